/*
 * Paints the 1080x1920 intro backdrop in layers, back to front: a slanted gradient over the whole
 * canvas, three blurred white glows, then a staggered grid of small motifs. Sprite only packages
 * the size with Draw, so nothing is painted until the sprite is rendered. Later layers are
 * translucent and tint what lies below, so their order matters.
 */
using SkiaSharp;
using static Quillaby.ContentTool.Art.Paints;

namespace Quillaby.ContentTool.Art;

/// <summary>The intro's full-screen background: a blush-to-lavender gradient under a faint pattern of sparkles, dots and hearts.</summary>
public static class BackgroundSprite
{
    private const int Spacing = 135;

    public static Sprite Sprite() => new("intro_background", 1080, 1920, Draw);

    private static void Draw(SKCanvas canvas, SKRect r)
    {
        using (var gradient = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(r.Width * 0.3f, r.Height),
                [new SKColor(0xFF, 0xE6, 0xEF), new SKColor(0xF6, 0xE1, 0xF5), new SKColor(0xE3, 0xDC, 0xFA)],
                [0, 0.55f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(r, gradient);

        using (var glow = Blurred(White(0.35f), 60))
        {
            canvas.DrawCircle(180, 320, 220, glow);
            canvas.DrawCircle(900, 1100, 260, glow);
            canvas.DrawCircle(300, 1700, 200, glow);
        }

        using var dot = Fill(White(0.5f));
        using var heart = Fill(Alpha(Palette.Pink, 0.22f));
        // Runs one step past the far edges so motifs cut by the border still appear: at 135 px
        // this gives 16 rows (last at y = 2025) and 9 columns (last at x = 1080).
        for (var row = 0; row * Spacing < r.Height + Spacing; row++)
        {
            for (var col = 0; col * Spacing < r.Width + Spacing; col++)
            {
                // Odd rows shift by half a step, 67.5 px, which turns the square grid into a brick
                // pattern.
                var x = col * Spacing + (row % 2 == 0 ? 0 : Spacing / 2f);
                var y = row * Spacing;
                // Cycles the motifs along both axes: row 0 runs 0, 2, 1 (sparkle, heart, dot) and
                // row 1 runs 1, 0, 2, so each row starts the cycle elsewhere.
                switch ((row + col * 2) % 3)
                {
                    case 0:
                        LogoSprite.Sparkle(canvas, x, y, 11, White(0.55f));
                        break;
                    case 1:
                        canvas.DrawCircle(x, y, 5, dot);
                        break;
                    default:
                        canvas.DrawPath(Heart(x, y, 13), heart);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Two mirrored curves run from the bottom point to the notch and back. With size 13 the point
    /// is at y + 13 and the notch at y - 4.55, so x, y lies inside the heart, not at its top.
    /// </summary>
    private static SKPath Heart(float x, float y, float size)
    {
        var path = new SKPath();
        path.MoveTo(x, y + size);
        path.CubicTo(x - size * 1.6f, y - size * 0.1f, x - size * 0.7f, y - size * 1.2f, x, y - size * 0.35f);
        path.CubicTo(x + size * 0.7f, y - size * 1.2f, x + size * 1.6f, y - size * 0.1f, x, y + size);
        path.Close();
        return path;
    }
}
