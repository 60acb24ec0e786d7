using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

public sealed partial class ThumbnailsManager
{
    /// <summary>
    /// The garment's rows in a 166 x 416 read-back (rows top first, as the engine reads them; the scan counts rows
    /// from the bottom): offset (twice the distance of the garment's middle from the image's, never 0) in the high
    /// 32 bits, height in the low 32; 0 when no sampled pixel is above <paramref name="alphaTreshold"/>. Rows and
    /// columns are sampled every <paramref name="skip"/> + 1, the column offset moving on after each empty row.
    /// </summary>
    public static long ScanGarment(ReadOnlySpan<Color32> topFirstPixels, int skip, int alphaTreshold)
    {
        const int lastRow = thumbHeight - 1;
        const int lastColumn = thumbWidth - 1;
        var step = skip + 1;
        var o = 0;

        bool IsGarment(ReadOnlySpan<Color32> pixels, int row, int column) => pixels[(lastRow - row) * thumbWidth + column].A > alphaTreshold;

        void NextOffset()
        {
            if (skip >= 1)
                o = o >= skip ? 0 : o + 1;
        }

        var bottom = -1;
        for (var r = 0; r <= lastRow && bottom < 0; r += step)
        {
            for (var c = o; c <= lastColumn; c += step)
            {
                if (IsGarment(topFirstPixels, r, c))
                {
                    bottom = r;
                    break;
                }
            }

            if (bottom < 0)
                NextOffset();
        }

        if (bottom < 0)
            return 0;
        var start = bottom == 0 ? 0 : bottom - skip;

        var end = -1;
        for (var r = lastRow; r >= 0 && end < 0; r -= step)
        {
            if (r < start)
            {
                end = r + step;
                break;
            }

            var (first, least) = r == lastRow ? (lastColumn, o) : (lastColumn - o, 0);
            for (var c = first; c >= least; c -= step)
            {
                if (IsGarment(topFirstPixels, r, c))
                {
                    end = r + step;
                    break;
                }
            }

            if (end < 0)
                NextOffset();
        }

        var height = end - start;
        var offset = start + end - thumbHeight;
        if (offset == 0)
        {
            offset = 1;
            height++;
        }

        return ((long)offset << 32) | (uint)height;
    }

    /// <summary>The height packed in a measurement.</summary>
    public static int MeasuredHeight(long measurement) => (int)(measurement & 0xFFFFFFFF);

    /// <summary>The offset packed in a measurement.</summary>
    public static int MeasuredOffset(long measurement) => (int)(measurement >> 32);
}
