/*
 * Composes the 840x560 logo from an emblem, a wordmark and three sparkles, painted in that order.
 * Emblem draws its disc in canvas coordinates, then moves the origin so that Quill and Dress can
 * use local ones. Wordmark turns the text into a path with the given typeface and paints that path
 * repeatedly, widest stroke first. Sparkle is also used by the background.
 */
using SkiaSharp;
using static Quillaby.ContentTool.Art.Paints;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// The intro's "Quillaby" wordmark under a round emblem: a little dress with a quill feather behind it,
/// the game's two halves (designing and dressing up).
/// </summary>
public sealed class LogoSprite(SKTypeface typeface)
{
    /// <summary>
    /// Wordmark measures this text to centre it, but the font size stays at 150, so a longer text
    /// grows wider and can run off the 840 px canvas.
    /// </summary>
    public const string Text = "Quillaby";

    public Sprite Sprite() => new("logo", 840, 560, Draw);

    private void Draw(SKCanvas canvas, SKRect r)
    {
        Emblem(canvas, new SKPoint(r.MidX, 150));
        Wordmark(canvas, r.MidX, 470);
        Sparkle(canvas, 250, 80, 20);
        Sparkle(canvas, 600, 60, 14);
        Sparkle(canvas, 612, 232, 18);
    }

    private static void Emblem(SKCanvas canvas, SKPoint c)
    {
        // The shadow disc is slightly smaller than the rim (126 against 130) and 10 px lower, so
        // its soft edge shows mainly underneath.
        using (var shadow = Blurred(Alpha(Palette.Plum, 0.22f), 10))
            canvas.DrawCircle(c.X, c.Y + 10, 126, shadow);
        using (var rim = Vertical(new SKRect(0, c.Y - 130, 0, c.Y + 130), Palette.Pink, Palette.Rose))
            canvas.DrawCircle(c, 130, rim);
        using (var face = Vertical(new SKRect(0, c.Y - 116, 0, c.Y + 116), Palette.White, Palette.Blush))
            canvas.DrawCircle(c, 116, face);

        // The outer Save moves the origin to the emblem's centre, and each inner pair adds one
        // part's own offset and then drops it, so the quill's rotation never reaches the dress.
        // The quill goes first because the dress must cover it.
        canvas.Save();
        canvas.Translate(c.X, c.Y);
        canvas.Save();
        canvas.Translate(44, -2);
        // Applied to the points before the translation: the feather's tip (0, -108) turns to about
        // (54, -94) and lands near (98, -96), some 137 px from the centre and so just past the 130
        // px rim.
        canvas.RotateDegrees(30);
        Quill(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(-20, 4);
        Dress(canvas);
        canvas.Restore();
        canvas.Restore();
    }

    private static void Quill(SKCanvas canvas)
    {
        using var vane = new SKPath();
        vane.MoveTo(0, -108);
        vane.QuadTo(40, -40, 9, 52);
        vane.LineTo(0, 62);
        vane.LineTo(-9, 52);
        vane.QuadTo(-40, -40, 0, -108);
        vane.Close();
        using (var fill = Vertical(new SKRect(0, -108, 0, 62), Palette.Lavender, Palette.LavenderDeep))
            canvas.DrawPath(vane, fill);
        // The notches start at the vane's edge and are drawn before the outline, which then closes
        // over their outer ends.
        using (var notch = Stroke(Palette.White, 4))
        {
            canvas.DrawLine(23, -20, 12, -10, notch);
            canvas.DrawLine(-22, 8, -11, 16, notch);
        }

        using (var outline = Stroke(Palette.Plum, 4.5f))
            canvas.DrawPath(vane, outline);
        // The shaft starts 18 px below the feather's tip and runs to y = 96, past the vane's base
        // at 62 and into the nib, which begins at 92, so no gap shows.
        using var shaft = Stroke(Palette.Plum, 4.5f);
        canvas.DrawLine(0, -90, 0, 96, shaft);
        using var nib = new SKPath();
        nib.MoveTo(-6, 92);
        nib.LineTo(6, 92);
        nib.LineTo(0, 112);
        nib.Close();
        using var nibPaint = Fill(Palette.Plum);
        canvas.DrawPath(nib, nibPaint);
    }

    /// <summary>
    /// Draws around a local origin with the waist at y = -12, mirrored about x = 0. The straps go
    /// first so that the neckline's outline covers their lower ends.
    /// </summary>
    private static void Dress(SKCanvas canvas)
    {
        using (var straps = Stroke(Palette.DeepRose, 5))
        {
            canvas.DrawLine(-24, -56, -18, -78, straps);
            canvas.DrawLine(24, -56, 18, -78, straps);
        }

        using var dress = new SKPath();
        dress.MoveTo(-30, -58);
        dress.QuadTo(0, -38, 30, -58);
        dress.LineTo(21, -12);
        dress.CubicTo(40, 10, 58, 40, 66, 72);
        // Four scallops, each 33 px wide, run right to left from x = 66 to -66. A curve reaches
        // only halfway to its control point, so the hem dips from 72 to 79, not to 86.
        dress.QuadTo(49.5f, 86, 33, 72);
        dress.QuadTo(16.5f, 86, 0, 72);
        dress.QuadTo(-16.5f, 86, -33, 72);
        dress.QuadTo(-49.5f, 86, -66, 72);
        dress.CubicTo(-58, 40, -40, 10, -21, -12);
        dress.Close();
        using (var fill = Vertical(new SKRect(0, -58, 0, 86), Palette.Pink, Palette.Rose))
            canvas.DrawPath(dress, fill);
        using (var fold = Stroke(White(0.45f), 4))
        {
            canvas.DrawLine(-8, 4, -22, 60, fold);
            canvas.DrawLine(10, 4, 18, 60, fold);
        }

        using (var outline = Stroke(Palette.DeepRose, 5))
            canvas.DrawPath(dress, outline);
        // Painted after the outline to hide the waist seam: the ribbon spans 48 px where the waist
        // is 42 px wide.
        using (var ribbon = Fill(Palette.Mint))
            canvas.DrawRoundRect(new SKRect(-24, -19, 24, -7), 5, 5, ribbon);
        using var bow = new SKPath();
        bow.MoveTo(0, -13);
        bow.LineTo(-14, -22);
        bow.LineTo(-14, -4);
        bow.Close();
        bow.MoveTo(0, -13);
        bow.LineTo(14, -22);
        bow.LineTo(14, -4);
        bow.Close();
        using (var bowPaint = new SKPaint { Color = Palette.MintDeep, IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(3) })
            canvas.DrawPath(bow, bowPaint);
        // Covers the point (0, -13) where the bow's two triangles meet.
        using var knot = Fill(Palette.MintDeep);
        canvas.DrawCircle(0, -13, 5, knot);
    }

    private void Wordmark(SKCanvas canvas, float centreX, float baseline)
    {
        using var font = new SKFont(typeface, 150) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(Text);
        // The text origin is its left end on the baseline, so half the measured width is
        // subtracted: a width of 600 centred on 420 would start at 120.
        using var path = font.GetTextPath(Text, new SKPoint(centreX - width / 2, baseline));
        var bounds = path.Bounds;

        // Stroke and fill at width 30 give the shadow the same outer shape as the white halo, and
        // the shift of 10 px makes it show below.
        using (var shadow = Blurred(Alpha(Palette.Plum, 0.25f), 8))
        {
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.StrokeWidth = 30;
            shadow.StrokeJoin = SKStrokeJoin.Round;
            canvas.Save();
            canvas.Translate(0, 10);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }

        // Strokes straddle the outline, so the halo reaches 15 px out and the edge 5 px, leaving
        // 10 px of white. The fill comes last and hides the halves that fall inside the letters.
        using (var halo = Stroke(Palette.White, 30))
            canvas.DrawPath(path, halo);
        using (var edge = Stroke(Palette.DeepRose, 10))
            canvas.DrawPath(path, edge);
        using (var fill = Vertical(bounds, Palette.Pink, Palette.Rose))
            canvas.DrawPath(path, fill);

        // A gloss over the upper half of the letters gives the candy look.
        canvas.Save();
        // The gloss is a plain rectangle, and the clip cuts it to the letters. Restore must
        // follow, or the sparkles drawn afterwards would be clipped too.
        canvas.ClipPath(path, antialias: true);
        using (var gloss = Vertical(new SKRect(0, bounds.Top, 0, bounds.MidY), White(0.55f), White(0.1f)))
            canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + bounds.Height * 0.42f), gloss);
        canvas.Restore();
    }

    /// <summary>
    /// Each side bends towards the centre, its control point, which gives four thin tips at
    /// distance size and concave sides passing a quarter of size from the centre on each axis. A
    /// null colour means Palette.Butter.
    /// </summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float size, SKColor? color = null)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - size);
        path.QuadTo(x, y, x + size, y);
        path.QuadTo(x, y, x, y + size);
        path.QuadTo(x, y, x - size, y);
        path.QuadTo(x, y, x, y - size);
        path.Close();
        using var paint = Fill(color ?? Palette.Butter);
        canvas.DrawPath(path, paint);
    }
}
