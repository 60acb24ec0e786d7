using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Compression;

/// <summary>
/// Decodes one block of either level. Every read and write is bounds-checked once per item (the block keeps 4 bytes
/// readable at each item, and matches end 4 bytes before the output does), so the copy loops run unchecked.
/// </summary>
[SkipLocalsInit]
internal static unsafe class QuickLzDecompressor
{
    /// <summary>Literals from here to the end are taken one by one, whatever their flags say.</summary>
    private const int TailLength = 11;

    /// <summary>No match may write into the last bytes.</summary>
    private const int LiteralEnd = 4;

    private const int MinDistance = 3;

    /// <summary>Bytes a long run of literals may read and write: 32 literals, and the hash of the last needs one more.</summary>
    private const int WideRead = 36;

    public static byte[] Decompress(ReadOnlySpan<byte> packed)
    {
        if (packed.IsEmpty)
        {
            return [];
        }

        var header = QuickLzHeader.Parse(packed);
        if (header.TotalSize != packed.Length)
        {
            throw QuickLzHeader.Corrupt($"header gives {header.TotalSize} bytes but the buffer holds {packed.Length}");
        }

        if (!header.IsCompressed)
        {
            return packed[header.HeaderLength..].ToArray();
        }

        int size = header.DecompressedSize;
        var output = GC.AllocateUninitializedArray<byte>(size);
        int end;
        fixed (byte* block = packed)
        fixed (byte* target = output)
        {
            end = header.Level == 1
                ? DecodeLevel1(block, header.HeaderLength, packed.Length, target, size)
                : DecodeLevel3(block, header.HeaderLength, packed.Length, target, size);
        }

        // Only the padding of a minimal payload may be left over; anything else is a cut or joined block.
        if (end != packed.Length && packed.Length - header.HeaderLength != QuickLzBlockWriter.MinPayload)
        {
            throw QuickLzHeader.Corrupt($"{packed.Length - end} bytes left over after the data");
        }

        return output;
    }

    private static int DecodeLevel3(byte* block, int read, int end, byte* output, int size)
    {
        int position = 0;
        uint flags = 1;
        int groupEnd = size - TailLength;
        int matchEnd = size - LiteralEnd;
        while (true)
        {
            if (flags == 1)
            {
                if (end - read < 4)
                {
                    ThrowTruncated();
                }

                flags = Unsafe.ReadUnaligned<uint>(block + read);
                read += 4;
            }

            if (end - read < 4)
            {
                ThrowTruncated();
            }

            uint fetch = Unsafe.ReadUnaligned<uint>(block + read);
            if ((flags & 1) != 0)
            {
                flags >>= 1;
                uint distance;
                int length;
                switch (fetch & 3)
                {
                    case 0:
                        distance = (fetch & 0xFF) >> 2;
                        length = 3;
                        read += 1;
                        break;
                    case 1:
                        distance = (fetch & 0xFFFF) >> 2;
                        length = 3;
                        read += 2;
                        break;
                    case 2:
                        distance = (fetch & 0xFFFF) >> 6;
                        length = (int)((fetch >> 2) & 15) + 3;
                        read += 2;
                        break;
                    default:
                        if ((fetch & 0x7F) != 3)
                        {
                            distance = (fetch & 0xFFFFFF) >> 7;
                            length = (int)((fetch >> 2) & 31) + 2;
                            read += 3;
                        }
                        else
                        {
                            distance = fetch >> 15;
                            length = (int)((fetch >> 7) & 255) + 3;
                            read += 4;
                        }

                        break;
                }

                if (distance < MinDistance || distance > (uint)position)
                {
                    ThrowBadSource(position, (int)distance);
                }

                if (position + length > matchEnd)
                {
                    ThrowOverrun(position, length);
                }

                CopyMatch(output + position, distance, length, position + length <= size - 8);
                position += length;
            }
            else if (position < groupEnd)
            {
                // Up to 4 literals at once; output and block both have 4 bytes of room here.
                int count = Math.Min(BitOperations.TrailingZeroCount(flags), 4);
                Unsafe.WriteUnaligned(output + position, fetch);
                read += count;
                position += count;
                flags >>= count;
            }
            else
            {
                return DecodeTail(block, read, end, output, position, size, flags);
            }
        }
    }

    private static int DecodeLevel1(byte* block, int read, int end, byte* output, int size)
    {
        // The latest item start for each hash; positions inside matches are never entered. -1 is empty, since
        // position 0 is a valid source.
        int* table = stackalloc int[QuickLzHash.Buckets];
        new Span<int>(table, QuickLzHash.Buckets).Fill(-1);
        int hashed = -1;

        int position = 0;
        uint flags = 1;
        int groupEnd = size - TailLength;
        int matchEnd = size - LiteralEnd;
        while (true)
        {
            if (flags == 1)
            {
                if (end - read < 4)
                {
                    ThrowTruncated();
                }

                flags = Unsafe.ReadUnaligned<uint>(block + read);
                read += 4;
            }

            if (end - read < 4)
            {
                ThrowTruncated();
            }

            uint fetch = Unsafe.ReadUnaligned<uint>(block + read);
            if ((flags & 1) != 0)
            {
                flags >>= 1;
                uint hash = (fetch >> 4) & 0xFFF;
                int length;
                if ((fetch & 0xF) != 0)
                {
                    length = (int)(fetch & 0xF) + 2;
                    read += 2;
                }
                else
                {
                    length = (int)((fetch >> 16) & 0xFF);
                    read += 3;
                    if (length < 3)
                    {
                        ThrowOverrun(position, length);
                    }
                }

                int source = table[hash];
                if (source < 0 || source > position - MinDistance)
                {
                    ThrowBadSource(position, source < 0 ? 0 : position - source);
                }

                if (position + length > matchEnd)
                {
                    ThrowOverrun(position, length);
                }

                CopyMatch(output + position, (uint)(position - source), length, position + length <= size - 8);
                while (hashed < position)
                {
                    hashed++;
                    table[QuickLzHash.Of(QuickLzHash.Fetch(output + hashed))] = hashed;
                }

                hashed = position + length - 1;
                position += length;
            }
            else if (position < groupEnd)
            {
                int count = BitOperations.TrailingZeroCount(flags);
                if (count > 4 && count <= groupEnd - position && end - read >= WideRead && size - position >= WideRead)
                {
                    // The whole run at once. Every check the groups of 4 below would make passes here, so both
                    // paths accept the same blocks.
                    CopyWide(block + read, output + position);
                    while (hashed < position - 1)
                    {
                        hashed++;
                        table[QuickLzHash.Of(QuickLzHash.Fetch(output + hashed))] = hashed;
                    }

                    hashed = EnterLiterals(table, block + read, position, count);
                    read += count;
                    position += count;
                    flags >>= count;
                }
                else
                {
                    count = Math.Min(count, 4);
                    Unsafe.WriteUnaligned(output + position, fetch);
                    read += count;
                    position += count;
                    flags >>= count;
                    while (hashed < position - 3)
                    {
                        hashed++;
                        table[QuickLzHash.Of(QuickLzHash.Fetch(output + hashed))] = hashed;
                    }
                }
            }
            else
            {
                return DecodeTail(block, read, end, output, position, size, flags);
            }
        }
    }

    /// <summary>
    /// Enters the positions of a run of literals whose three bytes all lie in the run, hashing them from the
    /// block rather than from output just written. The hash mixes only the low 24 bits, so one 8-byte read
    /// serves six positions. Reads at most <see cref="WideRead"/> bytes.
    /// </summary>
    /// <returns>The last position entered.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EnterLiterals(int* table, byte* run, int position, int count)
    {
        int k = 0;
        int last = count - 3;
        for (; k + 5 <= last; k += 6)
        {
            ulong window = Unsafe.ReadUnaligned<ulong>(run + k);
            ulong mixed = window ^ (window >> 12);
            int at = position + k;
            table[(uint)mixed & 0xFFF] = at;
            table[(uint)(mixed >> 8) & 0xFFF] = at + 1;
            table[(uint)(mixed >> 16) & 0xFFF] = at + 2;
            table[(uint)(mixed >> 24) & 0xFFF] = at + 3;
            table[(uint)(mixed >> 32) & 0xFFF] = at + 4;
            table[(uint)(mixed >> 40) & 0xFFF] = at + 5;
        }

        for (; k <= last; k++)
        {
            table[QuickLzHash.Of(QuickLzHash.Fetch(run + k))] = position + k;
        }

        return position + last;
    }

    /// <summary>The last literals: control words are skipped unread, as the reference does.</summary>
    private static int DecodeTail(byte* block, int read, int end, byte* output, int position, int size, uint flags)
    {
        while (position < size)
        {
            if (flags == 1)
            {
                if (end - read < 4)
                {
                    ThrowTruncated();
                }

                read += 4;
                flags = QuickLzBlockWriter.EmptyControlWord;
            }

            if (read >= end)
            {
                ThrowTruncated();
            }

            output[position++] = block[read++];
            flags >>= 1;
        }

        return read;
    }

    /// <summary>
    /// Copies forward so that overlapping sources repeat, in words: 8 at a time when the source is far enough back
    /// and the output has room for the overshoot, else 4, or 3 for distance 3. Overshoot lands in output not yet
    /// written; matches end at least 4 bytes before the output does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyMatch(byte* target, uint distance, int length, bool roomForWide)
    {
        byte* source = target - distance;
        byte* stop = target + length;
        if (distance >= 8 && roomForWide)
        {
            do
            {
                Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<ulong>(source));
                target += 8;
                source += 8;
            }
            while (target < stop);
        }
        else if (distance >= 4)
        {
            do
            {
                Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<uint>(source));
                target += 4;
                source += 4;
            }
            while (target < stop);
        }
        else
        {
            do
            {
                Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<uint>(source));
                target += 3;
                source += 3;
            }
            while (target < stop);
        }
    }

    /// <summary>Copies 32 bytes, the most literals one control word can hold; the caller keeps as many as it needs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyWide(byte* source, byte* target)
    {
        Unsafe.WriteUnaligned(target, Unsafe.ReadUnaligned<Vector128<byte>>(source));
        Unsafe.WriteUnaligned(target + 16, Unsafe.ReadUnaligned<Vector128<byte>>(source + 16));
    }

    [DoesNotReturn]
    private static void ThrowTruncated() => throw QuickLzHeader.Corrupt("data runs past the end of the block");

    [DoesNotReturn]
    private static void ThrowBadSource(int position, int distance) =>
        throw QuickLzHeader.Corrupt($"match at {position} refers to distance {distance}");

    [DoesNotReturn]
    private static void ThrowOverrun(int position, int length) =>
        throw QuickLzHeader.Corrupt($"match of {length} bytes at {position} does not fit the output");
}
