using System.Buffers.Binary;

namespace Quillaby.Engine.Compression;

/// <summary>The 3- or 9-byte header in front of every QuickLZ block, checked on parse.</summary>
internal readonly struct QuickLzHeader
{
    public const int ShortLength = 3;
    public const int LongLength = 9;

    /// <summary>
    /// Inputs of this size and more get the 9-byte header: a smaller input can grow to at most 246 bytes,
    /// which still fits the short header's one-byte total size.
    /// </summary>
    public const int LongHeaderThreshold = 216;

    /// <summary>
    /// The most output one payload byte can stand for: a level-1 long match covers 255 bytes in 3.
    /// A header claiming more than this times its payload cannot be a real block.
    /// </summary>
    public const int MaxExpansion = 85;

    private const int CompressedBit = 0x01;
    private const int LongHeaderBit = 0x02;
    private const int MarkerBits = 0x40;

    private QuickLzHeader(int level, bool isCompressed, int headerLength, int totalSize, int decompressedSize)
    {
        Level = level;
        IsCompressed = isCompressed;
        HeaderLength = headerLength;
        TotalSize = totalSize;
        DecompressedSize = decompressedSize;
    }

    public int Level { get; }

    public bool IsCompressed { get; }

    public int HeaderLength { get; }

    /// <summary>Length of the whole block, header included.</summary>
    public int TotalSize { get; }

    public int DecompressedSize { get; }

    public static int LengthFor(int decompressedSize) =>
        decompressedSize >= LongHeaderThreshold ? LongLength : ShortLength;

    /// <summary>Reads and checks a header; everything the header alone can contradict is refused here.</summary>
    public static QuickLzHeader Parse(ReadOnlySpan<byte> block)
    {
        if (block.Length < ShortLength)
        {
            throw Corrupt("block is shorter than its header");
        }

        int flags = block[0];
        int level = (flags >> 2) & 3;
        // Bits 4-5 hold the streaming-buffer size; blocks that refer to earlier blocks are not supported.
        if ((flags & 0xF0) != MarkerBits)
        {
            throw Corrupt($"byte 0x{flags:x2} is not the first byte of a plain QuickLZ block");
        }

        if (level != 1 && level != 3)
        {
            throw Corrupt($"level {level} blocks are not supported");
        }

        bool isLong = (flags & LongHeaderBit) != 0;
        long total;
        long size;
        if (isLong)
        {
            if (block.Length < LongLength)
            {
                throw Corrupt("block is shorter than its header");
            }

            total = BinaryPrimitives.ReadUInt32LittleEndian(block[1..]);
            size = BinaryPrimitives.ReadUInt32LittleEndian(block[5..]);
        }
        else
        {
            total = block[1];
            size = block[2];
        }

        int headerLength = isLong ? LongLength : ShortLength;
        bool isCompressed = (flags & CompressedBit) != 0;
        long payload = total - headerLength;
        if (payload < 0)
        {
            throw Corrupt($"total size {total} is smaller than the header");
        }

        if (isCompressed)
        {
            // Empty data is an empty buffer, never a block.
            if (size == 0)
            {
                throw Corrupt("compressed block with no data");
            }

            if (size > payload * MaxExpansion)
            {
                throw Corrupt($"size {size} is more than {payload} payload bytes can hold");
            }
        }
        else if (payload != size)
        {
            throw Corrupt($"stored block of {size} bytes has a payload of {payload}");
        }

        if (total > Array.MaxLength || size > Array.MaxLength)
        {
            throw Corrupt($"block of {size} bytes is too large");
        }

        return new QuickLzHeader(level, isCompressed, headerLength, (int)total, (int)size);
    }

    /// <summary>Writes the header for a block of <paramref name="decompressedSize"/> bytes.</summary>
    public static void Write(Span<byte> target, int level, bool isCompressed, int totalSize, int decompressedSize)
    {
        int flags = MarkerBits | (level << 2) | (isCompressed ? CompressedBit : 0);
        if (LengthFor(decompressedSize) == LongLength)
        {
            target[0] = (byte)(flags | LongHeaderBit);
            BinaryPrimitives.WriteUInt32LittleEndian(target[1..], (uint)totalSize);
            BinaryPrimitives.WriteUInt32LittleEndian(target[5..], (uint)decompressedSize);
        }
        else
        {
            target[0] = (byte)flags;
            target[1] = (byte)totalSize;
            target[2] = (byte)decompressedSize;
        }
    }

    public static InvalidDataException Corrupt(string reason) => new($"Corrupt QuickLZ block: {reason}.");
}
