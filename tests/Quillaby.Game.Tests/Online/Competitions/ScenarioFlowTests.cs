/*
 * Runs the manager against competitions that the loopback server itself advances, instead of
 * scripted replies. One test adds entries, moves time into the voting round, votes, and moves time
 * on to the results; the other loads the demo set in one check. The server clock decides the
 * phase, and the manager only learns of it through a check, so each jump in time is followed by
 * one.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online.Competitions;

/// <summary>A competition seeded on the loopback server, followed from entries through a voting round to its results.</summary>
public sealed class ScenarioFlowTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync() => kit = await CompetitionKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    /// <summary>
    /// Moves the server clock, then steps the game for the same span, but at least 61 seconds so
    /// that the minute between checks has passed. Twelve minutes, for example, become 720 seconds
    /// divided by the frame length, rounded up to whole frames.
    /// </summary>
    private void Later(TimeSpan span)
    {
        kit.Kit.ServerClock.Advance(span);
        kit.Step((int)Math.Ceiling(Math.Max(61, span.TotalSeconds) / ClientKit.Frame));
    }

    [Fact]
    public void Competition_FromSubmissionThroughItsRound_ToResultsWithThePlayersPlace()
    {
        var now = kit.Server.Clock.GetUtcNow().UtcDateTime;
        var seeded = new ScenarioCompetition { Id = 5, Announced = now.AddHours(-1), Start = now.AddMinutes(-1), VotingRounds = 1 };
        kit.Server.Competitions.Add(seeded);
        // The rivals get 10, 9 and 8 votes. The player's entry, added later with 9, equals the
        // middle one, and the place expected at the end is 3.
        for (var other = 0; other < 3; other++)
            kit.Server.Competitions.AddEntry(100 + other, 5, 500 + other, "s" + (500 + other), entryVotes: 10 - other);

        kit.Initialise();
        var competition = Assert.Single(Manager.allCompetitions);
        Assert.Equal(CompetitionTimePrefixTypes.Submission, competition.status);
        kit.Server.Competitions.AddEntry(kit.Kit.Host.Invoke(kit.Kit.Client.GetUserId), 5, 600, "s600", entryVotes: 9);

        Later(TimeSpan.FromMinutes(12));
        kit.Check();
        // The check must update the object already in the list, since the rest of the test keeps
        // reading the same reference.
        Assert.Same(competition, Assert.Single(Manager.allCompetitions));
        Assert.Equal((1, CompetitionTimePrefixTypes.FinalRoundOngoing), (competition.round, competition.status));

        kit.Run(kit.Kit.Host.Invoke(() => Manager.PreparePairsForCompetition(competition)));
        var pairs = kit.Kit.Host.Invoke(() => Manager.GetPairsForCompetition(competition));
        Assert.Equal(("", CompetitionScenario.PairsPerRequest), (pairs.errorMessage, pairs.pairs!.Count));
        kit.Kit.Host.Invoke(() => Manager.VoteForStyle(pairs.pairs[0], true, 0));
        kit.Kit.PassPacing();
        kit.Kit.Host.Invoke(Manager.TryToSendVotes);
        // Sending runs over several frames, so the wait covers both the server's record and the
        // manager's own flag; either alone could leave the vote half finished.
        kit.StepUntil(() => kit.Server.Competitions.Recorded.Count == 1 && !Manager.sendingVotes);
        Assert.StartsWith("comp_vote", kit.Server.Competitions.Recorded[0], StringComparison.Ordinal);

        Later(TimeSpan.FromMinutes(8));
        kit.Check();
        Assert.False(competition.active);
        Assert.True(competition.hasTopTen);
        Assert.Equal(CompetitionTimePrefixTypes.CompetitionCompleted, competition.status);
        Assert.Equal(3, competition.selfPlace);
        Assert.Contains("CompetitionTopResultToast", kit.Toasts);
    }

    [Fact]
    public void Demo_ShowsCompetitionsInSeveralPhases_AndPaysItsWelcomeCoinsOnce()
    {
        kit.Server.Competitions.SeedDemo(kit.Server.Clock.GetUtcNow().UtcDateTime, kit.Server.Store);
        // The balance is read before Initialise because the first check already credits the coins.
        var before = kit.Kit.Host.Invoke(() => ProfileManager.Instance!.GetMoney());

        kit.Initialise();

        Assert.Equal([101, 102, 103, 104, 105, CompetitionScenario.DemoEnteredId], Manager.allCompetitions.Select(c => c.id));
        // The statuses follow the order of the ids above: 101 has yet to start, 102 takes
        // submissions, 103 is in a round, 104 waits for results, 105 is completed, and the demo's
        // entered competition is in its final round.
        Assert.Equal(
            [CompetitionTimePrefixTypes.CompetitionToStart, CompetitionTimePrefixTypes.Submission, CompetitionTimePrefixTypes.RoundOngoing,
                CompetitionTimePrefixTypes.WaitForResults, CompetitionTimePrefixTypes.CompetitionCompleted, CompetitionTimePrefixTypes.FinalRoundOngoing],
            Manager.allCompetitions.Select(c => c.status));
        Assert.Equal(before + 50, kit.Kit.Host.Invoke(() => ProfileManager.Instance!.GetMoney()));
        Assert.Equal("Welcome", Assert.Single(Manager.lastCoinEvents!).note);
    }
}
