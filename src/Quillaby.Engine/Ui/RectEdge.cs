namespace Quillaby.Engine.Ui;

/// <summary>An edge of the parent rect.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
