using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Compression;

/// <summary>
/// Level 1: one position per hash, matches name their hash instead of a distance. Makes the same choices as the
/// 64-bit reference build, so its output equals the reference byte for byte.
/// </summary>
[SkipLocalsInit]
internal static unsafe class QuickLzLevel1Compressor
{
    public const int Level = 1;

    private const int MaxLength = 255;
    private const int MaxShortLength = 17;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        byte[] scratch = QuickLzBlockWriter.RentScratch(data.Length);
        try
        {
            int headerLength = QuickLzHeader.LengthFor(data.Length);
            int payloadLength;
            fixed (byte* input = data)
            fixed (byte* output = scratch)
            {
                payloadLength = Encode(input, data.Length, output + headerLength);
            }

            return payloadLength < 0
                ? QuickLzBlockWriter.Stored(data, Level)
                : QuickLzBlockWriter.Compressed(scratch, Level, payloadLength, data.Length);
        }
        finally
        {
            QuickLzBlockWriter.ReturnScratch(scratch);
        }
    }

    /// <returns>The payload length, or -1 when the data does not compress and should be stored.</returns>
    private static int Encode(byte* input, int size, byte* payload)
    {
        // Per hash: the latest position. Position 0 means empty, as in the 64-bit reference, so position 0 is
        // never a source. Positions alone keep the table small enough to stay in the first-level cache.
        uint* table = stackalloc uint[QuickLzHash.Buckets];
        new Span<uint>(table, QuickLzHash.Buckets).Clear();

        byte* target = payload + 4;
        byte* controlSlot = payload;
        uint control = QuickLzBlockWriter.EmptyControlWord;
        // Where the literals before i begin; read only on a distance-1 hit, so it is not counted per literal.
        int literalStart = 0;
        int i = 0;
        // The loop derives the size from mainEnd where it needs it, so one register less is live.
        int mainEnd = size - QuickLzBlockWriter.TailLength;
        while (i < mainEnd)
        {
            if ((control & 1) != 0)
            {
                if (QuickLzBlockWriter.ShouldStore(i, target - payload, mainEnd + QuickLzBlockWriter.TailLength))
                {
                    return -1;
                }

                QuickLzBlockWriter.WriteControlWord(controlSlot, control);
                controlSlot = target;
                target += 4;
                control = QuickLzBlockWriter.EmptyControlWord;
            }

            // Eight bytes at once: the main part ends 10 bytes before the input does.
            ulong here = Unsafe.ReadUnaligned<ulong>(input + i);
            uint hash = QuickLzHash.Of((uint)here);
            uint* slot = table + hash;
            uint source = *slot;
            *slot = (uint)i;
            ulong diff = here ^ Unsafe.ReadUnaligned<ulong>(input + source);
            if ((diff & 0xFFFFFF) == 0 && IsSource(input, i, (int)source, literalStart))
            {
                // At least 7 bytes remain before the last literals, so a difference within the word is in reach.
                int limit = Math.Min(MaxLength, mainEnd + (QuickLzBlockWriter.TailLength - QuickLzBlockWriter.LiteralEnd) - i);
                int length = diff != 0
                    ? BitOperations.TrailingZeroCount(diff) >> 3
                    : QuickLzBlockWriter.MatchLength(input + source, input + i, Math.Min(8, limit), limit);
                uint code = hash << 4;
                if (length <= MaxShortLength)
                {
                    Unsafe.WriteUnaligned(target, (ushort)(code | (uint)(length - 2)));
                    target += 2;
                }
                else
                {
                    Unsafe.WriteUnaligned(target, (ushort)code);
                    target[2] = (byte)length;
                    target += 3;
                }

                control = (control >> 1) | QuickLzBlockWriter.EmptyControlWord;
                i += length;
                literalStart = i;
            }
            else
            {
                *target = (byte)here;
                target++;
                i++;
                control >>= 1;
            }
        }

        return QuickLzBlockWriter.FinishWithLiterals(input, i, size, payload, target, controlSlot, control);
    }

    /// <summary>Whether a table entry whose bytes equal those at <paramref name="i"/> may be coded as the match source.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSource(byte* input, int i, int source, int literalStart)
    {
        int distance = i - source;
        return source != 0
            && (distance >= 3 || (distance == 1 && i - literalStart >= 3 && i >= 4 && IsRun(input + i - 3)));
    }

    /// <summary>
    /// Seven equal bytes around a distance-1 hit: the decoder's source is three literals back, which holds the
    /// same byte, so the run may be coded although the decoder does not see the encoder's source.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsRun(byte* from)
    {
        uint head = Unsafe.ReadUnaligned<uint>(from);
        return head == Unsafe.ReadUnaligned<uint>(from + 3) && head == (head & 0xFF) * 0x01010101u;
    }
}
