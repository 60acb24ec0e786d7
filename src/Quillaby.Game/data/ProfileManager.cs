using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The player's profile manager; ready once its first frame starts.</summary>
public class ProfileManager : Singleton<ProfileManager>
{
    public bool isReady;
    public bool isDbReady;

    // Stand-in settings: music and sound on until the real profile record arrives.
    public bool musicOff;
    public bool soundOff;

    public event ProfileEventHandler? OnGameLoad;

    public event ProfileEventHandler? OnSoundChange;

    public event ProfileEventHandler? OnMoneyChange;

    /// <summary>Once a second of real time while the game runs.</summary>
    public event ProfileEventHandler? OnClockTick;

    // Stand-in for the profile record's coins.
    private int money;
    private double nextSecond = 1;

    public bool AddMoney(int amount) => AddMoney(amount, true);

    /// <summary>Adds coins; the balance stops at the largest count rather than wrapping.</summary>
    public bool AddMoney(int amount, bool withEvent)
    {
        if (amount < 0)
            return false;
        money = (int)Math.Min((long)money + amount, int.MaxValue);
        if (withEvent)
            OnMoneyChange?.Invoke();
        return true;
    }

    public int GetMoney() => money;

    public bool IsMusicOn() => !musicOff;

    public bool IsSoundOn() => !soundOff;

    public void ToggleMusic()
    {
        musicOff = !musicOff;
        OnSoundChange?.Invoke();
    }

    public void ToggleSound()
    {
        soundOff = !soundOff;
        OnSoundChange?.Invoke();
    }

    /// <summary>Text keys of the daily themes, by theme id.</summary>
    public string[] dailyKeys = [];

    /// <summary>The label key of a daily theme; null for an id outside the list.</summary>
    public string? GetDailyKeyByID(int id) => id >= 0 && id < dailyKeys.Length ? dailyKeys[id] : null;

    // Stand-in for the profile record's install id: the UTC ticks when the manager first ran.
    private long rndID;

    /// <summary>The profile's random install id.</summary>
    public long GetRndID() => rndID;

    protected override void OnStart()
    {
        rndID = Runtime.TimeProvider.GetUtcNow().UtcTicks;
        OnGameLoad?.Invoke();
        isReady = true;
        isDbReady = true;
    }

    protected override void Update()
    {
        if (Engine.Runtime.Time.RealNow < nextSecond)
            return;
        nextSecond = Engine.Runtime.Time.RealNow + 1;
        OnClockTick?.Invoke();
    }
}
