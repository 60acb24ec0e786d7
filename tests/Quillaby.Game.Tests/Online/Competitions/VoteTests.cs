/*
 * Follows votes from the moment they are cast to their delivery and their reload after a restart.
 * Tests put competitions and pairs straight into the manager's lists or the database, script the
 * server's next answer, and run the manager's routine until it settles. They then compare request
 * fields, pair flags, vote counts and stored rows. Times are built from the manager's server time,
 * so rounds stay open and pair ages stay exact whatever the machine's clock says.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class VoteTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync()
    {
        kit = await CompetitionKit.StartAsync();
        kit.Initialise();
    }

    public async Task DisposeAsync() => await kit.DisposeAsync();

    private DateTime ServerNow => kit.Kit.Host.Invoke(Manager.GetServerTime);

    /// <summary>
    /// Style ids derive from the pair id, so a request shows which side was chosen: pair 31 has
    /// styles 310 and 311.
    /// </summary>
    private static DBPair Pair(long id, int competition, int round, bool voted = true) =>
        new() { id = id, competition_id = competition, round = (byte)round, voted = voted, style1_id = id * 10, style2_id = id * 10 + 1 };

    /// <summary>
    /// The round began an hour ago and ends in an hour, so voting is open at the current server
    /// time.
    /// </summary>
    private DBCompetition Voting(int id, int round) => new()
    {
        id = id,
        active = true,
        round = (byte)round,
        round_start_time = ServerNow.AddHours(-1),
        round_end_time = ServerNow.AddHours(1),
        next_round_time = ServerNow.AddHours(2),
    };

    /// <summary>
    /// Starting from 5 votes, a pair of the current round gives 6. If the count belonged to round 2
    /// while round 3 runs, it restarts and gives 1. A pair from an earlier or later round leaves 5
    /// and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 6, 1)]
    [InlineData(3, 3, 2, 1, 1)]
    [InlineData(3, 2, 3, 5, 0)]
    [InlineData(3, 4, 3, 5, 0)]
    public void Vote_CountedAndPaidOnlyInTheCompetitionsRound_NewRoundResetsTheCount(int round, int pairRound, int roundForVotes, int expectedVotes, int coins)
    {
        var competition = Voting(5, round);
        competition.roundForVotes = roundForVotes;
        competition.votes = 5;
        var pair = Pair(1, 5, pairRound, voted: false);
        int Money() => kit.Kit.Host.Invoke(() => ProfileManager.Instance!.GetMoney());
        var before = Money();
        kit.Kit.Host.Invoke(() =>
        {
            Manager.allCompetitions = [competition];
            Manager.VoteForStyle(pair, true, 3);
        });
        // The coin is not paid at once: money is unchanged right after a vote with delay 3, and
        // has changed once 3.1 seconds are stepped.
        Assert.Equal(before, Money());
        kit.Kit.Host.StepSeconds(3.1);

        Assert.True(pair.voted && pair.firstStyle);
        Assert.Equal((expectedVotes, before + coins), (competition.votes, Money()));
    }

    [Fact]
    public void TryToSendVotes_SendsOnlyTheNewestRound_InPairOrder_400CountsAsDelivered_500IsSentAgain()
    {
        // Pair 20 is left out for its older round and pair 32 because it has no vote, leaving 30
        // and 31 to send.
        kit.Kit.Host.Invoke(() => Manager.allPendingPairs[5] = [Pair(20, 5, 2), Pair(30, 5, 3), Pair(31, 5, 3), Pair(32, 5, 3, voted: false)]);
        kit.Server.Script("comp_vote", ScriptedAnswer.WithStatus(500));

        kit.Kit.Host.Invoke(Manager.TryToSendVotes);
        // Both conditions are needed: sendingVotes alone could be false before the request has
        // even started.
        kit.StepUntil(() => !Manager.sendingVotes && kit.Server.RequestsOf("comp_vote").Count == 1);
        var first = kit.Server.RequestsOf("comp_vote").Single();
        // Ids and chosen styles are parallel lists, so their order must match. firstStyle is not
        // set on these pairs, so the second style counts: 31 gives 311, 30 gives 301.
        Assert.Equal(("5", "3", "31,30", "311,301"), (first.Field("c"), first.Field("r"), first.Field("i"), first.Field("v")));
        // After a 500 no pair is marked sent, which is what lets the next call send the same ones.
        Assert.DoesNotContain(Manager.allPendingPairs[5], p => p.sent);

        kit.Kit.PassPacing();
        kit.Kit.Host.StepSeconds(2);
        // A 400 is a final answer from the server, so the pairs count as delivered and are not
        // kept for another try.
        kit.Server.Script("comp_vote", new ScriptedAnswer { Status = 400, Body = "{\"message\":\"TooLate\",\"time\":\"" + kit.Server.Now() + "\"}" });
        kit.Kit.Host.Invoke(Manager.TryToSendVotes);
        kit.StepUntil(() => kit.Server.RequestsOf("comp_vote").Count == 2 && !Manager.sendingVotes);
        kit.Step(2);

        Assert.Equal("31,30", kit.Server.RequestsOf("comp_vote")[1].Field("i"));
        // Pair 20 stays unsent: marking covers only the pairs that were in the request.
        Assert.Equal([30L, 31L], Manager.allPendingPairs[5].Where(p => p.sent).Select(p => p.id));
    }

    [Fact]
    public void VoteAndMore_MarksSentBeforeReading_RepeatedPairUpdatesTheHeldOne_NewRoundTaken()
    {
        var competition = Voting(5, 2);
        // The held pair and the stored row are separate objects with the same id, so the test can
        // tell an update in place from a replacement.
        var held = Pair(40, 5, 2);
        kit.Insert(Pair(40, 5, 2));
        kit.Kit.Host.Invoke(() =>
        {
            Manager.allCompetitions = [competition];
            Manager.CalculateCompetitionsTimings();
            Manager.allPendingPairs[5] = [held];
        });
        // The reply repeats pair 40, which has just been sent, and adds pair 41.
        kit.Server.Script("vote_and_more", ScriptedAnswer.WithBody("{\"cid\":5,\"r\":2,\"e\":\"" + kit.Server.Now() + "\",\"time\":\"" + kit.Server.Now()
            + "\",\"v\":7,\"p\":[{\"i\":40,\"s1\":1,\"s2\":2},{\"i\":41,\"s1\":3,\"s2\":4}]}"));

        kit.Run(kit.Kit.Host.Invoke(() => Manager.SendAndMore(competition)));

        Assert.Equal("40", kit.Server.RequestsOf("vote_and_more").Single().Field("i"));
        Assert.Equal([40L, 41L], Manager.allPendingPairs[5].Select(p => p.id));
        Assert.Same(held, Manager.allPendingPairs[5][0]);
        Assert.Equal((7, 2), (competition.votes, competition.roundForVotes));
        var pairs = kit.Kit.Host.Invoke(() => Manager.GetPairsForCompetition(competition));
        Assert.Equal(("", 2), (pairs.errorMessage, pairs.pairs!.Count));
        // Pair 40 still has one row, so the repeated id did not add a second.
        Assert.Equal([40L, 41L], kit.Rows<DBPair>().Select(p => p.id).Order());
    }

    [Fact]
    public void MaxVotesRefusal_SetsTheRoundsVotesToTheLimit()
    {
        var competition = Voting(5, 2);
        kit.Kit.Host.Invoke(() =>
        {
            Manager.allCompetitions = [competition];
            Manager.CalculateCompetitionsTimings();
        });
        kit.Server.Script("comp_get_pairs", new ScriptedAnswer { Status = 400, Body = "{\"message\":\"MaxVotes\",\"time\":\"" + kit.Server.Now() + "\"}" });

        kit.Run(kit.Kit.Host.Invoke(() => Manager.PreparePairsForCompetition(competition)));

        // The refusal carries no number, so the 30 comes from the client's own limit. It is stored
        // together with the round it applies to.
        Assert.Equal((30, 2, "MaxVotes"), (competition.votes, competition.roundForVotes, Manager.lastErrorMessage));
        Assert.Equal("MaxVotes", kit.Kit.Host.Invoke(() => Manager.GetPairsForCompetition(competition)).errorMessage);
    }

    [Theory]
    [InlineData(null, "CompetitionNotActive")]
    [InlineData(0, "TooLate")]
    public void GetPairs_ErrorsInOrder(int? round, string expected)
    {
        // With no competition the first error wins; an active one in round 0 without round times
        // gets past that check and fails as too late.
        var competition = round is { } r ? new DBCompetition { id = 3, active = true, round = (byte)r } : null;
        Assert.Equal(expected, kit.Kit.Host.Invoke(() => Manager.GetPairsForCompetition(competition)).errorMessage);
    }

    [Fact]
    public void Restart_DeletesPairsOlderThanADay_LoadsTheNewestRoundsVotedUnsentPairs()
    {
        var now = ServerNow;
        // All ages are taken from one reading of the server time, so 23 and 25 hours fall clearly
        // on either side of a day.
        DBPair Stored(long id, int competition, int round, double hoursOld, bool voted = true) =>
            new() { id = id, competition_id = competition, round = (byte)round, voted = voted, createdDate = now.AddHours(-hoursOld) };
        kit.Insert(Stored(1, 5, 3, 23), Stored(2, 5, 3, 25), Stored(3, 5, 2, 1), Stored(4, 6, 1, 2), Stored(5, 6, 1, 2, voted: false));

        kit.Run(kit.Kit.Host.Invoke(Manager.InitialiseUnsentPairs));

        // Pair 3 is young enough to stay stored but belongs to round 2, and competition 5 has a
        // newer round 3. The newest round is found per competition, so round 1 still counts for
        // competition 6.
        Assert.Equal([1L], Manager.allPendingPairs[5].Select(p => p.id));
        Assert.Equal([4L], Manager.allPendingPairs[6].Select(p => p.id));
        // Only pair 2 is deleted; pairs that are not loaded, such as the unvoted 5, keep their
        // rows.
        Assert.Equal([1L, 3L, 4L, 5L], kit.Rows<DBPair>().Select(p => p.id).Order());
    }
}
