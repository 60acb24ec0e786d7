using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Compression;

/// <summary>What the level-1 and level-3 compressors share: scratch space, control words, the stored fallback.</summary>
internal static unsafe class QuickLzBlockWriter
{
    /// <summary>A control word whose 31 flags are all used has its start marker in bit 0.</summary>
    public const uint EmptyControlWord = 0x80000000;

    /// <summary>Smallest payload; the decoder wants 4 readable bytes at every item, so short blocks are padded.</summary>
    public const int MinPayload = 9;

    /// <summary>Item starts from here on are the tail: literals only.</summary>
    public const int TailLength = 10;

    /// <summary>The last bytes of a block are always literals.</summary>
    public const int LiteralEnd = 4;

    /// <summary>Rents a buffer big enough for the header and the largest payload of <paramref name="size"/> bytes.</summary>
    public static byte[] RentScratch(int size)
    {
        long worst = QuickLzHeader.LongLength + size + (4L * (size / 31 + 1)) + MinPayload;
        if (worst > Array.MaxLength)
        {
            throw new ArgumentException($"{size} bytes are too many for one QuickLZ block.", nameof(size));
        }

        return ArrayPool<byte>.Shared.Rent((int)worst);
    }

    public static void ReturnScratch(byte[] scratch) => ArrayPool<byte>.Shared.Return(scratch);

    /// <summary>Writes the give-up block: header and the data unchanged.</summary>
    public static byte[] Stored(ReadOnlySpan<byte> data, int level)
    {
        int headerLength = QuickLzHeader.LengthFor(data.Length);
        var block = GC.AllocateUninitializedArray<byte>(headerLength + data.Length);
        QuickLzHeader.Write(block, level, false, block.Length, data.Length);
        data.CopyTo(block.AsSpan(headerLength));
        return block;
    }

    /// <summary>Adds the header in front of a payload built in <paramref name="scratch"/> and cuts the block out.</summary>
    public static byte[] Compressed(byte[] scratch, int level, int payloadLength, int size)
    {
        int headerLength = QuickLzHeader.LengthFor(size);
        int total = headerLength + payloadLength;
        QuickLzHeader.Write(scratch, level, true, total, size);
        return scratch.AsSpan(0, total).ToArray();
    }

    /// <summary>
    /// The reference stops compressing when a full control word shows the output is not shrinking: over half the
    /// input covered and fewer than 1/32 saved. Made only when a control word fills, so sizes match its output.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ShouldStore(int consumed, long produced, int size) =>
        consumed > size / 2 && produced > consumed - consumed / 32;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void WriteControlWord(byte* slot, uint register) =>
        Unsafe.WriteUnaligned(slot, (register >> 1) | EmptyControlWord);

    /// <summary>Writes the literals from <paramref name="position"/> to the end, the last control word and padding.</summary>
    /// <returns>The payload length.</returns>
    public static int FinishWithLiterals(byte* input, int position, int size, byte* payload, byte* target,
        byte* controlSlot, uint control)
    {
        while (position < size)
        {
            if ((control & 1) != 0)
            {
                WriteControlWord(controlSlot, control);
                controlSlot = target;
                target += 4;
                control = EmptyControlWord;
            }

            *target++ = input[position++];
            control >>= 1;
        }

        // Move the flags of a partly filled word down to bit 0.
        control >>= BitOperations.TrailingZeroCount(control);
        WriteControlWord(controlSlot, control);
        int length = (int)(target - payload);
        if (length < MinPayload)
        {
            new Span<byte>(target, MinPayload - length).Clear();
            length = MinPayload;
        }

        return length;
    }

    /// <summary>How far <paramref name="a"/> and <paramref name="b"/> agree, from <paramref name="start"/> up to <paramref name="limit"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int MatchLength(byte* a, byte* b, int start, int limit)
    {
        int k = start;
        while (k + 8 <= limit)
        {
            ulong diff = Unsafe.ReadUnaligned<ulong>(a + k) ^ Unsafe.ReadUnaligned<ulong>(b + k);
            if (diff != 0)
            {
                return k + (BitOperations.TrailingZeroCount(diff) >> 3);
            }

            k += 8;
        }

        while (k < limit && a[k] == b[k])
        {
            k++;
        }

        return k;
    }
}
