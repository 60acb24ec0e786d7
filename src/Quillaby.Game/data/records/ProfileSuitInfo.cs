namespace Quillaby.Game.Data;

/// <summary>Ownership and sale state of one owned garment.</summary>
public sealed class ProfileSuitInfo
{
    /// <summary>Fixed size: two Boolean bytes, the style-use byte, 4 + 8 + 4 + 8 value bytes and the end byte.</summary>
    internal const int MinimumBits = 8 * 28;

    public bool bought;
    public bool onSale;
    public long startSale;
    public int endPrice;
    public byte usedInStyle;
    public int seed;
    public long endSale;
    public bool eventAlreadyRaised;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static ProfileSuitInfo() => CodecsRegister.RegisterAll();

    public static void BitSerialize(BitStream stream, ProfileSuitInfo value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        stream._WriteBoolean(value.bought);
        stream._WriteBoolean(value.onSale);
        stream._WriteByte(value.usedInStyle);
        stream._WriteInt32(value.endPrice);
        stream._WriteInt64(value.startSale);
        stream._WriteInt32(value.seed);
        stream._WriteInt64(value.endSale);
        stream._WriteByte(RecordCodec.EndTag);
    }

    /// <summary>Reads the seven values and then one more byte, whatever it holds.</summary>
    public static ProfileSuitInfo BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        var value = new ProfileSuitInfo
        {
            bought = stream._ReadBoolean(),
            onSale = stream._ReadBoolean(),
            usedInStyle = stream._ReadByte(),
            endPrice = stream._ReadInt32(),
            startSale = stream._ReadInt64(),
            seed = stream._ReadInt32(),
            endSale = stream._ReadInt64(),
        };
        stream._ReadByte();
        return value;
    }
}
