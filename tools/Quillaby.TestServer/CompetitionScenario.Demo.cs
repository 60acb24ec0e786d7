using Quillaby.Engine.Compression;
using Quillaby.Game.Data;

namespace Quillaby.TestServer;

/// <summary>
/// The hand-play scenario: competitions in every phase around the start, with entries and a welcome coin event, and
/// one closing in two minutes with results five minutes after the seed, in which every account that checks before
/// then has the winning entry.
/// </summary>
public sealed partial class CompetitionScenario
{
    public const int DemoEnteredId = 106;

    private readonly HashSet<long> welcomed = [];
    private readonly HashSet<long> entrants = [];
    private ServerStore? demoStore;

    /// <summary>Coins every account gets with its first check that asks for coin events; 0 sends none.</summary>
    public int WelcomeCoins { get; set; }

    /// <summary>Seeds the demo relative to <paramref name="now"/>; entry files go into <paramref name="store"/>.</summary>
    public void SeedDemo(DateTime now, ServerStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        WelcomeCoins = 50;
        var hour = TimeSpan.FromHours(1);
        var day = TimeSpan.FromDays(1);
        var minute = TimeSpan.FromMinutes(1);
        ScenarioCompetition[] demo =
        [
            new() { Id = 101, Type = 0, Theme = 1, Announced = now - day, Start = now + (2 * hour), Submission = day, Round = 6 * hour, Gap = hour, VotingRounds = 3 },
            new() { Id = 102, Type = 1, Theme = 2, Announced = now - day, Start = now - hour, Submission = 5 * hour, Round = 6 * hour, Gap = hour, VotingRounds = 3 },
            new() { Id = 103, Type = 0, Theme = 3, BaseName = "base103", Announced = now - (3 * day), Start = now - (2 * day), Submission = day, Round = day, Gap = hour, VotingRounds = 2 },
            new() { Id = 104, Type = 2, Theme = 4, Announced = now - (3 * day), Start = now - (2 * day) - (10 * hour), Submission = day, Round = 10 * hour, Gap = TimeSpan.FromMinutes(20), VotingRounds = 2, ResultsDelay = day },
            new() { Id = 105, Type = 1, Theme = 5, Announced = now - (9 * day), Start = now - (8 * day), Submission = day, Round = day, Gap = hour, VotingRounds = 3 },
            new()
            {
                Id = DemoEnteredId, Type = 0, Theme = 6, Announced = now - day, Start = now - (20 * minute), Submission = 10 * minute, Round = 11 * minute,
                Gap = minute, VotingRounds = 1, ResultsDelay = 3 * minute,
            },
        ];
        demoStore = store;
        foreach (var competition in demo)
        {
            Add(competition);
            if (competition.BaseName.Length > 0)
                store.AddStyle(0, competition.Id, Packed("Grl1"), competition.BaseName);
            for (var k = 0; k < 12; k++)
            {
                var data = "e" + competition.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var id = store.AddStyle(1000 + k, competition.Id, Packed(k % 2 == 0 ? "Grl1" : "Grl2"), data);
                AddEntry(1000 + k, competition.Id, id, data, entryVotes: (k * 7) % 13);
            }
        }
    }

    /// <summary>The welcome event of an account not seen before, when the demo pays one.</summary>
    private void Welcome(long account)
    {
        if (WelcomeCoins > 0 && welcomed.Add(account))
        {
            if (!coinEvents.TryGetValue(account, out var list))
                coinEvents[account] = list = [];
            list.Add([0, 2, 1, WelcomeCoins, "Welcome"]);
        }
    }

    /// <summary>
    /// The entry of an account not seen before in the demo's closing competition, voted above every other so it
    /// places first; none once the results are out.
    /// </summary>
    private void EnterDemo(long account, DateTime now)
    {
        if (demoStore is null || competitions.Find(c => c.Id == DemoEnteredId) is not { } competition || now >= competition.Results
            || !entrants.Add(account))
            return;
        var data = "e" + Number(DemoEnteredId) + "_own" + Number(account);
        var id = demoStore.AddStyle(account, DemoEnteredId, Packed("Grl1"), data);
        entries.Add(new Entry(account, DemoEnteredId, id, data) { Votes = 20 });
    }

    private static byte[] Packed(string model)
    {
        var stream = new BitStream(false);
        stream.Write(new StyleSaveData { girlID = model });
        return QuickLZ.Compress(stream.GetRawData(), 3);
    }
}
