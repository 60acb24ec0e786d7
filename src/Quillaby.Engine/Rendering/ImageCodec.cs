using System.Runtime.InteropServices;
using Quillaby.Engine.Mathematics;
using StbImageSharp;
using StbImageWriteSharp;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Decodes PNG (and the other formats stb_image reads) into RGBA pixels, rows top first, and encodes RGBA as PNG. Outside bytes are checked
/// before decoding: the header's size must be within <see cref="MaxSide"/> and <see cref="MaxPixels"/>, so a damaged
/// or hostile file cannot ask for gigabytes.
/// </summary>
public static class ImageCodec
{
    public const int MaxSide = 8192;
    public const int MaxPixels = 4096 * 4096;

    /// <summary>Decodes an image; false with a reason when it is damaged, not an image, or too large.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out DecodedImage image, out string error)
    {
        image = default;
        var data = bytes.ToArray();
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data));
            if (info is null)
            {
                error = "not a recognised image";
                return false;
            }

            var (width, height) = (info.Value.Width, info.Value.Height);
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            {
                error = $"image size {width} × {height} is outside the limits";
                return false;
            }

            var result = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (result.Width != width || result.Height != height || result.Data.Length < width * height * 4)
            {
                error = "image data is truncated";
                return false;
            }

            // Color32 is the four bytes r, g, b, a in that order, so the decoded rows copy over as they are.
            var pixels = MemoryMarshal.Cast<byte, Color32>(result.Data.AsSpan(0, width * height * 4)).ToArray();
            image = new DecodedImage(width, height, pixels);
            error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or EndOfStreamException)
        {
            error = "damaged image: " + e.Message;
            return false;
        }
    }

    /// <summary>Encodes RGBA pixels, rows top first, as a PNG file.</summary>
    public static byte[] EncodePng(DecodedImage image)
    {
        var (width, height, pixels) = image;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            throw new ArgumentException($"image size {width} × {height} is outside the limits", nameof(image));
        if (pixels is null || pixels.Length != width * height)
            throw new ArgumentException("the pixels do not fill the image", nameof(image));
        var data = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            data[i * 4] = pixels[i].R;
            data[i * 4 + 1] = pixels[i].G;
            data[i * 4 + 2] = pixels[i].B;
            data[i * 4 + 3] = pixels[i].A;
        }

        using var output = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
