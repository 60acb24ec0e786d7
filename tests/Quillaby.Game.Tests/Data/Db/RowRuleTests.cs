/*
 * Checks rules that the row classes apply on their own, with no database and no running host:
 * event kinds, merging of coin events, month ids, syncing, copying and the marker for unseen
 * competitions. The tests build rows in memory, apply a rule and compare the fields afterwards, so
 * a refused change is proved by values that stayed the same.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class RowRuleTests
{
    /// <summary>
    /// Id 3 lies between mapped ids and still gives None, like 0 and 10 beyond the ends, so the ids
    /// must not be treated as a range without gaps.
    /// </summary>
    [Theory]
    [InlineData(1, CoinEventTypes.BoughtStyle)]
    [InlineData(2, CoinEventTypes.AdminBonus)]
    [InlineData(3, CoinEventTypes.None)]
    [InlineData(4, CoinEventTypes.FirstTen)]
    [InlineData(9, CoinEventTypes.First600)]
    [InlineData(0, CoinEventTypes.None)]
    [InlineData(10, CoinEventTypes.None)]
    public void GetEventType_ServerId_MapsToKind(int eventId, CoinEventTypes kind)
    {
        Assert.Equal(kind, DBCoinEvent.GetEventType(eventId));
        Assert.Equal(kind, new DBCoinEvent { event_id = eventId }.GetEvent());
    }

    /// <summary>
    /// The incoming event has id 4. A row of the same id takes it only when the competition matches
    /// too (7 and 7), while a row of event 9 takes it despite a different id and competition.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 8, false)]
    [InlineData(4, 7, 7, true)]
    [InlineData(9, 7, 8, true)]
    public void Merge_OtherCompetition_OnlyRowsOfEvent9TakeIt(int rowEvent, int rowCompetition, int eventCompetition, bool merged)
    {
        var row = new DBCoinEvent { event_id = rowEvent, competition_id = rowCompetition, count = 1, amount = 10, note = "a" };

        Assert.Equal(merged, row.Merge(4, eventCompetition, 5, "b"));

        // A merge raises the count by one, adds 5 to the amount of 10 and joins the notes with a
        // semicolon and a space; a refusal leaves all three alone.
        Assert.Equal(merged ? (2, 15, "a; b") : (1, 10, "a"), (row.count, row.amount, row.note));
    }

    [Theory]
    [InlineData(249, true)]
    [InlineData(260, false)]
    public void Merge_LongNote_AppendsOnlyBelow250(int length, bool appended)
    {
        // The limit looks at the old length, not the new one: 249 characters grow by the separator
        // (2) and "next" (4) to 255, while 260 stay as they are.
        var row = new DBCoinEvent { event_id = 9, note = new string('x', length) };

        row.Merge(9, 0, 1, "next");

        Assert.Equal(appended ? length + 6 : length, row.note!.Length);
    }

    /// <summary>
    /// The id is the year times 100 plus the month, so 2024 and 3 give 202403 and the days of one
    /// month share one row.
    /// </summary>
    [Fact]
    public void GetIdForDate_AnyDayOfMarch2024_SameAsYearAndMonth()
    {
        Assert.All([1, 15, 31], day => Assert.Equal(202403, DBCompletedCount.GetIdForDate(new DateTime(2024, 3, day))));
        Assert.Equal(202403, DBCompletedCount.GetIdForDate(2024, 3));
    }

    [Fact]
    public void SyncData_OtherId_LeavesPairAlone()
    {
        var pair = new DBPair { id = 1, round = 2 };

        pair.SyncData(new DBPair { id = 2, round = 5, voted = true });
        Assert.Equal((2, false), (pair.round, pair.voted));
        pair.SyncData(new DBPair { id = 1, round = 5, voted = true, style1_data = "s" });
        Assert.Equal((5, true, "s"), (pair.round, pair.voted, pair.style1_data));
    }

    [Fact]
    public void CopyConstructor_StoredRow_OwnArraysAndEmptyNameBecomesNull()
    {
        var row = new DBSingleSuit { id = 4, name = "", saveData = [1, 2], version = 3 };

        var copy = new DBSingleSuit(row);
        // Changed after copying, to prove that the copy holds its own array and still reads 1, 2.
        row.saveData[0] = 9;

        Assert.Null(copy.name);
        Assert.Equal(new byte[] { 1, 2 }, copy.saveData);
        Assert.True(copy.fromDB);
        Assert.False(copy.IsNew());
    }

    /// <summary>
    /// While active, the marker shows in round 0 as long as no style was sent. Once inactive, it
    /// shows if a style was sent and the results have not been seen.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, false, true)]
    [InlineData(true, true, 0, false, false)]
    [InlineData(true, false, 1, false, false)]
    [InlineData(false, true, 3, false, true)]
    [InlineData(false, true, 3, true, false)]
    public void ShouldShowUnseenMarker_State_Rule(bool active, bool hasStyle, byte round, bool hasSeen, bool shown) =>
        Assert.Equal(shown, new DBCompetition { active = active, hasStyle = hasStyle, round = round, hasSeen = hasSeen }.ShouldShowUnseenMarker());
}
