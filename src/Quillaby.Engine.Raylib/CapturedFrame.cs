/*
 * Keeps one frame's pixels in a row-major array, handed over by the constructor without a copy or
 * a size check, and exports them as PNG through raylib.
 */
using Quillaby.Engine.Mathematics;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>The pixels of one drawn window frame, top row first.</summary>
public sealed class CapturedFrame
{
    internal CapturedFrame(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>
    /// Row y starts at y * Width: in a frame 540 wide, (3, 2) reads index 1083.
    /// </summary>
    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Writes the frame as a PNG file, creating its folder when missing.</summary>
    public unsafe void SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Pinned because raylib reads the array through a raw pointer during the export. The image
        // only borrows that memory, so it must not be unloaded through raylib.
        fixed (Color32* data = Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Rl.ExportImage(image, path))
                throw new IOException($"The screenshot could not be written to '{path}'.");
        }
    }
}
