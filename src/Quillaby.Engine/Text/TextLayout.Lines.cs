/*
 * Measures the parsed characters and cuts them into lines. Resolve turns the text in styled into
 * chars, one entry per source character; BreakLines walks chars and writes lines through AddLine;
 * the helpers at the end read lines for widths, heights and truncation. Layout, best fit and the
 * measure methods share both buffers and refill them on each pass, so BreakLines must follow a
 * Resolve at the same base size.
 */
namespace Quillaby.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>
    /// Slack in pixels, so float error in summed advances does not wrap or drop text that fits
    /// exactly.
    /// </summary>
    private const float FitTolerance = 0.01f;
    private const int TabSpaces = 4;

    private enum CharKind { Ink, Space, Newline, Control }

    /// <summary>A parsed character with its face, size and horizontal metrics at the layout's base size.</summary>
    private readonly record struct ResolvedChar(
        int Codepoint, int Style, FontAsset Face, bool FauxBold, int Size, int Glyph, float Advance, float KernBefore,
        CharKind Kind);

    /// <summary>Characters [Start, End) of one line; Width leaves out trailing spaces.</summary>
    private readonly record struct LineInfo(int Start, int End, float Width, FontMetrics Metrics);

    private void Resolve(in TextSettings settings, int baseSize, bool collectMissing)
    {
        chars.Clear();
        var source = styled.Chars;
        for (var i = 0; i < source.Count; i++)
        {
            var (codepoint, styleIndex) = source[i];
            var style = styled.Styles[styleIndex];
            // MathF.Round takes halves to the even number: base 10 at scale 1.25 is 12.5 and
            // becomes 12.
            var size = ClampSize((int)MathF.Round(style.SizeFor(baseSize)));
            var fauxBold = style.Bold && settings.BoldFont is null;
            var face = style.Bold && settings.BoldFont is not null ? settings.BoldFont : settings.Font;
            var kind = KindOf(codepoint);
            var glyph = 0;
            var advance = 0f;
            var kern = 0f;
            if (kind is CharKind.Ink or CharKind.Space)
            {
                var scale = face.ScaleForPixelSize(size);
                glyph = face.GetGlyphIndex(codepoint == '\t' ? ' ' : codepoint);
                advance = face.GetAdvanceUnits(glyph) * scale * (codepoint == '\t' ? TabSpaces : 1);
                if (fauxBold && kind == CharKind.Ink)
                    advance += GlyphAtlas.BoldStrengthFor(size);
                // Kerning units belong to one face and scale with one size, so a pair that differs
                // in either gets none.
                if (i > 0 && chars[i - 1] is { Kind: CharKind.Ink or CharKind.Space } previous
                          && previous.Face == face && previous.Size == size)
                    kern = face.GetKerningUnits(previous.Glyph, glyph) * scale;
                if (glyph == 0 && kind == CharKind.Ink && collectMissing)
                    NoteMissing(face, codepoint);
            }

            chars.Add(new ResolvedChar(codepoint, styleIndex, face, fauxBold, size, glyph, advance, kern, kind));
        }
    }

    private void NoteMissing(FontAsset face, int codepoint)
    {
        face.ReportMissingGlyph(codepoint);
        if (!missing.Contains(codepoint))
            missing.Add(codepoint);
    }

    /// <summary>
    /// Newline and tab are tested before the control range that also covers them. A no-break space
    /// (0xA0) counts as ink, so it gives no break point.
    /// </summary>
    private static CharKind KindOf(int codepoint) => codepoint switch
    {
        '\n' => CharKind.Newline,
        ' ' or '\t' => CharKind.Space,
        < 0x20 or (>= 0x7F and < 0xA0) => CharKind.Control,
        _ => CharKind.Ink,
    };

    /// <summary>Greedy line breaking into <see cref="lines"/>; <paramref name="maxWidth"/> is infinite without wrapping.</summary>
    private void BreakLines(int baseSize, in TextSettings settings, float maxWidth)
    {
        lines.Clear();
        // Empty text has no lines, while a lone newline has two.
        if (chars.Count == 0)
            return;

        var lineStart = 0;
        var x = 0f;
        var inkRight = 0f;
        var hasInk = false;
        var afterSpace = false;
        var breakAt = -1;
        var breakWidth = 0f;
        var i = 0;
        while (i < chars.Count)
        {
            var c = chars[i];
            switch (c.Kind)
            {
                case CharKind.Newline:
                    AddLine(lineStart, i, inkRight, baseSize, settings);
                    lineStart = i + 1;
                    ResetLine();
                    i++;
                    continue;
                case CharKind.Control:
                    i++;
                    continue;
                case CharKind.Space:
                    x += (i > lineStart ? c.KernBefore : 0f) + c.Advance;
                    // Spaces before the first ink give no break point, or a line of only spaces
                    // could be split off.
                    afterSpace = hasInk;
                    i++;
                    continue;
            }

            if (afterSpace)
            {
                breakAt = i;
                breakWidth = inkRight;
                afterSpace = false;
            }

            var right = x + (i > lineStart ? c.KernBefore : 0f) + c.Advance;
            // hasInk lets the first ink character stay however narrow the limit is, so the loop
            // moves on even at width 0.
            if (right > maxWidth + FitTolerance && hasInk)
            {
                // Break at the last space if there is one, else between characters of this long word.
                var end = breakAt > lineStart ? breakAt : i;
                AddLine(lineStart, end, breakAt > lineStart ? breakWidth : inkRight, baseSize, settings);
                lineStart = end;
                // Goes back to measure the moved word from zero. With advances of 10 and a limit
                // of 45, "aa bbb" overflows at the second b: the line is [0, 3) with width 20, and
                // i returns to 3.
                i = end;
                ResetLine();
                continue;
            }

            x = right;
            inkRight = right;
            hasInk = true;
            i++;
        }

        AddLine(lineStart, chars.Count, inkRight, baseSize, settings);

        void ResetLine()
        {
            x = 0f;
            inkRight = 0f;
            hasInk = false;
            afterSpace = false;
            breakAt = -1;
        }
    }

    /// <summary>
    /// Takes the tallest ascent, lowest descent (negative below the baseline) and widest gap of the
    /// line's characters, so one large run makes the whole line taller.
    /// </summary>
    private void AddLine(int start, int end, float width, int baseSize, in TextSettings settings)
    {
        var ascent = 0f;
        var descent = 0f;
        var gap = 0f;
        var any = false;
        for (var i = start; i < end; i++)
        {
            var c = chars[i];
            if (c.Kind == CharKind.Control)
                continue;
            var m = c.Face.GetMetrics(c.Size);
            ascent = Math.Max(ascent, m.Ascent);
            descent = Math.Min(descent, m.Descent);
            gap = Math.Max(gap, m.LineGap);
            any = true;
        }

        // A blank line has no characters to measure and takes the regular font's metrics at the
        // base size, so it keeps its height.
        var metrics = any ? new FontMetrics(ascent, descent, gap) : settings.Font.GetMetrics(baseSize);
        lines.Add(new LineInfo(start, end, width, metrics));
    }

    private float MaxLineWidth(int lineCount)
    {
        var width = 0f;
        for (var i = 0; i < lineCount; i++)
            width = Math.Max(width, lines[i].Width);
        return width;
    }

    private float LinesHeight(int lineCount, float lineSpacing)
    {
        var height = 0f;
        for (var i = 0; i < lineCount; i++)
            height += lines[i].Metrics.LineHeight * lineSpacing;
        return height;
    }

    /// <summary>
    /// Counts from the top and stops at the first line whose bottom passes the height: three lines
    /// of 20 in 50 give 2.
    /// </summary>
    private int CountFittingLines(float height, float lineSpacing)
    {
        var bottom = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            bottom += lines[i].Metrics.LineHeight * lineSpacing;
            if (bottom > height + FitTolerance)
                return i;
        }

        return lines.Count;
    }
}
