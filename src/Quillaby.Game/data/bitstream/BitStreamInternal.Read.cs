/*
 * Decodes values from rawData at bitIndex and moves bitIndex past them, least significant bit
 * first. Whole-byte types ask AlignedReadPosition for a byte index and read the buffer directly; a
 * -1 sends them to ReadBitsChecked, which tests bitCount and then decodes with PeekBitsAt.
 * PeekBitsAt itself enforces only the buffer's bounds, and methods built on ReadBitsUnchecked rely
 * on that bound alone. The stream holds no types or widths at this level, so reads must follow the
 * order and the arguments used for writing.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace Quillaby.Game.Data;

public sealed partial class BitStreamInternal
{
    /// <summary>Fails with the over-read message unless n bits remain before the bit count.</summary>
    internal void RequireBits(long n) =>
        NetTest.IfNotTrueThrowException((long)bitCount - bitIndex >= n, BitStreamMessages.OverRead);

    /// <summary>Decodes n (0 to 64) bits at the offset; no read ever leaves the buffer, whatever the bit count says.</summary>
    internal ulong PeekBitsAt(int offset, int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, 64);
        // The sum is taken as a long so that an offset near int.MaxValue cannot wrap round and
        // pass. With no buffer the length counts as 0, so only a zero-bit read at offset 0 gets
        // through, and it never touches data.
        NetTest.IfNotTrueThrowException(
            offset >= 0 && (long)offset + n <= (long)BufferLength * 8, BitStreamMessages.OverRead);
        var data = rawData!;
        ulong value = 0;
        // Whole bytes on a byte boundary are joined lowest first: 0x34, 0x12 with n = 16 gives
        // 0x1234.
        if ((offset & 7) == 0 && (n & 7) == 0)
        {
            var p = offset >> 3;
            for (var shift = 0; shift < n; shift += 8)
                value |= (ulong)data[p++] << shift;
            return value;
        }
        // Otherwise the value is built from pieces of at most 8 bits; n = 12 takes 8 bits at shift
        // 0, then 4 bits at shift 8.
        for (var shift = 0; shift < n; shift += 8)
            value |= (ulong)Crypto.DecryptByte(data, Math.Min(8, n - shift), offset + shift) << shift;
        return value;
    }

    /// <summary>
    /// The byte where count whole bytes are read when the read position is on a byte boundary and both the bit count
    /// and the buffer hold them; -1 sends the caller to the bit path, which also reports any failure.
    /// </summary>
    private int AlignedReadPosition(int count)
    {
        var start = bitIndex;
        var data = rawData;
        if ((start & 7) != 0 || start < 0 || data is null || (long)bitCount - start < 8L * count)
            return -1;
        var position = start >> 3;
        // The buffer is tested as well as bitCount because SetBitIndexAndCount and the
        // constructors can set a bitCount larger than the array.
        return (long)position + count <= data.Length ? position : -1;
    }

    private ulong ReadBitsChecked(int n)
    {
        RequireBits(n);
        return ReadBitsUnchecked(n);
    }

    /// <summary>
    /// Does not compare with bitCount; PeekBitsAt still refuses to leave the buffer, and because it
    /// runs first, a failed read does not move bitIndex.
    /// </summary>
    private ulong ReadBitsUnchecked(int n)
    {
        var value = PeekBitsAt(bitIndex, n);
        bitIndex += n;
        return value;
    }

    public bool GetNextBit() => ReadBitsChecked(1) != 0;

    public byte GetNextByte()
    {
        var position = AlignedReadPosition(1);
        if (position < 0)
            return (byte)ReadBitsChecked(8);
        bitIndex += 8;
        return rawData![position];
    }

    public sbyte GetNextSByte() => (sbyte)GetNextByte();

    public short GetNextInt16() => (short)GetNextUInt16();

    public ushort GetNextUInt16()
    {
        var position = AlignedReadPosition(2);
        if (position < 0)
            return (ushort)ReadBitsChecked(16);
        bitIndex += 16;
        // Little-endian order matches the bit path, so a value decodes the same whether or not it
        // starts on a byte boundary.
        return BinaryPrimitives.ReadUInt16LittleEndian(rawData.AsSpan(position));
    }

    public int GetNextInt32() => (int)GetNextUInt32();

    public uint GetNextUInt32()
    {
        var position = AlignedReadPosition(4);
        if (position < 0)
            return (uint)ReadBitsChecked(32);
        bitIndex += 32;
        return BinaryPrimitives.ReadUInt32LittleEndian(rawData.AsSpan(position));
    }

    public long GetNextInt64() => (long)GetNextUInt64();

    public ulong GetNextUInt64()
    {
        var position = AlignedReadPosition(8);
        if (position < 0)
            return ReadBitsChecked(64);
        bitIndex += 64;
        return BinaryPrimitives.ReadUInt64LittleEndian(rawData.AsSpan(position));
    }

    public float GetNextSingle() => BitConverter.UInt32BitsToSingle(GetNextUInt32());

    public float GetNextFloat() => GetNextSingle();

    public double GetNextDouble() => BitConverter.UInt64BitsToDouble(GetNextUInt64());

    /// <summary>
    /// Each byte adds 7 bits, lowest group first, until one has its high bit clear: 0xAC, 0x02
    /// gives 44 + (2 &lt;&lt; 7) = 300. Five groups are enough for 32 bits, so a fifth byte that
    /// still asks for more is rejected.
    /// </summary>
    public uint GetNextVariableSizeUnsignedInteger()
    {
        uint value = 0;
        for (var group = 0; group < 5; group++)
        {
            var b = GetNextByte();
            value |= (uint)(b & 0x7F) << (7 * group);
            if (b < 0x80)
                return value;
        }
        throw new FormatException(BitStreamMessages.Bad7BitInteger);
    }

    public int GetNextVariableSizeSignedInteger()
    {
        var u = GetNextVariableSizeUnsignedInteger();
        // Undoes the zigzag mapping: the low bit is the sign and the rest the magnitude, so 0, 1,
        // 2, 3 become 0, -1, 1, -2.
        return (int)(u >> 1) ^ -(int)(u & 1);
    }

    public ulong GetNextVariableSizeUnsignedLong()
    {
        ulong value = 0;
        // Nine groups carry 63 bits, so a full 64-bit value needs a tenth.
        for (var group = 0; group < 10; group++)
        {
            var b = GetNextByte();
            value |= (ulong)(b & 0x7F) << (7 * group);
            if (b < 0x80)
                return value;
        }
        throw new FormatException(BitStreamMessages.Bad7BitInteger);
    }

    /// <summary>Reads an unsigned count and checks that the stream still holds count values of bitsPerValue bits.</summary>
    internal int GetNextCount(int bitsPerValue)
    {
        var count = GetNextVariableSizeUnsignedInteger();
        // The product is a long, so a huge count cannot overflow into a small one. With
        // bitsPerValue at least 1 and a non-negative position, a count that passes also fits the
        // int cast below.
        RequireBits((long)count * bitsPerValue);
        return (int)count;
    }

    /// <summary>A string: its UTF-8 byte count, then the bytes; a count of 0 yields "".</summary>
    public string GetNextString()
    {
        var count = GetNextCount(8);
        if (count == 0)
            return string.Empty;
        // On a byte boundary the text is decoded straight from the buffer; GetNextCount has
        // already checked that the bytes lie within bitCount.
        if ((bitIndex & 7) == 0)
        {
            var text = Encoding.UTF8.GetString(rawData.AsSpan(bitIndex >> 3, count));
            bitIndex += count * 8;
            return text;
        }
        // Off a boundary the bytes must first be shifted into a scratch area. Both the stack block
        // and a rented array can be longer than count, hence the slices.
        byte[]? rented = null;
        var scratch = count <= StackBufferBytes
            ? stackalloc byte[StackBufferBytes]
            : (rented = ArrayPool<byte>.Shared.Rent(count));
        ReadRawBytes(scratch[..count]);
        var result = Encoding.UTF8.GetString(scratch[..count]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
        return result;
    }

    public byte[] GetNextNumberOfBytes(int count)
    {
        NetTest.IfNotTrueThrowException(count >= 0, BitStreamMessages.OverRead);
        // Checked before the allocation, so a count the stream cannot hold fails without creating
        // the array.
        RequireBits(8L * count);
        var result = new byte[count];
        ReadRawBytes(result);
        return result;
    }

    public void GetNextNumberOfBytes(byte[] result, int start, int count)
    {
        NetTest.IfNotTrueThrowException(count >= 0, BitStreamMessages.OverRead);
        RequireBits(8L * count);
        ReadRawBytes(result.AsSpan(start, count));
    }

    /// <summary>
    /// Fills the span by a plain copy when aligned, else by the bit routine. The bit path is
    /// bounded by the buffer, not by bitCount, so callers that must stay within bitCount call
    /// RequireBits first.
    /// </summary>
    private void ReadRawBytes(Span<byte> result)
    {
        var position = AlignedReadPosition(result.Length);
        if (position >= 0)
        {
            rawData.AsSpan(position, result.Length).CopyTo(result);
            bitIndex += result.Length * 8;
            return;
        }
        NetTest.IfNotTrueThrowException(
            bitIndex >= 0 && (long)bitIndex + 8L * result.Length <= (long)BufferLength * 8, BitStreamMessages.OverRead);
        Crypto.DecryptNumberOfBytes(rawData!, result.Length, bitIndex, result);
        bitIndex += result.Length * 8;
    }

    public IPEndPoint GetNextIPEndPoint()
    {
        // 32 address bits and 16 port bits are checked together, so a short stream fails before
        // any of the end point is consumed.
        RequireBits(48);
        Span<byte> address = stackalloc byte[4];
        ReadRawBytes(address);
        return new IPEndPoint(new IPAddress(address), GetNextUInt16());
    }

    /// <summary>n bits unchecked; above 8 bits it only skips them (records skip unknown data this way).</summary>
    public byte GetNextNumberOfBits(int n)
    {
        if (n > 8)
        {
            bitIndex += n;
            return 0;
        }
        return (byte)ReadBitsUnchecked(n);
    }

    public uint GetNextVariableSizeUInt32(int n) => (uint)ReadBitsUnchecked(n);

    public ulong GetNextVariableSizeUInt64(int n) => ReadBitsChecked(n);

    public long GetNextVariableSizeInt64(int n) => (long)ReadBitsChecked(n);

    public int GetNextVariableSizeInt(int n) => DecodeSignedBits((uint)ReadBitsChecked(n), n);

    /// <summary>
    /// Reverses AddVariableSizeSignedIntBitsToBitStream. With n = 4, the bits 1010 have the sign
    /// bit set and 2 below it, and ~2 is -3; 0101 is simply 5. At n = 32 the bits are an ordinary
    /// int and need no decoding.
    /// </summary>
    private static int DecodeSignedBits(uint bits, int n)
    {
        if (n == 32)
            return (int)bits;
        var sign = 1u << (n - 1);
        return (bits & sign) != 0 ? (int)~(bits & (sign - 1)) : (int)bits;
    }

    public float GetNextQuantizedFloat(int n, bool signedUnit)
    {
        var encoded = ReadBitsUnchecked(n);
        // Scales by 2^n after adding 1, so with n = 8 an encoded 255 gives exactly 1, 127 gives
        // 0.5 and 0 gives 1/256. The signed form then stretches this to twice the width around 0.
        var unit = (encoded + 1.0) / (1UL << n);
        return (float)(signedUnit ? (unit - 0.5) * 2.0 : unit);
    }

    public float GetNextQuantizedFloat(float min, float max, int n)
    {
        var encoded = ReadBitsUnchecked(n);
        var top = (double)((1UL << n) - 1);
        // Both ends are exact: 0 gives min and the largest code gives max. For -10 to 10 in 8
        // bits, 51 gives -10 + 20 * 51/255 = -6.
        return (float)(min + ((double)max - min) * (encoded / top));
    }

    public int GetNextRangedInteger(int min, int max)
    {
        // The width comes from the range, not from the stream, so min and max must equal those
        // used for writing. For -5 to 10, a stored 7 gives 2. Unsigned arithmetic keeps ranges
        // wider than int.MaxValue working.
        var bits = NetTest.GetNumberOfBitsInUint((uint)(max - min));
        return (int)((uint)min + (uint)ReadBitsUnchecked(bits));
    }
}
