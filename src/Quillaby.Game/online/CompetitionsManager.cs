using System.Globalization;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The competitions manager (stand-in): version gate, status for the loading overlay, and its two events.</summary>
public class CompetitionsManager : Singleton<CompetitionsManager>
{
    /// <summary>Minimal application version from the last competition check.</summary>
    public float minimalVersion;

    /// <summary>The application's version text.</summary>
    public string appVersion = GameInfo.Version;

    /// <summary>Status key of the manager ("CheckDatabase", "SendingVotes", "LookingForPairs"), or null.</summary>
    public string? statusKey;

    /// <summary>Key of the manager's last error, or null.</summary>
    public string? lastErrorMessage;

    /// <summary>The competition used for quick voting, or none.</summary>
    public DBCompetition? forQuickVote;

    /// <summary>Competition whose base style is current.</summary>
    public int currentBaseCompetitionId;

    /// <summary>The decoded base style; none when the competition has no base.</summary>
    public StyleSaveData? currentBaseCompetitionData;

    /// <summary>The base of <see cref="currentBaseCompetitionId"/> is ready (also when there is no base).</summary>
    public bool currentBaseStyleLoadSuccessful;

    public event Action? OnQuickVoteUpdate;

    public event Action? OnSomeStyleSent;

    /// <summary>True when the version text reads as a number that is not below the minimal version.</summary>
    public bool IsAppVersionGood() =>
        float.TryParse(appVersion, NumberStyles.Float, CultureInfo.InvariantCulture, out var version) && version >= minimalVersion;

    /// <summary>The first key set of: client status, manager status, client response error, manager error.</summary>
    public string? getStatusMessage()
    {
        // Looked up, not created: reading the status has no side effect.
        var client = Runtime.FindObjectOfType<Client>();
        return FirstSet(client?.status, statusKey, client?.responseError, lastErrorMessage);
    }

    /// <summary>The last loaded base style when its load succeeded and it belongs to <paramref name="competitionId"/>; starts no load.</summary>
    public StyleSaveData? GetBaseCompetitionStyle(int competitionId) =>
        currentBaseStyleLoadSuccessful && currentBaseCompetitionId == competitionId ? currentBaseCompetitionData : null;

    public void RaiseQuickVoteEvent() => OnQuickVoteUpdate?.Invoke();

    public void StyleSent() => OnSomeStyleSent?.Invoke();

    private static string? FirstSet(params string?[] keys) => keys.FirstOrDefault(k => !string.IsNullOrEmpty(k));
}
