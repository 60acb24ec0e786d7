namespace Quillaby.TestServer;

/// <summary>
/// One competition of a scenario, on a fixed timetable: entries from <see cref="Start"/> for <see cref="Submission"/>,
/// then <see cref="VotingRounds"/> rounds of <see cref="Round"/>, each after a <see cref="Gap"/>, and results
/// <see cref="ResultsDelay"/> after the last round. It is announced at <see cref="Announced"/>.
/// </summary>
public sealed class ScenarioCompetition
{
    public int Id { get; init; }

    public byte Type { get; init; }

    public int Theme { get; init; }

    public string BaseName { get; init; } = "";

    public DateTime Announced { get; init; }

    public DateTime Start { get; init; }

    public TimeSpan Submission { get; init; } = TimeSpan.FromMinutes(10);

    public TimeSpan Round { get; init; } = TimeSpan.FromMinutes(5);

    public TimeSpan Gap { get; init; } = TimeSpan.FromMinutes(1);

    public int VotingRounds { get; init; } = 2;

    public TimeSpan ResultsDelay { get; init; } = TimeSpan.FromMinutes(1);

    public string Folder => "c" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public DateTime RoundStart(int round) => round == 0 ? Start : Start + Submission + (round * Gap) + ((round - 1) * Round);

    public DateTime RoundEnd(int round) => RoundStart(round) + (round == 0 ? Submission : Round);

    public DateTime End => RoundEnd(VotingRounds);

    public DateTime Results => End + ResultsDelay;

    /// <summary>The round running or last run at <paramref name="now"/> (0 before the first vote).</summary>
    public int RoundAt(DateTime now)
    {
        var round = 0;
        while (round < VotingRounds && now >= RoundStart(round + 1))
            round++;
        return round;
    }

    /// <summary>A voting round runs at <paramref name="now"/>.</summary>
    public bool IsVoting(DateTime now) => RoundAt(now) is var r and > 0 && now < RoundEnd(r);

    /// <summary>The moments the competition changes, announcement first.</summary>
    public IEnumerable<DateTime> Changes()
    {
        yield return Announced;
        for (var round = 0; round <= VotingRounds; round++)
        {
            yield return RoundStart(round);
            yield return RoundEnd(round);
        }

        yield return Results;
    }
}
