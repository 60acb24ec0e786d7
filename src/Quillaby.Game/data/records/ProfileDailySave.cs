namespace Quillaby.Game.Data;

/// <summary>A small record of a daily value; registered with the codecs, stored in no record.</summary>
public sealed class ProfileDailySave
{
    public byte value;
    public long date;
    public byte[]? data;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static ProfileDailySave() => CodecsRegister.RegisterAll();

    public static void BitSerialize(BitStream stream, ProfileDailySave value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        stream._WriteByte(value.value);
        stream._WriteInt64(value.date);
        stream._WriteBytes(value.data ?? []);
        stream._WriteByte(RecordCodec.EndTag);
    }

    public static ProfileDailySave BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        var value = new ProfileDailySave { value = stream._ReadByte(), date = stream._ReadInt64(), data = stream._ReadBytes() };
        stream._ReadByte();
        return value;
    }
}
