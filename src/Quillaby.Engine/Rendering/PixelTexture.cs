using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// A picture whose pixels the game can read on the CPU (rows from the bottom, as the crop and the gradient samplers
/// count them). <see cref="IsReadable"/> is false for a picture whose pixels were dropped after upload.
/// </summary>
[SharedByCopies]
public sealed class PixelTexture
{
    private readonly Color32[] pixels;

    public PixelTexture(int width, int height, Color32[] bottomUpPixels, bool isReadable = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(bottomUpPixels);
        if (bottomUpPixels.Length != width * height)
            throw new ArgumentException($"A {width} × {height} picture needs {width * height} pixels, not {bottomUpPixels.Length}.", nameof(bottomUpPixels));
        Width = width;
        Height = height;
        pixels = bottomUpPixels;
        IsReadable = isReadable;
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsReadable { get; }

    /// <summary>The pixels, rows from the bottom; empty when the picture is not readable.</summary>
    public ReadOnlySpan<Color32> Pixels => IsReadable ? pixels : [];

    /// <summary>From decoded pixels (rows top first).</summary>
    public static PixelTexture FromDecoded(DecodedImage image)
    {
        var flipped = new Color32[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            Array.Copy(image.Pixels, (image.Height - 1 - y) * image.Width, flipped, y * image.Width, image.Width);
        return new PixelTexture(image.Width, image.Height, flipped);
    }

    public Color32 GetPixel(int x, int y) => pixels[y * Width + x];

    /// <summary>
    /// Bilinear sample at normalised (u, v), v from the bottom, clamped at the edges; null when not readable.
    /// </summary>
    public Color? SampleBilinear(float u, float v)
    {
        if (!IsReadable)
            return null;
        var x = Math.Clamp(u * Width - 0.5f, 0f, Width - 1);
        var y = Math.Clamp(v * Height - 0.5f, 0f, Height - 1);
        var x0 = (int)x;
        var y0 = (int)y;
        var x1 = Math.Min(x0 + 1, Width - 1);
        var y1 = Math.Min(y0 + 1, Height - 1);
        var tx = x - x0;
        var ty = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y1), GetPixel(x1, y1), tx);
        return Color.Lerp(bottom, top, ty);
    }
}
