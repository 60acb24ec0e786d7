using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Headless;

/// <summary>Premultiplied pixels, top row first, that the software rasteriser draws into.</summary>
internal readonly record struct SoftwareSurface
{
    public SoftwareSurface(Color32[] pixels, int width, int height)
    {
        // The rasteriser writes without bounds checks inside width × height.
        if (width < 0 || height < 0 || (long)width * height > pixels.Length)
            throw new ArgumentException($"A {width} × {height} surface does not fit {pixels.Length} pixels.", nameof(pixels));
        (Pixels, Width, Height) = (pixels, width, height);
    }

    public Color32[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }
}
