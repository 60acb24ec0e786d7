namespace Quillaby.Game.Data;

/// <summary>The whole saved state of the player, written as the profile file.</summary>
public sealed partial class ProfileSaveData
{
    public long lastTime;
    public Dictionary<long, ProfileSuitInfo> suits = [];
    public Dictionary<long, ProfileSuitInfo> onSale = [];
    public long discountTime;
    public Dictionary<long, byte> discounts = [];
    public string? currentGirl;
    public Dictionary<string, byte> unlocked = [];
    public int money;
    public int energy = 10;
    public int maxEnergy = 10;
    public long lastEnergyTime;
    public int inventorySpace = 30;
    public int usedInventory;
    public byte saleSpaces = 5;
    public int language;
    public byte[]? tutorials;
    public bool musicOff;
    public bool soundOff;
    public int build;
    public int dbSuitCount;
    public int[]? dbSuitTypesCount;
    public List<byte>? sentVotes;
    public int secondsActive;
    public Dictionary<byte, StyleSaveData>? allStyles;
    public Dictionary<int, StyleSaveData> dailies = [];
    public long rndID;
    public byte quality;
    public bool inventoryChecked;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static ProfileSaveData() => CodecsRegister.RegisterAll();
}
