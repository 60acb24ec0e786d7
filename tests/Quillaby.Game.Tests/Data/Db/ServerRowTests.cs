/*
 * Checks how rows take over server records, announce changes, build the lines of their info page
 * and write themselves to the database. Rows are filled from records or by hand and compared field
 * by field, while counters on their events show that a real change is announced and a repeat or a
 * foreign id is not. Code that needs the manager or client singletons runs inside Invoke on a
 * headless host. The last test has a DbHost of its own and reads the stored row back through a
 * separate connection.
 */
using System.Globalization;
using Quillaby.Engine.Headless;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Data.Db;

public sealed class ServerRowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Mixes two date layouts, one with a space and one with a T, with a text that is no date. Only
    /// the id varies, so calling it twice gives equal records and another id gives a foreign one.
    /// </summary>
    private static ApiCompetition Competition(int id = 12) => new()
    {
        i = id,
        p = 11,
        r = 2,
        a = true,
        st = "2024-03-01 10:00:00",
        q = "2024-03-05 10:00:00",
        et = "2024-03-20T18:30:00",
        m = "not a date",
        n = "",
        t = 1,
        y = (byte)CompetitionTypes.Themed,
        g = 4,
        o = 2,
        d = "base7",
        b = 5,
        f = "comp12",
    };

    [Fact]
    public void CompetitionSyncData_ServerRecordUnderAnyCulture_ParsesInvariantDatesAndAnnouncesOnce()
    {
        var saved = CultureInfo.CurrentCulture;
        // The default calendar of this culture is the Persian one, so a parser that followed the
        // current culture would not read these texts as dates of 2024.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR");
        try
        {
            var row = new DBCompetition { id = 12 };
            int changes = 0;
            row.OnOtherDataChanged += () => changes++;

            // Of the three calls only the first may announce a change: the second brings equal
            // values, and the third has id 13 and must be ignored by row 12.
            row.SyncData(Competition());
            row.SyncData(Competition());
            row.SyncData(Competition(13));

            Assert.Equal(1, changes);
            Assert.Equal((2, 2, true, "comp12", 1, 41, "base7", 4, 5, 11), (row.region, row.round, row.active, row.folder, row.theme_id, row.type_id, row.data, row.groups_count, row.rounds_count, row.prev_id));
            Assert.Equal(new DateTime(2024, 3, 1, 10, 0, 0), row.start_time);
            Assert.Equal(new DateTime(2024, 3, 5, 10, 0, 0), row.round_start_time);
            Assert.Equal(new DateTime(2024, 3, 20, 18, 30, 0), row.end_time);
            // A text that is no date and a date missing from the record both end as null; neither
            // may throw.
            Assert.Equal((null, null), (row.round_end_time, row.next_round_time));
            Assert.False(row.hasTopTen);
            Assert.True(new DBCompetition(new ApiCompetition { i = 3, tt = [new ApiStyle()] }).hasTopTen);
        }
        finally
        {
            // The culture belongs to the thread and not to the test, so it is put back even after
            // a failed assertion, or later tests could run under it.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void SetStatus_SameStatusAgain_OnlyTimeAnnounced()
    {
        var row = new DBCompetition();
        var heard = new List<string>();
        row.OnStatusChanged += () => heard.Add("status");
        row.OnTimeChanged += () => heard.Add("time");

        // The first call changes the status and so raises both events. The second keeps the status
        // and changes only the time left, which gives the list status, time, time.
        row.SetStatus(CompetitionTimePrefixTypes.SemiFinalRoundOngoing, TimeSpan.FromMinutes(5));
        row.SetStatus(CompetitionTimePrefixTypes.SemiFinalRoundOngoing, TimeSpan.FromMinutes(4));

        Assert.Equal(["status", "time", "time"], heard);
        Assert.Equal(TimeSpan.FromMinutes(4), row.timeSpan);
        Assert.True(row.IsRoundOngoing());
    }

    /// <summary>
    /// The second case puts a different object with the same id 4 into the quick vote, so the quick
    /// event stays silent: the object counts, not the id. The third sets the value the row already
    /// has, and nothing is announced.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    public void HasPairs_Change_AnnouncesVotesAndQuickVoteOnlyForItsCompetition(bool isQuickVote, bool newValue, int voteEvents, int quickEvents)
    {
        var row = new DBCompetition { id = 4 };
        int votes = 0, quick = 0;
        row.OnVotesChanged += () => votes++;
        host.Invoke(() =>
        {
            var competitions = CompetitionsManager.Instance!;
            competitions.forQuickVote = isQuickVote ? row : new DBCompetition { id = 4 };
            competitions.OnQuickVoteUpdate += () => quick++;
            row.hasPairs = newValue;
        });

        Assert.Equal((newValue, voteEvents, quickEvents), (row.hasPairs, votes, quick));
    }

    [Theory]
    [InlineData(CompetitionTypes.DesignTopNoSleaves, "DesignTopNoSleaves")]
    [InlineData(CompetitionTypes.FaceSkirt, "CompleteOutfit")]
    [InlineData(CompetitionTypes.Themed, "ThemeSpring")]
    [InlineData(CompetitionTypes.DesignerStyle, "")]
    [InlineData(CompetitionTypes.FreeDaily, "Freestyle")]
    public void GetDetailKey_Type_KeyOfWhatIsAsked(CompetitionTypes type, string key)
    {
        var row = new DBCompetition { type_id = (byte)type, theme_id = 1 };

        string detail = host.Invoke(() =>
        {
            // The theme is picked from this list by theme_id counted from zero, so 1 gives
            // ThemeSpring. The types that are not themed take no key from it.
            ProfileManager.Instance!.dailyKeys = ["ThemeWinter", "ThemeSpring"];
            return row.GetDetailKey();
        });

        Assert.Equal(key, detail);
        Assert.Equal(type.SuitsFilterToAdd(), row.GetAllowedSuits());
    }

    [Fact]
    public void CompetitionGetInfoTexts_EverythingSet_InPageOrderWithRawNumbers()
    {
        var start = new DateTime(2024, 3, 1);
        var row = new DBCompetition
        {
            active = true,
            round = 0,
            rounds_count = 4,
            type_id = (byte)CompetitionTypes.FreeTop,
            theme_id = 7,
            start_time = start,
            end_time = start.AddDays(9),
            round_start_time = start.AddDays(1),
            round_end_time = start.AddDays(2),
            next_round_time = start.AddDays(3),
            contestants = 40,
            voters = 12,
            allvotes = 300,
        };

        // Needs the running host, so the method is passed to Invoke and not called directly.
        var texts = host.Invoke(row.GetInfoTexts);

        Assert.Equal(
            ["CI_Start", "CI_End", "CI_RoundCount", "CI_Type", "CI_Theme", "CI_CurRound", "CI_ThisRoundStart", "CI_ThisRoundStart", "CI_NextRoundStart", "CI_Contestants", "CI_Voters", "CI_VotesCount"],
            texts.Select(t => t.captionKey));
        // A rounds_count of 4 is shown as 3, and round 0 as Submission and not as a number. Days
        // have no leading zero, but months do.
        Assert.Equal(
            ["1 03 2024 00:00", "10 03 2024 00:00", "3", "FreeTop", "", "Submission", "2 03 2024 00:00", "3 03 2024 00:00", "4 03 2024 00:00", "40", "12", "300"],
            texts.Select(t => t.GetDetail()));
        // The false entries are type, theme and current round, whose details are words such as
        // FreeTop; dates and numbers are raw.
        Assert.Equal([true, true, true, false, false, false, true, true, true, true, true, true], texts.Select(t => t.IsDetailRaw()));
    }

    [Fact]
    public void CompetitionGetInfoTexts_EndedNothingOptional_FiveLines()
    {
        // Round 3 is set, but a competition that is not active gets no line for the current round.
        // The five lines left appear even when their values are unset.
        var texts = host.Invoke(new DBCompetition { active = false, round = 3, rounds_count = 1 }.GetInfoTexts);

        Assert.Equal(["CI_Start", "CI_End", "CI_RoundCount", "CI_Type", "CI_Theme"], texts.Select(t => t.captionKey));
        // One less than the rounds_count of 1, as in the test above.
        Assert.Equal("0", texts[2].detailKey);
    }

    [Fact]
    public void StyleConstructor_AbsentValues_StoredAsNullAtServerTime()
    {
        var serverTime = new DateTime(2024, 5, 6, 7, 8, 9);
        // Must come before the rows are built, because their constructor takes modifiedDate from
        // the client's server time.
        host.Invoke(() => Client.Instance!.SetServerTime(WireTime.Write(serverTime)));
        // The id lies above 2,147,483,647, the largest int, so it survives only if it is carried
        // as a long throughout.
        var record = new ApiStyle { i = 9_000_000_001, r = 3, c = 5, d = "s1", g = 2, n = "" };

        // Zero arguments count as not given: the first row keeps the competition 5 of its record
        // and has no page. The second gets 8 and 2, and the 8 wins over the 5 in its record.
        var (plain, placed) = host.Invoke(() => (new DBStyle(record, 0, 0), new DBStyle(new ApiStyle { i = 2, c = 5, v = 0, p = 3, n = "Ann" }, 8, 2)));

        Assert.Equal((9_000_000_001L, (byte)3, 5, "s1", (byte?)2, (string?)null), (plain.id, plain.region, plain.competition_id, plain.data, plain.group, plain.name));
        // A value absent from the record stays null, whereas a given 0 is stored as 0, as the
        // votes of the second row show.
        Assert.Equal(((int?)null, (int?)null, (byte?)null, serverTime), (plain.votes, plain.place, plain.page, plain.modifiedDate));
        Assert.Equal((8, (int?)0, (int?)3, (byte?)2, "Ann"), (placed.competition_id, placed.votes, placed.place, placed.page, placed.name));
    }

    [Fact]
    public void StyleSyncData_SameIdOnly_TakesServerValuesKeepsNameAndPageWhenNotGiven()
    {
        var row = new DBStyle { id = 2, name = "Ann", page = 3, competition_id = 5, votes = 4 };
        int changes = 0;
        row.OnDataChanged += () => changes++;

        host.Invoke(() =>
        {
            // The record has another id, so it must neither change the row nor raise the event;
            // the one counted change comes from the next call.
            row.SyncData(new ApiStyle { i = 99, v = 50 }, 1);
            // An empty text and the zeros for competition and page mean not given, so Ann, 5 and 3
            // survive. The -1 is not stored as a place, which stays null.
            row.SyncData(new ApiStyle { i = 2, r = 1, v = 6, o = 2, g = 1, p = -1, d = "s2", n = "", c = 0 }, 0);
        });

        Assert.Equal(1, changes);
        Assert.Equal(((byte)1, (int?)6, (int?)2, (byte?)1, (int?)null, "s2"), (row.region, row.votes, row.round, row.group, row.place, row.data));
        Assert.Equal(("Ann", (byte?)3, 5), (row.name, row.page, row.competition_id));
    }

    [Fact]
    public void StyleGetInfoTexts_PlaceVotesNote_InOrderWhenSet()
    {
        // Votes of 0 still get a line because 0 is a known value; in the second row the unset
        // place and the empty note get none.
        Assert.Equal(
            ["CI_StyleRank:2", "CI_StyleVotes:0", "CI_Note:NoteKey"],
            new DBStyle { place = 2, votes = 0, note = "NoteKey" }.GetInfoTexts().Select(t => t.captionKey + ":" + t.GetDetail()));
        Assert.Equal(["CI_StyleVotes:5"], new DBStyle { votes = 5, note = "" }.GetInfoTexts().Select(t => t.captionKey + ":" + t.GetDetail()));
    }

    [Fact]
    public void CoinEvent_FromServerThenAddEvent_MergesSameKindOnly()
    {
        var created = new DateTime(2024, 1, 2);
        var row = new DBCoinEvent(new ApiCoinEvent { e = 4, c = 7, m = 10, n = "first" }, created);

        row.AddEvent(new ApiCoinEvent { e = 4, c = 7, m = 5, n = "second" });
        // Same kind but another competition, so it is refused and its 100 never reaches the
        // amount, which stays at 10 + 5 = 15. The date of the first event is kept as well.
        row.AddEvent(new ApiCoinEvent { e = 4, c = 8, m = 100, n = "other" });

        Assert.Equal((4, 7, 2, 15, "first; second", created), (row.event_id, row.competition_id, row.count, row.amount, row.note, row.createdDate));
        Assert.Equal(CoinEventTypes.FirstTen, row.GetEvent());
    }

    [Fact]
    public void CompletedCount_FromServerCounter_IdIsYearAndMonth()
    {
        var row = new DBCompletedCount(new ApiCompletedCounter { y = 2024, m = 3, n = 17 });

        Assert.Equal((202403, 17), (row.id, row.count));
        Assert.Equal(row.id, DBCompletedCount.GetIdForDate(new DateTime(2024, 3, 31)));
    }

    [Fact]
    public void StyleSentAndSeenTheResults_StoredRow_WrittenToTheFileAndCompetitionsTold()
    {
        using var db = new DbHost();
        var row = new DBCompetition { id = 21, active = false };
        // The row must be in the file before the calls below, since an UPDATE of a missing row
        // changes nothing. Awaiting the insert makes sure of that.
        Assert.True(db.Await(db.Invoke(() => db.manager.AddDbQuery(DBjob.InsertNewEntry, null, new DBCompetition { id = 21 }))).successful);
        int sent = 0, changes = 0;
        row.OnOtherDataChanged += () => changes++;

        db.Invoke(() =>
        {
            CompetitionsManager.Instance!.OnSomeStyleSent += () => sent++;
            row.StyleSent();
            row.SeenTheResults();
            // Repeated on purpose: the three calls together may announce only two changes, because
            // seeing the results again brings nothing new.
            row.SeenTheResults();
        });
        // A later write of the same row ends only after both updates above have ended.
        var last = db.Await(db.Invoke(() => db.manager.AddDbQuery(new DbRowKey(DB.CompetitionTable, 21), "UPDATE DBCompetition SET votes = @votes WHERE id=@id", 5, 21)));

        Assert.Equal(1, last.resultInt);
        // If the row is missing, the pattern fails and default gives false, false and no votes, so
        // the test ends in a plain mismatch and not in a null reference.
        Assert.Equal((true, true, 5), Stored(db, 21) is { } stored ? (stored.hasStyle, stored.hasSeen, stored.votes) : default);
        Assert.Equal((1, 2), (sent, changes));
        Assert.False(row.ShouldShowUnseenMarker());
    }

    /// <summary>
    /// Opens a connection of its own so that the values come from the file and not from the row in
    /// memory. Find returns null when no row has the id.
    /// </summary>
    private static DBCompetition? Stored(DbHost db, int id)
    {
        using var file = db.Open();
        return file.Find<DBCompetition>(id);
    }
}
