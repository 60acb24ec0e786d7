/*
 * Verifies that the regular and bold fonts can draw the alphabets needed, and that a codepoint
 * they lack is reported. Each text goes through TextLayout, which gives quads pointing into atlas
 * pages and a list of missing codepoints. HasInk then reads the page pixels, since a glyph can be
 * present and still have an empty bitmap.
 */
using System.Numerics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

[Collection(TestFonts.Collection)]
public class GlyphCoverageTests
{
    public static TheoryData<string, string> Alphabets => new()
    {
        { "English", "The quick brown fox jumps over the lazy dog 0123456789 .,;:!?'\"()-" },
        { "Serbian Latin", "č ć š ž đ Č Ć Š Ž Đ dž lj nj" },
        { "Serbian Cyrillic", "Ђ Ј Љ Њ Ћ Џ ђ ј љ њ ћ џ Шта ћемо сад?" },
        { "Cyrillic block", string.Concat(Enumerable.Range(0x400, 0x60).Select(char.ConvertFromUtf32)) },
    };

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void Layout_Alphabet_HasEveryGlyphWithInk(string name, string text)
    {
        foreach (var font in new[] { TestFonts.Regular, TestFonts.Bold })
        {
            var layout = new TextLayout();
            // The area is wide enough to hold each text without the width cutting into it, so the
            // quad count below depends on characters alone.
            layout.Update(text, new TextSettings(font) { FontSize = 20 }, new Vector2(4000, 200));

            Assert.True(layout.MissingCodepoints.Count == 0, $"{name} lacks {string.Join(",", layout.MissingCodepoints)}");
            // Spaces give no quad. Counting chars equals counting codepoints here because none of
            // the texts needs surrogate pairs.
            Assert.Equal(text.Count(c => c != ' '), layout.Quads.Length);
            foreach (var quad in layout.Quads)
                Assert.True(HasInk(quad), $"{name}: empty bitmap");
        }
    }

    [Fact]
    public void Layout_CodepointFontLacks_IsReportedAndDrawnAsNotdef()
    {
        var layout = new TextLayout();
        layout.Update("a\u4E00b", new TextSettings(TestFonts.Regular) { FontSize = 20 }, new Vector2(400, 100));

        // The missing character still takes a quad, so three characters give three quads and the
        // gap stays visible to the reader.
        Assert.Equal([0x4E00], layout.MissingCodepoints);
        Assert.Equal(3, layout.Quads.Length);
        Assert.False(TestFonts.Regular.HasGlyph(0x4E00));
    }

    /// <summary>
    /// Scans the quad's source rectangle row by row and stops at the first pixel above 128, about
    /// half coverage. Fainter smudges do not count, and an empty rectangle gives false.
    /// </summary>
    private static bool HasInk(GlyphQuad quad)
    {
        for (var y = quad.Source.Y; y < quad.Source.Y + quad.Source.Height; y++)
        {
            for (var x = quad.Source.X; x < quad.Source.X + quad.Source.Width; x++)
            {
                if (quad.Page.Pixels[y * quad.Page.Size + x] > 128)
                    return true;
            }
        }

        return false;
    }
}
