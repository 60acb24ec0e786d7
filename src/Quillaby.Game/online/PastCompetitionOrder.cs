using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>Past competitions newest start first; those without a start last; equal starts by id, higher first.</summary>
public sealed class PastCompetitionOrder : IComparer<DBCompetition>
{
    public static readonly PastCompetitionOrder Instance = new();

    public int Compare(DBCompetition? x, DBCompetition? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return 1;
        if (y is null)
            return -1;
        var byStart = (x.start_time, y.start_time) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            var (a, b) => b.Value.CompareTo(a.Value),
        };
        return byStart != 0 ? byStart : y.id.CompareTo(x.id);
    }
}
