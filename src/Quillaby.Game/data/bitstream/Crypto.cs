namespace Quillaby.Game.Data;

/// <summary>
/// Packs and unpacks bit fields at arbitrary bit offsets in byte arrays (no ciphering, despite the names).
/// Bit k of a value at offset p lives in byte (p + k) &gt;&gt; 3 at bit (p + k) &amp; 7, least significant first.
/// </summary>
public static class Crypto
{
    /// <summary>Reads n (1 to 8) bits at the bit offset.</summary>
    public static byte DecryptByte(byte[] data, int n, int offset)
    {
        var p = offset >> 3;
        var shift = offset & 7;
        if (shift == 0 && n == 8)
            return data[p];
        var low = data[p] >> shift;
        if (n <= 8 - shift)
            return (byte)(low & ((1 << n) - 1));
        var high = data[p + 1] & ((1 << (n + shift - 8)) - 1);
        return (byte)(low | (high << (8 - shift)));
    }

    public static void DecryptNumberOfBytes(byte[] data, int count, int offset, byte[] result, int resultStart) =>
        DecryptNumberOfBytes(data, count, offset, result.AsSpan(resultStart, count));

    internal static void DecryptNumberOfBytes(byte[] data, int count, int offset, Span<byte> result)
    {
        if ((offset & 7) == 0)
        {
            data.AsSpan(offset >> 3, count).CopyTo(result);
            return;
        }
        for (var i = 0; i < count; i++)
            result[i] = DecryptByte(data, 8, offset + 8 * i);
    }

    /// <summary>Reads up to 32 bits in 8-bit pieces, lowest first.</summary>
    public static uint DecryptUInt(byte[] data, int n, int offset)
    {
        uint value = 0;
        for (var shift = 0; shift < n; shift += 8)
            value |= (uint)DecryptByte(data, Math.Min(8, n - shift), offset + shift) << shift;
        return value;
    }

    /// <summary>Stores the n (1 to 8) low bits of the value at the bit offset.</summary>
    public static void WriteBitsOfByte(byte value, int n, byte[] data, int offset)
    {
        var bits = value & ((1 << n) - 1);
        var p = offset >> 3;
        var shift = offset & 7;
        if (shift == 0)
        {
            data[p] = (byte)bits;
            return;
        }
        data[p] = (byte)((data[p] & ((1 << shift) - 1)) | (bits << shift));
        var spill = n + shift - 8;
        if (spill > 0)
            data[p + 1] = (byte)((data[p + 1] & (0xFF << spill)) | (bits >> (8 - shift)));
    }

    public static void WriteBytesAtBitOffset(byte[] source, int start, int count, byte[] data, int offset) =>
        WriteBytesAtBitOffset(source.AsSpan(start, count), data, offset);

    internal static void WriteBytesAtBitOffset(ReadOnlySpan<byte> source, byte[] data, int offset)
    {
        if ((offset & 7) == 0)
        {
            source.CopyTo(data.AsSpan(offset >> 3));
            return;
        }
        for (var i = 0; i < source.Length; i++)
            WriteBitsOfByte(source[i], 8, data, offset + 8 * i);
    }

    /// <summary>Writes up to 32 bits in 8-bit pieces, lowest first; returns offset + n.</summary>
    public static int WriteUIntBits(uint value, int n, byte[] data, int offset) =>
        AddNumberOfDataBitsToByteArray(value, n, data, offset);

    /// <summary>Writes up to 64 bits in 8-bit pieces, lowest first; returns offset + n.</summary>
    public static int AddNumberOfDataBitsToByteArray(ulong value, int n, byte[] data, int offset)
    {
        while (n > 0)
        {
            var piece = Math.Min(8, n);
            WriteBitsOfByte((byte)value, piece, data, offset);
            value >>= 8;
            offset += piece;
            n -= piece;
        }
        return offset;
    }

    /// <summary>Writes the 7-bit count into whole bytes from byteIndex; returns the bytes used (1 to 5).</summary>
    public static int WriteVariableSizeUIntToByteArray(byte[] data, int byteIndex, uint value)
    {
        var start = byteIndex;
        while (value >= 0x80)
        {
            data[byteIndex++] = (byte)(value | 0x80);
            value >>= 7;
        }
        data[byteIndex++] = (byte)value;
        return byteIndex - start;
    }

    /// <summary>Reads a 7-bit count from whole bytes, advancing byteIndex.</summary>
    public static uint ReadVariableSizeUIntFromByteArray(byte[] data, ref int byteIndex)
    {
        uint value = 0;
        for (var group = 0; group < 5; group++)
        {
            NetTest.IfNotTrueThrowException(byteIndex < data.Length, BitStreamMessages.OverRead);
            var b = data[byteIndex++];
            value |= (uint)(b & 0x7F) << (7 * group);
            if (b < 0x80)
                return value;
        }
        throw new FormatException(BitStreamMessages.Bad7BitInteger);
    }
}
