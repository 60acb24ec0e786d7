namespace Quillaby.Game.Data;

/// <summary>The shared layout of the save records: tagged optional fields, the end byte, guarded counts.</summary>
internal static class RecordCodec
{
    public const byte EndTag = 255;

    /// <summary>An unknown tag carries an Int32 bit count; a count the stream cannot hold is refused.</summary>
    public static void SkipUnknownTag(BitStream stream)
    {
        var bits = stream._ReadInt32();
        NetTest.IfNotTrueThrowException(bits >= 0 && bits <= stream.bitsRemaining, BitStreamMessages.OverRead);
        stream.varBitStream.SkipBits(bits);
    }

    /// <summary>Counts stored in one byte are refused on write rather than cut to their low 8 bits.</summary>
    public static void WriteByteCount(BitStream stream, int count, string field)
    {
        if (count > byte.MaxValue)
            throw new BitStreamException(field + " holds " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " entries, more than one byte can count");
        stream._WriteByte((byte)count);
    }

    public static int ReadByteCount(BitStream stream, int minimumBitsPerEntry)
    {
        int count = stream._ReadByte();
        stream.varBitStream.RequireBits((long)count * minimumBitsPerEntry);
        return count;
    }

    /// <summary>An Int32 count, checked against the bits left before anything is sized by it.</summary>
    public static int ReadInt32Count(BitStream stream, int minimumBitsPerEntry)
    {
        var count = stream._ReadInt32();
        NetTest.IfNotTrueThrowException(count >= 0, BitStreamMessages.OverRead);
        stream.varBitStream.RequireBits((long)count * minimumBitsPerEntry);
        return count;
    }
}
