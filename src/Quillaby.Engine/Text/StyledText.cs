namespace Quillaby.Engine.Text;

/// <summary>A character of parsed text with the index of its style.</summary>
internal readonly record struct StyledChar(int Codepoint, int Style);

/// <summary>Text with its markup parsed away: characters and the distinct styles they use. Reused between parses.</summary>
internal sealed class StyledText
{
    public List<StyledChar> Chars { get; } = [];

    public List<TextStyle> Styles { get; } = [];

    public void Clear()
    {
        Chars.Clear();
        Styles.Clear();
    }

    public int IndexOf(TextStyle style)
    {
        for (var i = Styles.Count - 1; i >= 0; i--)
        {
            if (Styles[i] == style)
                return i;
        }

        Styles.Add(style);
        return Styles.Count - 1;
    }
}
