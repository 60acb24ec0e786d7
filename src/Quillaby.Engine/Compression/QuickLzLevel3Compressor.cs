/*
 * Turns a byte span into a whole QuickLZ block by walking the input once and writing a literal or
 * a back-reference at each step. Compress rents the buffers and runs Encode, whose result decides
 * between a compressed and a stored block. Encode searches the bucket of the current three-byte
 * hash, records the positions it passes, hands the winner to WriteMatch and leaves the tail to
 * FinishWithLiterals. Control words, holding one bit per item, sit in the payload ahead of the
 * items they describe.
 */
using System.Buffers;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Compression;

/// <summary>
/// Level 3: 16 recent positions per hash, the longest match wins and matches carry a distance. Makes the same
/// choices as the reference, so its output equals the reference byte for byte.
/// </summary>
[SkipLocalsInit]
internal static unsafe class QuickLzLevel3Compressor
{
    public const int Level = 3;

    private const int SlotsPerBucket = 16;
    private const int MaxLength = 255;
    /// <summary>
    /// The two widest forms in WriteMatch give the distance 17 bits, so a much larger value would
    /// spill out of the code.
    /// </summary>
    private const int MaxDistance = 131070;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        byte[] scratch = QuickLzBlockWriter.RentScratch(data.Length);
        int[] slots = ArrayPool<int>.Shared.Rent(QuickLzHash.Buckets * SlotsPerBucket);
        try
        {
            int headerLength = QuickLzHeader.LengthFor(data.Length);
            int payloadLength;
            fixed (byte* input = data)
            fixed (byte* output = scratch)
            fixed (int* slotTable = slots)
            {
                payloadLength = Encode(input, data.Length, output + headerLength, slotTable);
            }

            return payloadLength < 0
                ? QuickLzBlockWriter.Stored(data, Level)
                : QuickLzBlockWriter.Compressed(scratch, Level, payloadLength, data.Length);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(slots);
            QuickLzBlockWriter.ReturnScratch(scratch);
        }
    }

    /// <returns>The payload length, or -1 when the data does not compress and should be stored.</returns>
    private static int Encode(byte* input, int size, byte* payload, int* slots)
    {
        // Insertions per bucket, 8 bits wide as in the reference: after 256 a bucket looks empty until refilled.
        // Slots are only read below the count, so they need no clearing.
        byte* counts = stackalloc byte[QuickLzHash.Buckets];
        // SkipLocalsInit leaves stackalloc memory unzeroed; stray counts would turn leftovers in
        // the rented slot array into input offsets.
        new Span<byte>(counts, QuickLzHash.Buckets).Clear();

        byte* target = payload + 4;
        byte* controlSlot = payload;
        uint control = QuickLzBlockWriter.EmptyControlWord;
        int i = 0;
        int mainEnd = size - QuickLzBlockWriter.TailLength;
        while (i < mainEnd)
        {
            // Each item shifts the word right, so a set bit reaching bit 0 means it is full; it
            // then goes into the four bytes reserved for it.
            if ((control & 1) != 0)
            {
                if (QuickLzBlockWriter.ShouldStore(i, target - payload, size))
                {
                    return -1;
                }

                QuickLzBlockWriter.WriteControlWord(controlSlot, control);
                controlSlot = target;
                target += 4;
                control = QuickLzBlockWriter.EmptyControlWord;
            }

            uint fetch = QuickLzHash.Fetch(input + i);
            uint hash = QuickLzHash.Of(fetch);
            int limit = Math.Min(MaxLength, size - QuickLzBlockWriter.LiteralEnd - i);
            int count = counts[hash];
            int* bucket = slots + (hash * SlotsPerBucket);
            int bestLength = 0;
            int bestSource = 0;
            // After 20 insertions, 16 slots are searched and the new position goes to slot 20 & 15
            // = 4, over the oldest one.
            int candidates = Math.Min(count, SlotsPerBucket);
            for (int k = 0; k < candidates; k++)
            {
                int source = bucket[k];
                // At i = 5 a source at 2 qualifies, while 3 and 4 are too near even if their bytes
                // are equal. Position 0 is valid, since the count marks which slots are filled.
                if (source <= i - 3 && QuickLzHash.Fetch(input + source) == fetch)
                {
                    int length = QuickLzBlockWriter.MatchLength(input + source, input + i, 3, limit);
                    // At equal length the nearer source wins.
                    if (length > bestLength || (length == bestLength && source > bestSource))
                    {
                        bestLength = length;
                        bestSource = source;
                    }
                }
            }

            bucket[count & (SlotsPerBucket - 1)] = i;
            counts[hash] = (byte)(count + 1);
            // The distance is tested only on the winner: a longest match too far back yields a
            // literal even if a shorter, nearer one was found.
            if (bestLength != 0 && i - bestSource <= MaxDistance)
            {
                // Positions inside the match are recorded without being searched, so later data
                // can refer into it.
                for (int p = i + 1; p < i + bestLength; p++)
                {
                    uint h = QuickLzHash.Of(QuickLzHash.Fetch(input + p));
                    int c = counts[h];
                    slots[(h * SlotsPerBucket) + (uint)(c & (SlotsPerBucket - 1))] = p;
                    counts[h] = (byte)(c + 1);
                }

                target = WriteMatch(target, (uint)(i - bestSource), (uint)bestLength);
                control = (control >> 1) | QuickLzBlockWriter.EmptyControlWord;
                i += bestLength;
            }
            else
            {
                *target++ = input[i++];
                control >>= 1;
            }
        }

        return QuickLzBlockWriter.FinishWithLiterals(input, i, size, payload, target, controlSlot, control);
    }

    /// <summary>The first of the five forms, in the reference's order, that holds the match.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte* WriteMatch(byte* target, uint distance, uint length)
    {
        if (length == 3 && distance <= 63)
        {
            *target = (byte)(distance << 2);
            return target + 1;
        }

        if (length == 3 && distance <= 16383)
        {
            Unsafe.WriteUnaligned(target, (ushort)((distance << 2) | 1));
            return target + 2;
        }

        if (length <= 18 && distance <= 1023)
        {
            Unsafe.WriteUnaligned(target, (ushort)((distance << 6) | ((length - 3) << 2) | 2));
            return target + 2;
        }

        // Distance 1000 and length 20 give 128000 | 72 | 3 = 0x1F44B. As a match has at least 3
        // bytes, the five length bits are never all zero here.
        if (length <= 33)
        {
            uint code = (distance << 7) | ((length - 2) << 2) | 3;
            Unsafe.WriteUnaligned(target, (ushort)code);
            target[2] = (byte)(code >> 16);
            return target + 3;
        }

        // Those five bits stay zero in this form, which tells it from the three-byte one; length -
        // 3, at most 252, fills the eight bits above them.
        Unsafe.WriteUnaligned(target, (distance << 15) | ((length - 3) << 7) | 3);
        return target + 4;
    }
}
