/*
 * Walks the text once, and at each '<' TryApplyTag either consumes a whole tag or declines, which
 * leaves the '<' to be emitted as an ordinary character. Open tags are held per kind, in lists or
 * counters, so closing one kind leaves the others alone. After each applied tag BuildStyle folds
 * that state into one TextStyle, whose index in the output is stamped on the characters that
 * follow. Parse resets the state first, so an instance can be reused, but not by overlapping
 * calls.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// Turns text with the markup subset into styled characters. Tags: &lt;color=name|#RRGGBB|#RRGGBBAA&gt;, &lt;b&gt;,
/// &lt;size=px|N%&gt;, &lt;sup&gt;, &lt;s&gt;, each closed by its own closing tag (names are case-insensitive, values may be
/// quoted). A tag closes the latest open tag of its kind, so tags of different kinds may cross. A tag left open
/// runs to the end of the text. An unknown or malformed tag, or a closing tag with nothing to close, is kept as
/// literal text. Instances hold reusable state: one parser per layout, main thread only.
/// </summary>
internal sealed class RichTextParser
{
    /// <summary>
    /// Highest index the closing '&gt;' may have, so a tag spans at most 65 characters including
    /// both brackets.
    /// </summary>
    private const int MaxTagLength = 64;
    private const float SuperscriptScale = 0.6f;
    private const float SuperscriptRaise = 0.4f;

    private readonly List<Color32> colors = [];
    /// <summary>
    /// Size and superscript tags share this list in opening order, because the resulting size
    /// depends on that order.
    /// </summary>
    private readonly List<SizeEntry> sizes = [];
    private int boldDepth;
    private int strikeDepth;
    private TextStyle current;
    private int currentIndex;

    private enum TagKind { Color, Bold, Size, Superscript, Strikethrough }

    /// <summary>Parses <paramref name="text"/> into <paramref name="output"/> (cleared first).</summary>
    public void Parse(string text, bool richText, StyledText output)
    {
        output.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = 0;
        strikeDepth = 0;
        current = TextStyle.Plain;
        currentIndex = output.IndexOf(current);

        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<')
            {
                var consumed = TryApplyTag(text.AsSpan(i), output);
                if (consumed > 0)
                {
                    i += consumed;
                    continue;
                }
            }

            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length) != OperationStatus.Done)
                rune = Rune.ReplacementChar;
            output.Chars.Add(new StyledChar(rune.Value, currentIndex));
            // Advances by the UTF-16 units read, two for a surrogate pair; the minimum of 1
            // guarantees that the loop ends.
            i += Math.Max(1, length);
        }
    }

    /// <summary>Applies the tag at the start of <paramref name="s"/>; returns its length, or 0 when it is literal text.</summary>
    private int TryApplyTag(ReadOnlySpan<char> s, StyledText output)
    {
        // The search starts after the opening '<', and adding 1 turns its result back into an
        // index in s, with "not found" becoming 0. It stops at a second '<' too, so a stray '<'
        // stays literal without swallowing a real tag after it.
        var end = s[1..].IndexOfAny('<', '>') + 1;
        if (end <= 0 || s[end] != '>' || end > MaxTagLength)
            return 0;

        var body = s[1..end];
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
            body = body[1..];
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        var value = equals < 0 ? [] : Unquote(body[(equals + 1)..].Trim());
        // The name is not trimmed, so a space before '>' makes the tag literal, as does a value on
        // a closing tag.
        if (!TryGetKind(name, out var kind) || (closing && equals >= 0))
            return 0;

        var applied = closing ? Close(kind) : Open(kind, value, equals >= 0);
        if (!applied)
            return 0;

        // An equal style is reused: opening and closing b in plain text gives index 1, then 0
        // again.
        current = BuildStyle();
        currentIndex = output.IndexOf(current);
        return end + 1;
    }

    /// <summary>
    /// hasValue is separate from value so that "b=" is rejected even though its value is empty.
    /// </summary>
    private bool Open(TagKind kind, ReadOnlySpan<char> value, bool hasValue)
    {
        switch (kind)
        {
            case TagKind.Color:
                if (!RichTextColors.TryParse(value, out var color))
                    return false;
                colors.Add(color);
                return true;
            case TagKind.Size:
                if (!TryParseSize(value, out var size))
                    return false;
                sizes.Add(size);
                return true;
            case TagKind.Bold when !hasValue:
                boldDepth++;
                return true;
            case TagKind.Strikethrough when !hasValue:
                strikeDepth++;
                return true;
            case TagKind.Superscript when !hasValue:
                sizes.Add(new SizeEntry(SizeEntryKind.Superscript, 0f));
                return true;
            default:
                return false;
        }
    }

    private bool Close(TagKind kind)
    {
        switch (kind)
        {
            case TagKind.Color when colors.Count > 0:
                colors.RemoveAt(colors.Count - 1);
                return true;
            case TagKind.Bold when boldDepth > 0:
                boldDepth--;
                return true;
            case TagKind.Strikethrough when strikeDepth > 0:
                strikeDepth--;
                return true;
            case TagKind.Size:
                return RemoveLastSize(superscript: false);
            case TagKind.Superscript:
                return RemoveLastSize(superscript: true);
            default:
                return false;
        }
    }

    /// <summary>
    /// Skips entries of the other kind, since the two may cross: after sup, then size=20, closing
    /// sup removes the first entry and keeps the size.
    /// </summary>
    private bool RemoveLastSize(bool superscript)
    {
        for (var i = sizes.Count - 1; i >= 0; i--)
        {
            if ((sizes[i].Kind == SizeEntryKind.Superscript) == superscript)
            {
                sizes.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Recomputed from the whole list, because a close may remove an entry from its middle. For
    /// size=20, sup, size=50% the result is absolute 20, scale 0.6 × 0.5 = 0.3 and raiseAbsolute
    /// 0.4 × 20 = 8.
    /// </summary>
    private TextStyle BuildStyle()
    {
        float absolute = 0f, scale = 1f, raiseAbsolute = 0f, raiseRelative = 0f;
        foreach (var entry in sizes)
        {
            switch (entry.Kind)
            {
                // Replaces the size built so far, outer scales included, but keeps any raise
                // already added.
                case SizeEntryKind.Pixels:
                    absolute = entry.Value;
                    scale = 1f;
                    break;
                case SizeEntryKind.Percent:
                    scale *= entry.Value / 100f;
                    break;
                case SizeEntryKind.Superscript:
                    // Uses the scale from before this superscript shrinks it, so nested raises get
                    // smaller: 0.4, then 0.4 × 0.6 = 0.24. Without an enclosing pixel size the
                    // raise can only be kept as a relative factor.
                    if (absolute > 0f)
                        raiseAbsolute += SuperscriptRaise * absolute * scale;
                    else
                        raiseRelative += SuperscriptRaise * scale;
                    scale *= SuperscriptScale;
                    break;
            }
        }

        var hasColor = colors.Count > 0;
        return new TextStyle(hasColor, hasColor ? colors[^1] : default, boldDepth > 0, strikeDepth > 0,
            absolute, scale, raiseAbsolute, raiseRelative);
    }

    private static bool TryGetKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Bold;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Size;
        else if (name.Equals("sup", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Superscript;
        else if (name.Equals("s", StringComparison.OrdinalIgnoreCase))
            kind = TagKind.Strikethrough;
        else
            return false;
        return true;
    }

    /// <summary>
    /// Strips one matching pair; an unmatched quote stays and makes the colour or size fail to
    /// parse.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    // Sizes outside the atlas range are clamped later; a size that is not a positive number is malformed.
    private static bool TryParseSize(ReadOnlySpan<char> value, out SizeEntry entry)
    {
        entry = default;
        var kind = SizeEntryKind.Pixels;
        if (value.EndsWith("%"))
        {
            kind = SizeEntryKind.Percent;
            value = value[..^1];
        }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            value = value[..^2];
        }

        // The negated comparison also rejects NaN, and digits too large for a float parse as
        // infinity. The invariant culture keeps '.' as the decimal point whatever the user's
        // locale.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            || !(number > 0f) || float.IsInfinity(number))
            return false;
        entry = new SizeEntry(kind, number);
        return true;
    }

    private enum SizeEntryKind { Pixels, Percent, Superscript }

    /// <summary>
    /// Value holds pixels or a percentage depending on Kind; for superscript it is 0 and BuildStyle
    /// does not read it.
    /// </summary>
    private readonly record struct SizeEntry(SizeEntryKind Kind, float Value);
}
