/*
 * Appends values at bitCount, least significant bit first, and moves bitCount past them; bitIndex
 * is not touched. Whole-byte types ask AlignedWritePosition for a byte index and store directly
 * when the buffer has room. Otherwise they go through WriteBits or WriteRawBytes, which grow the
 * buffer and handle any bit offset. Both routes yield the same bits, so the reading methods need
 * not know which was taken. Widths and ranges passed as arguments are not stored, and the reader
 * must supply the same ones.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillaby.Game.Data;

public sealed partial class BitStreamInternal
{
    /// <summary>
    /// Longest string body, in bytes, that the unaligned string paths keep on the stack; longer
    /// ones use a pooled array. GetNextString shares this limit.
    /// </summary>
    private const int StackBufferBytes = 256;

    /// <summary>Most bytes a stream can count in its Int32 of bits.</summary>
    private const int MaxCountableBytes = int.MaxValue >> 3;

    /// <summary>
    /// The byte where count whole bytes go when the stream ends on a byte boundary and the buffer already holds them;
    /// -1 sends the caller to the bit path.
    /// </summary>
    private int AlignedWritePosition(int count)
    {
        var start = bitCount;
        var data = rawData;
        if ((start & 7) != 0 || data is null)
            return -1;
        var position = start >> 3;
        // Never grows the buffer: a full one gives -1, and the bit path then resizes. The cap of
        // 268,435,455 bytes, or 2,147,483,640 bits, lets callers add to bitCount without overflow
        // checks.
        return (long)position + count <= Math.Min(data.Length, MaxCountableBytes) ? position : -1;
    }

    /// <summary>Appends the low n (0 to 64) bits of the value.</summary>
    internal void WriteBits(ulong value, int n)
    {
        // Throws on overflow before anything has changed. The array is fetched only after the
        // resize, which may replace it.
        var end = checked(bitCount + n);
        ResizeDataArrayInBits(end);
        var data = rawData!;
        if ((bitCount & 7) == 0 && (n & 7) == 0)
        {
            // Whole bytes go out lowest first: 0x1234 with n = 16 is stored as 0x34, 0x12.
            for (var p = bitCount >> 3; n > 0; n -= 8, value >>= 8)
                data[p++] = (byte)value;
        }
        else
        {
            Crypto.AddNumberOfDataBitsToByteArray(value, n, data, bitCount);
        }
        // Moved last, because the writes above use the old bitCount as their start.
        bitCount = end;
    }

    private void WriteRawBytes(ReadOnlySpan<byte> bytes)
    {
        var position = AlignedWritePosition(bytes.Length);
        if (position >= 0)
        {
            bytes.CopyTo(rawData.AsSpan(position));
            bitCount += bytes.Length * 8;
            return;
        }
        // The checked context covers the multiplication too, so an oversized span throws instead
        // of wrapping to a small bit count.
        var end = checked(bitCount + bytes.Length * 8);
        ResizeDataArrayInBits(end);
        Crypto.WriteBytesAtBitOffset(bytes, rawData!, bitCount);
        bitCount = end;
    }

    public void _AddSingleBitToBitStream(bool value) => WriteBits(value ? 1UL : 0UL, 1);

    public void AddByteToBitStream(byte value)
    {
        var position = AlignedWritePosition(1);
        if (position < 0)
        {
            // Reached when the stream ends inside a byte or the buffer is full; WriteBits copes
            // with both.
            WriteBits(value, 8);
            return;
        }
        rawData![position] = value;
        bitCount += 8;
    }

    public void AddSByteToBitStream(sbyte value) => AddByteToBitStream((byte)value);

    public void AddShortToBitStream(short value) => AddUshortToBitStream((ushort)value);

    public void AddUshortToBitStream(ushort value)
    {
        var position = AlignedWritePosition(2);
        if (position < 0)
        {
            WriteBits(value, 16);
            return;
        }
        BinaryPrimitives.WriteUInt16LittleEndian(rawData.AsSpan(position), value);
        bitCount += 16;
    }

    public void AddIntToBitStream(int value) => AddUintToBitStream((uint)value);

    public void AddUintToBitStream(uint value)
    {
        var position = AlignedWritePosition(4);
        if (position < 0)
        {
            WriteBits(value, 32);
            return;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(rawData.AsSpan(position), value);
        bitCount += 32;
    }

    public void AddInt64ToBitStream(long value) => AddUInt64ToBitStream((ulong)value);

    public void AddUInt64ToBitStream(ulong value)
    {
        var position = AlignedWritePosition(8);
        if (position < 0)
        {
            WriteBits(value, 64);
            return;
        }
        BinaryPrimitives.WriteUInt64LittleEndian(rawData.AsSpan(position), value);
        bitCount += 64;
    }

    /// <summary>
    /// Stores the raw bit pattern, so negative zero and the infinities come back exactly, with no
    /// rounding.
    /// </summary>
    public void AddFloatToBitStream(float value) => AddUintToBitStream(BitConverter.SingleToUInt32Bits(value));

    public void AddDoubleToBitStream(double value) => AddUInt64ToBitStream(BitConverter.DoubleToUInt64Bits(value));

    /// <summary>7-bit groups, lowest first, high bit set on all but the last; returns the bytes written (1 to 5).</summary>
    public int AddVariableSizeUnsignedIntToBitStream(uint value) => AddSevenBitGroups(value, 5);

    /// <summary>
    /// Zigzag mapping puts the sign in the low bit, so 0, -1, 1, -2 become 0, 1, 2, 3. Small
    /// negatives therefore stay short: -64 maps to 127 and takes one byte, while a plain cast would
    /// take five.
    /// </summary>
    public int AddVariableSizeSignedIntToBitStream(int value) =>
        AddVariableSizeUnsignedIntToBitStream((uint)((value << 1) ^ (value >> 31)));

    public int AddVariableSizeUnsignedLongToBitStream(ulong value) => AddSevenBitGroups(value, 10);

    /// <summary>The groups go straight into the buffer when the longest form (maxGroups bytes) fits at a byte boundary.</summary>
    private int AddSevenBitGroups(ulong value, int maxGroups)
    {
        // Room is tested once for the longest form, so the direct loop needs no check per byte.
        // That holds only while maxGroups covers the value's type: 5 for 32 bits, 10 for 64.
        var position = AlignedWritePosition(maxGroups);
        if (position < 0)
        {
            // Slow path, a byte at a time so that each can grow the buffer or straddle a boundary.
            // 300 goes out as 0xAC, 0x02 and returns 2, as on the fast path.
            var count = 1;
            for (; value >= 0x80; value >>= 7, count++)
                AddByteToBitStream((byte)(value | 0x80));
            AddByteToBitStream((byte)value);
            return count;
        }
        var data = rawData!;
        var start = position;
        for (; value >= 0x80; value >>= 7)
            data[position++] = (byte)(value | 0x80);
        data[position++] = (byte)value;
        bitCount += (position - start) * 8;
        return position - start;
    }

    /// <summary>
    /// Gives the size AddVariableSizeUnsignedIntToBitStream will use without writing anything, so
    /// the two must agree: 127 needs 1 byte, 128 needs 2.
    /// </summary>
    public static int Numberof7bitGroupsInUInt(uint value) => value switch
    {
        < 1u << 7 => 1,
        < 1u << 14 => 2,
        < 1u << 21 => 3,
        < 1u << 28 => 4,
        _ => 5,
    };

    /// <summary>Unsigned count of UTF-8 bytes, then the bytes; null and "" are the single byte 0.</summary>
    public void AddStringToBitStream(string? text)
    {
        // Null is not kept apart from the empty string: both read back as "".
        if (string.IsNullOrEmpty(text))
        {
            AddByteToBitStream(0);
            return;
        }
        var count = Encoding.UTF8.GetByteCount(text);
        AddVariableSizeUnsignedIntToBitStream((uint)count);
        // The length took whole bytes, so the alignment is still that of the call's start. On a
        // boundary the text is encoded directly into the buffer, which must be resized first
        // because GetBytes needs the full space.
        if ((bitCount & 7) == 0)
        {
            var end = checked(bitCount + count * 8);
            ResizeDataArrayInBits(end);
            Encoding.UTF8.GetBytes(text, rawData.AsSpan(bitCount >> 3, count));
            bitCount = end;
            return;
        }
        // Off a boundary the text is encoded into scratch space and then shifted into place. The
        // scratch area can be longer than count, so only the first count bytes are written.
        byte[]? rented = null;
        var scratch = count <= StackBufferBytes
            ? stackalloc byte[StackBufferBytes]
            : (rented = ArrayPool<byte>.Shared.Rent(count));
        Encoding.UTF8.GetBytes(text, scratch);
        WriteRawBytes(scratch[..count]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>
    /// Writes no length; the reader has to know the count or get it from a value written earlier.
    /// </summary>
    public void AddByteArrayToBitStream(byte[] source)
    {
        ArgumentNullException.ThrowIfNull(source);
        WriteRawBytes(source);
    }

    public void AddByteArrayToBitStream(byte[] source, int start, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        WriteRawBytes(source.AsSpan(start, count));
    }

    internal void AddBytesToBitStream(ReadOnlySpan<byte> source) => WriteRawBytes(source);

    /// <summary>The IPv4 address (first address byte first), then the 16-bit port.</summary>
    public void AddIPEndPointToBitStream(IPEndPoint endPoint)
    {
        ArgumentNullException.ThrowIfNull(endPoint);
        // Refused before anything is written. GetNextIPEndPoint expects exactly 4 address bytes
        // and 2 port bytes, so a longer address would shift all later reads.
        if (endPoint.AddressFamily != AddressFamily.InterNetwork)
            throw new ArgumentException("Only IPv4 end points can be written.", nameof(endPoint));
        Span<byte> address = stackalloc byte[4];
        endPoint.Address.TryWriteBytes(address, out _);
        WriteRawBytes(address);
        AddUshortToBitStream((ushort)endPoint.Port);
    }

    public void AddBitsOfByteToBitStream(byte value, int n) => WriteBits(value, n);

    public void AddBitsOfUshortToBitStream(ushort value, int n) => WriteBits(value, n);

    public void AddBitsOfUintToBitStream(uint value, int n) => WriteBits(value, n);

    public void AddVariableNumberOfBitsToBitStream(ulong value, int n) => WriteBits(value, n);

    public void AddBitsOfInt64ToBitStream(long value, int n) => WriteBits((ulong)value, n);

    /// <summary>n-bit signed value: the top bit of the n is a sign, negatives stored as their complement.</summary>
    public void AddVariableSizeSignedIntBitsToBitStream(int value, int n)
    {
        // A full-width value is stored as an ordinary int, which is how DecodeSignedBits treats n
        // = 32.
        if (n == 32)
        {
            AddIntToBitStream(value);
            return;
        }
        var sign = 1u << (n - 1);
        // With n = 4, -3 becomes ~(-3) = 2 plus the sign bit 8, giving 1010, and 5 stays 0101. The
        // value must fit the width, here -8 to 7, since higher bits are lost.
        var bits = value >= 0 ? (uint)value & ~sign : ~(uint)value | sign;
        WriteBits(bits, n);
    }

    /// <summary>A unit (0..1) or, with signedUnit, a signed unit (-1..1) value in n bits.</summary>
    public void AddQuantizedFloatToBitStream(float value, int n, bool signedUnit)
    {
        var max = (double)((1UL << n) - 1);
        // Expects a value within the unit range, as nothing is clamped. The cast below drops the
        // fraction: with n = 8, 0.5 becomes 127.5 and is stored as 127, which the reader turns
        // back into 0.5. A signed 0 also stores 127 and reads back as 0.
        var encoded = signedUnit ? (value + 1.0) * 0.5 * max : value * max;
        WriteBits((ulong)(long)encoded, n);
    }

    public void AddQuantizedFloatToBitStream(float value, float min, float max, int n)
    {
        var top = (double)((1UL << n) - 1);
        // Maps min to 0 and max to the largest code; max must differ from min and value lie
        // between them. Truncation loses up to one step: 0 in -10 to 10 with 8 bits is stored as
        // 127 and reads back as about -0.039.
        var encoded = (((double)value - min) / ((double)max - min)) * top;
        WriteBits((ulong)(long)encoded, n);
    }

    /// <summary>value − min in just enough bits for max − min; returns the bit count.</summary>
    public int AddRangedIntegerToBitStream(int min, int max, int value)
    {
        var bits = NetTest.GetNumberOfBitsInUint((uint)(max - min));
        // Only the distance from min is stored: 2 in the range -5 to 10 is written as 7. The value
        // must lie within the range, or its distance may not fit the bits.
        WriteBits((uint)(value - min), bits);
        return bits;
    }
}
