/*
 * Checks how the manager derives each competition's status, time span and next automatic check
 * from its times, and how the timer and status widgets show them. No server takes part: the
 * constructor fixes the client's server time, and tests place rows straight into the manager's
 * list and run the timing pass. The pass writes status and span onto the row, and the widgets
 * bound to that row react to the change. Manager and scene access goes through the host's Invoke.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class StatusPassTests : IDisposable
{
    private static readonly DateTime Now = new(2030, 1, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CompetitionsManager manager;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so each one gets its own host and
    /// manager. The server time is set before any timing pass, because the expected spans are
    /// offsets from Now, and the seeded random makes the scheduled checks repeatable.
    /// </summary>
    public StatusPassTests()
    {
        manager = host.Invoke(() =>
        {
            Client.Instance!.SetServerTime(WireTime.Write(Now));
            var m = CompetitionsManager.Instance!;
            m.random = new Random(3);
            return m;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns an offset in seconds into a time around Now; null stays null, so a missing time is not
    /// confused with zero, which means exactly now.
    /// </summary>
    private static DateTime? At(int? seconds) => seconds is { } s ? Now.AddSeconds(s) : null;

    // Times in seconds from now; null = absent.
    [Theory]
    [InlineData(100, null, null, null, null, true, 0, CompetitionTimePrefixTypes.CompetitionToStart, 100, false)]
    [InlineData(-900, null, null, null, -5, false, 3, CompetitionTimePrefixTypes.CompetitionCompleted, 5, false)]
    [InlineData(-900, null, -100, -10, 500, true, 2, CompetitionTimePrefixTypes.WaitForServer, 10, true)]
    [InlineData(-900, null, -70, null, -5, true, 3, CompetitionTimePrefixTypes.WaitForResults, 70, true)]
    [InlineData(-900, null, null, null, -5, true, 3, CompetitionTimePrefixTypes.WaitForResults, 0, true)]
    [InlineData(-900, 30, 600, 700, 5000, true, 2, CompetitionTimePrefixTypes.NextRoundToStart, 30, false)]
    [InlineData(-900, 30, 600, null, 5000, true, 3, CompetitionTimePrefixTypes.FinalRoundToStart, 30, false)]
    [InlineData(-900, -600, -20, 40, 5000, true, 2, CompetitionTimePrefixTypes.NextRoundToStart, 40, true)]
    [InlineData(-900, -600, 50, null, 5000, true, 0, CompetitionTimePrefixTypes.Submission, 50, false)]
    [InlineData(-900, -600, 50, 90, 5000, true, 2, CompetitionTimePrefixTypes.RoundOngoing, 50, false)]
    [InlineData(-900, -600, 50, null, 5000, true, 3, CompetitionTimePrefixTypes.FinalRoundOngoing, 50, false)]
    [InlineData(-900, -600, -50, null, 5000, true, 3, CompetitionTimePrefixTypes.FinalRoundOngoing, 0, false)]
    [InlineData(-900, -600, null, null, 5000, true, 3, CompetitionTimePrefixTypes.FinalRoundOngoing, 0, false)]
    public void FirstMatchingRule_SetsStatusSpanAndAutoCheck(int? start, int? roundStart, int? roundEnd, int? nextRound, int? end, bool active, int round,
        CompetitionTimePrefixTypes expected, int spanSeconds, bool schedules)
    {
        var row = new DBCompetition
        {
            id = 1,
            active = active,
            round = (byte)round,
            start_time = At(start),
            round_start_time = At(roundStart),
            round_end_time = At(roundEnd),
            next_round_time = At(nextRound),
            end_time = At(end),
        };
        host.Invoke(() =>
        {
            manager.allCompetitions = [row];
            manager.CalculateCompetitionsTimings();
        });
        // The span is the distance to or from the time that decided the status. A next round 10
        // seconds overdue gives WaitForServer with 10. An ended competition still waiting for
        // results counts from its round end, 70 seconds ago, not from its end 5 seconds ago, and
        // gives 0 without a round end.
        Assert.Equal((expected, TimeSpan.FromSeconds(spanSeconds)), (row.status, row.timeSpan));
        // Zero means that no check is scheduled. The waiting statuses schedule one, and so does a
        // next round 40 seconds away once the current round has ended; a round start that is
        // merely 30 seconds ahead does not.
        Assert.Equal(schedules, manager.nextAutoCheckTime != 0);
        // The spans here are whole seconds, so the text is all zeros exactly when the span is
        // zero.
        Assert.Equal("00:00:00" == CompetitionTimer.Format(row.timeSpan), spanSeconds == 0);
    }

    [Fact]
    public void WaitForServer_SchedulesWithinOneToTwoMinutes_AndKeepsThatScheduleLater()
    {
        // The next round should have begun 10 seconds ago while the end is a day away, which puts
        // the row in WaitForServer.
        var row = new DBCompetition { id = 1, active = true, round = 2, next_round_time = Now.AddSeconds(-10), end_time = Now.AddDays(1) };
        var start = host.Invoke(() =>
        {
            manager.allCompetitions = [row];
            manager.CalculateCompetitionsTimings();
            return Engine.Runtime.Time.RealNow;
        });
        var first = manager.nextAutoCheckTime;
        Assert.InRange(first - start, 60, 120);
        host.StepSeconds(20);
        host.Invoke(manager.CalculateCompetitionsTimings);
        // The timing pass runs repeatedly, so a pass 20 seconds later must keep the chosen time;
        // picking a new one on each pass would keep pushing the check back.
        Assert.Equal(first, manager.nextAutoCheckTime);
        host.Invoke(() => manager.allCompetitions.Clear());
        host.Invoke(manager.CalculateCompetitionsTimings);
        // With no competition left to wait for, the pass withdraws the schedule.
        Assert.Equal(0, manager.nextAutoCheckTime);
    }

    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 2)]
    public void QuickVote_FirstEligible_OrTheNextEligibleWithPairs(bool firstHasPairs, bool secondHasPairs, int expectedId)
    {
        // Builds a competition in the middle of a voting round, with an hour behind it and an hour
        // left, so that it is eligible for a quick vote.
        DBCompetition Voting(int id) => new()
        {
            id = id,
            active = true,
            round = 2,
            round_start_time = Now.AddHours(-1),
            round_end_time = Now.AddHours(1),
            next_round_time = Now.AddHours(2),
        };
        var finished = new DBCompetition { id = 9, active = false, end_time = Now.AddHours(-1) };
        var (first, second, third) = (Voting(1), Voting(2), Voting(3));
        var heard = 0;
        host.Invoke(() =>
        {
            manager.OnQuickVoteUpdate += () => heard++;
            manager.allCompetitions = [finished, first, second, third];
            // The first pass sets the statuses while no competition has pairs. The flags and the
            // counter are then set, so only the second pass is measured.
            manager.CalculateCompetitionsTimings();
            first.hasPairs = firstHasPairs;
            second.hasPairs = secondHasPairs;
            third.hasPairs = true;
            heard = 0;
            manager.CalculateCompetitionsTimings();
        });
        // Competition 2 is expected even when 1 also has pairs: the second pass moves on to the
        // next eligible one. Without pairs on 2, it goes on to 3. The finished competition at the
        // head of the list is passed over.
        Assert.Equal(expectedId, manager.forQuickVote!.id);
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Two days and three hours come out as 48 + 3 = 51 hours, with no separate day part.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 3 * 3600 + 4 * 60 + 5, "51:04:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    public void TimerText_HoursNotWrapped_NegativeAsZero(int seconds, string expected) =>
        Assert.Equal(expected, CompetitionTimer.Format(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(CompetitionTimePrefixTypes.RoundOngoing, true)]
    [InlineData(CompetitionTimePrefixTypes.NextRoundToStart, false)]
    public void Timer_BlinksRedAndWhiteUnderFifteenSecondsOnlyInDangerStatuses(CompetitionTimePrefixTypes status, bool blinks)
    {
        var row = new DBCompetition { id = 1, active = true, round = 2 };
        var colours = host.Invoke(() =>
        {
            var holder = new SceneObject("timer");
            var label = holder.AddComponent<TextLabel>();
            var timer = holder.AddComponent<CompetitionTimer>();
            timer.timerText = label;
            timer.Initialise(row);
            var seen = new List<bool>();
            // Runs with 14, 13 and 12 seconds left, all under the limit of fifteen. Each SetStatus
            // reaches the label at once, so a danger status gives red, white, red, and the last
            // text reads 00:00:12.
            for (var left = 14; left > 11; left--)
            {
                row.SetStatus(status, TimeSpan.FromSeconds(left));
                seen.Add(label.Color == timer.dangerColor);
            }

            Assert.Equal("00:00:12", label.Text);
            return seen;
        });
        Assert.Equal(blinks ? [true, false, true] : [false, false, false], colours);
    }

    [Fact]
    public void Status_KeyIsStatusNameAndSuffix_WithTheRound_AndHidesWithoutCompetition()
    {
        var row = new DBCompetition { id = 1, active = true, round = 2 };
        host.Invoke(() =>
        {
            var holder = new SceneObject("status");
            holder.AddComponent<TextLabel>();
            var label = holder.AddComponent<Quillaby.Game.Core.LabelLocalisator>();
            var widget = holder.AddComponent<CompetitionStatus>();
            widget.statusText = label;
            widget.statusKeySuffix = "Label";
            widget.Initialise(row);
            row.SetStatus(CompetitionTimePrefixTypes.RoundOngoing, TimeSpan.FromMinutes(3));
            // The key joins the status name and the suffix, RoundOngoing and Label, and the round
            // number 2 is passed as its parameter.
            Assert.Equal("RoundOngoingLabel", label.contentKey);
            Assert.Equal([2], label.contentParameters!);
            widget.Initialise(null);
            Assert.False(holder.ActiveSelf);
        });
    }

    [Fact]
    public void ConnectToOnTick_TwiceFollowsTheProfileClockOnce()
    {
        var ticks = 0;
        host.Invoke(() =>
        {
            manager.OnClockTick += () => ticks++;
            manager.ConnectToOnTick();
            manager.ConnectToOnTick();
        });
        host.StepSeconds(3);
        // A doubled subscription would count each tick twice and give at least 4. The range allows
        // for where in a second the stepping begins.
        Assert.InRange(ticks, 2, 3);
    }
}
