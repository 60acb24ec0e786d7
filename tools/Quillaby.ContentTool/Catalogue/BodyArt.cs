/*
 * Paints the parts of the doll as separate bitmaps. Each public method gives Draw a size in world
 * units and a callback; Draw converts the size to pixels, and the callback places its shapes as
 * fractions of the resulting width and height, so a part can be resized without redrawing it.
 * Limbs, head and hair finish through the private Shade, which adds the same side shading and rim,
 * while the facial features paint their own fills. Every call makes a new bitmap for its caller.
 */
using Quillaby.ContentTool.Art;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The body-part sprites of the paper doll, painted in neutral tones that the body types shift: soft capsule limbs,
/// an oval head, eyes, brows and lips, and hair pieces.
/// </summary>
public static class BodyArt
{
    /// <summary>
    /// Converts world units to pixels here and is also the scale Accessories gives its sprites, so
    /// changing it alters the pixel size of the body parts and the world size of the accessories.
    /// </summary>
    public const float PixelsPerUnit = 60f;

    /// <summary>
    /// BodyLibrary measures each body's skin shift from this colour. The default body has the same
    /// tone, so its shift is zero; changing one without the other would tint it.
    /// </summary>
    public static readonly SKColor Skin = new(0xF3, 0xD3, 0xC0);
    /// <summary>Hair and brows are painted light and neutral: the colour shader multiplies them by the body's hair colour.</summary>
    public static readonly SKColor HairBase = new(0xF2, 0xEC, 0xE6);

    /// <summary>Irises too, multiplied by the body's eye colour.</summary>
    public static readonly SKColor IrisBase = new(0xE4, 0xE8, 0xEE);
    public static readonly SKColor LipsBase = new(0xD9, 0x73, 0x8C);

    /// <summary>A limb or torso piece: a soft capsule of the given size in world units.</summary>
    public static SKBitmap Capsule(float width, float height, float taper = 0.85f, SKColor? color = null) => Draw(width, height, (canvas, w, h) =>
    {
        using var path = new SKPath();
        path.MoveTo(w * 0.08f, h * 0.2f);
        path.QuadTo(w * 0.05f, 0, w * 0.5f, 0);
        path.QuadTo(w * 0.95f, 0, w * 0.92f, h * 0.2f);
        // The taper narrows only the lower end: at 1 the bottom corners sit at 0.92 and 0.08 of
        // the width, like the top, and at 0.85 they move in to 0.857 and 0.143.
        path.LineTo(w * (0.5f + 0.42f * taper), h * 0.85f);
        // The control point is below the canvas, but the curve itself bottoms out at 0.935 of the
        // height, so nothing is cut off.
        path.QuadTo(w * 0.5f, h * 1.02f, w * (0.5f - 0.42f * taper), h * 0.85f);
        path.Close();
        Shade(canvas, path, w, h, color ?? Skin);
    });

    public static SKBitmap Head() => Draw(1.3f, 1.55f, (canvas, w, h) =>
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(w * 0.04f, h * 0.02f, w * 0.96f, h * 0.98f));
        Shade(canvas, path, w, h, Skin);
        using var blush = Paints.Blurred(new SKColor(0xF0, 0x9C, 0xA8, 0x50), w * 0.05f);
        canvas.DrawOval(new SKRect(w * 0.16f, h * 0.6f, w * 0.34f, h * 0.7f), blush);
        canvas.DrawOval(new SKRect(w * 0.66f, h * 0.6f, w * 0.84f, h * 0.7f), blush);
    });

    /// <summary>The whites of both eyes, untinted.</summary>
    public static SKBitmap Eyes() => Draw(0.9f, 0.3f, (canvas, w, h) =>
    {
        foreach (var cx in EyeCentres(w))
        {
            using var white = Paints.Fill(SKColors.White);
            canvas.DrawOval(new SKRect(cx - w * 0.17f, h * 0.15f, cx + w * 0.17f, h * 0.9f), white);
        }
    });

    /// <summary>Irises in the neutral iris colour, with pupils, glints and lashes, over the whites.</summary>
    public static SKBitmap Irises() => Draw(0.9f, 0.3f, (canvas, w, h) =>
    {
        // Eyes uses the same canvas size and the same centres, 54 by 18 pixels with centres near x
        // 11.9 and 42.1, so the two pictures line up when stacked. Change the size or the centres
        // for both together.
        foreach (var cx in EyeCentres(w))
        {
            using var iris = Paints.Fill(IrisBase);
            canvas.DrawCircle(cx, h * 0.55f, h * 0.3f, iris);
            using var ring = Paints.Stroke(DetailArt.Shade(IrisBase, 0.6f), h * 0.05f);
            canvas.DrawCircle(cx, h * 0.55f, h * 0.3f, ring);
            using var pupil = Paints.Fill(new SKColor(0x2E, 0x25, 0x33));
            canvas.DrawCircle(cx, h * 0.55f, h * 0.14f, pupil);
            using var glint = Paints.Fill(Paints.White(0.9f));
            canvas.DrawCircle(cx - h * 0.1f, h * 0.45f, h * 0.06f, glint);
            using var lash = Paints.Stroke(new SKColor(0x3B, 0x2A, 0x33), h * 0.1f);
            // The sweep from 200 to 340 degrees is the upper part of the ellipse, so the lash
            // follows the top lid only.
            canvas.DrawArc(new SKRect(cx - w * 0.19f, h * 0.12f, cx + w * 0.19f, h * 1.0f), 200, 140, false, lash);
        }
    });

    private static float[] EyeCentres(float w) => [w * 0.22f, w * 0.78f];

    public static SKBitmap Brows() => Draw(0.95f, 0.16f, (canvas, w, h) =>
    {
        using var brow = Paints.Stroke(HairBase, h * 0.35f);
        canvas.DrawArc(new SKRect(w * 0.04f, h * 0.25f, w * 0.4f, h * 1.6f), 200, 130, false, brow);
        // Starting at 210 instead of 200 makes this the mirror image of the left brow: 200 to 330
        // degrees reflects to 210 to 340.
        canvas.DrawArc(new SKRect(w * 0.6f, h * 0.25f, w * 0.96f, h * 1.6f), 210, 130, false, brow);
    });

    public static SKBitmap Lips() => Draw(0.42f, 0.2f, (canvas, w, h) =>
    {
        using var path = new SKPath();
        path.MoveTo(w * 0.05f, h * 0.5f);
        path.QuadTo(w * 0.3f, h * 0.05f, w * 0.5f, h * 0.3f);
        path.QuadTo(w * 0.7f, h * 0.05f, w * 0.95f, h * 0.5f);
        path.QuadTo(w * 0.5f, h * 1.05f, w * 0.05f, h * 0.5f);
        path.Close();
        using var fill = Paints.Vertical(new SKRect(0, 0, w, h), LipsBase, DetailArt.Shade(LipsBase, 0.8f));
        canvas.DrawPath(path, fill);
        using var shine = Paints.Fill(Paints.White(0.35f));
        canvas.DrawOval(new SKRect(w * 0.35f, h * 0.55f, w * 0.6f, h * 0.75f), shine);
    });

    /// <summary>A hair piece: front fringe or back fall, in the neutral hair colour with soft strands.</summary>
    public static SKBitmap Hair(int variant, bool back) => Draw(back ? 1.8f : 1.6f, back ? 2.6f + 0.4f * (variant % 3) : 1.3f + 0.35f * (variant % 4), (canvas, w, h) =>
    {
        // The variant number picks length and edge through remainders. A back piece is 2.6, 3.0 or
        // 3.4 units long and its shape repeats every six variants, so 0 and 6 match; a front piece
        // has four lengths and repeats only after twelve.
        using var path = new SKPath();
        if (back)
        {
            path.MoveTo(w * 0.1f, h * 0.15f);
            path.QuadTo(w * 0.5f, -h * 0.05f, w * 0.9f, h * 0.15f);
            path.QuadTo(w * (1.0f + 0.05f * (variant % 2)), h * 0.7f, w * 0.8f, h);
            path.LineTo(w * 0.2f, h);
            path.QuadTo(w * (0.0f - 0.05f * (variant % 2)), h * 0.7f, w * 0.1f, h * 0.15f);
        }
        else
        {
            path.MoveTo(w * 0.02f, h * 0.95f);
            path.QuadTo(0, h * 0.05f, w * 0.5f, 0);
            path.QuadTo(w, h * 0.05f, w * 0.98f, h * 0.95f);
            var waves = 3 + variant % 3;
            // The waves run from right to left, since the outline has just come down the right
            // side. Variant 0 has three, ending at 0.687, 0.353 and 0.02 of the width, all at half
            // height; Close then drops down the left edge to the starting point.
            for (var i = waves; i > 0; i--)
                path.QuadTo(w * (i - 0.5f) / waves, h * (0.72f + 0.08f * (variant % 2)), w * (i - 1f) / waves + w * 0.02f, h * 0.5f);
        }

        path.Close();
        Shade(canvas, path, w, h, HairBase);
        canvas.Save();
        // The clip keeps the straight strands inside the curved outline, and Restore lifts it
        // again.
        canvas.ClipPath(path, antialias: true);
        using var strand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = Paints.White(0.25f) };
        for (var i = 1; i < 6; i++)
            canvas.DrawLine(w * i / 6f, h * 0.12f, w * (i / 6f + 0.03f), h * 0.8f, strand);
        canvas.Restore();
    });

    private static SKBitmap Draw(float width, float height, Action<SKCanvas, float, float> draw)
    {
        // Rounding up keeps a fraction of a pixel from being cut: lips 0.42 units wide need 25.2
        // pixels and get 26. The callback receives the rounded size, so its fractions span the
        // whole bitmap.
        var w = (int)MathF.Ceiling(width * PixelsPerUnit);
        var h = (int)MathF.Ceiling(height * PixelsPerUnit);
        return Png.Draw(w, h, canvas => draw(canvas, w, h));
    }

    private static void Shade(SKCanvas canvas, SKPath path, float w, float h, SKColor color)
    {
        // The light runs across the piece, brightest at 45 percent of the width and darker at both
        // sides. The rim is drawn afterwards so that the fill does not cover its inner half.
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), [DetailArt.Shade(color, 0.88f), DetailArt.Shade(color, 1.05f), DetailArt.Shade(color, 0.86f)], [0, 0.45f, 1], SKShaderTileMode.Clamp) })
            canvas.DrawPath(path, fill);
        using var rim = Paints.Stroke(DetailArt.Shade(color, 0.7f).WithAlpha(170), 1.2f);
        canvas.DrawPath(path, rim);
    }
}
