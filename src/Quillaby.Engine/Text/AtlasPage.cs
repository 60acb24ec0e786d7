using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// One square page of 8-bit coverage (alpha) pixels, rows top to bottom. A backend uploads it as a texture and
/// uploads again whenever <see cref="Version"/> has changed since its last upload.
/// The top-left 3×3 block is always opaque so solid quads (strikethrough) can sample <see cref="SolidTexel"/>.
/// </summary>
public sealed class AtlasPage
{
    /// <summary>Source rect of an opaque texel, away from the block's edges so filtering keeps it solid.</summary>
    public static readonly RectInt SolidTexel = new(1, 1, 1, 1);

    internal AtlasPage(int size, int index)
    {
        Size = size;
        Index = index;
        Pixels = new byte[size * size];
        for (var y = 0; y < 3; y++)
            Pixels.AsSpan(y * size, 3).Fill(255);
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>Position of the page in its atlas.</summary>
    public int Index { get; }

    /// <summary>Coverage per pixel, <see cref="Size"/> × <see cref="Size"/>, row-major from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows by one each time glyphs are added.</summary>
    public int Version { get; private set; }

    /// <summary>Writes the page as white pixels with coverage as alpha (for backends that want RGBA).</summary>
    public void CopyTo(Span<Color32> destination)
    {
        if (destination.Length < Pixels.Length)
            throw new ArgumentException("Destination is smaller than the page", nameof(destination));
        for (var i = 0; i < Pixels.Length; i++)
            destination[i] = new Color32(255, 255, 255, Pixels[i]);
    }

    internal void MarkChanged() => Version++;
}
