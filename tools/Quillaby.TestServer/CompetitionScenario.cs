using System.Globalization;
using Quillaby.Game.Online;

namespace Quillaby.TestServer;

/// <summary>
/// The server's competitions, moved by its clock: seeded competitions with their entries, coin events per account,
/// pairs dealt from a round's entries with 30 votes per account and round, and the votes and purchases received.
/// Requests arrive on several threads, so every call takes the one lock.
/// </summary>
public sealed partial class CompetitionScenario
{
    public const int VotesPerRound = 30;
    public const int PageSize = 10;
    public const int PairsPerRequest = 10;

    private readonly Lock gate = new();
    private readonly List<ScenarioCompetition> competitions = [];
    private readonly List<Entry> entries = [];
    private readonly Dictionary<long, List<object?[]>> coinEvents = [];
    private readonly Dictionary<(long Account, int Competition, int Round), int> votes = [];
    private readonly List<string> recorded = [];
    private long nextPairId = 1;

    /// <summary>Sent as "v" in every check reply.</summary>
    public string MinimalVersion { get; set; } = "0";

    /// <summary>Votes and purchases received, as "command account: fields".</summary>
    public IReadOnlyList<string> Recorded
    {
        get
        {
            lock (gate)
                return [.. recorded];
        }
    }

    public void Add(ScenarioCompetition competition)
    {
        lock (gate)
            competitions.Add(competition);
    }

    /// <summary>An entry of <paramref name="competitionId"/> (its file kept by the store under <paramref name="data"/>) with its votes.</summary>
    public void AddEntry(long account, int competitionId, long styleId, string data, int entryVotes = 0)
    {
        lock (gate)
            entries.Add(new Entry(account, competitionId, styleId, data) { Votes = entryVotes });
    }

    /// <summary>A coin event sent to <paramref name="account"/> with its next check that asks: [competition, event, count, amount, note].</summary>
    public void AddCoinEvent(long account, int competitionId, int eventId, int count, int amount, string? note = null)
    {
        lock (gate)
        {
            if (!coinEvents.TryGetValue(account, out var list))
                coinEvents[account] = list = [];
            list.Add(note is null ? [competitionId, eventId, count, amount] : [competitionId, eventId, count, amount, note]);
        }
    }

    private static string Time(DateTime utc) => WireTime.Write(utc);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class Entry(long account, int competitionId, long styleId, string data)
    {
        public long Account { get; } = account;

        public int CompetitionId { get; } = competitionId;

        public long StyleId { get; } = styleId;

        public string Data { get; } = data;

        public int Votes { get; set; }
    }
}
