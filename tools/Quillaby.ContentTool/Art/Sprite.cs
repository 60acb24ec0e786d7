using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>One sprite: its name (the PNG file name without ".png"), pixel size, slice borders and how it is drawn.</summary>
public sealed record Sprite(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw)
{
    public Slice Slice { get; init; } = Slice.None;

    public byte[] RenderPng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        Draw(surface.Canvas, new SKRect(0, 0, Width, Height));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
