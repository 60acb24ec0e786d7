namespace Quillaby.Game.Ui;

/// <summary>Which end of a <see cref="PooledScrollRect{T, Y}"/> gives up its row when the view moves by one row.</summary>
public enum RepurposeMethod
{
    TopGoesToBottom = 0,
    BottomGoesToTop = 1,
}
