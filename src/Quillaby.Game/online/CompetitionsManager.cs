using System.Globalization;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>
/// The player's view of the online competitions, kept in step with the server and the local database. Started by
/// the community page (<see cref="Initialise"/>); from then on it sends votes and repeats the competition check on
/// its timers. The partial files hold the check, the past competitions, the status pass, the vote pairs, the style
/// caches, the favourites and the coin events. Times are real-time seconds since start unless named otherwise.
/// </summary>
public partial class CompetitionsManager : Singleton<CompetitionsManager>
{
    public bool initialised;
    public bool initialising;
    public string? lastErrorMessage;

    /// <summary>Status key for the loading overlay ("CheckDatabase", "SendingVotes", "LookingForPairs"), or null.</summary>
    public string? status;

    public bool serverTimeCalculated;
    public DateTime serverTime;
    public float minimalTimeToCheckServer = 60f;
    public string lastCheckServerTime = "";
    public double nextServerCheckGametime;
    public double nextAutoCheckTime;
    public float minServerResolutionTime = 300f;
    public float maxServerResolutionTime = 540f;
    public float timeToTryVote = 60f;
    public double nextTryVote;
    public float timeUpdateInterval = 300f;
    public double nextTimeUpdates;
    public DBCompetition? forQuickVote;
    public int showLoadingCounter;
    public bool showLoading;
    public int showMessagesCounter;
    public bool showMessages;
    public List<DBCompetition> allCompetitions = [];
    public List<DBCompetition>? pastCompetitions;
    public bool pastInitialised;
    public int recentlyCompleted = -1;
    public string plPrefLastServerTime = "lastServerTime";
    public float minimalVersion;

    /// <summary>The application's version text.</summary>
    public string appVersion = GameInfo.Version;

    /// <summary>The draws of the automatic check times; tests put a seeded one here.</summary>
    public Random random = new();

    private long serverTimeFrame = -1;

    public event UpdatesHandler? OnCurrentDataUpdate;
    public event UpdatesHandler? OnCommErr;
    public event UpdatesHandler? OnClockTick;
    public event UpdatesHandler? OnQuickVoteUpdate;
    public event UpdatesHandler? OnCoinEventsUpdate;
    public event UpdatesHandler? OnFavoritesChanged;
    public event UpdatesHandler? OnSomeStyleSent;
    public event ThumbDeletedHandler? OnThumbDelete;

    /// <summary>The manager's status under the name the interface reads.</summary>
    public string? statusKey
    {
        get => status;
        set => status = value;
    }

    /// <summary>Starts coin events, favourites and the first check, in that order; nothing while running or started.</summary>
    public void Initialise()
    {
        if (initialised || initialising)
            return;
        initialising = true;
        StartRoutine(GetLasstCoinEventsRoutine());
        StartRoutine(PrepareFavoritesRoutine());
        StartRoutine(CheckCompetitionsRoutine());
    }

    public void CheckCompetitions()
    {
        if (initialising)
            return;
        initialising = true;
        StartRoutine(CheckCompetitionsRoutine());
    }

    public List<DBCompetition>? GetPastCompetitions() => pastInitialised ? pastCompetitions : null;

    public List<DBCompetition> GetCurrentCompetitions() => allCompetitions;

    public int GetRecentlyCompletedCount() => recentlyCompleted;

    public bool IsGlobalMarkerActive() => AnyUnseen(allCompetitions);

    public bool IsPastCompetitionsMarkerActive() => AnyUnseen(pastCompetitions);

    /// <summary>True when the version text reads as a number that is not below the minimal version.</summary>
    public bool IsAppVersionGood() =>
        float.TryParse(appVersion, NumberStyles.Float, CultureInfo.InvariantCulture, out var version) && version >= minimalVersion;

    /// <summary>The server clock, read once per frame.</summary>
    public DateTime GetServerTime()
    {
        if (serverTimeCalculated && serverTimeFrame == Time.FrameCount)
            return serverTime;
        serverTime = Client.Instance?.GetServerTime() ?? Runtime.TimeProvider.GetUtcNow().UtcDateTime;
        serverTimeFrame = Time.FrameCount;
        serverTimeCalculated = true;
        return serverTime;
    }

    public void ToggleLoadingScreen(bool show)
    {
        Client.Instance?.ToggleLoadingScreen(show);
        showLoadingCounter = Math.Max(0, showLoadingCounter + (show ? 1 : -1));
        showLoading = showLoadingCounter > 0;
    }

    public void ToggleNetworkMessages(bool show)
    {
        Client.Instance?.ToggleNetworkMessages(show);
        showMessagesCounter = Math.Max(0, showMessagesCounter + (show ? 1 : -1));
        showMessages = showMessagesCounter > 0;
    }

    public void ShowError(string errorHeader, string errorKey)
    {
        lastErrorMessage = errorKey;
        if (showMessages)
            ScreenManager.Instance?.ShowError(errorHeader, errorKey);
    }

    /// <summary>The first key set of: client status, manager status, client response error, manager error.</summary>
    public string? getStatusMessage()
    {
        // Looked up, not created: reading the status has no side effect.
        var client = Runtime.FindObjectOfType<Client>();
        return FirstSet(client?.status, status, client?.responseError, lastErrorMessage);
    }

    public bool isLoadingActive()
    {
        var client = Runtime.FindObjectOfType<Client>();
        return initialising || client is null || client.connecting || !initialised || !client.connected;
    }

    public bool showBackInstant()
    {
        var client = Runtime.FindObjectOfType<Client>();
        if (initialising || client is { connecting: true })
            return false;
        return !initialised || client is not { connected: true };
    }

    public int GetMaxNumberOfVotes(DBCompetition competition) => DBCompetition.MaxVotes;

    public void VoteInCompetition(DBCompetition competition) => ScreenManager.Instance?.GoToPage(ScreenTypes.VotingPage, competition);

    public void RaiseQuickVoteEvent() => OnQuickVoteUpdate?.Invoke();

    public void StyleSent() => OnSomeStyleSent?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        lastCheckServerTime = Preferences.GetString(plPrefLastServerTime, "");
        lastCoinEventCheckTime = Preferences.GetString(plPrefLastCoinEventTime, "");
    }

    protected override void Update()
    {
        if (!initialised)
            return;
        var now = Time.RealNow;
        if (now > nextTryVote)
            TryToSendVotes();
        if (now > nextTimeUpdates)
            CheckCompetitions();
    }

    private static bool AnyUnseen(List<DBCompetition>? competitions)
    {
        if (competitions is null)
            return false;
        for (var i = competitions.Count - 1; i >= 0; i--)
        {
            if (competitions[i].ShouldShowUnseenMarker())
                return true;
        }

        return false;
    }

    private static string? FirstSet(string? a, string? b, string? c, string? d) =>
        !string.IsNullOrEmpty(a) ? a : !string.IsNullOrEmpty(b) ? b : !string.IsNullOrEmpty(c) ? c : !string.IsNullOrEmpty(d) ? d : null;

    private static void SavePreferences()
    {
        if (!Preferences.Save())
            Log.Warning("The competition check times could not be saved; they are kept for this session");
    }
}
