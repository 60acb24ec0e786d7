using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>One outfit: garment pieces by type, model, pose, background, face items, accessories and likes timing.</summary>
public sealed partial class StyleSaveData
{
    public byte slotID;
    public byte backgroundID;
    public OrderedDictionary<SuitTypes, SuitSaveData> suitPieces = new(8);
    public long styleCreated;
    public long rateEnd;
    public int styleSeed;
    public int maxLikes;
    public float timeMod;
    public float timeMod2;
    public bool tookReward;
    public string? girlID;
    public byte girlPoseID;
    public bool justTryOut;
    public SuitSaveData? additionalSuit;
    public bool styleSaved;
    public bool eventRaised;
    public int dailyID = -1;
    public byte dailyScore;
    public int dailyCoins;
    public string? lips;
    public string? shades;
    public string? earings;
    public string? makeup;
    public bool shoesInFront;
    public bool tshirtInBack;
    public int tenSeconds;
    public int suitChanges;
    public int faceChanges;
    public int adsWatched;
    public int hairIndex;
    public List<string>? accessories;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static StyleSaveData() => CodecsRegister.RegisterAll();

    public StyleSaveData()
    {
    }

    /// <summary>Slot, background, model, pose, creation and seed, with the same pieces in a map of its own.</summary>
    public StyleSaveData(StyleSaveData other)
    {
        slotID = other.slotID;
        backgroundID = other.backgroundID;
        girlID = other.girlID;
        girlPoseID = other.girlPoseID;
        styleCreated = other.styleCreated;
        styleSeed = other.styleSeed;
        suitPieces = new OrderedDictionary<SuitTypes, SuitSaveData>(other.suitPieces);
    }

    public void ResetStyle() => suitPieces = new OrderedDictionary<SuitTypes, SuitSaveData>(8);

    /// <summary>The piece types in map order, then the face items, hairstyle and accessories that are present.</summary>
    public SuitTypes[] GetActiveSuits()
    {
        if (suitPieces is null)
            return [];
        var active = new List<SuitTypes>(suitPieces.Keys);
        if (!string.IsNullOrEmpty(lips))
            active.Add(SuitTypes.Lipstick);
        if (!string.IsNullOrEmpty(makeup))
            active.Add(SuitTypes.Makeup);
        if (!string.IsNullOrEmpty(shades))
            active.Add(SuitTypes.Shades);
        if (!string.IsNullOrEmpty(earings))
            active.Add(SuitTypes.Earings);
        if (hairIndex > 0)
            active.Add(SuitTypes.Hairstyle);
        if (accessories is { Count: > 0 })
            active.Add(SuitTypes.Accessory);
        return [.. active];
    }

    public StyleSaveData GetUncoloredStyle()
    {
        var uncolored = new StyleSaveData
        {
            earings = earings,
            girlID = girlID,
            girlPoseID = girlPoseID,
            hairIndex = hairIndex,
            lips = lips,
            makeup = makeup,
            shades = shades,
            shoesInFront = shoesInFront,
            tshirtInBack = tshirtInBack,
        };
        foreach (var (type, piece) in suitPieces)
            uncolored.suitPieces[type] = piece.GetUncoloredSuit();
        return uncolored;
    }

    public void AddAccessory(string? accessory)
    {
        if (string.IsNullOrEmpty(accessory))
            return;
        accessories ??= [];
        if (!accessories.Contains(accessory))
            accessories.Add(accessory);
    }

    public void RemoveAccessory(string? accessory)
    {
        if (string.IsNullOrEmpty(accessory) || accessories is null)
            return;
        accessories.Remove(accessory);
        if (accessories.Count == 0)
            accessories = null;
    }

    /// <summary>A deep copy of every saved field through the codec; the unsaved fields are at their defaults.</summary>
    public static StyleSaveData? Clone(StyleSaveData? style)
    {
        if (style is null)
            return null;
        return new BitStream(RecordWriter.ToBytes(style), false).Read<StyleSaveData>();
    }
}
