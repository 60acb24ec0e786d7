/*
 * Places the broken lines in the rect and fills quads, with y growing downwards. PlaceQuads steps
 * down the visible lines, PlaceLine moves a pen along one line's characters, and AddStrike gathers
 * strikethrough bars in lineStrikes until the line's glyphs are done. It reads chars, lines,
 * FontSize, VisibleLineCount and TextSize, so Build must set these before it calls PlaceQuads.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

public sealed partial class TextLayout
{
    // Strikethrough sits a little below the x-height's middle and thickens with the size.
    private const float StrikeHeight = 0.3f;
    private const float StrikeThickness = 1f / 16f;

    private readonly List<GlyphQuad> lineStrikes = [];

    private void PlaceQuads(in TextSettings settings, Vector2 size)
    {
        quads.Clear();
        var (h, v) = AlignmentFractions(settings.Alignment);
        // Text taller than the rect makes this negative for middle and lower alignment, so it
        // spills over the top.
        var top = MathF.Round((size.Y - TextSize.Y) * v);
        for (var l = 0; l < VisibleLineCount; l++)
        {
            var line = lines[l];
            var lineX = (size.X - line.Width) * h;
            var baseline = top + line.Metrics.Ascent;
            PlaceLine(line, lineX, baseline, settings);
            top += line.Metrics.LineHeight * settings.LineSpacing;
        }
    }

    private void PlaceLine(LineInfo line, float lineX, float baseline, in TextSettings settings)
    {
        lineStrikes.Clear();
        var penX = 0f;
        var strikeStyle = -1;
        var strikeFrom = 0f;
        var strikeTo = 0f;
        ResolvedChar strikeChar = default;
        for (var i = line.Start; i < line.End; i++)
        {
            var c = chars[i];
            if (c.Kind is not (CharKind.Ink or CharKind.Space))
                continue;
            // The first character's kerning is skipped, as in BreakLines, so the pen agrees with
            // line.Width.
            if (i > line.Start)
                penX += c.KernBefore;

            var style = styled.Styles[c.Style];
            var raise = style.RaiseFor(FontSize);
            if (c.Kind == CharKind.Ink)
            {
                var glyph = c.Face.GetAtlas(c.Size, c.FauxBold).GetGlyph(c.Glyph);
                if (!glyph.IsEmpty)
                {
                    // Rounds the drawn position only; penX keeps its fraction so errors do not add
                    // up along the line.
                    var x = MathF.Round(lineX + penX) + glyph.OffsetX;
                    var y = MathF.Round(baseline - raise) + glyph.OffsetY;
                    var destination = new Rect(x, y, glyph.Source.Width, glyph.Source.Height);
                    quads.Add(new GlyphQuad(glyph.Page!, glyph.Source, destination, ColorOf(style, settings), false));
                }
            }

            // Cut at the line's width, so the bar does not run on under trailing spaces.
            var strikeEnd = Math.Min(penX + c.Advance, line.Width);
            if (style.Strikethrough && strikeEnd > penX)
            {
                if (strikeStyle != c.Style || c.Size != strikeChar.Size)
                {
                    // Closes the run before; with strikeStyle at -1 there is none and AddStrike
                    // returns.
                    AddStrike(strikeStyle, strikeChar, strikeFrom, strikeTo, lineX, baseline, settings);
                    strikeStyle = c.Style;
                    strikeChar = c;
                    strikeFrom = penX;
                }

                strikeTo = strikeEnd;
            }
            else
            {
                AddStrike(strikeStyle, strikeChar, strikeFrom, strikeTo, lineX, baseline, settings);
                strikeStyle = -1;
            }

            penX += c.Advance;
        }

        AddStrike(strikeStyle, strikeChar, strikeFrom, strikeTo, lineX, baseline, settings);
        quads.AddRange(lineStrikes);
    }

    private void AddStrike(int styleIndex, in ResolvedChar first, float from, float to, float lineX, float baseline,
        in TextSettings settings)
    {
        if (styleIndex < 0 || to <= from)
            return;
        var style = styled.Styles[styleIndex];
        var thickness = MathF.Max(1f, MathF.Round(first.Size * StrikeThickness));
        // Top edge of the bar: size 32 on a baseline of 50 with no raise gives thickness 2 and 50
        // - 9.6 - 1 = 39.4, rounded to 39.
        var y = MathF.Round(baseline - style.RaiseFor(FontSize) - first.Size * StrikeHeight - thickness / 2f);
        var x0 = MathF.Round(lineX + from);
        // Rounding both ends, not the width, lets runs that share an edge meet without a gap.
        var x1 = MathF.Round(lineX + to);
        var page = first.Face.GetAtlas(first.Size, first.FauxBold).SolidPage;
        lineStrikes.Add(new GlyphQuad(page, AtlasPage.SolidTexel, new Rect(x0, y, x1 - x0, thickness),
            ColorOf(style, settings), true));
    }

    private static Color ColorOf(in TextStyle style, in TextSettings settings)
    {
        if (!style.HasColor)
            return settings.Color;
        Color color = style.Color;
        return color.WithAlpha(color.A * settings.Color.A);
    }

    private static (float Horizontal, float Vertical) AlignmentFractions(TextAlignment alignment)
    {
        // Relies on the enum's order, three columns per row: MiddleRight is 5, so 5 % 3 = 2 gives
        // 1 and 5 / 3 = 1 gives 0.5.
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
