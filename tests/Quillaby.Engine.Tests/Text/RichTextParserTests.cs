/*
 * Tests how RichTextParser splits marked-up text into visible characters and styles. Parse fills a
 * StyledText, where a character holds a codepoint and an index into the Styles list. The main
 * theory turns both into two strings of equal length, with Code choosing one letter per style, so
 * a row in the table shows text and styling side by side. Malformed or unknown tags must come out
 * as literal text.
 */
using System.Text;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

public class RichTextParserTests
{
    // Each character is written as itself followed by its style code: r = red, B = bold, S = strike, u = superscript,
    // digits = absolute size, % = percent scale; "." is plain.
    public static TheoryData<string, string, string> Cases => new()
    {
        { "abc", "abc", "..." },
        { "<color=red>ab</color>c", "abc", "rr." },
        { "<color=red>!! key !!</color>", "!! key !!", "rrrrrrrrr" },
        { "<b>a<color=red>b</color></b>c", "abc", "Br." },
        { "<B>a</B>", "a", "B" },
        { "<b>open", "open", "BBBB" },
        { "<s>a</s><sup>b</sup>", "ab", "Su" },
        { "<size=30>a</size><size=50%>b</size>", "ab", "3%" },
        { "<color=\"red\">a</color>", "a", "r" },
        { "<unknown>a</unknown>", "<unknown>a</unknown>", "...................." },
        { "</b>a", "</b>a", "....." },
        { "<color=banana>a</color>", "<color=banana>a</color>", "......................." },
        { "<size=-3>a", "<size=-3>a", ".........." },
        { "<b=1>a", "<b=1>a", "......" },
        { "a < b > c", "a < b > c", "........." },
        { "<<b>x</b>", "<x", ".B" },
        { "<color=#00FF00>a</color><color=#FF000080>b", "ab", "gh" },
        { "<b><color=red>a</b>b</color>", "ab", "rr" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parse_RichText_GivesVisibleCharactersAndStyles(string input, string expectedText, string expectedStyles)
    {
        var output = new StyledText();
        new RichTextParser().Parse(input, richText: true, output);

        var text = new StringBuilder();
        var styles = new StringBuilder();
        // Style is an index, not the style itself, so it has to be looked up in the same output
        // object.
        foreach (var c in output.Chars)
        {
            text.Append(char.ConvertFromUtf32(c.Codepoint));
            styles.Append(Code(output.Styles[c.Style]));
        }

        Assert.Equal(expectedText, text.ToString());
        Assert.Equal(expectedStyles, styles.ToString());
    }

    [Fact]
    public void Parse_RichTextOff_KeepsTagsLiteral()
    {
        var output = new StyledText();
        new RichTextParser().Parse("<b>a</b>", richText: false, output);

        // All eight characters of "<b>a</b>" remain: three for the opening tag, one letter and
        // four for the closing tag.
        Assert.Equal(8, output.Chars.Count);
        Assert.All(output.Chars, c => Assert.Equal(TextStyle.Plain, output.Styles[c.Style]));
    }

    [Fact]
    public void Parse_NestedColors_InnerWinsThenOuterReturns()
    {
        var output = new StyledText();
        new RichTextParser().Parse("<color=blue>a<color=#FF0000>b</color>c</color>", richText: true, output);

        var colors = output.Chars.Select(c => output.Styles[c.Style].Color).ToArray();
        // Closing the inner color brings back blue, not the plain style, so open colors must be
        // kept as a nest.
        Assert.Equal([new Color32(0, 0, 255), new Color32(255, 0, 0), new Color32(0, 0, 255)], colors);
    }

    /// <summary>
    /// Reports only the first match, so the order of the checks matters: a style both bold and red
    /// reads 'r', and its boldness cannot be seen in the table.
    /// </summary>
    private static char Code(TextStyle s)
    {
        // Colors compare with their alpha, so the half-transparent #FF000080 is not red and falls
        // through to 'h'.
        if (s.HasColor)
            return s.Color == new Color32(255, 0, 0) ? 'r' : s.Color == new Color32(0, 255, 0) ? 'g' : 'h';
        if (s.Bold)
            return 'B';
        if (s.Strikethrough)
            return 'S';
        // Comes before the size checks, so a superscript that also changes the scale still reads
        // 'u'.
        if (s.RaiseRelative > 0f)
            return 'u';
        // The cast comes before the division, so size 30 gives '0' + 3 = '3'. Only sizes from 10
        // to 99 give a distinct digit from 1 to 9.
        if (s.AbsoluteSize > 0f)
            return (char)('0' + (int)s.AbsoluteSize / 10);
        return s.SizeScale != 1f ? '%' : '.';
    }
}
