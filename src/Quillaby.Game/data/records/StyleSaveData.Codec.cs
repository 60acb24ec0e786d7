/*
 * Writes an outfit to a bit stream and reads it back in two stages. BitSerialize puts a fixed part
 * first, with the counted garment pieces inside it, then optional fields that each start with a
 * tag byte, then the end tag. BitDeserialize reads the fixed part in the same order and loops over
 * tags until the end tag, so a field whose tag is absent keeps its initial value. Both methods
 * must change together, because the fixed fields carry nothing that would reveal a mismatch.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

public sealed partial class StyleSaveData
{
    /// <summary>Slot, background, piece count, creation, seed, likes, reward, model name, pose and the end byte.</summary>
    internal const int MinimumBits = 8 * (1 + 1 + 1 + 8 + 4 + 4 + 1 + 1 + 1 + 1);

    /// <summary>
    /// The numbers are part of the stored format: renumbering one makes existing records decode
    /// into the wrong field. 255 is taken by the end tag.
    /// </summary>
    private const byte LikesTag = 1;
    private const byte DailyTag = 2;
    private const byte LipsTag = 3;
    private const byte ShadesTag = 4;
    private const byte EaringsTag = 5;
    private const byte MakeupTag = 6;
    private const byte ShoesInFrontTag = 7;
    private const byte TshirtInBackTag = 8;
    private const byte HairIndexTag = 9;
    private const byte AccessoriesTag = 10;

    public static void BitSerialize(BitStream stream, StyleSaveData value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        stream._WriteByte(value.slotID);
        stream._WriteByte(value.backgroundID);
        var pieces = value.suitPieces;
        // A null map is written as count 0 and comes back as an empty map; more than 255 pieces
        // throw.
        RecordCodec.WriteByteCount(stream, pieces?.Count ?? 0, nameof(suitPieces));
        if (pieces is not null)
        {
            foreach (var (type, piece) in pieces)
            {
                stream._WriteByte((byte)type);
                stream.Write(piece);
            }
        }
        stream._WriteInt64(value.styleCreated);
        stream._WriteInt32(value.styleSeed);
        stream._WriteInt32(value.maxLikes);
        stream._WriteBoolean(value.tookReward);
        stream._WriteString(value.girlID);
        stream._WriteByte(value.girlPoseID);
        // Once the reward is taken these three values are left out, so a round trip brings them
        // back as 0.
        if (!value.tookReward)
        {
            stream._WriteByte(LikesTag);
            stream._WriteInt64(value.rateEnd);
            stream._WriteSingle(value.timeMod);
            stream._WriteSingle(value.timeMod2);
        }
        // -1 is the initial value and means no daily, so daily 0 is still written. With -1 the
        // score and coins are dropped too.
        if (value.dailyID != -1)
        {
            stream._WriteByte(DailyTag);
            stream._WriteInt32(value.dailyID);
            stream._WriteByte(value.dailyScore);
            stream._WriteInt32(value.dailyCoins);
        }
        WriteText(stream, LipsTag, value.lips);
        WriteText(stream, ShadesTag, value.shades);
        WriteText(stream, EaringsTag, value.earings);
        WriteText(stream, MakeupTag, value.makeup);
        // A flag has no payload: the presence of its tag alone means true.
        if (value.shoesInFront)
            stream._WriteByte(ShoesInFrontTag);
        if (value.tshirtInBack)
            stream._WriteByte(TshirtInBackTag);
        if (value.hairIndex > 0)
        {
            stream._WriteByte(HairIndexTag);
            stream._WriteByte((byte)value.hairIndex);
        }
        if (value.accessories is { Count: > 0 } accessories)
        {
            stream._WriteByte(AccessoriesTag);
            stream.Write(accessories.ToArray());
        }
        stream._WriteByte(RecordCodec.EndTag);
    }

    /// <summary>
    /// Null and empty text are both left out, and both read back as null.
    /// </summary>
    private static void WriteText(BitStream stream, byte tag, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        stream._WriteByte(tag);
        stream._WriteString(text);
    }

    public static StyleSaveData BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        // Initializers run in textual order, so swapping these two would swap the bytes they
        // receive.
        var value = new StyleSaveData { slotID = stream._ReadByte(), backgroundID = stream._ReadByte() };
        // An entry takes at least 8 bits of type and 24 bits of piece, so a count of 10 needs 320
        // bits left in the stream.
        var count = RecordCodec.ReadByteCount(stream, 8 + SuitSaveData.MinimumBits);
        for (var i = 0; i < count; i++)
        {
            var type = (SuitTypes)stream._ReadByte();
            // The indexer overwrites, so a repeated type keeps its last piece instead of throwing.
            value.suitPieces[type] = stream.Read<SuitSaveData>();
        }
        value.styleCreated = stream._ReadInt64();
        value.styleSeed = stream._ReadInt32();
        value.maxLikes = stream._ReadInt32();
        value.tookReward = stream._ReadBoolean();
        value.girlID = stream._ReadString();
        value.girlPoseID = stream._ReadByte();
        while (true)
        {
            switch (stream._ReadByte())
            {
                case RecordCodec.EndTag:
                    return value;
                case LikesTag:
                    value.rateEnd = stream._ReadInt64();
                    value.timeMod = stream._ReadSingle();
                    value.timeMod2 = stream._ReadSingle();
                    break;
                case DailyTag:
                    value.dailyID = stream._ReadInt32();
                    value.dailyScore = stream._ReadByte();
                    value.dailyCoins = stream._ReadInt32();
                    break;
                case LipsTag:
                    value.lips = stream._ReadString();
                    break;
                case ShadesTag:
                    value.shades = stream._ReadString();
                    break;
                case EaringsTag:
                    value.earings = stream._ReadString();
                    break;
                case MakeupTag:
                    value.makeup = stream._ReadString();
                    break;
                case ShoesInFrontTag:
                    value.shoesInFront = true;
                    break;
                case TshirtInBackTag:
                    value.tshirtInBack = true;
                    break;
                case HairIndexTag:
                    value.hairIndex = stream._ReadByte();
                    break;
                case AccessoriesTag:
                    value.accessories = [.. stream.Read<string[]>()];
                    break;
                default:
                    // The known tags above carry no length. A new tag needs a bit count after it
                    // if readers without a case for it are to step over it.
                    RecordCodec.SkipUnknownTag(stream);
                    break;
            }
        }
    }
}
