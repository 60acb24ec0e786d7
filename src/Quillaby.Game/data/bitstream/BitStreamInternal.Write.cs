using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillaby.Game.Data;

public sealed partial class BitStreamInternal
{
    private const int StackBufferBytes = 256;

    /// <summary>Appends the low n (0 to 64) bits of the value.</summary>
    internal void WriteBits(ulong value, int n)
    {
        var end = checked(bitCount + n);
        ResizeDataArrayInBits(end);
        var data = rawData!;
        if ((bitCount & 7) == 0 && (n & 7) == 0)
        {
            for (var p = bitCount >> 3; n > 0; n -= 8, value >>= 8)
                data[p++] = (byte)value;
        }
        else
        {
            Crypto.AddNumberOfDataBitsToByteArray(value, n, data, bitCount);
        }
        bitCount = end;
    }

    private void WriteRawBytes(ReadOnlySpan<byte> bytes)
    {
        var end = checked(bitCount + bytes.Length * 8);
        ResizeDataArrayInBits(end);
        Crypto.WriteBytesAtBitOffset(bytes, rawData!, bitCount);
        bitCount = end;
    }

    public void _AddSingleBitToBitStream(bool value) => WriteBits(value ? 1UL : 0UL, 1);

    public void AddByteToBitStream(byte value) => WriteBits(value, 8);

    public void AddSByteToBitStream(sbyte value) => WriteBits((byte)value, 8);

    public void AddShortToBitStream(short value) => WriteBits((ushort)value, 16);

    public void AddUshortToBitStream(ushort value) => WriteBits(value, 16);

    public void AddIntToBitStream(int value) => WriteBits((uint)value, 32);

    public void AddUintToBitStream(uint value) => WriteBits(value, 32);

    public void AddInt64ToBitStream(long value) => WriteBits((ulong)value, 64);

    public void AddUInt64ToBitStream(ulong value) => WriteBits(value, 64);

    public void AddFloatToBitStream(float value) => WriteBits(BitConverter.SingleToUInt32Bits(value), 32);

    public void AddDoubleToBitStream(double value) => WriteBits(BitConverter.DoubleToUInt64Bits(value), 64);

    /// <summary>7-bit groups, lowest first, high bit set on all but the last; returns the bytes written (1 to 5).</summary>
    public int AddVariableSizeUnsignedIntToBitStream(uint value)
    {
        var written = 1;
        while (value >= 0x80)
        {
            AddByteToBitStream((byte)(value | 0x80));
            value >>= 7;
            written++;
        }
        AddByteToBitStream((byte)value);
        return written;
    }

    public int AddVariableSizeSignedIntToBitStream(int value) =>
        AddVariableSizeUnsignedIntToBitStream((uint)((value << 1) ^ (value >> 31)));

    public int AddVariableSizeUnsignedLongToBitStream(ulong value)
    {
        var written = 1;
        while (value >= 0x80)
        {
            AddByteToBitStream((byte)(value | 0x80));
            value >>= 7;
            written++;
        }
        AddByteToBitStream((byte)value);
        return written;
    }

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
        if (string.IsNullOrEmpty(text))
        {
            AddByteToBitStream(0);
            return;
        }
        var count = Encoding.UTF8.GetByteCount(text);
        AddVariableSizeUnsignedIntToBitStream((uint)count);
        if ((bitCount & 7) == 0)
        {
            var end = checked(bitCount + count * 8);
            ResizeDataArrayInBits(end);
            Encoding.UTF8.GetBytes(text, rawData.AsSpan(bitCount >> 3, count));
            bitCount = end;
            return;
        }
        byte[]? rented = null;
        var scratch = count <= StackBufferBytes
            ? stackalloc byte[StackBufferBytes]
            : (rented = ArrayPool<byte>.Shared.Rent(count));
        Encoding.UTF8.GetBytes(text, scratch);
        WriteRawBytes(scratch[..count]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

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
        if (n == 32)
        {
            AddIntToBitStream(value);
            return;
        }
        var sign = 1u << (n - 1);
        var bits = value >= 0 ? (uint)value & ~sign : ~(uint)value | sign;
        WriteBits(bits, n);
    }

    /// <summary>A unit (0..1) or, with signedUnit, a signed unit (-1..1) value in n bits.</summary>
    public void AddQuantizedFloatToBitStream(float value, int n, bool signedUnit)
    {
        var max = (double)((1UL << n) - 1);
        var encoded = signedUnit ? (value + 1.0) * 0.5 * max : value * max;
        WriteBits((ulong)(long)encoded, n);
    }

    public void AddQuantizedFloatToBitStream(float value, float min, float max, int n)
    {
        var top = (double)((1UL << n) - 1);
        var encoded = (((double)value - min) / ((double)max - min)) * top;
        WriteBits((ulong)(long)encoded, n);
    }

    /// <summary>value − min in just enough bits for max − min; returns the bit count.</summary>
    public int AddRangedIntegerToBitStream(int min, int max, int value)
    {
        var bits = NetTest.GetNumberOfBitsInUint((uint)(max - min));
        WriteBits((uint)(value - min), bits);
        return bits;
    }
}
