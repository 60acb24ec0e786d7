namespace Quillaby.Engine.Ui;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right with <see cref="Image.FillOrigin"/> 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top with <see cref="Image.FillOrigin"/> 1).</summary>
    Vertical,
}
