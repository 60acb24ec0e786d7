namespace Quillaby.Engine.Ui;

/// <summary>How a <see cref="CanvasScaler"/> turns the screen size into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas is exactly the reference size, scaled to fit the screen and centred (bars on two sides).</summary>
    Letterbox,

    /// <summary>The canvas fills the screen; the scale blends (logarithmically) between matching width and matching height.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas fills the screen at a fixed scale.</summary>
    ConstantPixelSize,
}
