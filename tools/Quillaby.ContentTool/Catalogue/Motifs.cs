/*
 * Paints repeating pattern tiles with a transparent ground, chosen by category name and variant
 * number. Tile runs Draw nine times, once per neighbouring offset, and Draw switches on the
 * category, deriving counts, sizes and angles from remainders of the variant. Because the nine
 * runs must match at the edges, Draw has to give the same shapes on each call for the same
 * arguments. Flower is the one shape with its own method, called from the florals case.
 */
using Quillaby.ContentTool.Art;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Seamless pattern tiles: every motif is drawn once per neighbouring tile offset, so what leaves one edge comes
/// back in at the opposite one and the tile repeats without a seam.
/// </summary>
public static class Motifs
{
    public const int Size = 128;

    /// <summary>
    /// PatternLibrary pairs these with its number blocks by index, so the order matters. The last
    /// name has no case of its own in Draw and is handled by the default branch, as an unknown name
    /// would be.
    /// </summary>
    public static readonly string[] Categories = ["stripes", "dots", "checks", "florals", "geometric"];

    public static SKBitmap Tile(string category, int variant, SKColor[] colors) => Png.Draw(Size, Size, canvas =>
    {
        foreach (var dx in new[] { -Size, 0, Size })
        {
            foreach (var dy in new[] { -Size, 0, Size })
            {
                // Save and Restore keep the offsets from adding up from one copy to the next.
                canvas.Save();
                canvas.Translate(dx, dy);
                Draw(canvas, category, variant, colors);
                canvas.Restore();
            }
        }
    });

    private static void Draw(SKCanvas canvas, string category, int variant, SKColor[] colors)
    {
        // At least one colour is required. Missing ones fall back to the one before, so a single
        // colour serves as a, b and c.
        var a = colors[0];
        var b = colors.Length > 1 ? colors[1] : colors[0];
        var c = colors.Length > 2 ? colors[2] : b;
        switch (category)
        {
            case "stripes":
            {
                var count = 2 + variant % 4;
                var width = Size / (float)count;
                var diagonal = variant % 2 == 1;
                canvas.Save();
                // Odd variants turn about the tile's centre and grow by roughly the square root of
                // two. Variant 1 has 3 stripes with a pitch of 42.67, which becomes about 60.3
                // measured across the bars.
                if (diagonal)
                {
                    canvas.RotateDegrees(45, Size / 2f, Size / 2f);
                    canvas.Scale(1.4142f, 1.4142f, Size / 2f, Size / 2f);
                }

                // One extra bar on either side and bars three tiles long keep the corners covered
                // once the stripes are turned.
                for (var i = -1; i <= count; i++)
                {
                    using var stripe = Paints.Fill(a);
                    canvas.DrawRect(new SKRect(i * width, -Size, i * width + width * 0.42f, 2 * Size), stripe);
                    // The thin line sits in the gap, at 60 to 70 percent of the pitch, after the
                    // broad bar ends at 42 percent. With one colour it is left out, since b would
                    // equal a.
                    if (colors.Length > 1)
                    {
                        using var thin = Paints.Fill(b);
                        canvas.DrawRect(new SKRect(i * width + width * 0.6f, -Size, i * width + width * 0.7f, 2 * Size), thin);
                    }
                }

                canvas.Restore();
                break;
            }

            case "dots":
            {
                var grid = 2 + variant % 3;
                var cell = Size / (float)grid;
                // Between 0.16 and 0.28 of a cell, below half, so neighbouring dots do not touch.
                var radius = cell * (0.16f + 0.04f * (variant % 4));
                for (var y = 0; y < grid; y++)
                {
                    for (var x = 0; x < grid; x++)
                    {
                        // Even variants shift odd rows by half a cell. In variant 0 the cell is
                        // 64, so the second row has centres at 64 and 128; the dot at 128 is cut
                        // by the edge and its other half comes from the copy drawn at -128.
                        var offset = variant % 2 == 0 && y % 2 == 1 ? cell / 2 : 0;
                        using var dot = Paints.Fill((x + y) % 2 == 0 ? a : b);
                        canvas.DrawCircle(x * cell + cell / 2 + offset, y * cell + cell / 2, radius, dot);
                    }
                }

                break;
            }

            case "checks":
            {
                var grid = 2 + variant % 3;
                var cell = Size / (float)grid;
                // The translucent bands overlap where they cross, which makes the darker squares:
                // alpha 150 laid twice comes to about 212. The bands stay inside 0 to Size so that
                // neighbouring copies do not overlap and darken the edges.
                using var wash = Paints.Fill(a.WithAlpha(150));
                using var cross = Paints.Fill(b.WithAlpha(170));
                for (var i = 0; i < grid; i++)
                {
                    canvas.DrawRect(new SKRect(i * cell, 0, i * cell + cell / 2, Size), wash);
                    canvas.DrawRect(new SKRect(0, i * cell, Size, i * cell + cell / 2), wash);
                    if (variant % 2 == 1)
                        canvas.DrawRect(new SKRect(i * cell + cell * 0.7f, 0, i * cell + cell * 0.76f, Size), cross);
                }

                break;
            }

            case "florals":
            {
                var count = 2 + variant % 3;
                // The seed depends only on the variant and the generator is created anew on each
                // call, so the nine copies get identical flowers. A shared or unseeded generator
                // would break the match at the edges.
                var random = new Random(variant * 31 + 7);
                for (var i = 0; i < count; i++)
                {
                    var x = (i + 0.5f) * Size / count + random.Range(-8, 8);
                    var y = (i * 37 + variant * 19) % Size + random.Range(-6, 6);
                    Flower(canvas, x, y, Size / (4.2f + count), a, c, 5 + variant % 3);
                    using var leaf = Paints.Fill(b);
                    canvas.DrawOval(new SKRect(x + Size / 12f, y + Size / 14f, x + Size / 5f, y + Size / 8f), leaf);
                }

                break;
            }

            default:
            {
                var grid = 2 + variant % 2;
                var cell = Size / (float)grid;
                for (var y = 0; y < grid; y++)
                {
                    for (var x = 0; x < grid; x++)
                    {
                        var cx = x * cell + cell / 2;
                        var cy = y * cell + cell / 2;
                        using var fill = Paints.Fill((x + y) % 2 == 0 ? a : b);
                        using var path = new SKPath();
                        // Three to six sides. The quarter turn subtracted below puts the first
                        // corner straight up, and a radius of 0.3 cells keeps each polygon inside
                        // its cell.
                        var sides = 3 + variant % 4;
                        for (var k = 0; k < sides; k++)
                        {
                            var angle = MathF.PI * 2 * k / sides - MathF.PI / 2;
                            var point = new SKPoint(cx + MathF.Cos(angle) * cell * 0.3f, cy + MathF.Sin(angle) * cell * 0.3f);
                            if (k == 0)
                                path.MoveTo(point);
                            else
                                path.LineTo(point);
                        }

                        path.Close();
                        canvas.DrawPath(path, fill);
                    }
                }

                break;
            }
        }
    }

    /// <summary>
    /// Each petal is an oval reaching from the centre straight up, turned about the centre in equal
    /// steps, 72 degrees for five petals. The middle is painted last to cover the point where the
    /// petals meet.
    /// </summary>
    public static void Flower(SKCanvas canvas, float x, float y, float radius, SKColor petal, SKColor centre, int petals)
    {
        using var fill = Paints.Fill(petal);
        for (var k = 0; k < petals; k++)
        {
            var angle = 360f * k / petals;
            canvas.Save();
            canvas.RotateDegrees(angle, x, y);
            canvas.DrawOval(new SKRect(x - radius * 0.32f, y - radius, x + radius * 0.32f, y), fill);
            canvas.Restore();
        }

        using var middle = Paints.Fill(centre);
        canvas.DrawCircle(x, y, radius * 0.28f, middle);
    }
}
