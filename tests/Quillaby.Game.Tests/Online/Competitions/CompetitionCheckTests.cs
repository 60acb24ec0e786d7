/*
 * Exercises the competition check from request to stored rows: which fields are sent, how full and
 * partial replies merge into the manager's list, and how failures end or restart a check. Each
 * test scripts replies, drives the manager through the kit until the check has ended, then
 * compares the requests, the in-memory list, the database rows, the toasts and the shown errors. A
 * script must be queued before the check that should receive it. Later checks depend on the server
 * time stored by earlier ones, so the order of Initialise and Check calls matters.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class CompetitionCheckTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync() => kit = await CompetitionKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    /// <summary>
    /// Builds one competition as JSON text. The extra text lands just before the closing brace, so
    /// it has to bring its own leading comma, as in ",\"o\":2".
    /// </summary>
    private static string Competition(int id, bool active = true, string extra = "") =>
        "{\"i\":" + id + ",\"a\":" + (active ? "true" : "false") + ",\"st\":\"2030-01-01T00:00:00Z\",\"et\":\"2030-01-09T00:00:00Z\",\"f\":\"c" + id + "\"" + extra + "}";

    [Fact]
    public void FirstCheck_FullListStoredInReplyOrder_NoTimeSent_ReplyTimeKept()
    {
        var updates = 0;
        kit.Kit.Host.Invoke(() => Manager.OnCurrentDataUpdate += () => updates++);
        kit.ScriptCheck("\"a\":true,\"c\":[" + Competition(5) + "," + Competition(3) + "],\"n\":4,\"v\":\"1.5\"");

        kit.Initialise();

        var request = kit.Server.RequestsOf("g_comp_chk").Single();
        Assert.Equal(["l", "c"], request.FieldNames);
        Assert.True(Manager.initialised);
        Assert.Equal([5, 3], Manager.allCompetitions.Select(c => c.id));
        // The table is compared sorted because only the in-memory list promises the reply's order,
        // 5 before 3.
        Assert.Equal([3, 5], kit.Rows<DBCompetition>().Select(c => c.id).Order());
        // No past rows against 4 recently completed: the past load asks, and its count replaces the check's.
        Assert.Equal((1, 0, 1.5f), (kit.Server.RequestsOf("from_past_comp").Count, Manager.recentlyCompleted, Manager.minimalVersion));
        Assert.Equal(Manager.lastCheckServerTime, kit.Kit.Host.Runtime.Preferences.GetString("lastServerTime"));
        Assert.NotEmpty(Manager.lastCheckServerTime);
        Assert.Equal(1, updates);
        // The reply set the minimal version to 1.5, so 1.4 falls just below it.
        Manager.appVersion = "1.4";
        Assert.False(Manager.IsAppVersionGood());
    }

    [Fact]
    public void FullListWithNoCompetitions_LeavesTheListEmptyAndStoresTheTime()
    {
        kit.ScriptCheck("\"a\":true,\"c\":[]");
        kit.Initialise();
        Assert.Empty(Manager.allCompetitions);
        Assert.Equal(Manager.lastCheckServerTime, kit.Kit.Host.Runtime.Preferences.GetString("lastServerTime"));
    }

    [Fact]
    public void PartialReply_KeepsKnownObjects_AppendsNew_ToastPerOwnEntry_PlacesSet_SecondCheckSendsTime()
    {
        kit.ScriptCheck("\"a\":true,\"c\":[" + Competition(5) + "," + Competition(3) + "]");
        kit.Initialise();
        var known = Manager.allCompetitions[0];
        // These rows go in after the first check and before the results arrive, so the places must
        // be merged into existing styles; style 70 is a favourite to show that the merge keeps the
        // flag.
        kit.Insert(new DBStyle { id = 70, competition_id = 5, favorite = true }, new DBStyle { id = 71, competition_id = 3 });
        // A partial reply only adds and updates. Competition 5 is known and moves to round 2, 9 is
        // new and goes to the end, and 3 is missing from the reply yet stays, which gives 5, 3, 9.
        kit.ScriptCheck("\"a\":false,\"c\":[" + Competition(9) + "," + Competition(5, true, ",\"o\":2") + "],"
            + "\"r\":[{\"i\":70,\"c\":5,\"p\":50},{\"i\":71,\"c\":3,\"p\":51}]");

        kit.Check();

        var request = kit.Server.RequestsOf("g_comp_chk")[1];
        // The stored time is now sent, and the coin field is absent because the first check asked
        // for coins moments ago.
        Assert.Equal(["l", "t"], request.FieldNames);
        Assert.Equal([5, 3, 9], Manager.allCompetitions.Select(c => c.id));
        // The known object is updated in place, so code holding a reference to it sees the new
        // round and place.
        Assert.Same(known, Manager.allCompetitions[0]);
        Assert.Equal(2, known.round);
        Assert.Equal((50, 51), (known.selfPlace, Manager.allCompetitions[1].selfPlace));
        // Places 50 and 51 sit on either side of the limit: 50 still earns the top toast, 51 gets
        // the ordinary one.
        Assert.Equal(["CompetitionTopResultToast", "CompetitionResultToast"], kit.Toasts);
        var styles = kit.Rows<DBStyle>().ToDictionary(s => s.id);
        Assert.Equal((50, true), (styles[70].place, styles[70].favorite));
        Assert.Equal(51, styles[71].place);
        Assert.Contains(9, kit.Rows<DBCompetition>().Select(c => c.id));
    }

    [Fact]
    public void FirstCheckAfterStart_DropsFinishedWithResults_TopTenStoredWithoutLosingAFavourite()
    {
        kit.ScriptCheck("\"a\":true,\"c\":[]");
        kit.Initialise();
        // Clearing the flag makes the next check behave as the first after a start, while the
        // stored server time and the rows remain.
        kit.Kit.Host.Invoke(() => Manager.initialised = false);
        kit.Insert(new DBStyle { id = 80, competition_id = 6, favorite = true });
        // Competition 6 is inactive and carries its top ten, so it leaves the running list but is
        // still stored with its results. Style 80 exists already and must keep its favourite flag;
        // 81 is created from the reply.
        kit.ScriptCheck("\"a\":false,\"c\":[" + Competition(6, false, ",\"tt\":[{\"i\":80,\"c\":6,\"p\":1},{\"i\":81,\"c\":6,\"p\":2}]") + "," + Competition(7) + "]");

        kit.Check();

        Assert.Equal([7], Manager.allCompetitions.Select(c => c.id));
        var styles = kit.Rows<DBStyle>().ToDictionary(s => s.id);
        Assert.Equal((1, true), (styles[80].place, styles[80].favorite));
        Assert.Equal(2, styles[81].place);
        Assert.True(kit.Rows<DBCompetition>().Single(c => c.id == 6).hasTopTen);
    }

    [Fact]
    public void CheckWhileOneRuns_DoesNothing_NextCheckWaitsForItsMinuteAndThenSendsTheTime()
    {
        kit.Initialise();
        var first = kit.Now;
        kit.Kit.Host.Invoke(Manager.CheckCompetitions);
        // The second call finds a check already under way and must add no request, which is why
        // two requests are expected in total and not three.
        kit.Kit.Host.Invoke(Manager.CheckCompetitions);
        kit.StepUntil(() => !Manager.initialising);

        var checks = kit.Server.RequestsOf("g_comp_chk");
        Assert.Equal(2, checks.Count);
        // The starting time is read after the first check has ended, slightly later than its
        // request went out, so the measured gap can fall a little short of a full minute.
        Assert.True(kit.Now - first >= 59, "the second check went out within a minute of the first");
        Assert.Equal(["l", "t"], checks[1].FieldNames);
    }

    [Fact]
    public void ClientError_ClearsInitialised_UnreadableReply_KeepsIt()
    {
        kit.Initialise();
        var errors = 0;
        kit.Kit.Host.Invoke(() => Manager.OnCommErr += () => errors++);

        // A reply that cannot be parsed is reported but leaves the manager initialised; the status
        // 500 below is reported too and clears the flag. Both raise the error event, hence the
        // count of two.
        kit.Server.Script("g_comp_chk", ScriptedAnswer.WithBody("{not json"));
        kit.Check();
        Assert.True(Manager.initialised);
        Assert.Contains("sererrH/sererrData", kit.Kit.ShownErrors);

        kit.Server.Script("g_comp_chk", ScriptedAnswer.WithStatus(500));
        kit.Check();
        Assert.False(Manager.initialised);
        Assert.Equal(2, errors);
        Assert.False(string.IsNullOrEmpty(Manager.lastErrorMessage));
    }

    [Fact]
    public void StyleReadFailure_ShowsTheDatabaseErrorWhateverTheCounter_AndEndsTheCheck()
    {
        kit.Initialise();
        // Messages are switched off on both the manager and the client, so the error expected
        // below has to be shown regardless of that setting.
        kit.Kit.Host.Invoke(() => Manager.ToggleNetworkMessages(false));
        kit.Kit.Host.Invoke(() => kit.Kit.Client.ToggleNetworkMessages(false));
        using (var db = new SQLite.SQLiteConnection(kit.Db.databasePath))
            db.Execute("DROP TABLE DBStyle");
        // The result entry forces a read of the dropped style table. The failure ends the check
        // before the update event and the toasts.
        kit.ScriptCheck("\"a\":false,\"c\":[],\"r\":[{\"i\":70,\"c\":5,\"p\":3}]");
        var updates = 0;
        kit.Kit.Host.Invoke(() => Manager.OnCurrentDataUpdate += () => updates++);

        kit.Check();

        Assert.Contains("Error/DBerrorSer", kit.Kit.ShownErrors);
        Assert.Equal(0, updates);
        Assert.Empty(kit.Toasts);
    }

    [Fact]
    public void FirstPartialCheck_ReadFailureOfRunningCompetitions_RestartsWithoutTheTime()
    {
        kit.Initialise();
        kit.Kit.Host.Invoke(() => Manager.initialised = false);
        // With the table renamed, reading the running competitions fails. A partial reply is
        // useless without them, so the manager must ask again without the time.
        using (var db = new SQLite.SQLiteConnection(kit.Db.databasePath))
            db.Execute("ALTER TABLE DBCompetition RENAME TO Moved");
        kit.ScriptCheck("\"a\":false,\"c\":[]");

        kit.Check();
        // Request 0 belongs to Initialise, 1 is the partial check that fails, and 2 is the
        // restart, so waiting for three requests covers the repeat.
        kit.StepUntil(() => kit.Server.RequestsOf("g_comp_chk").Count == 3 && !Manager.initialising);

        Assert.Equal(["l"], kit.Server.RequestsOf("g_comp_chk")[2].FieldNames);
    }

    [Fact]
    public void RecentPastWindow_StartsAtTheFirstOfTheMonthBeforeTheServersInUtc_NoRequestWhenCountsMatch()
    {
        var start = new DateTime(2029, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        // Row 1 starts a minute inside the window and counts, row 2 a minute before it does not,
        // and row 3 is inside but has no top ten. The one row counted matches the server's 1, so
        // nothing is requested.
        kit.Insert(
            new DBCompetition { id = 1, hasTopTen = true, start_time = start.AddMinutes(1) },
            new DBCompetition { id = 2, hasTopTen = true, start_time = start.AddMinutes(-1) },
            new DBCompetition { id = 3, hasTopTen = false, start_time = start.AddDays(3) });
        kit.ScriptCheck("\"a\":true,\"c\":[],\"n\":1");

        kit.Initialise();
        kit.StepUntil(() => Manager.pastInitialised);

        Assert.Empty(kit.Server.RequestsOf("from_past_comp"));
        Assert.Equal([1], Manager.GetPastCompetitions()!.Select(c => c.id));
    }

    [Fact]
    public void PastLoad_AsksWithKnownIds_AndSortsNewestFirstUndatedLast()
    {
        // One stored row against the server's count of 4 is a mismatch, so the past load sends the
        // known id 4 and merges the reply.
        kit.Insert(new DBCompetition { id = 4, hasTopTen = true, start_time = new DateTime(2029, 12, 20, 0, 0, 0, DateTimeKind.Utc) });
        kit.Server.Script("from_past_comp", ScriptedAnswer.WithBody("{\"time\":\"" + kit.Server.Now() + "\",\"c\":["
            + "{\"i\":8,\"st\":\"2029-12-25T00:00:00Z\",\"tt\":[{\"i\":90,\"c\":8,\"p\":1}]},{\"i\":9},{\"i\":6,\"st\":\"2029-12-25T00:00:00Z\",\"tt\":[{\"i\":91,\"c\":6,\"p\":1}]}],\"n\":4}"));
        kit.ScriptCheck("\"a\":true,\"c\":[],\"n\":4");

        kit.Initialise();
        kit.StepUntil(() => Manager.pastInitialised);

        Assert.Equal("4", kit.Server.RequestsOf("from_past_comp").Single().Field("c"));
        // Competitions 8 and 6 share 25 December, so the higher id leads; 4 follows with 20
        // December, and 9 has no start time and comes last.
        Assert.Equal([8, 6, 4, 9], Manager.GetPastCompetitions()!.Select(c => c.id));
        Assert.Equal([90, 91], kit.Rows<DBStyle>().Select(s => s.id).Order());
    }
}
