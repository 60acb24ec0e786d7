using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// Everything besides the text and rect size that shapes a layout. A value type compared field by field,
/// so a label that passes equal settings every frame hits the layout cache.
/// </summary>
public readonly record struct TextSettings
{
    public TextSettings(FontAsset font) => Font = font;

    /// <summary>The regular face.</summary>
    public FontAsset Font { get; init; }

    /// <summary>The face for bold runs; without one, bold runs use <see cref="Font"/> thickened (faux bold).</summary>
    public FontAsset? BoldFont { get; init; }

    /// <summary>Base size in pixels (ascent minus descent); ignored when <see cref="BestFit"/> is on.</summary>
    public int FontSize { get; init; } = 14;

    /// <summary>Colour of text without a color tag; its alpha also fades coloured runs.</summary>
    public Color Color { get; init; } = Color.Black;

    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;

    public HorizontalOverflow HorizontalOverflow { get; init; } = HorizontalOverflow.Wrap;

    public VerticalOverflow VerticalOverflow { get; init; } = VerticalOverflow.Truncate;

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>When false, markup tags are shown as literal text.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Picks the largest whole size in <see cref="MinSize"/>..<see cref="MaxSize"/> at which the text fits the rect.</summary>
    public bool BestFit { get; init; }

    public int MinSize { get; init; } = 10;

    public int MaxSize { get; init; } = 40;
}
