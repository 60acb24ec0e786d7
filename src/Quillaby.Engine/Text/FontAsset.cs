using System.Diagnostics.CodeAnalysis;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using StbTrueTypeSharp;

namespace Quillaby.Engine.Text;

/// <summary>
/// A TrueType font held in memory: metrics, kerning and the glyph atlases built from it.
/// Pixel sizes follow the usual TTF convention: ascent minus descent equals the pixel size.
/// Main thread only; a font lives as long as the game and holds no native memory.
/// </summary>
[SharedByCopies]
public sealed unsafe class FontAsset
{
    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo info = new();
    private readonly int ascentUnits;
    private readonly int descentUnits;
    private readonly int lineGapUnits;
    private readonly Dictionary<int, int> glyphIndexByCodepoint = [];
    private readonly int[] advanceUnitsByGlyph;
    private readonly Dictionary<long, int> kerningUnitsByPair = [];
    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly Dictionary<int, GlyphPageSet> pageSets = [];
    private readonly HashSet<int> loggedMissing = [];

    private FontAsset(byte[] pinnedData, string name)
    {
        data = pinnedData;
        Name = name;
        fixed (byte* p = data)
        {
            if (StbTrueType.stbtt_InitFont(info, p, StbTrueType.stbtt_GetFontOffsetForIndex(p, 0)) == 0)
                throw new InvalidDataException($"'{name}' is not a TrueType font");
        }

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        ascentUnits = ascent;
        descentUnits = descent;
        lineGapUnits = lineGap;
        if (ascentUnits - descentUnits <= 0 || info.numGlyphs <= 0)
            throw new InvalidDataException($"'{name}' has no usable metrics");
        advanceUnitsByGlyph = new int[info.numGlyphs];
        Array.Fill(advanceUnitsByGlyph, int.MinValue);
    }

    /// <summary>The file name or label the font was loaded under (for logs).</summary>
    public string Name { get; }

    /// <summary>Number of glyphs in the font.</summary>
    public int GlyphCount => info.numGlyphs;

    /// <summary>Loads a font file; on failure returns false with a reason and logs nothing (the caller decides).</summary>
    public static bool TryLoad(string path, [NotNullWhen(true)] out FontAsset? font, [NotNullWhen(false)] out string? error)
    {
        font = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Font '{path}' could not be read: {e.Message}";
            return false;
        }

        return TryFromBytes(bytes, Path.GetFileName(path), out font, out error);
    }

    /// <summary>Builds a font from TTF bytes (copied); on failure returns false with a reason.</summary>
    public static bool TryFromBytes(ReadOnlySpan<byte> bytes, string name, [NotNullWhen(true)] out FontAsset? font,
        [NotNullWhen(false)] out string? error)
    {
        font = null;
        var problem = TrueTypeCheck.FindProblem(bytes);
        if (problem is not null)
        {
            error = $"Font '{name}' is damaged or not a TrueType font: {problem}";
            return false;
        }

        // The font reader keeps a raw pointer into the bytes, so they live on the pinned heap.
        var pinned = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(pinned);
        try
        {
            font = new FontAsset(pinned, name);
            error = null;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or NullReferenceException)
        {
            error = $"Font '{name}' is damaged: {e.Message}";
            return false;
        }
    }

    /// <summary>Loads a font that must exist (tests, tools); throws <see cref="InvalidDataException"/> otherwise.</summary>
    public static FontAsset Load(string path) =>
        TryLoad(path, out var font, out var error) ? font : throw new InvalidDataException(error);

    /// <summary>Scale from font units to pixels for a pixel size.</summary>
    public float ScaleForPixelSize(float pixelSize) => pixelSize / (ascentUnits - descentUnits);

    /// <summary>Ascent, descent and line gap in pixels at a pixel size.</summary>
    public FontMetrics GetMetrics(float pixelSize)
    {
        var scale = ScaleForPixelSize(pixelSize);
        return new FontMetrics(ascentUnits * scale, descentUnits * scale, lineGapUnits * scale);
    }

    /// <summary>True when the font has its own glyph for the codepoint (not the .notdef box).</summary>
    public bool HasGlyph(int codepoint) => GetGlyphIndex(codepoint) != 0;

    /// <summary>The glyph index for a codepoint; 0 (.notdef) when the font lacks it.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if (!glyphIndexByCodepoint.TryGetValue(codepoint, out var glyph))
        {
            glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            glyphIndexByCodepoint[codepoint] = glyph;
        }

        return glyph;
    }

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int GetAdvanceUnits(int glyph)
    {
        var advance = advanceUnitsByGlyph[glyph];
        if (advance == int.MinValue)
        {
            int adv, bearing;
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &bearing);
            advanceUnitsByGlyph[glyph] = advance = adv;
        }

        return advance;
    }

    /// <summary>Kerning between two glyphs in font units (usually negative or 0).</summary>
    public int GetKerningUnits(int leftGlyph, int rightGlyph)
    {
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!kerningUnitsByPair.TryGetValue(key, out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
            kerningUnitsByPair[key] = kern;
        }

        return kern;
    }

    /// <summary>
    /// Width in pixels of plain text on one line (advances plus kerning, no markup); for probes and quick measures.
    /// </summary>
    public float MeasureWidth(string text, float pixelSize)
    {
        var scale = ScaleForPixelSize(pixelSize);
        var units = 0;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GetGlyphIndex(rune.Value);
            if (previous >= 0)
                units += GetKerningUnits(previous, glyph);
            units += GetAdvanceUnits(glyph);
            previous = glyph;
        }

        return units * scale;
    }

    /// <summary>The atlas for a whole pixel size, created on first use; faux bold atlases thicken every glyph.</summary>
    public GlyphAtlas GetAtlas(int pixelSize, bool fauxBold = false)
    {
        pixelSize = Math.Clamp(pixelSize, GlyphAtlas.MinPixelSize, GlyphAtlas.MaxPixelSize);
        var key = (pixelSize << 1) | (fauxBold ? 1 : 0);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            atlas = new GlyphAtlas(this, pixelSize, fauxBold);
            atlases[key] = atlas;
        }

        return atlas;
    }

    /// <summary>The pages this font's atlases of <paramref name="pageSize"/> share.</summary>
    internal GlyphPageSet PageSet(int pageSize)
    {
        if (!pageSets.TryGetValue(pageSize, out var set))
        {
            set = new GlyphPageSet(pageSize, GlyphAtlas.Padding);
            pageSets[pageSize] = set;
        }

        return set;
    }

    internal void GetGlyphBitmapBox(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        (x0, y0, x1, y1) = (a, b, c, d);
    }

    internal void RasteriseGlyph(int glyph, float scale, byte[] pixels, int offset, int width, int height, int stride)
    {
        fixed (byte* p = pixels)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p + offset, width, height, stride, scale, scale, glyph);
    }

    /// <summary>Logs a codepoint the font lacks, once per font and codepoint.</summary>
    internal void ReportMissingGlyph(int codepoint)
    {
        if (loggedMissing.Add(codepoint))
            Log.Warning($"Font '{Name}' has no glyph for U+{codepoint:X4}; drawn as .notdef");
    }
}
