/*
 * Copies a profile into plain types that MessagePack can serialize, so the benchmarks have a
 * counterpart to the game's own record. ProfileMirror.From is the entry point: it takes over the
 * simple values, rebuilds the dictionaries, and hands their entries to SuitInfoMirror.From and
 * StyleMirror.From, the latter going on down to garments and patterns. The conversion runs one way
 * only, from profile to mirror.
 */
using MessagePack;
using Quillaby.Game.Data;

namespace Quillaby.Bench.MessagePackMirror;

/// <summary>The stored fields of the profile record, laid out for MessagePack.</summary>
[MessagePackObject]
public sealed class ProfileMirror
{
    /// <summary>
    /// With integer keys MessagePack writes the object as an array and the number is the position
    /// in it, so renumbering a field changes the layout, and a skipped number still takes up a nil
    /// slot.
    /// </summary>
    [Key(0)] public long lastTime;
    [Key(1)] public int language;
    [Key(2)] public int inventorySpace;
    [Key(3)] public int energy;
    [Key(4)] public int maxEnergy;
    [Key(5)] public long lastEnergyTime;
    [Key(6)] public int money;
    [Key(7)] public long discountTime;
    [Key(8)] public string? currentGirl;
    [Key(9)] public Dictionary<string, byte>? unlocked;
    [Key(10)] public byte[]? tutorials;
    [Key(11)] public Dictionary<long, byte>? discounts;
    [Key(12)] public Dictionary<long, SuitInfoMirror>? suits;
    [Key(13)] public Dictionary<int, StyleMirror>? dailies;
    [Key(14)] public Dictionary<byte, StyleMirror>? allStyles;
    [Key(15)] public byte saleSpaces;
    [Key(16)] public int usedInventory;
    [Key(17)] public bool musicOff;
    [Key(18)] public bool soundOff;
    [Key(19)] public int build;
    [Key(20)] public byte[]? sentVotes;
    [Key(21)] public int secondsActive;
    [Key(22)] public long rndID;
    [Key(23)] public byte quality;
    [Key(24)] public bool inventoryChecked;

    /// <summary>
    /// The unlocked, discounts, suits and dailies dictionaries must not be null, or the copy
    /// throws; allStyles and sentVotes may be, and then stay null. The tutorials value is assigned
    /// as it is, whereas sentVotes gets an array of its own.
    /// </summary>
    public static ProfileMirror From(ProfileSaveData profile) => new()
    {
        lastTime = profile.lastTime,
        language = profile.language,
        inventorySpace = profile.inventorySpace,
        energy = profile.energy,
        maxEnergy = profile.maxEnergy,
        lastEnergyTime = profile.lastEnergyTime,
        money = profile.money,
        discountTime = profile.discountTime,
        currentGirl = profile.currentGirl,
        unlocked = new Dictionary<string, byte>(profile.unlocked),
        tutorials = profile.tutorials,
        discounts = new Dictionary<long, byte>(profile.discounts),
        suits = profile.suits.ToDictionary(p => p.Key, p => SuitInfoMirror.From(p.Value)),
        dailies = profile.dailies.ToDictionary(p => p.Key, p => StyleMirror.From(p.Value)),
        allStyles = profile.allStyles?.ToDictionary(p => p.Key, p => StyleMirror.From(p.Value)),
        saleSpaces = profile.saleSpaces,
        usedInventory = profile.usedInventory,
        musicOff = profile.musicOff,
        soundOff = profile.soundOff,
        build = profile.build,
        sentVotes = profile.sentVotes?.ToArray(),
        secondsActive = profile.secondsActive,
        rndID = profile.rndID,
        quality = profile.quality,
        inventoryChecked = profile.inventoryChecked,
    };
}

/// <summary>
/// Keys start again at 0 because each MessagePack object is an array of its own, nested here as a
/// dictionary value.
/// </summary>
[MessagePackObject]
public sealed class SuitInfoMirror
{
    [Key(0)] public bool bought;
    [Key(1)] public bool onSale;
    [Key(2)] public byte usedInStyle;
    [Key(3)] public int endPrice;
    [Key(4)] public long startSale;
    [Key(5)] public int seed;
    [Key(6)] public long endSale;

    public static SuitInfoMirror From(ProfileSuitInfo info) => new()
    {
        bought = info.bought,
        onSale = info.onSale,
        usedInStyle = info.usedInStyle,
        endPrice = info.endPrice,
        startSale = info.startSale,
        seed = info.seed,
        endSale = info.endSale,
    };
}
