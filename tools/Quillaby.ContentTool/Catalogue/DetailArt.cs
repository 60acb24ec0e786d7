/*
 * Paints small square detail sprites in code and traces rough outlines for picking them. Draw
 * chooses a shape by category and lets the variant number alter its proportions, deriving
 * highlights and shadows from the given colours through Shade. Hole draws a matching opening for a
 * pocket, and OutlineOf works on any bitmap, so face items use it as well.
 */
using System.Numerics;
using Quillaby.ContentTool.Art;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Detail pictures (buttons, bows, gems, pockets) with soft shading, and their picking outlines.</summary>
public static class DetailArt
{
    public const int Size = 96;

    public static readonly string[] Categories = ["buttons", "bows", "gems", "pockets"];

    /// <summary>
    /// Colors needs at least one entry; a missing second colour becomes the first at 75%
    /// brightness. Later shapes cover earlier ones, so the drawing order within each case matters.
    /// </summary>
    public static SKBitmap Draw(string category, int variant, SKColor[] colors) => Png.Draw(Size, Size, canvas =>
    {
        var main = colors[0];
        var second = colors.Length > 1 ? colors[1] : Shade(main, 0.75f);
        var c = Size / 2f;
        switch (category)
        {
            case "buttons":
            {
                // The radius cycles through 28.8, 31.68 and 34.56 pixels while the hole count
                // alternates between 4 and 2, so the combination repeats after six variants.
                var r = Size * (0.3f + 0.03f * (variant % 3));
                using (var shadow = Paints.Blurred(new SKColor(0, 0, 0, 60), 3))
                    canvas.DrawCircle(c + 1.5f, c + 2.5f, r, shadow);
                // The gradient's centre sits up and to the left of the button's, which agrees with
                // the shadow falling down and to the right.
                using (var face = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(c - r * 0.3f, c - r * 0.4f), r * 1.5f, [Shade(main, 1.25f), main, Shade(main, 0.7f)], SKShaderTileMode.Clamp) })
                    canvas.DrawCircle(c, c, r, face);
                using (var rim = Paints.Stroke(second, 3))
                    canvas.DrawCircle(c, c, r * 0.72f, rim);
                var holes = variant % 2 == 0 ? 4 : 2;
                using var hole = Paints.Fill(Shade(main, 0.45f));
                for (var k = 0; k < holes; k++)
                {
                    // The quarter-pi offset puts four holes in a square and two holes on a
                    // diagonal.
                    var angle = MathF.PI * 2 * k / holes + MathF.PI / 4;
                    canvas.DrawCircle(c + MathF.Cos(angle) * r * 0.28f, c + MathF.Sin(angle) * r * 0.28f, r * 0.09f, hole);
                }

                break;
            }

            case "bows":
            {
                var spread = 0.36f + 0.03f * (variant % 3);
                using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, c - 20), new SKPoint(0, c + 20), [Shade(main, 1.2f), Shade(main, 0.8f)], SKShaderTileMode.Clamp) };
                foreach (var side in new[] { -1f, 1f })
                {
                    using var wing = new SKPath();
                    wing.MoveTo(c, c);
                    // The curve starts and ends at the centre, forming a closed loop, and side
                    // mirrors it for the other wing. The control points only pull the curve, so
                    // the wing stays well inside them.
                    wing.CubicTo(c + side * Size * spread, c - Size * 0.32f, c + side * Size * (spread + 0.08f), c + Size * 0.28f, c, c);
                    canvas.DrawPath(wing, fill);
                    using var tail = new SKPath();
                    tail.MoveTo(c, c);
                    tail.LineTo(c + side * Size * 0.18f, c + Size * 0.42f);
                    tail.LineTo(c + side * Size * 0.06f, c + Size * 0.38f);
                    tail.Close();
                    canvas.DrawPath(tail, fill);
                }

                // Drawn last to cover the point where wings and tails meet.
                using var knot = Paints.Fill(second);
                canvas.DrawRoundRect(new SKRect(c - 8, c - 10, c + 8, c + 10), 5, 5, knot);
                break;
            }

            case "gems":
            {
                // Variants 0 to 3 give five to eight sides, then the cycle starts again.
                var sides = 5 + variant % 4;
                var r = Size * 0.36f;
                using var gem = new SKPath();
                for (var k = 0; k < sides; k++)
                {
                    // Subtracting half pi puts the first corner at the top. The facet loop below
                    // uses the same formula so that its lines end exactly on the corners.
                    var angle = MathF.PI * 2 * k / sides - MathF.PI / 2;
                    var point = new SKPoint(c + MathF.Cos(angle) * r, c + MathF.Sin(angle) * r);
                    if (k == 0)
                        gem.MoveTo(point);
                    else
                        gem.LineTo(point);
                }

                gem.Close();
                using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(c - r, c - r), new SKPoint(c + r, c + r), [Shade(main, 1.4f), main, Shade(main, 0.6f)], SKShaderTileMode.Clamp) })
                    canvas.DrawPath(gem, body);
                using (var facet = Paints.Stroke(Paints.White(0.55f), 1.5f))
                {
                    for (var k = 0; k < sides; k++)
                    {
                        var angle = MathF.PI * 2 * k / sides - MathF.PI / 2;
                        canvas.DrawLine(c, c, c + MathF.Cos(angle) * r, c + MathF.Sin(angle) * r, facet);
                    }
                }

                using var sparkle = Paints.Fill(Paints.White(0.9f));
                canvas.DrawCircle(c - r * 0.3f, c - r * 0.35f, 3.5f, sparkle);
                break;
            }

            default:
            {
                // Any category without a case of its own is drawn as a pocket too.
                var rect = new SKRect(Size * 0.16f, Size * 0.2f, Size * 0.84f, Size * 0.86f);
                using (var shadow = Paints.Blurred(new SKColor(0, 0, 0, 50), 2.5f))
                    canvas.DrawRoundRect(new SKRect(rect.Left + 1, rect.Top + 2, rect.Right + 1, rect.Bottom + 2), 10, 10, shadow);
                using (var pocket = Paints.Vertical(rect, Shade(main, 1.1f), Shade(main, 0.85f)))
                    canvas.DrawRoundRect(rect, 10, 10, pocket);
                using (var flap = Paints.Fill(second))
                    canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Height * (0.25f + 0.05f * (variant % 3))), 10, 10, flap);
                using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Paints.White(0.75f), PathEffect = SKPathEffect.CreateDash([4, 3], 0) };
                // SKRect is a struct, so this is a copy, and the negative inflate shrinks it by 5
                // pixels a side without changing rect.
                var inner = rect;
                inner.Inflate(-5, -5);
                canvas.DrawRoundRect(inner, 7, 7, stitch);
                break;
            }
        }
    });

    /// <summary>The inside of a pocket: the garment shows through where this sprite is opaque.</summary>
    public static SKBitmap Hole(int variant) => Png.Draw(Size, Size, canvas =>
    {
        using var fill = Paints.Fill(SKColors.White);
        // The top edge moves down with the variant as the flap in Draw grows: variant 0 has the
        // flap ending near 35 and the opening starting at 43.2, variant 2 has 41.4 and 52.8.
        // Change both together or the opening may run under the flap.
        canvas.DrawRoundRect(new SKRect(Size * 0.24f, Size * (0.2f + 0.25f + 0.05f * (variant % 3)), Size * 0.76f, Size * 0.78f), 6, 6, fill);
    });

    /// <summary>A picking outline around the opaque pixels: per angle the farthest opaque pixel, in sprite units around the pivot.</summary>
    public static IReadOnlyList<Vector2> OutlineOf(SKBitmap bitmap, float pixelsPerUnit, int points = 12)
    {
        var cx = bitmap.Width / 2f;
        var cy = bitmap.Height / 2f;
        var outline = new List<Vector2>();
        for (var k = 0; k < points; k++)
        {
            var angle = MathF.PI * 2 * k / points;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            // Starting at 1 keeps an outline point off the centre when a ray meets no opaque
            // pixel.
            var reach = 1f;
            // The limit of 1.5 half-sizes reaches the corners, which lie at about 1.41 in a
            // square. The walk goes on after a transparent pixel, so gaps inside the shape do not
            // cut the outline short.
            for (var r = 1f; r < Math.Max(cx, cy) * 1.5f; r += 1)
            {
                var x = (int)(cx + dx * r);
                var y = (int)(cy + dy * r);
                if (x < 0 || y < 0 || x >= bitmap.Width || y >= bitmap.Height)
                    break;
                // The threshold leaves out faint pixels such as the outer fringe of a blur.
                if (bitmap.GetPixel(x, y).Alpha > 40)
                    reach = r;
            }

            // Image rows run downwards and sprite units upwards, hence the minus on Y. At 100
            // pixels per unit, a disc of radius 30 gives about (0.3, 0) for k = 0 and (0, -0.3)
            // for k = 3.
            outline.Add(new Vector2(dx * reach / pixelsPerUnit, -dy * reach / pixelsPerUnit));
        }

        return outline;
    }

    /// <summary>
    /// Clamping lets factors above 1 saturate rather than wrap: 200 at 1.4 would be 280 and becomes
    /// 255. Alpha stays as it was.
    /// </summary>
    public static SKColor Shade(SKColor color, float factor) => new(
        (byte)Math.Clamp(color.Red * factor, 0, 255), (byte)Math.Clamp(color.Green * factor, 0, 255), (byte)Math.Clamp(color.Blue * factor, 0, 255), color.Alpha);
}
