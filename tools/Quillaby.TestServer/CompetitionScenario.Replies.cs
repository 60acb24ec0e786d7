/*
 * Builds the replies of the competition commands from the competitions, entries, votes and coin
 * events held in this class. The public methods take the gate for their whole body, and the
 * private helpers rely on it being held already, so call those only from inside the lock. No timer
 * moves a competition: its phase is worked out from the "now" the caller passes in. Votes taken by
 * Vote raise the counts on the entries, and Place ranks by those counts once a competition is
 * finished.
 */
namespace Quillaby.TestServer;

/// <summary>The replies of the competition commands.</summary>
public sealed partial class CompetitionScenario
{
    /// <summary>"g_comp_chk": the full list without "t", else what changed since it; own results, coin events when asked.</summary>
    public Dictionary<string, object?> Check(long account, DateTime? since, bool coins, DateTime now, string time)
    {
        lock (gate)
        {
            EnterDemo(account, now);
            // Without "since", the list holds announced competitions whose results are still ahead
            // or less than 30 days old. Otherwise a competition is sent when one of its change
            // moments lies after "since" and not after "now", so a change at exactly the quoted
            // time is not sent twice.
            var shown = competitions.Where(c => c.Announced <= now && (since is null ? c.Results > now.AddDays(-30) : c.Changes().Any(m => m > since && m <= now)));
            var reply = new Dictionary<string, object?>
            {
                ["time"] = time,
                ["a"] = since is null,
                ["c"] = shown.Select(c => Describe(c, now)).ToArray(),
                ["r"] = since is null ? Array.Empty<object>() : OwnResults(account, c => c.Results > since && c.Results <= now, now),
                ["n"] = competitions.Count(c => c.Results <= now && c.Start >= RecentStart(now)),
                ["v"] = MinimalVersion,
            };
            // Has to run before the removal below, so that the welcome event leaves with this same
            // reply.
            if (coins)
                Welcome(account);
            // Removing the list while reading it sends its events once. A check that does not ask
            // for coins leaves them queued, and "e" is absent when there are none.
            if (coins && coinEvents.Remove(account, out var events))
                reply["e"] = events.ToArray();
            return reply;
        }
    }

    /// <summary>"from_past_comp": finished competitions of the window that the client does not know yet.</summary>
    public Dictionary<string, object?> Past(long account, int year, int month, IReadOnlySet<int> known, DateTime now, string time)
    {
        lock (gate)
        {
            // Year 0 stands for the recent window, from the first day of last month with no upper
            // end. Otherwise the window is one calendar month, with the month forced into 1 to 12,
            // so 13 is read as December.
            var from = year == 0 ? RecentStart(now) : new DateTime(year, Math.Clamp(month, 1, 12), 1, 0, 0, 0, DateTimeKind.Utc);
            var until = year == 0 ? DateTime.MaxValue : from.AddMonths(1);
            bool InWindow(ScenarioCompetition c) => c.Results <= now && c.Start > from && c.Start < until;
            return new Dictionary<string, object?>
            {
                ["time"] = time,
                ["a"] = false,
                ["c"] = competitions.Where(c => InWindow(c) && !known.Contains(c.Id)).Select(c => Describe(c, now)).ToArray(),
                ["r"] = OwnResults(account, InWindow, now),
                ["n"] = competitions.Count(InWindow),
                ["y"] = year,
                ["m"] = month,
                ["v"] = MinimalVersion,
            };
        }
    }

    /// <summary>"daj_stilove": one page of ten entries.</summary>
    public object Styles(int competitionId, int page, string time)
    {
        lock (gate)
        {
            // Highest style id first. Page 3 skips 20 entries and takes the next ten; page 0 or
            // below gives the first page, and a page past the end is empty.
            var list = entries.Where(e => e.CompetitionId == competitionId).OrderByDescending(e => e.StyleId).Skip(Math.Max(0, page - 1) * PageSize).Take(PageSize);
            return new { time, c = competitionId, p = page, s = list.Select(e => new { i = e.StyleId, c = e.CompetitionId, d = e.Data, v = e.Votes }).ToArray() };
        }
    }

    /// <summary>"comp_get_pairs" and "vote_and_more": the votes taken, then pairs of the running round; null for "MaxVotes".</summary>
    public object? Pairs(long account, int competitionId, int? votedRound, string? pairIds, string? styleIds, DateTime now, string time)
    {
        lock (gate)
        {
            var competition = competitions.Find(c => c.Id == competitionId);
            var round = competition?.RoundAt(now) ?? 0;
            // Votes are taken before the count is read below, so the reply already includes them
            // if they were for the running round.
            if (votedRound is { } r && !Vote(account, competitionId, r, pairIds, styleIds, "vote_and_more"))
                return null;
            var cast = votes.GetValueOrDefault((account, competitionId, round));
            // A batch that fills the round exactly, such as 10 votes on top of 20, has been kept
            // at this point, yet the reply is null.
            if (competition is not null && competition.IsVoting(now) && cast >= VotesPerRound)
                return null;
            // An account is not dealt its own entries. With fewer than two others left, the pair
            // list stays empty.
            var pool = entries.Where(e => e.CompetitionId == competitionId && e.Account != account).ToList();
            var pairs = new List<object>();
            if (competition is not null && competition.IsVoting(now) && pool.Count >= 2)
            {
                for (var k = 0; k < PairsPerRequest; k++)
                {
                    // Neighbours in the pool form a pair, starting where the pair counter stands.
                    // With 4 entries and the counter at 1, the pairs are 1-2, 2-3, 3-0 and so on;
                    // a pool of at least two keeps both sides different.
                    var a = pool[(int)((nextPairId + k) % pool.Count)];
                    var b = pool[(int)((nextPairId + k + 1) % pool.Count)];
                    pairs.Add(new { i = nextPairId + k, s1 = a.StyleId, d1 = a.Data, s2 = b.StyleId, d2 = b.Data });
                }

                // The counter is shared by all accounts and competitions, so pair ids do not
                // repeat between requests.
                nextPairId += PairsPerRequest;
            }

            return new { cid = competitionId, r = round, e = Time(competition?.RoundEnd(round) ?? now), time, v = cast, p = pairs.ToArray() };
        }
    }

    /// <summary>"comp_vote": false once the round's votes are used up.</summary>
    public bool Votes(long account, int competitionId, int round, string pairIds, string styleIds)
    {
        lock (gate)
            return Vote(account, competitionId, round, pairIds, styleIds, "comp_vote");
    }

    public void RecordPurchase(long account, string competitionId, string styleId, string money)
    {
        lock (gate)
            recorded.Add("kup_takm_kolek " + Number(account) + ": c=" + competitionId + " s=" + styleId + " m=" + money);
    }

    /// <summary>
    /// Takes the chosen styles as one batch or not at all: with 25 votes cast, 5 more are accepted
    /// and 6 are refused, leaving count and record untouched. The caller holds the gate.
    /// </summary>
    private bool Vote(long account, int competitionId, int round, string? pairIds, string? styleIds, string command)
    {
        // Empty pieces are dropped, so a null or empty list counts as no votes and is accepted.
        var chosen = (styleIds ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var key = (account, competitionId, round);
        var cast = votes.GetValueOrDefault(key);
        if (cast + chosen.Length > VotesPerRound)
            return false;
        votes[key] = cast + chosen.Length;
        foreach (var style in chosen)
        {
            // Ids are compared as text, so "7" finds style 7 and "007" does not. An id without an
            // entry has still used up a vote above.
            if (entries.Find(e => Number(e.StyleId) == style) is { } entry)
                entry.Votes++;
        }

        recorded.Add(command + " " + Number(account) + ": c=" + Number(competitionId) + " r=" + Number(round) + " i=" + pairIds + " v=" + styleIds);
        return true;
    }

    private object[] OwnResults(long account, Func<ScenarioCompetition, bool> which, DateTime now) =>
        [.. entries.Where(e => e.Account == account && competitions.Find(c => c.Id == e.CompetitionId) is { } c && which(c) && c.Results <= now)
            .Select(e => new { i = e.StyleId, c = e.CompetitionId, d = e.Data, v = e.Votes, p = Place(e) })];

    /// <summary>
    /// One plus the number of entries ahead, where equal votes go to the lower style id. Styles 5,
    /// 3 and 8 with 9, 9 and 4 votes take places 2, 1 and 3.
    /// </summary>
    private int Place(Entry entry) =>
        1 + entries.Count(e => e.CompetitionId == entry.CompetitionId && (e.Votes > entry.Votes || (e.Votes == entry.Votes && e.StyleId < entry.StyleId)));

    private Dictionary<string, object?> Describe(ScenarioCompetition c, DateTime now)
    {
        var round = c.RoundAt(now);
        var finished = now >= c.Results;
        var described = new Dictionary<string, object?>
        {
            ["i"] = c.Id,
            ["a"] = !finished,
            ["st"] = Time(c.Start),
            ["et"] = Time(c.End),
            ["q"] = Time(c.RoundStart(round)),
            ["m"] = Time(c.RoundEnd(round)),
            ["t"] = c.Theme,
            ["y"] = c.Type,
            ["o"] = round,
            ["d"] = c.BaseName,
            ["b"] = c.VotingRounds + 1,
            ["f"] = c.Folder,
        };
        // The next round's start is given only while a round is left: with 3 voting rounds, rounds
        // 0 to 2 carry it and round 3 does not.
        if (round < c.VotingRounds && now < c.End)
            described["n"] = Time(c.RoundStart(round + 1));
        if (finished)
        {
            described["tt"] = entries.Where(e => e.CompetitionId == c.Id).OrderBy(Place).Take(10)
                .Select(e => new { i = e.StyleId, c = e.CompetitionId, d = e.Data, v = e.Votes, p = Place(e) }).ToArray();
        }

        return described;
    }

    /// <summary>
    /// Midnight UTC on the first day of the previous month; a moment in January gives 1 December of
    /// the year before.
    /// </summary>
    private static DateTime RecentStart(DateTime now) => new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(-1);
}
