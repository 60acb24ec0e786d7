/*
 * Holds the voting pairs of each competition and carries them from server to player and back as
 * votes. PreparePairsRoutine merges stored pairs into allPendingPairs and, when no unvoted one is
 * left for the round, runs SendAndMoreRoutine, which sends waiting votes and fetches new pairs in
 * one request. VoteForStyle marks a pair, and TryToSendVotes later sends what is still unsent.
 * Both sending routines take turns through sendingVotes. Pairs voted but unsent in an earlier
 * session return through InitialiseUnsentPairsRoutine.
 */
using System.Globalization;
using Quillaby.Engine.Json;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>Vote pairs and votes: pairs held per competition, fetched and stored, votes counted, paid and sent in batches.</summary>
public partial class CompetitionsManager
{
    /// <summary>
    /// Keyed by competition id. A list keeps its voted pairs too, so readers filter by voted, sent
    /// and round.
    /// </summary>
    public Dictionary<int, List<DBPair>> allPendingPairs = [];
    /// <summary>
    /// Works as a lock between the sending routines: each waits until it is false, sets it, and has
    /// to clear it on every way out, or the others would wait forever.
    /// </summary>
    public bool sendingVotes;
    public int moneyForVoting = 1;

    public static void SortPairs(List<DBPair> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        pairs.Sort(PairOrder.Instance);
    }

    public Routine PreparePairsForCompetition(DBCompetition? competition) => StartRoutine(PreparePairsRoutine(competition));

    public Routine SendAndMore(DBCompetition competition) => StartRoutine(SendAndMoreRoutine(competition));

    /// <summary>
    /// Answers from memory only, so the pairs must have been prepared before. The first failing
    /// check gives the message, and pairs are filled only when no check fails.
    /// </summary>
    public ListOfPairsForVoting GetPairsForCompetition(DBCompetition? competition)
    {
        var answer = new ListOfPairsForVoting();
        if (competition is not { active: true })
            answer.errorMessage = "CompetitionNotActive";
        else if (competition.votes >= competition.GetMaxVotes() && competition.roundForVotes == competition.round)
            answer.errorMessage = "MaxVotes";
        else if (!competition.IsRoundOngoing())
            answer.errorMessage = "TooLate";
        else if (!string.IsNullOrEmpty(lastErrorMessage))
            answer.errorMessage = lastErrorMessage;
        if (answer.errorMessage.Length > 0)
            return answer;
        // The null case was answered by the first check, which set a message and returned.
        if (allPendingPairs.TryGetValue(competition!.id, out var held))
            answer.pairs = held.FindAll(p => !p.voted && p.round == competition.round);
        // Reached both when no list is held and when all its pairs are voted or of another round.
        if (answer.pairs is not { Count: > 0 })
            answer.errorMessage = "NoMorePairs";
        return answer;
    }

    /// <summary>
    /// Records the choice in memory and in the table; the vote itself goes to the server later, in
    /// a batch.
    /// </summary>
    public void VoteForStyle(DBPair? pair, bool voteForFirst, float timeToMoneyAdd)
    {
        if (pair is null)
            return;
        pair.voted = true;
        pair.firstStyle = voteForFirst;
        DbTicket.Write(DBjob.UpdateEntry, [pair.CopyForWrite()]);
        if (allCompetitions.Find(c => c.id == pair.competition_id) is { } competition)
        {
            // A pair from another round is stored as voted, but is neither counted nor paid.
            if (competition.round != pair.round)
                return;
            // The first vote in a new round starts the count from zero: with 10 votes from round
            // 2, a vote in round 3 leaves 1.
            if (competition.round != competition.roundForVotes)
            {
                competition.roundForVotes = competition.round;
                competition.SetVotes(0);
            }

            competition.IncrementVote();
            DbTicket.Write(DBjob.UpdateEntry, [competition.CopyForWrite()]);
        }

        // Paid after the given delay, so the money can arrive later than the vote.
        After(timeToMoneyAdd, () => ProfileManager.Instance?.AddMoney(moneyForVoting));
    }

    public void TryToSendVotes()
    {
        // The next attempt is scheduled before the early return, so a skipped attempt also waits
        // the full interval.
        nextTryVote = Time.RealNow + timeToTryVote;
        if (!initialised || sendingVotes || allPendingPairs.Count == 0)
            return;
        foreach (var held in allPendingPairs.Values)
        {
            var unsent = new List<DBPair>();
            for (var i = held.Count - 1; i >= 0; i--)
            {
                if (held[i].voted && !held[i].sent)
                    unsent.Add(held[i]);
            }

            if (unsent.Count == 0)
                continue;
            // A request carries a single round number, so after sorting only the pairs sharing the
            // first one's round are kept. The others stay unsent.
            SortPairs(unsent);
            var newest = unsent[0].round;
            unsent.RemoveAll(p => p.round != newest);
            // One routine per competition; they queue behind sendingVotes and so send one after
            // another.
            StartRoutine(SendVotesRoutine(unsent));
        }
    }

    public Routine InitialiseUnsentPairs() => StartRoutine(InitialiseUnsentPairsRoutine());

    public Routine CheckCompetitionsForAvailablePairs() => StartRoutine(CheckCompetitionsForAvailablePairsRoutine());

    /// <summary>Appends each stored pair whose id is not held yet.</summary>
    public static void SyncListOfPairs(List<DBPair>? held, List<DBPair>? stored)
    {
        if (held is null || stored is null)
            return;
        foreach (var pair in stored)
        {
            // The held object wins over the stored row, because it may carry a vote the row does
            // not show yet.
            if (!held.Exists(h => h.id == pair.id))
                held.Add(pair);
        }
    }

    private IEnumerator<Wait> PreparePairsRoutine(DBCompetition? competition)
    {
        lastErrorMessage = null;
        // Nothing is loaded when no vote could be cast, and lastErrorMessage has been cleared by
        // then.
        if (competition is not { active: true } || competition.castedMaxVotes() || !competition.IsRoundOngoing())
            yield break;
        status = "CheckDatabase";
        var read = DbTicket.Select(DBjob.GetPairs, PairsOfRound(competition));
        yield return Wait.For(read);
        var stored = read.Rows<DBPair>() ?? [];
        if (allPendingPairs.TryGetValue(competition.id, out var held))
        {
            // Pairs of earlier rounds are dropped from memory only; their rows remain in the
            // table.
            held.RemoveAll(p => p.round != competition.round);
            SyncListOfPairs(held, stored);
        }
        else
        {
            allPendingPairs[competition.id] = held = stored;
        }

        // The server is asked only when every held pair of the round is voted.
        if (!held.Exists(p => p.round == competition.round && !p.voted))
            yield return Wait.For(SendAndMoreRoutine(competition));
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> SendAndMoreRoutine(DBCompetition competition)
    {
        lastErrorMessage = null;
        status = "SendingVotes";
        while (sendingVotes)
            yield return Wait.NextFrame;
        // No yield lies between the end of the loop and this line, so no other routine gets a turn
        // in between. Each exit below clears the flag, and a new one must as well.
        sendingVotes = true;
        // Collected after the wait, so votes another routine has just sent are not sent twice.
        var collected = allPendingPairs.TryGetValue(competition.id, out var held)
            ? held.FindAll(p => p.voted && !p.sent && p.round == competition.round)
            : [];
        var form = new List<KeyValuePair<string, string>> { new("c", Text(competition.id)) };
        var command = "comp_get_pairs";
        // Without votes to deliver, the plain request for pairs is used; otherwise one request
        // does both.
        if (collected.Count > 0)
        {
            command = "vote_and_more";
            AddVotes(form, competition.round, collected);
        }

        status = "LookingForPairs";
        var client = Client.Instance;
        if (client is null)
        {
            sendingVotes = false;
            yield break;
        }

        yield return Wait.For(client.SendToServer(form, command));
        if (!string.IsNullOrEmpty(client.responseError))
        {
            // The server's refusal overrides the local count: it is set to the maximum for this
            // round, so GetPairsForCompetition then answers "MaxVotes" without another request.
            if (client.responseError == "MaxVotes")
            {
                competition.SetVotes(competition.GetMaxVotes());
                competition.roundForVotes = competition.round;
                DbTicket.Write(DBjob.UpdateEntry, [competition.CopyForWrite()]);
            }

            lastErrorMessage = client.responseError;
            sendingVotes = false;
            yield break;
        }

        // Marked before the reply is read: the server answered without an error, so a reply that
        // cannot be parsed must not cause the votes to be sent again.
        MarkSent(collected, collected);
        // A JSON null means there are no pairs to take; it is not an error, so no message is set.
        if (client.responseData.AsSpan().Trim().SequenceEqual("null"))
        {
            sendingVotes = false;
            yield break;
        }

        ApiGetPairs reply;
        try
        {
            reply = JsonRecords.Read<ApiGetPairs>(client.responseData);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            lastErrorMessage = "ConversionErr";
            sendingVotes = false;
            yield break;
        }

        client.SetServerTime(reply.time);
        // A reply for another competition is dropped before it can touch this one's round, votes
        // or pairs.
        if (reply.cid != competition.id)
        {
            lastErrorMessage = "InvalidParameters";
            sendingVotes = false;
            yield break;
        }

        // Runs before GetPairs, which receives the competition and so sees the new round.
        TakeRound(competition, reply);
        var before = allPendingPairs.TryGetValue(competition.id, out var list) ? list : [];
        var toUpdate = new List<object>();
        var toInsert = new List<DBPair>();
        foreach (var pair in reply.GetPairs(competition, GetServerTime()))
        {
            // Known pairs are updated in place, so lists that refer to them see the change;
            // unknown ones are inserted and appended.
            if (before.Find(h => h.id == pair.id) is { } heldPair)
            {
                heldPair.SyncData(pair);
                toUpdate.Add(heldPair.CopyForWrite());
            }
            else
            {
                toInsert.Add(pair);
            }
        }

        DbTicket.Write(DBjob.UpdateEntry, toUpdate);
        DbTicket.Write(DBjob.InsertNewEntry, [.. toInsert.Select(p => p.CopyForWrite())]);
        before.AddRange(toInsert);
        // Needed when no list was held and a fresh one was started above.
        allPendingPairs[competition.id] = before;
        sendingVotes = false;
    }

    /// <summary>
    /// Brings round, end time and vote count in line with the server, writing the row once at most
    /// and only when something differs.
    /// </summary>
    private static void TakeRound(DBCompetition competition, ApiGetPairs reply)
    {
        var roundChanged = reply.r != competition.round;
        if (roundChanged)
        {
            // The round is kept in a byte, so a value such as 300 becomes 255 instead of wrapping
            // to 44.
            competition.round = (byte)Math.Clamp(reply.r, 0, byte.MaxValue);
            if (WireTime.TryRead(reply.e, out var end))
                competition.round_end_time = end;
        }

        // The server's count replaces the local one, also when the number is equal but belongs to
        // another round.
        if (reply.v != competition.votes || reply.r != competition.roundForVotes)
        {
            competition.SetVotes(reply.v);
            competition.roundForVotes = reply.r;
            DbTicket.Write(DBjob.UpdateEntry, [competition.CopyForWrite()]);
        }
        else if (roundChanged)
        {
            DbTicket.Write(DBjob.UpdateEntry, [competition.CopyForWrite()]);
        }
    }

    private IEnumerator<Wait> SendVotesRoutine(List<DBPair> pairs)
    {
        if (pairs.Count == 0)
            yield break;
        while (sendingVotes)
            yield return Wait.NextFrame;
        // Filtered again after the wait, since SendAndMoreRoutine may have delivered some of these
        // votes meanwhile.
        var voted = pairs.FindAll(p => p.voted && !p.sent);
        if (voted.Count == 0 || Client.Instance is not { } client)
            yield break;
        var form = new List<KeyValuePair<string, string>> { new("c", Text(voted[0].competition_id)) };
        AddVotes(form, voted[0].round, voted);
        sendingVotes = true;
        yield return Wait.For(client.SendToServer(form, "comp_vote"));

        // A 400 is the server refusing these votes for good: sending them again could never succeed.
        if (client.responseCode is 200 or 400)
            MarkSent(voted, pairs);
        sendingVotes = false;
    }

    private IEnumerator<Wait> InitialiseUnsentPairsRoutine()
    {
        var delete = new DeleteQuery(DB.PairTable);
        // The age is measured against server time, not the device's clock.
        delete.AddWhereParameter("createdDate", "<", GetServerTime().AddDays(-1));
        // Waited for, not only two frames: a read that overtook the delete would send day-old votes again.
        yield return Wait.For(DbTicket.Statement(delete.GetCommand(), delete.GetParameters()));
        yield return Wait.Frames(2);
        var query = new SelectQuery(DB.PairTable);
        query.AddWhereParameter("voted", true);
        query.AddWhereParameter("sent", false);
        var read = DbTicket.Select(DBjob.GetPairs, query);
        yield return Wait.For(read);
        if (read.Rows<DBPair>() is not { Count: > 0 } unsent)
            yield break;
        SortPairs(unsent);
        var groups = new Dictionary<int, List<DBPair>>();
        foreach (var pair in unsent)
        {
            // The first pair after sorting fixes the round of its competition's group; pairs of
            // other rounds are left out.
            if (!groups.TryGetValue(pair.competition_id, out var group))
                groups[pair.competition_id] = [pair];
            else if (group[0].round == pair.round)
                group.Add(pair);
        }

        foreach (var (competitionId, group) in groups)
        {
            // Merged, not replaced, because pairs may already be held for this competition.
            if (allPendingPairs.TryGetValue(competitionId, out var held))
                SyncListOfPairs(held, group);
            else
                allPendingPairs[competitionId] = group;
        }
    }

    private IEnumerator<Wait> CheckCompetitionsForAvailablePairsRoutine()
    {
        // Iterates over a copy, since the list may change while the routine waits for a read.
        foreach (var competition in allCompetitions.ToArray())
        {
            if (!competition.active || !competition.IsRoundOngoing())
            {
                competition.hasPairs = false;
                continue;
            }

            var query = PairsOfRound(competition);
            query.AddWhereParameter("voted", false);
            // One row is enough to know that an unvoted pair exists.
            query.AddLimitParameter(1);
            var read = DbTicket.Select(DBjob.GetPairs, query);
            yield return Wait.For(read);
            // A read without a result leaves the earlier hasPairs value.
            if (read.Rows<DBPair>() is { } rows)
                competition.hasPairs = rows.Count > 0;
        }
    }

    private static SelectQuery PairsOfRound(DBCompetition competition)
    {
        var query = new SelectQuery(DB.PairTable);
        query.AddWhereParameter("competition_id", competition.id);
        query.AddWhereParameter("round", (int)competition.round);
        return query;
    }

    /// <summary>
    /// Both lists must keep the same order, as position links a pair to its chosen style. Pair 7
    /// voted for its first style 40 and pair 9 for its second style 52 give i "7,9" and v "40,52".
    /// </summary>
    private static void AddVotes(List<KeyValuePair<string, string>> form, int round, List<DBPair> pairs)
    {
        form.Add(new("r", Text(round)));
        form.Add(new("i", string.Join(",", pairs.Select(p => p.id.ToString(CultureInfo.InvariantCulture)))));
        form.Add(new("v", string.Join(",", pairs.Select(p => (p.firstStyle ? p.style1_id : p.style2_id).ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>Marks <paramref name="voted"/> sent and writes every pair of <paramref name="written"/>.</summary>
    private static void MarkSent(List<DBPair> voted, List<DBPair> written)
    {
        foreach (var pair in voted)
            pair.sent = true;
        DbTicket.Write(DBjob.UpdateEntry, [.. written.Select(p => p.CopyForWrite())]);
    }

    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
