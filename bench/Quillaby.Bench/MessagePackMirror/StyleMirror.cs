/*
 * Mirrors a style as a tree of MessagePack types: a style holds garments by slot, a garment holds
 * bone positions, colours and two lists of patterns, and a pattern holds its placement and
 * colours. StyleMirror.From starts the copy and each level calls the From of the level below, so
 * one call converts the whole tree. Enum values become bytes and vectors become small structs on
 * the way, which leaves only simple types to serialize.
 */
using MessagePack;
using Quillaby.Game.Data;

namespace Quillaby.Bench.MessagePackMirror;

/// <summary>The stored fields of the style record and its garments and patterns, laid out for MessagePack.</summary>
[MessagePackObject]
public sealed class StyleMirror
{
    [Key(0)] public byte slotID;
    [Key(1)] public byte backgroundID;
    [Key(2)] public Dictionary<byte, SuitMirror>? suitPieces;
    [Key(3)] public long styleCreated;
    [Key(4)] public int styleSeed;
    [Key(5)] public int maxLikes;
    [Key(6)] public bool tookReward;
    [Key(7)] public string? girlID;
    [Key(8)] public byte girlPoseID;
    [Key(9)] public long rateEnd;
    [Key(10)] public float timeMod;
    [Key(11)] public float timeMod2;
    [Key(12)] public int dailyID;
    [Key(13)] public byte dailyScore;
    [Key(14)] public int dailyCoins;
    [Key(15)] public string? lips;
    [Key(16)] public string? shades;
    [Key(17)] public string? earings;
    [Key(18)] public string? makeup;
    [Key(19)] public bool shoesInFront;
    [Key(20)] public bool tshirtInBack;
    [Key(21)] public byte hairIndex;
    [Key(22)] public string[]? accessories;

    /// <summary>
    /// The suitPieces dictionary must not be null, while accessories may be. Its keys are narrowed
    /// to a byte and must stay distinct after that: 1 and 257 would both become 1, and ToDictionary
    /// throws on a duplicate key. The hairIndex cast likewise keeps only values from 0 to 255
    /// intact.
    /// </summary>
    public static StyleMirror From(StyleSaveData style) => new()
    {
        slotID = style.slotID,
        backgroundID = style.backgroundID,
        suitPieces = style.suitPieces.ToDictionary(p => (byte)p.Key, p => SuitMirror.From(p.Value)),
        styleCreated = style.styleCreated,
        styleSeed = style.styleSeed,
        maxLikes = style.maxLikes,
        tookReward = style.tookReward,
        girlID = style.girlID,
        girlPoseID = style.girlPoseID,
        rateEnd = style.rateEnd,
        timeMod = style.timeMod,
        timeMod2 = style.timeMod2,
        dailyID = style.dailyID,
        dailyScore = style.dailyScore,
        dailyCoins = style.dailyCoins,
        lips = style.lips,
        shades = style.shades,
        earings = style.earings,
        makeup = style.makeup,
        shoesInFront = style.shoesInFront,
        tshirtInBack = style.tshirtInBack,
        hairIndex = (byte)style.hairIndex,
        accessories = style.accessories?.ToArray(),
    };
}

[MessagePackObject]
public sealed class SuitMirror
{
    [Key(0)] public byte suitType;
    [Key(1)] public string? baseSuit;
    [Key(2)] public VectorMirror[]? bonePositions;
    [Key(3)] public string? colorScheme;
    [Key(4)] public long dbId;
    [Key(5)] public ColorMirror[]? colors;
    [Key(6)] public PatternMirror[]? patterns;
    [Key(7)] public byte[]? data;
    [Key(8)] public int user;
    [Key(9)] public PatternMirror[]? details;
    [Key(10)] public short price;
    /// <summary>
    /// Holds the result of ToBinary, which packs the date's kind into the top bits beside the
    /// ticks, so it has to be read back with DateTime.FromBinary and not as a plain tick count.
    /// </summary>
    [Key(11)] public long dateCreated;
    [Key(12)] public byte rating;
    [Key(13)] public bool locked;
    [Key(14)] public byte zone;
    [Key(15)] public byte hilite;
    [Key(16)] public byte catId;
    [Key(17)] public short tmbSize;
    [Key(18)] public short tmbOffset;

    /// <summary>
    /// A null array stays null and an empty one stays empty, so the two remain distinct in the
    /// serialized form. The data value is assigned without a copy, whereas the other arrays are
    /// built anew. Patterns and details go through the same conversion.
    /// </summary>
    public static SuitMirror From(SuitSaveData suit) => new()
    {
        suitType = (byte)suit.suitType,
        baseSuit = suit.baseSuit,
        bonePositions = suit.bonePositions?.Select(v => new VectorMirror { x = v.X, y = v.Y }).ToArray(),
        colorScheme = suit.colorScheme,
        dbId = suit.dbId,
        colors = suit.colors?.Select(ColorMirror.From).ToArray(),
        patterns = suit.patterns?.Select(PatternMirror.From).ToArray(),
        data = suit.data,
        user = suit.user,
        details = suit.details?.Select(PatternMirror.From).ToArray(),
        price = suit.price,
        dateCreated = suit.dateCreated.ToBinary(),
        rating = suit.rating,
        locked = suit.locked,
        zone = (byte)suit.zone,
        hilite = suit.hilite,
        catId = suit.catId,
        tmbSize = suit.tmbSize,
        tmbOffset = suit.tmbOffset,
    };
}

[MessagePackObject]
public sealed class PatternMirror
{
    [Key(0)] public string? patternName;
    [Key(1)] public byte layerID;
    [Key(2)] public VectorMirror position;
    [Key(3)] public VectorMirror scale;
    [Key(4)] public QuaternionMirror rotation;
    [Key(5)] public ColorMirror[]? colors;

    /// <summary>
    /// Only X and Y of the position and scale are taken over, but all four components of the
    /// rotation.
    /// </summary>
    public static PatternMirror From(PatternSaveData pattern) => new()
    {
        patternName = pattern.patternName,
        layerID = pattern.layerID,
        position = new VectorMirror { x = pattern.position.X, y = pattern.position.Y },
        scale = new VectorMirror { x = pattern.scale.X, y = pattern.scale.Y },
        rotation = new QuaternionMirror { x = pattern.rotation.X, y = pattern.rotation.Y, z = pattern.rotation.Z, w = pattern.rotation.W },
        colors = pattern.colors?.Select(ColorMirror.From).ToArray(),
    };
}

/// <summary>
/// As a struct it sits directly in the bonePositions array, without an object per point, and can
/// never be null.
/// </summary>
[MessagePackObject]
public struct VectorMirror
{
    [Key(0)] public float x;
    [Key(1)] public float y;
}

[MessagePackObject]
public struct QuaternionMirror
{
    [Key(0)] public float x;
    [Key(1)] public float y;
    [Key(2)] public float z;
    [Key(3)] public float w;
}

/// <summary>Four channel bytes, as the record stores a colour.</summary>
[MessagePackObject]
public struct ColorMirror
{
    [Key(0)] public byte r;
    [Key(1)] public byte g;
    [Key(2)] public byte b;
    [Key(3)] public byte a;

    /// <summary>
    /// Scales each channel from the range 0 to 1 up to 0 to 255 and cuts off the fraction instead
    /// of rounding: 1 gives 255, and 0.5 gives 127.5 and so 127. Nothing clamps the input, so
    /// channels have to lie within 0 to 1 for the byte to be meaningful.
    /// </summary>
    public static ColorMirror From(Quillaby.Engine.Mathematics.Color color) => new()
    {
        r = (byte)(color.R * 255f),
        g = (byte)(color.G * 255f),
        b = (byte)(color.B * 255f),
        a = (byte)(color.A * 255f),
    };
}
