using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The order of vote pairs: competition, then round, then pair id, each highest first.</summary>
public sealed class PairOrder : IComparer<DBPair>
{
    public static readonly PairOrder Instance = new();

    public int Compare(DBPair? x, DBPair? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return 1;
        if (y is null)
            return -1;
        var byCompetition = y.competition_id.CompareTo(x.competition_id);
        if (byCompetition != 0)
            return byCompetition;
        var byRound = y.round.CompareTo(x.round);
        return byRound != 0 ? byRound : y.id.CompareTo(x.id);
    }
}
