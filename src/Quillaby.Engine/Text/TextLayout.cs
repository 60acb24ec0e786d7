using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillaby.Engine.Text;

/// <summary>
/// Lays text out in a rect and keeps the result: glyph quads to draw and the measures a layout system asks for.
/// One instance per label; <see cref="Update"/> with the same text, settings and size as last time does nothing,
/// and once its buffers have grown a layout allocates nothing. The measure methods cache their last answer too
/// and never disturb the quads. Main thread only.
/// <para>Whitespace: "\n" breaks a line, "\r" and other control characters take no room, a tab is four spaces.
/// Wrapping breaks after spaces; the spaces at a break hang past the line end and the next line starts with the
/// next word. Trailing spaces never count towards a line's width (alignment and measures), leading spaces do.
/// A word longer than the line is broken between characters. A codepoint the font lacks is drawn as the
/// font's .notdef glyph and listed in <see cref="MissingCodepoints"/>.</para>
/// </summary>
public sealed partial class TextLayout
{
    private readonly RichTextParser parser = new();
    private readonly StyledText styled = new();
    private readonly List<ResolvedChar> chars = [];
    private readonly List<LineInfo> lines = [];
    private readonly List<GlyphQuad> quads = [];
    private readonly List<int> missing = [];

    private string? parsedText;
    private bool parsedRich;

    private bool hasLayout;
    private string? layoutText;
    private TextSettings layoutSettings;
    private Vector2 layoutSize;

    private string? widthText;
    private TextSettings widthSettings;
    private float preferredWidth;

    private string? heightText;
    private TextSettings heightSettings;
    private float heightWidth;
    private float preferredHeight;

    /// <summary>Quads of the last <see cref="Update"/>, glyphs in text order, each line's strikethrough after its glyphs.</summary>
    public ReadOnlySpan<GlyphQuad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Lines the text was broken into, including any truncated away.</summary>
    public int LineCount { get; private set; }

    /// <summary>Lines kept after vertical truncation.</summary>
    public int VisibleLineCount { get; private set; }

    /// <summary>The pixel size used: <see cref="TextSettings.FontSize"/>, or the size best fit chose.</summary>
    public int FontSize { get; private set; }

    /// <summary>Width of the widest visible line and height of the visible lines, in pixels.</summary>
    public Vector2 TextSize { get; private set; }

    /// <summary>Codepoints of the last layout that the font lacks (each once); empty when every glyph was found.</summary>
    public IReadOnlyList<int> MissingCodepoints => missing;

    /// <summary>Lays <paramref name="text"/> out in a rect of <paramref name="size"/>; returns false when nothing changed.</summary>
    public bool Update(string text, in TextSettings settings, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(text);
        Validate(settings);
        if (hasLayout && size == layoutSize && settings == layoutSettings && SameText(text, layoutText))
            return false;

        hasLayout = true;
        layoutText = text;
        layoutSettings = settings;
        layoutSize = size;
        Build(text, settings, size);
        return true;
    }

    /// <summary>Width of the text with no wrapping at <see cref="TextSettings.FontSize"/>: its widest line.</summary>
    public float GetPreferredWidth(string text, in TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        Validate(settings);
        if (widthText is null || settings != widthSettings || !SameText(text, widthText))
        {
            Parse(text, settings.RichText);
            var fontSize = ClampSize(settings.FontSize);
            Resolve(settings, fontSize, collectMissing: false);
            BreakLines(fontSize, settings, float.PositiveInfinity);
            preferredWidth = MaxLineWidth(lines.Count);
            widthText = text;
            widthSettings = settings;
        }

        return preferredWidth;
    }

    /// <summary>Height of the text at <see cref="TextSettings.FontSize"/> wrapped at <paramref name="width"/> (as the settings wrap).</summary>
    public float GetPreferredHeight(string text, in TextSettings settings, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        Validate(settings);
        if (heightText is null || settings != heightSettings || width != heightWidth || !SameText(text, heightText))
        {
            Parse(text, settings.RichText);
            var fontSize = ClampSize(settings.FontSize);
            Resolve(settings, fontSize, collectMissing: false);
            BreakLines(fontSize, settings, WrapWidth(settings, width));
            preferredHeight = LinesHeight(lines.Count, settings.LineSpacing);
            heightText = text;
            heightSettings = settings;
            heightWidth = width;
        }

        return preferredHeight;
    }

    private void Build(string text, in TextSettings settings, Vector2 size)
    {
        Parse(text, settings.RichText);
        var fontSize = settings.BestFit ? FindBestFit(settings, size) : ClampSize(settings.FontSize);
        missing.Clear();
        Resolve(settings, fontSize, collectMissing: true);
        BreakLines(fontSize, settings, WrapWidth(settings, size.X));
        FontSize = fontSize;
        LineCount = lines.Count;
        VisibleLineCount = settings.VerticalOverflow == VerticalOverflow.Truncate
            ? CountFittingLines(size.Y, settings.LineSpacing)
            : lines.Count;
        TextSize = new Vector2(MaxLineWidth(VisibleLineCount), LinesHeight(VisibleLineCount, settings.LineSpacing));
        PlaceQuads(settings, size);
    }

    // Largest whole size whose lines fit the rect; fitting is monotonic enough in size for a binary search.
    private int FindBestFit(in TextSettings settings, Vector2 size)
    {
        var low = ClampSize(Math.Min(settings.MinSize, settings.MaxSize));
        var high = ClampSize(Math.Max(settings.MinSize, settings.MaxSize));
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            Resolve(settings, mid, collectMissing: false);
            BreakLines(mid, settings, WrapWidth(settings, size.X));
            var fits = LinesHeight(lines.Count, settings.LineSpacing) <= size.Y + FitTolerance
                       && (settings.HorizontalOverflow == HorizontalOverflow.Wrap
                           || MaxLineWidth(lines.Count) <= size.X + FitTolerance);
            if (fits)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private void Parse(string text, bool richText)
    {
        if (parsedText is not null && parsedRich == richText && SameText(text, parsedText))
            return;
        parser.Parse(text, richText, styled);
        parsedText = text;
        parsedRich = richText;
    }

    private static float WrapWidth(in TextSettings settings, float width) =>
        settings.HorizontalOverflow == HorizontalOverflow.Wrap ? Math.Max(0f, width) : float.PositiveInfinity;

    private static int ClampSize(int size) => Math.Clamp(size, GlyphAtlas.MinPixelSize, GlyphAtlas.MaxPixelSize);

    private static bool SameText(string a, string? b) => ReferenceEquals(a, b) || string.Equals(a, b, StringComparison.Ordinal);

    private static void Validate(in TextSettings settings)
    {
        if (settings.Font is null)
            throw new ArgumentException("Text settings need a font", nameof(settings));
    }
}
