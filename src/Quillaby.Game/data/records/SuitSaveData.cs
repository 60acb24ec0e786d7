/*
 * Holds one garment's design and converts it to and from its stored form. BitSerialize writes the
 * type and base garment name, then tagged fields, mostly only those that hold something, and
 * closes with the end tag; BitDeserialize loops over the tags in whatever order they come until it
 * meets that end tag. Absent tags leave the field initializers in force, so changing an
 * initializer also changes how stored garments read. The other methods edit the design in memory:
 * the highlight value, the effort counters, a reset and a copy without colors.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Data;

/// <summary>One designed garment.</summary>
public sealed class SuitSaveData
{
    /// <summary>Stored ids are XORed with this; every stored garment blob depends on it, so it never changes.</summary>
    public const long GarmentIdMask = 0x2E5B_71C3_9A4D_0F86;

    /// <summary>
    /// Type, base garment name and end byte. The id is not counted although the writer always emits
    /// it, because the reader also accepts a record without its tag.
    /// </summary>
    internal const int MinimumBits = 8 * 3;

    /// <summary>
    /// Stored in hundredths, so 60 reads as 0.6 through GetHiliteValue.
    /// </summary>
    private const byte DefaultHilite = 60;

    /// <summary>
    /// Tag numbers are fixed by the stored garments and need not follow the order of writing. 255
    /// cannot be used here, since it ends the record.
    /// </summary>
    private const byte BonePositionsTag = 1;
    private const byte ColorSchemeTag = 2;
    private const byte ColorsTag = 3;
    private const byte PatternsTag = 4;
    private const byte DetailsTag = 5;
    /// <summary>
    /// Still read but not written. The number has to stay reserved, or stored name lists would be
    /// decoded as something else.
    /// </summary>
    private const byte OldNamesTag = 6;
    private const byte PriceTag = 7;
    private const byte DateCreatedTag = 8;
    private const byte RatingTag = 9;
    private const byte LockedTag = 10;
    private const byte ZoneTag = 11;
    private const byte DataTag = 12;
    private const byte HiliteTag = 13;
    private const byte UserTag = 14;
    private const byte DbIdTag = 15;
    private const byte CatIdTag = 16;
    private const byte TmbSizeTag = 17;
    private const byte TmbOffsetTag = 18;

    public SuitTypes suitType;
    public string? baseSuit;
    public Vector2[]? bonePositions;
    public string? colorScheme;
    public Color[]? colors;
    public PatternSaveData[]? patterns;
    public PatternSaveData[]? details;
    public byte catId;
    public short price;
    public DateTime dateCreated;
    public byte rating;
    public bool locked;
    public int user;
    public CompleteZoneTypes zone;
    public byte[]? data;
    public byte hilite = DefaultHilite;
    public long dbId;
    public short tmbSize;
    public short tmbOffset;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static SuitSaveData() => CodecsRegister.RegisterAll();

    public float GetHiliteValue() => hilite * 0.01f;

    /// <summary>
    /// Rounds down to whole hundredths and clamps to the byte range: 0.75 is stored as 75, 3 as
    /// 255, and a negative value as 0.
    /// </summary>
    public void SetHiliteValue(float value) => hilite = (byte)Math.Clamp(Math.Floor(value * 100.0), 0, 255);

    /// <summary>Clears what depends on the base garment.</summary>
    public void ResetAditionalData()
    {
        // The type, base garment name, color scheme, colors, zone, user, id and thumbnail fields
        // are left as they are.
        bonePositions = null;
        patterns = null;
        details = null;
        data = null;
        price = 0;
        rating = 0;
        catId = 0;
        dateCreated = default;
        locked = false;
        hilite = DefaultHilite;
    }

    /// <summary>One more unit of design effort of the given kind; counters saturate at 255.</summary>
    public void CountUp(int index)
    {
        if (index < 0)
            return;
        // The array grows only as far as the index needs: with no data, index 3 gives four
        // counters, 0, 0, 0 and 1. Resizing keeps the counts already there.
        if (data is null || data.Length == 0)
            data = new byte[index + 1];
        else if (index >= data.Length)
            Array.Resize(ref data, index + 1);
        // Without this test a counter at 255 would wrap to 0.
        if (data[index] < byte.MaxValue)
            data[index]++;
    }

    /// <summary>
    /// The copy has arrays of its own, so changing its bones or colors leaves this garment alone.
    /// Id, user, price, rating, date, lock, counters and thumbnail fields are not carried over and
    /// stay at their initial values.
    /// </summary>
    public SuitSaveData GetUncoloredSuit()
    {
        var uncolored = new SuitSaveData
        {
            baseSuit = baseSuit,
            catId = catId,
            colorScheme = colorScheme,
            hilite = hilite,
            suitType = suitType,
            zone = zone,
            bonePositions = bonePositions is null ? null : (Vector2[])bonePositions.Clone(),
        };
        // The number of colors is kept and only their values become white, so a color index that
        // fits the garment also fits the copy.
        if (colors is not null)
        {
            uncolored.colors = new Color[colors.Length];
            Array.Fill(uncolored.colors, Color.White);
        }
        uncolored.patterns = patterns is null ? null : Array.ConvertAll(patterns, p => p.GetUncoloredPattern());
        uncolored.details = details is null ? null : Array.ConvertAll(details, p => p.GetUncoloredPattern());
        return uncolored;
    }

    public static void BitSerialize(BitStream stream, SuitSaveData value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        stream._WriteByte((byte)value.suitType);
        stream._WriteString(value.baseSuit);
        // Null and empty arrays are both left out and read back as null. More than 255 entries
        // throw, by which time the start of the record is already in the stream.
        if (value.bonePositions is { Length: > 0 } bones)
        {
            stream._WriteByte(BonePositionsTag);
            RecordCodec.WriteByteCount(stream, bones.Length, nameof(bonePositions));
            foreach (var bone in bones)
                stream._WriteVector2(bone);
        }
        if (!string.IsNullOrEmpty(value.colorScheme))
        {
            stream._WriteByte(ColorSchemeTag);
            stream._WriteString(value.colorScheme);
        }
        // Written even for id 0, which is stored as the mask itself. XOR with the same mask undoes
        // it on reading, since mask ^ mask is 0.
        stream._WriteByte(DbIdTag);
        stream._WriteInt64(value.dbId ^ GarmentIdMask);
        if (value.colors is { Length: > 0 } colors)
        {
            stream._WriteByte(ColorsTag);
            RecordCodec.WriteByteCount(stream, colors.Length, nameof(colors));
            foreach (var color in colors)
                stream._WriteColor(color);
        }
        if (value.patterns is { Length: > 0 })
        {
            stream._WriteByte(PatternsTag);
            stream.Write(value.patterns);
        }
        if (value.data is { Length: > 0 })
        {
            stream._WriteByte(DataTag);
            stream._WriteBytes(value.data);
        }
        if (value.user != 0)
        {
            stream._WriteByte(UserTag);
            stream._WriteInt32(value.user);
        }
        if (value.details is { Length: > 0 })
        {
            stream._WriteByte(DetailsTag);
            stream.Write(value.details);
        }
        // Zero and negative prices are both left out, so either one reads back as 0.
        if (value.price > 0)
        {
            stream._WriteByte(PriceTag);
            stream._WriteInt16(value.price);
        }
        if (value.dateCreated.Ticks != 0)
        {
            stream._WriteByte(DateCreatedTag);
            stream._WriteDateTime(value.dateCreated);
        }
        if (value.rating != 0)
        {
            stream._WriteByte(RatingTag);
            stream._WriteByte(value.rating);
        }
        if (value.locked)
            stream._WriteByte(LockedTag);
        if (value.zone != 0)
        {
            stream._WriteByte(ZoneTag);
            stream._WriteByte((byte)value.zone);
        }
        if (value.hilite != 0)
        {
            stream._WriteByte(HiliteTag);
            stream._WriteByte(value.hilite);
        }
        if (value.catId != 0)
        {
            stream._WriteByte(CatIdTag);
            stream._WriteByte(value.catId);
        }
        if (value.tmbSize > 0)
        {
            stream._WriteByte(TmbSizeTag);
            stream._WriteInt16(value.tmbSize);
        }
        // Tested against 0 rather than for being positive, so a negative offset survives, unlike a
        // negative tmbSize.
        if (value.tmbOffset != 0)
        {
            stream._WriteByte(TmbOffsetTag);
            stream._WriteInt16(value.tmbOffset);
        }
        stream._WriteByte(RecordCodec.EndTag);
    }

    public static SuitSaveData BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        var value = new SuitSaveData { suitType = (SuitTypes)stream._ReadByte(), baseSuit = stream._ReadString() };
        while (true)
        {
            switch (stream._ReadByte())
            {
                case RecordCodec.EndTag:
                    return value;
                case BonePositionsTag:
                    // A bone is two 32-bit floats. The count is checked against the bits left
                    // before the array is allocated: 200 bones need 12,800 bits.
                    var bones = new Vector2[RecordCodec.ReadByteCount(stream, 64)];
                    for (var i = 0; i < bones.Length; i++)
                        bones[i] = stream._ReadVector2();
                    value.bonePositions = bones;
                    break;
                case ColorSchemeTag:
                    value.colorScheme = stream._ReadString();
                    break;
                case ColorsTag:
                    var colors = new Color[RecordCodec.ReadByteCount(stream, 32)];
                    for (var i = 0; i < colors.Length; i++)
                        colors[i] = stream._ReadColor();
                    value.colors = colors;
                    break;
                case PatternsTag:
                    value.patterns = stream.Read<PatternSaveData[]>();
                    break;
                case DetailsTag:
                    value.details = stream.Read<PatternSaveData[]>();
                    break;
                // The names are read only to move the stream past them; without this the next tag
                // would be taken from the middle of the list.
                case OldNamesTag:
                    stream.Read<string[]>();
                    break;
                case PriceTag:
                    value.price = stream._ReadInt16();
                    break;
                case DateCreatedTag:
                    value.dateCreated = stream._ReadDateTime();
                    break;
                case RatingTag:
                    value.rating = stream._ReadByte();
                    break;
                case LockedTag:
                    value.locked = true;
                    break;
                case ZoneTag:
                    value.zone = (CompleteZoneTypes)stream._ReadByte();
                    break;
                case DataTag:
                    value.data = stream._ReadBytes();
                    break;
                case HiliteTag:
                    value.hilite = stream._ReadByte();
                    break;
                case UserTag:
                    value.user = stream._ReadInt32();
                    break;
                case DbIdTag:
                    value.dbId = stream._ReadInt64() ^ GarmentIdMask;
                    break;
                case CatIdTag:
                    value.catId = stream._ReadByte();
                    break;
                case TmbSizeTag:
                    value.tmbSize = stream._ReadInt16();
                    break;
                case TmbOffsetTag:
                    value.tmbOffset = stream._ReadInt16();
                    break;
                default:
                    // Reached only by tags without a case above, which must be followed by their
                    // length in bits. Known tags have no such length, so removing a case would
                    // make its payload be read as one.
                    RecordCodec.SkipUnknownTag(stream);
                    break;
            }
        }
    }
}
