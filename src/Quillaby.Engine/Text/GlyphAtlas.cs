using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Text;

/// <summary>
/// Glyph bitmaps of one font at one whole pixel size, rasterised on first use and packed in shelves onto
/// <see cref="AtlasPage"/>s shared with the font's other atlases of the same page size (a new page opens when one is
/// full), so one font's text of several sizes draws from one texture. Get one through <see cref="FontAsset.GetAtlas"/>.
/// Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    public const int MinPixelSize = 1;
    public const int MaxPixelSize = 512;
    internal const int Padding = 1;

    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly GlyphPageSet pages;
    private readonly float scale;

    internal GlyphAtlas(FontAsset font, int pixelSize, bool fauxBold)
    {
        Font = font;
        PixelSize = pixelSize;
        IsFauxBold = fauxBold;
        scale = font.ScaleForPixelSize(pixelSize);
        BoldStrength = fauxBold ? BoldStrengthFor(pixelSize) : 0;
        PageSize = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)pixelSize * 16), 512, 2048);
        pages = font.PageSet(PageSize);
    }

    public FontAsset Font { get; }

    public int PixelSize { get; }

    /// <summary>True when glyphs are thickened here because the font has no bold face of its own.</summary>
    public bool IsFauxBold { get; }

    /// <summary>Pixels each glyph is widened by (and its advance grows by) in a faux bold atlas; 0 otherwise.</summary>
    public int BoldStrength { get; }

    /// <summary>Width and height of every page.</summary>
    public int PageSize { get; }

    /// <summary>Pages in creation order (shared with the font's atlases of the same page size); glyph quads refer to them directly.</summary>
    public IReadOnlyList<AtlasPage> Pages => pages.Pages;

    internal static int BoldStrengthFor(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 20f));

    /// <summary>Returns the glyph's bitmap placement, rasterising it now if this is its first use.</summary>
    public AtlasGlyph GetGlyph(int glyphIndex)
    {
        if (!glyphs.TryGetValue(glyphIndex, out var glyph))
        {
            glyph = Rasterise(glyphIndex);
            glyphs[glyphIndex] = glyph;
        }

        return glyph;
    }

    /// <summary>The glyph for a codepoint; a codepoint the font lacks gives the .notdef glyph.</summary>
    public AtlasGlyph GetGlyphForCodepoint(int codepoint) => GetGlyph(Font.GetGlyphIndex(codepoint));

    /// <summary>A page to take the solid texel from, opened if the atlas has none yet.</summary>
    internal AtlasPage SolidPage => pages.FirstPage;

    private AtlasGlyph Rasterise(int glyphIndex)
    {
        Font.GetGlyphBitmapBox(glyphIndex, scale, out var x0, out var y0, out var x1, out var y1);
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0)
            return default;

        var slotWidth = width + BoldStrength;
        if (slotWidth + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
        {
            Log.Warning($"Glyph {glyphIndex} of '{Font.Name}' at {PixelSize} px does not fit an atlas page; skipped");
            return default;
        }

        var page = pages.Reserve(slotWidth, height, out var x, out var y);
        Font.RasteriseGlyph(glyphIndex, scale, page.Pixels, y * PageSize + x, width, height, PageSize);
        if (BoldStrength > 0)
            Thicken(page.Pixels, y * PageSize + x, width, height);
        page.MarkChanged();
        return new AtlasGlyph(page, new RectInt(x, y, slotWidth, height), x0, y0);
    }

    // Faux bold: each pixel takes the strongest coverage of itself and the pixels up to BoldStrength to its left.
    // Going right to left lets it run in place: a pixel reads only pixels not yet rewritten.
    private void Thicken(byte[] pixels, int offset, int width, int height)
    {
        for (var row = 0; row < height; row++)
        {
            var start = offset + row * PageSize;
            for (var x = width + BoldStrength - 1; x >= 0; x--)
            {
                byte max = 0;
                for (var k = Math.Max(0, x - BoldStrength); k <= Math.Min(x, width - 1); k++)
                    max = Math.Max(max, pixels[start + k]);
                pixels[start + x] = max;
            }
        }
    }
}
