using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The status pass: each competition's phase and span from its times and the server clock, the automatic checks, the quick vote.</summary>
public partial class CompetitionsManager
{
    public bool connectedToTick;

    private bool autoCheckScheduled;

    /// <summary>Follows the profile's one-second clock with the status pass; once only, never undone.</summary>
    public void ConnectToOnTick()
    {
        if (connectedToTick || ProfileManager.Instance is not { } profile)
            return;
        connectedToTick = true;
        profile.OnClockTick += CalculateCompetitionsTimings;
    }

    /// <summary>Keeps a scheduled check that falls before now + <paramref name="maxTime"/>; else draws one between the two.</summary>
    public void PrepareNextAutoCheck(float minTime, float maxTime)
    {
        autoCheckScheduled = true;
        var now = Time.RealNow;
        if (nextAutoCheckTime != 0 && nextAutoCheckTime < now + maxTime)
            return;
        nextAutoCheckTime = now + minTime + (random.NextDouble() * (maxTime - minTime));
    }

    public void CalculateCompetitionsTimings()
    {
        autoCheckScheduled = false;
        var now = GetServerTime();
        for (var i = 0; i < allCompetitions.Count; i++)
        {
            if (allCompetitions[i] is { } competition)
                SetTiming(competition, now);
        }

        if (!autoCheckScheduled)
            nextAutoCheckTime = 0;
        OnClockTick?.Invoke();
        UpdateQuickVoteCompetition();
        if (nextAutoCheckTime != 0 && Time.RealNow > nextAutoCheckTime)
        {
            CheckCompetitions();
            nextAutoCheckTime = Time.RealNow + minimalTimeToCheckServer;
        }
    }

    public void UpdateQuickVoteCompetition()
    {
        DBCompetition? choice = null;
        foreach (var competition in allCompetitions)
        {
            if (competition is null || !competition.active || !competition.IsRoundOngoing() || competition.castedMaxVotes())
                continue;
            if (choice is null)
            {
                choice = competition;
                continue;
            }

            if (competition.hasPairs)
            {
                choice = competition;
                break;
            }
        }

        if (choice == forQuickVote)
            return;
        forQuickVote = choice;
        OnQuickVoteUpdate?.Invoke();
    }

    private void SetTiming(DBCompetition c, DateTime now)
    {
        if (c.start_time is { } start && now < start)
        {
            c.SetStatus(CompetitionTimePrefixTypes.CompetitionToStart, start - now);
        }
        else if (!c.active && c.end_time is { } ended && now > ended)
        {
            c.SetStatus(CompetitionTimePrefixTypes.CompetitionCompleted, now - ended);
        }
        else if (c.next_round_time is { } next && now > next)
        {
            c.SetStatus(CompetitionTimePrefixTypes.WaitForServer, now - next);
            PrepareNextAutoCheck(minimalTimeToCheckServer, 2 * minimalTimeToCheckServer);
        }
        else if (c.next_round_time is null && c.end_time is { } end && now > end)
        {
            c.SetStatus(CompetitionTimePrefixTypes.WaitForResults, Since(now, c.round_end_time));
            PrepareNextAutoCheck(minServerResolutionTime, maxServerResolutionTime);
        }
        else if (c.round_start_time is { } roundStart && now < roundStart)
        {
            var status = c.next_round_time is null ? CompetitionTimePrefixTypes.FinalRoundToStart : CompetitionTimePrefixTypes.NextRoundToStart;
            c.SetStatus(status, roundStart - now);
        }
        else if (c.round_end_time is { } roundEnd && now > roundEnd && c.next_round_time is { } nextRound && now < nextRound)
        {
            c.SetStatus(CompetitionTimePrefixTypes.NextRoundToStart, nextRound - now);
            PrepareNextAutoCheck(minServerResolutionTime, maxServerResolutionTime);
        }
        else
        {
            var status = c.round == 0 ? CompetitionTimePrefixTypes.Submission
                : c.next_round_time is null ? CompetitionTimePrefixTypes.FinalRoundOngoing : CompetitionTimePrefixTypes.RoundOngoing;

            // Past the last round's end with the competition's end still ahead the span would run negative: it stays at 0.
            var left = c.round_end_time is { } until && until > now ? until - now : TimeSpan.Zero;
            c.SetStatus(status, left);
        }
    }

    private static TimeSpan Since(DateTime now, DateTime? moment) => moment is { } then && now > then ? now - then : TimeSpan.Zero;
}
