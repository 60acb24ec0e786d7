/*
 * Checks the comparer that sorts past competitions, both through a full list sort and through
 * direct comparisons.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class PastCompetitionOrderTests
{
    [Fact]
    public void Order_IsTotal_NewestFirst_UndatedLast_TiesByIdHigherFirst()
    {
        var day = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        DBCompetition Row(int id, int? days) => new() { id = id, start_time = days is { } d ? day.AddDays(d) : null };
        var rows = new List<DBCompetition> { Row(1, null), Row(2, 1), Row(3, 5), Row(4, 1), Row(5, null), Row(6, 3) };

        rows.Sort(PastCompetitionOrder.Instance);

        // Row 3 is five days on and 6 three; 4 and 2 tie at one day, as do the undated 5 and 1, so
        // the higher id leads each pair.
        Assert.Equal([3, 6, 4, 2, 5, 1], rows.Select(r => r.id));
        Assert.Equal(0, PastCompetitionOrder.Instance.Compare(Row(7, 2), Row(7, 2)));
        Assert.True(PastCompetitionOrder.Instance.Compare(Row(1, null), Row(2, null)) > 0);
    }
}
