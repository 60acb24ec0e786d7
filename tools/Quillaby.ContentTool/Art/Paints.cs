/*
 * Builds the antialiased paints the sprite classes draw with, plus the raised shape used for
 * buttons. Each paint helper returns a new SKPaint that the caller owns and disposes, so a caller
 * may also adjust it, as the logo's shadow does.
 */
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>Paint and shape helpers shared by the sprite sets.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Only the rectangle's top and bottom count. Clamp extends the end colours beyond them, so
    /// pass the bounds of the shape to get the full gradient.
    /// </summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The blur spreads outside the shape, so callers need to leave room for it on the canvas.
    /// </summary>
    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// A raised pastel shape: a darker lip below the face, a soft gloss on its upper half.
    /// <paramref name="press"/> sinks the face onto the lip, as a pressed button does.
    /// </summary>
    public static void RaisedRoundRect(SKCanvas canvas, SKRect bounds, float radius, float lip, float press, SKColor face, SKColor faceLow, SKColor lipColor)
    {
        var lipRect = new SKRect(bounds.Left, bounds.Top + lip, bounds.Right, bounds.Bottom);
        // The face is shorter than the bounds by lip and slides down by press. For a height of 120
        // and a lip of 12 it covers 0 to 108 at rest; a press of 8 moves it to 8 to 116, leaving 4
        // px of lip. Keep press between 0 and lip so the face stays in bounds.
        var faceRect = new SKRect(bounds.Left, bounds.Top + press, bounds.Right, bounds.Bottom - lip + press);
        using (var lipPaint = Fill(lipColor))
            canvas.DrawRoundRect(lipRect, radius, radius, lipPaint);
        using (var facePaint = Vertical(faceRect, face, faceLow))
            canvas.DrawRoundRect(faceRect, radius, radius, facePaint);
        var gloss = new SKRect(faceRect.Left + radius * 0.45f, faceRect.Top + faceRect.Height * 0.1f, faceRect.Right - radius * 0.45f, faceRect.Top + faceRect.Height * 0.42f);
        using (var glossPaint = Vertical(gloss, White(0.55f), White(0.05f)))
            canvas.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, glossPaint);
    }

    /// <summary>
    /// Takes alpha from 0 to 1 and rounds it to a byte: 0.35 gives 89.25, stored as 89.
    /// </summary>
    public static SKColor White(float alpha) => SKColors.White.WithAlpha((byte)Math.Round(alpha * 255));

    public static SKColor Alpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(alpha * 255));
}
