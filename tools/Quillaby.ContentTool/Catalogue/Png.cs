/*
 * Gives the catalogue its bitmaps and PNG bytes. Draw sets up a transparent canvas, runs the
 * caller's drawing on it and returns the pixels, and Scaled is built on top of it. Multiply works
 * pixel by pixel instead, and Encode turns a finished bitmap into bytes.
 */
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Drawing surfaces and PNG encoding for the catalogue's pictures.</summary>
public static class Png
{
    /// <summary>
    /// The callback runs before this returns, so it may use objects the caller disposes afterwards.
    /// The caller owns the returned bitmap.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        // Skia renders to premultiplied surfaces, and reading into the unpremultiplied bitmap
        // converts: a half-transparent red stored as 128, 0, 0, 128 comes out as 255, 0, 0, 128.
        image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        // Tries all row filters at the highest compression level, trading time for size without
        // losing any detail.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>A copy at <paramref name="scale"/> with smooth filtering.</summary>
    public static SKBitmap Scaled(SKBitmap source, float scale)
    {
        // At least one pixel, so a tiny scale still gives a valid picture. Halves round to the
        // even number: 5 pixels at 0.5 become 2.
        var width = Math.Max(1, (int)MathF.Round(source.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(source.Height * scale));
        using var image = SKImage.FromBitmap(source);
        return Draw(width, height, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        });
    }

    /// <summary>The shading picture times the colour picture, with the shading's alpha (what the garment shader shows).</summary>
    public static SKBitmap Multiply(SKBitmap shading, SKBitmap color)
    {
        var result = new SKBitmap(new SKImageInfo(shading.Width, shading.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < shading.Height; y++)
        {
            for (var x = 0; x < shading.Width; x++)
            {
                var s = shading.GetPixel(x, y);
                var c = color.GetPixel(x, y);
                // White leaves the shading as it is, and 200 times 128 gives 100 after truncation.
                // The colour picture's alpha is ignored, and it must cover the shading's full size
                // because both are read at the same coordinates.
                result.SetPixel(x, y, new SKColor((byte)(s.Red * c.Red / 255), (byte)(s.Green * c.Green / 255), (byte)(s.Blue * c.Blue / 255), s.Alpha));
            }
        }

        return result;
    }
}
