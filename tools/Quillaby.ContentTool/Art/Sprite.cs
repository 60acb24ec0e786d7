using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>One sprite: its name (the PNG file name without ".png"), pixel size, slice borders and how it is drawn.</summary>
public sealed record Sprite(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw)
{
    public Slice Slice { get; init; } = Slice.None;

    public byte[] RenderPng()
    {
        using var image = Render();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The drawn pixels, rows top first, straight alpha, one RGBA pixel per element (R in the low byte).</summary>
    public uint[] RenderPixels()
    {
        using var image = Render();
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!image.ReadPixels(bitmap.PeekPixels()))
            throw new InvalidOperationException($"Sprite '{Name}' could not be read back.");
        return MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
    }

    private SKImage Render()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        Draw(surface.Canvas, new SKRect(0, 0, Width, Height));
        return surface.Snapshot();
    }
}
