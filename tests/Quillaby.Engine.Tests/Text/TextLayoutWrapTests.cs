/*
 * Pins down how the text layout breaks lines, measures them and drops those that don't fit.
 * Expected sizes are computed from the same test font, so no pixel number is written down. Each
 * test makes its own layout, hands it text, settings and a box or width, then compares line
 * counts, sizes or quads. The shared settings are varied through "with" copies, so no test changes
 * them for another.
 */
using System.Numerics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, so those using the test
/// fonts take turns.
/// </summary>
[Collection(TestFonts.Collection)]
public class TextLayoutWrapTests
{
    private static readonly TextSettings Settings = new(TestFonts.Regular) { FontSize = 24 };
    private static float LineHeight => TestFonts.Regular.GetMetrics(24).LineHeight;

    // The wrap width is the width of widthOf plus extra, so cases sit just either side of a break.
    [Theory]
    [InlineData("Hello world", "Hello world", 0.5f, 1)]
    [InlineData("Hello world", "Hello world", -0.5f, 2)]
    [InlineData("one two three", "one two", 0.5f, 2)]
    [InlineData("one two one", "one", 0.5f, 3)]
    [InlineData("Hello     ", "Hello", 0.5f, 1)]
    [InlineData("a\nb", "a b c d", 0f, 2)]
    [InlineData("a\n", "a b c d", 0f, 2)]
    [InlineData("\n\n", "a b c d", 0f, 3)]
    [InlineData("", "a b c d", 0f, 0)]
    [InlineData("WWWWWWWWWW", "WWW", 0.5f, 4)]
    [InlineData("ab WWWWWWWWWW", "WWW", 0.5f, 5)]
    public void Wrap_AtWidth_GivesLineCountAndPreferredHeight(string text, string widthOf, float extra, int expectedLines)
    {
        var width = TestFonts.Regular.MeasureWidth(widthOf, 24) + extra;
        var layout = new TextLayout();
        layout.Update(text, Settings with { VerticalOverflow = VerticalOverflow.Overflow }, new Vector2(width, 10));

        // Three W's fit, so ten split as 3 + 3 + 3 + 1, four lines. With "ab " in front the long
        // word starts on a new line instead of filling up the first, giving five.
        Assert.Equal(expectedLines, layout.LineCount);
        Assert.True(layout.TextSize.X <= width + 0.01f, $"widest line {layout.TextSize.X} > {width}");
        Assert.Equal(expectedLines * LineHeight, layout.GetPreferredHeight(text, Settings, width), 3);
    }

    [Theory]
    [InlineData("ab\nabcd", "abcd")]
    [InlineData("ab   ", "ab")]
    [InlineData("  ab", "  ab")]
    [InlineData("<b>ab</b>cd", "abcd")]
    [InlineData("Hello Ñé", "Hello Ñé")]
    public void PreferredWidth_IsWidestLineWithoutTrailingSpaces(string text, string expectedWidthOf)
    {
        var layout = new TextLayout();
        // The bold font is the regular one here, so "<b>ab</b>cd" must measure exactly as "abcd"
        // once the tags take no width.
        var settings = Settings with { BoldFont = TestFonts.Regular };

        Assert.Equal(TestFonts.Regular.MeasureWidth(expectedWidthOf, 24), layout.GetPreferredWidth(text, settings), 3);
    }

    [Fact]
    public void Overflow_NoWrap_KeepsLongLineWhole()
    {
        var layout = new TextLayout();
        layout.Update("one two three", Settings with { HorizontalOverflow = HorizontalOverflow.Overflow }, new Vector2(20, 100));

        Assert.Equal(1, layout.LineCount);
        Assert.Equal(TestFonts.Regular.MeasureWidth("one two three", 24), layout.TextSize.X, 3);
    }

    [Theory]
    [InlineData(VerticalOverflow.Truncate, 2.5f, 3, 2)]
    [InlineData(VerticalOverflow.Truncate, 3f, 3, 3)]
    [InlineData(VerticalOverflow.Truncate, 0.5f, 3, 0)]
    [InlineData(VerticalOverflow.Overflow, 0.5f, 3, 3)]
    public void VerticalOverflow_KeepsLinesThatFit(VerticalOverflow overflow, float heightInLines, int lines, int visible)
    {
        var layout = new TextLayout();
        layout.Update("a\nb\nc", Settings with { VerticalOverflow = overflow }, new Vector2(200, heightInLines * LineHeight));

        // LineCount still counts lines that were cut: 2.5 lines of height show two of three, and
        // exactly 3 shows all three.
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(visible, layout.VisibleLineCount);
        // Each line is a single letter, hence one quad per visible line.
        Assert.Equal(visible, layout.Quads.Length);
    }

    [Fact]
    public void LineSpacing_ScalesPreferredHeight()
    {
        var layout = new TextLayout();

        // Spacing scales the last line too: 3 × 1.5 gives 4.5 line heights, not 4.
        Assert.Equal(3 * 1.5f * LineHeight, layout.GetPreferredHeight("a\nb\nc", Settings with { LineSpacing = 1.5f }, 500), 3);
    }
}
