using Quillaby.Game.Core;
using Quillaby.Game.Online;

namespace Quillaby.Game.Data;

/// <summary>Keeping a competition row in step with the server and the player's progress.</summary>
public partial class DBCompetition
{
    /// <summary>A new row for the server's competition.</summary>
    public DBCompetition(ApiCompetition record)
    {
        ArgumentNullException.ThrowIfNull(record);
        id = record.i;
        SyncData(record);
    }

    /// <summary>Takes the server's values for the same competition; <see cref="OnOtherDataChanged"/> once when any differed.</summary>
    public void SyncData(ApiCompetition record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.i != id)
            return;
        bool changed = false;
        Take(record.r, region, v => region = v, ref changed);
        Take(record.o, round, v => round = v, ref changed);
        Take(record.a, active, v => active = v, ref changed);
        Take(record.f, folder, v => folder = v, ref changed);
        Take(record.t, theme_id, v => theme_id = v, ref changed);
        Take(record.y, type_id, v => type_id = v, ref changed);
        Take(record.d, data, v => data = v, ref changed);
        Take(record.g, groups_count, v => groups_count = v, ref changed);
        Take((int)record.b, rounds_count, v => rounds_count = v, ref changed);
        Take(record.p, prev_id, v => prev_id = v, ref changed);
        if (record.tt is { Length: > 0 })
            Take(true, hasTopTen, v => hasTopTen = v, ref changed);
        Take(ParseServerTime(record.st), start_time, v => start_time = v, ref changed);
        Take(ParseServerTime(record.q), round_start_time, v => round_start_time = v, ref changed);
        Take(ParseServerTime(record.et), end_time, v => end_time = v, ref changed);
        Take(ParseServerTime(record.m), round_end_time, v => round_end_time = v, ref changed);
        Take(ParseServerTime(record.n), next_round_time, v => next_round_time = v, ref changed);
        if (changed)
            OnOtherDataChanged?.Invoke();
    }

    /// <summary>A server time text as a UTC date-time (the server clock's frame); null when it does not read as one.</summary>
    public static DateTime? ParseServerTime(string? text) => WireTime.TryRead(text, out var time) ? time : null;

    public void SetStatus(CompetitionTimePrefixTypes newStatus, TimeSpan newTimeSpan)
    {
        bool statusChanged = newStatus != status;
        status = newStatus;
        timeSpan = newTimeSpan;
        if (statusChanged)
            OnStatusChanged?.Invoke();
        OnTimeChanged?.Invoke();
    }

    /// <summary>The player's entry went in: stored, and the competitions told.</summary>
    public void StyleSent()
    {
        hasStyle = true;
        OnOtherDataChanged?.Invoke();
        QueueUpdate();
        CompetitionsManager.Instance?.StyleSent();
    }

    /// <summary>The player saw the results; stored once.</summary>
    public void SeenTheResults()
    {
        if (hasSeen)
            return;
        hasSeen = true;
        OnOtherDataChanged?.Invoke();
        QueueUpdate();
    }

    public bool IsRoundOngoing() => status is CompetitionTimePrefixTypes.RoundOngoing or CompetitionTimePrefixTypes.QuarterFinalRoundOngoing
        or CompetitionTimePrefixTypes.SemiFinalRoundOngoing or CompetitionTimePrefixTypes.FinalRoundOngoing;

    public CompetitionTypes GetCompetitionType() => (CompetitionTypes)type_id;

    /// <summary>The garment types an entry may hold; null when the type allows any.</summary>
    public SuitTypes[]? GetAllowedSuits() => GetCompetitionType().SuitsFilterToAdd();

    /// <summary>The key that names what the competition asks for.</summary>
    public string GetDetailKey()
    {
        var type = GetCompetitionType();
        if (type.IsSuitIconShown())
            return type.ToString();
        if (type.IsCombinationsMatching())
            return "CompleteOutfit";
        if (type.IsThemeLabelShown())
            return ThemeKey();
        return type.IsModelFixed() ? "" : "Freestyle";
    }

    /// <summary>The caption and detail lines of the competition's information page.</summary>
    public List<InfoTextAndData> GetInfoTexts()
    {
        var texts = new List<InfoTextAndData>
        {
            InfoTexts.Dated("CI_Start", start_time),
            InfoTexts.Dated("CI_End", end_time),
            InfoTexts.Number("CI_RoundCount", rounds_count - 1),
            InfoTexts.Keyed("CI_Type", GetCompetitionType().ToString()),
            InfoTexts.Keyed("CI_Theme", ThemeKey()),
        };
        if (active)
            texts.Add(round == 0 ? InfoTexts.Keyed("CI_CurRound", "Submission") : InfoTexts.Number("CI_CurRound", round));
        if (round_start_time is not null)
            texts.Add(InfoTexts.Dated("CI_ThisRoundStart", round_start_time));
        if (round_end_time is not null)
            texts.Add(InfoTexts.Dated("CI_ThisRoundStart", round_end_time));
        if (next_round_time is not null)
            texts.Add(InfoTexts.Dated("CI_NextRoundStart", next_round_time));
        if (contestants is { } contestantCount)
            texts.Add(InfoTexts.Number("CI_Contestants", contestantCount));
        if (voters is { } voterCount)
            texts.Add(InfoTexts.Number("CI_Voters", voterCount));
        if (allvotes is { } voteCount)
            texts.Add(InfoTexts.Number("CI_VotesCount", voteCount));
        return texts;
    }

    private string ThemeKey() => ProfileManager.Instance?.GetDailyKeyByID(theme_id) ?? "";

    // The worker gets a copy: the main thread may change this row while the update runs.
    private void QueueUpdate()
    {
        var manager = DBmanager.Instance;
        manager?.Forget(manager.AddDbQuery(new DbRowKey(DB.CompetitionTable, id), DBjob.UpdateEntry, (DBCompetition)MemberwiseClone()));
    }

    private static void Take<T>(T value, T current, Action<T> store, ref bool changed)
    {
        if (EqualityComparer<T>.Default.Equals(value, current))
            return;
        store(value);
        changed = true;
    }
}
