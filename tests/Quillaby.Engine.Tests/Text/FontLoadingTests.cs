/*
 * Covers font loading that fails and the glyph atlas behind a font that loads. Missing, junk and
 * truncated input must make the Try methods return false with an error naming the source, not
 * throw. The atlas tests check that page versions change only when a glyph is added, and how page
 * pixels are exported.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

[Collection(TestFonts.Collection)]
public class FontLoadingTests
{
    [Fact]
    public void TryLoad_MissingFile_FailsWithReason()
    {
        var path = TestFonts.PathOf("NoSuchFont.ttf");

        Assert.False(FontAsset.TryLoad(path, out var font, out var error));
        Assert.Null(font);
        Assert.Contains("NoSuchFont.ttf", error);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void TryFromBytes_NotAFont_FailsWithReason(byte[] bytes)
    {
        Assert.False(FontAsset.TryFromBytes(bytes, "junk", out _, out var error));
        Assert.Contains("junk", error);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(4096)]
    [InlineData(300_000)]
    public void TryFromBytes_TruncatedFont_FailsWithReason(int keptBytes)
    {
        // The kept lengths must be below the file's size, or the range would throw before the font
        // code is reached.
        var bytes = File.ReadAllBytes(TestFonts.PathOf("DejaVuSans.ttf"))[..keptBytes];

        Assert.False(FontAsset.TryFromBytes(bytes, "cut", out _, out var error));
        Assert.Contains("cut", error);
    }

    [Fact]
    public void Atlas_NewGlyphBumpsPageVersion_CachedGlyphDoesNot()
    {
        // The atlas is shared by the tests of this collection, so 'R' must not have been drawn at
        // this size before; otherwise the version would not rise below.
        var atlas = TestFonts.Regular.GetAtlas(31);
        var glyph = atlas.GetGlyphForCodepoint('Q');
        var version = glyph.Page!.Version;

        Assert.Equal(glyph, atlas.GetGlyphForCodepoint('Q'));
        Assert.Equal(version, glyph.Page.Version);
        atlas.GetGlyphForCodepoint('R');
        Assert.Equal(version + 1, glyph.Page.Version);
    }

    [Fact]
    public void AtlasPage_CopyTo_GivesWhiteWithCoverageAlpha()
    {
        var page = TestFonts.Regular.GetAtlas(20).SolidPage;
        var pixels = new Color32[page.Size * page.Size];

        page.CopyTo(pixels);

        // Index Size + 1 is the pixel at (1, 1), inside the solid area. The last pixel is unused,
        // so it has alpha 0 but stays white.
        Assert.Equal(new Color32(255, 255, 255, 255), pixels[page.Size + 1]);
        Assert.Equal(new Color32(255, 255, 255, 0), pixels[^1]);
    }
}
