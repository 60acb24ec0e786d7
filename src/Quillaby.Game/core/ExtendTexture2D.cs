using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Core;

/// <summary>Cutting pictures down to their drawn area.</summary>
public static class ExtendTexture2D
{
    public static PixelTexture? CropVerticaly(this PixelTexture? texture, int alphaTreshold) => CropVerticaly(texture, alphaTreshold, 0, false);

    public static PixelTexture? CropVerticaly(this PixelTexture? texture, int alphaTreshold, int skip) => CropVerticaly(texture, alphaTreshold, skip, false);

    /// <summary>
    /// The region holding every pixel whose alpha is above <paramref name="alphaTreshold"/> among the sampled ones
    /// (every <paramref name="skip"/> + 1 rows and columns, the column offset shifting by one per sampled row so the
    /// gaps differ from row to row), widened by <paramref name="skip"/> at each edge to cover what lies between
    /// samples; null for an unreadable picture or one with no counting pixel. Without
    /// <paramref name="cropHorizontal"/> the full width stays.
    /// </summary>
    public static PixelTexture? CropVerticaly(this PixelTexture? texture, int alphaTreshold, int skip, bool cropHorizontal)
    {
        if (texture is not { IsReadable: true })
            return null;
        skip = Math.Max(0, skip);
        var step = skip + 1;
        var width = texture.Width;
        var height = texture.Height;
        var pixels = texture.Pixels;
        int bottom = int.MaxValue, top = -1, left = int.MaxValue, right = -1;
        var offset = 0;
        for (var y = 0; y < height; y += step)
        {
            SampleRow(pixels.Slice(y * width, width), alphaTreshold, step, offset, ref left, ref right, y, ref bottom, ref top);
            offset = offset == skip ? 0 : offset + 1;
        }

        // The top row is always looked at, so nothing drawn at the top edge falls between samples.
        if ((height - 1) % step != 0)
            SampleRow(pixels.Slice((height - 1) * width, width), alphaTreshold, step, offset, ref left, ref right, height - 1, ref bottom, ref top);
        if (top < 0)
            return null;

        bottom = Math.Max(0, bottom - skip);
        top = Math.Min(height - 1, top + skip);
        if (cropHorizontal)
        {
            left = Math.Max(0, left - skip);
            right = Math.Min(width - 1, right + skip);
        }
        else
        {
            left = 0;
            right = width - 1;
        }

        var cropWidth = right - left + 1;
        var cropHeight = top - bottom + 1;
        var result = new Color32[cropWidth * cropHeight];
        for (var y = 0; y < cropHeight; y++)
            pixels.Slice((bottom + y) * width + left, cropWidth).CopyTo(result.AsSpan(y * cropWidth));
        return new PixelTexture(cropWidth, cropHeight, result);
    }

    private static void SampleRow(ReadOnlySpan<Color32> row, int alphaTreshold, int step, int offset, ref int left, ref int right, int y, ref int bottom, ref int top)
    {
        var found = false;
        var last = row.Length - 1;
        for (var x = Math.Min(offset, last); x <= last; x += step)
        {
            if (row[x].A <= alphaTreshold)
                continue;
            found = true;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }

        if (row[last].A > alphaTreshold)
        {
            found = true;
            right = last;
            left = Math.Min(left, last);
        }

        if (!found)
            return;
        bottom = Math.Min(bottom, y);
        top = Math.Max(top, y);
    }
}
