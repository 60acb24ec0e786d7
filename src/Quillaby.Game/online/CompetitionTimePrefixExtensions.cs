namespace Quillaby.Game.Online;

/// <summary>Rules keyed by a competition's phase.</summary>
public static class CompetitionTimePrefixExtensions
{
    /// <summary>True while a round of votes runs (any of the four ongoing-round phases).</summary>
    public static bool IsVotingUnderway(this CompetitionTimePrefixTypes status) =>
        status is CompetitionTimePrefixTypes.RoundOngoing or CompetitionTimePrefixTypes.QuarterFinalRoundOngoing
            or CompetitionTimePrefixTypes.SemiFinalRoundOngoing or CompetitionTimePrefixTypes.FinalRoundOngoing;
}
