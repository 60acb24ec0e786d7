namespace Quillaby.Game.Online;

/// <summary>The phase of a competition as the status pass sees it.</summary>
public enum CompetitionTimePrefixTypes
{
    None = 0,
    CompetitionToStart = 1,
    Submission = 2,
    NextRoundToStart = 3,
    WaitForServer = 4,
    RoundOngoing = 5,
    QuarterFinalRoundOngoing = 6,
    SemiFinalRoundOngoing = 7,
    FinalRoundToStart = 8,
    FinalRoundOngoing = 9,
    WaitForResults = 10,
    CompetitionCompleted = 11,
}
