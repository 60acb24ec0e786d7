using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The player's profile manager; ready once its first frame starts.</summary>
public class ProfileManager : Singleton<ProfileManager>
{
    public bool isReady;
    public bool isDbReady;

    /// <summary>Text keys of the daily themes, by theme id.</summary>
    public string[] dailyKeys = [];

    /// <summary>The label key of a daily theme; null for an id outside the list.</summary>
    public string? GetDailyKeyByID(int id) => id >= 0 && id < dailyKeys.Length ? dailyKeys[id] : null;

    protected override void OnStart()
    {
        isReady = true;
        isDbReady = true;
    }
}
