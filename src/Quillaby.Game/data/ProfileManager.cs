using System.Globalization;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>
/// Owner of the player's profile: loads it at start, writes it late in a frame whenever it changed (and about once a
/// minute while idle), and holds the economy that works on it. The partial files hold the profile file and content
/// start-up, coins and energy, the closet and sales, the album and dailies, advertisements and settings.
/// </summary>
public partial class ProfileManager : Singleton<ProfileManager>
{
    public string saveName = "save";
    public ProfileSaveData saveData = new();
    public bool saveThisFrame;
    public int saveInterval = 60;
    public int secondsCounter;
    public long nextSecondMoment;

    /// <summary>Item names unlocked in a new profile.</summary>
    public string[] defaultUnlocks = ["Grl1"];
    public string defaultModel = "Grl1";
    public int startingMoney = 250;
    public int startingInventory = 70;

    /// <summary>Catalogue garments a new profile owns (ids in the shipped garment list).</summary>
    public long[] startingSuits = [];
    public string firstDailyDate = "2020-04-15";
    public bool energyCounter;

    /// <summary>The generator of every draw that is not seeded by its own rule; tests put a seeded one here.</summary>
    public Random random = new();

    public float pixMod = 0.5f;
    public float qMod = 0.75f;
    public int unitPix = 270;
    public float[] qualityMods = [0.75f, 0.5f, 1.0f];

    // Play seconds and refilled energy change the record without marking it; the quit write keeps them.
    private bool changedSinceWrite;

    public bool isReady { get; private set; }

    public bool isDbReady { get; private set; }

    public event ProfileEventHandler? OnGameLoad;
    public event ProfileEventHandler? OnMoneyChange;
    public event ProfileEventHandler? OnEnergyChange;
    public event ProfileEventHandler? OnClockTick;
    public event ProfileEventHandler? OnNewDay;
    public event ProfileEventHandler? OnInventorySizeChange;
    public event ProfileEventHandler? OnSuitStatusChange;
    public event UnlockHandler? OnItemUnlocked;
    public event ProfileEventHandler? OnBodyChange;
    public event ProfileEventHandler? OnNewSale;
    public event ProfileEventHandler? OnSaleComplete;
    public event ProfileEventHandlerWithId? OnSuitSold;
    public event ProfileEventHandlerWithId? OnSaleCancel;
    public event ProfileEventHandler? OnAuctionStatusChange;
    public event ProfileEventHandler? OnSuitsPurchased;
    public event ProfileEventHandler? OnRewardStatusChange;
    public event ProfileEventHandler? OnSoundChange;
    public event QualityChangeHandler? OnSettingsChanged;
    public event QualityChangeHandler? OnChangeFinished;

    /// <summary>Never raised; kept for its subscribers.</summary>
    public event ProfileEventHandler? OnStyleRating
    {
        add { }
        remove { }
    }

    public string savePath => Path.Combine(Runtime.Paths.PersistentDataPath, saveName);

    public void SaveDataThisFrame()
    {
        saveThisFrame = true;
        changedSinceWrite = true;
    }

    public void SaveGame()
    {
    }

    public void UpdateSales()
    {
    }

    public void ActivateFacebook()
    {
    }

    public void PositiveAnswer()
    {
    }

    /// <summary>The current UTC time in ticks, never earlier than the record's last time.</summary>
    public long GetTime() => Math.Max(UtcNowTicks, saveData.lastTime);

    public long GetRndID() => saveData.rndID;

    public int GetActiveSeconds() => saveData.secondsActive;

    public void SetQuality(byte index)
    {
        qMod = index;
        unitPix = (int)Math.Ceiling(pixMod * 0.5f * qMod * Runtime.Screen.Width);
        OnSettingsChanged?.Invoke();
        OnChangeFinished?.Invoke();
        saveData.quality = index < qualityMods.Length ? index : (byte)1;
        SaveDataThisFrame();
    }

    /// <summary>Lets a test stand in for the load and the content step.</summary>
    internal void SetReadyForTests(bool profileReady, bool databaseReady)
    {
        isReady = profileReady;
        isDbReady = databaseReady;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        startDailyDate = DateTime.ParseExact(firstDailyDate, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        Runtime.Quitting += WriteOnQuit;
    }

    protected override void OnStart()
    {
        if (destroyed)
            return;
        ConfigureAdvertising();
        LoadFile();
        energyCounter = true;
    }

    protected override void Update()
    {
        if (destroyed)
            return;
        RunFrame();
    }

    protected override void LateUpdate()
    {
        if (!saveThisFrame)
            return;
        saveThisFrame = false;
        SaveFile();
    }

    protected override void OnDestroy()
    {
        if (!destroyed)
            Runtime.Quitting -= WriteOnQuit;
        base.OnDestroy();
    }

    private long UtcNowTicks => Runtime.TimeProvider.GetUtcNow().UtcTicks;

    private DateTime LocalNow => Runtime.TimeProvider.GetLocalNow().DateTime;

    private void WriteOnQuit()
    {
        if (isReady && (changedSinceWrite || saveThisFrame))
            SaveFile();
    }
}
