/*
 * Runs the start-up check of the database on temporary folders and looks at what it leaves behind:
 * a fresh schema, a deleted cache copy, or a damaged file set aside. The check moves on only when
 * Update is polled and the scheduler's worker gets time in between, which Finish does for the
 * tests. The lookups between category names and indexes are covered here too and need no file.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DbStartupTests
{
    [Fact]
    public void Update_FreshFolders_BuildsSchemaDeletesCacheCopyThenTicketsRun()
    {
        using var folder = new TempFolder();
        string persistent = folder.File("persistent");
        string cache = folder.File("cache");
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "data.db"), "stale");
        var scheduler = new DbScheduler();
        // Queued before the start-up check even exists, so the query can succeed only if it is
        // held back until the check has created the DBPair table.
        int early = scheduler.AddDbQuery(DBjob.GetPairs, "SELECT  *  FROM DBPair");

        var startup = new DbStartup(scheduler, persistent, cache);
        Finish(startup, scheduler);
        DbQuery? ticket = null;
        for (int i = 0; i < 600 && !scheduler.CheckQuery(early, out ticket); i++)
        {
            // Each pass is followed by a wait for the worker, so the loop advances with finished
            // work and not with real time; 600 passes are the upper bound.
            scheduler.RunPass(1f / 32f);
            scheduler.WaitForWorker(TimeSpan.FromSeconds(10));
        }

        Assert.False(startup.databaseExisted);
        Assert.Equal(Path.Combine(persistent, "data", "data.db"), scheduler.databasePath);
        Assert.Equal(Path.Combine(cache, "data.db"), scheduler.cachePath);
        Assert.True(File.Exists(scheduler.databasePath));
        Assert.False(File.Exists(scheduler.cachePath));
        Assert.True(ticket!.successful, ticket.errorMsg);
    }

    [Fact]
    public void Constructor_FileAlreadyThere_Noted()
    {
        using var folder = new TempFolder();
        string persistent = folder.File("persistent");
        Directory.CreateDirectory(Path.Combine(persistent, "data"));
        // An empty file is enough, because the constructor notes only whether the file exists.
        File.WriteAllBytes(Path.Combine(persistent, "data", "data.db"), []);

        var scheduler = new DbScheduler();
        var startup = new DbStartup(scheduler, persistent, folder.File("cache"));

        // Read before Finish, since the check can reset this flag, as it does for a damaged file.
        Assert.True(startup.databaseExisted);
        Finish(startup, scheduler);
    }

    [Fact]
    public void Update_DamagedFileSetAside_CountsAsMissingSoTheContentIsRebuilt()
    {
        using var folder = new TempFolder();
        string persistent = folder.File("persistent");
        string path = Path.Combine(persistent, "data", "data.db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The bytes run 0, 7, 14 and so on, wrapping at 256 (i = 37 gives 259, stored as 3). They
        // do not start with the SQLite header, so the file cannot pass as a database.
        File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);

        var scheduler = new DbScheduler();
        var startup = new DbStartup(scheduler, persistent, folder.File("cache"));
        Assert.True(startup.databaseExisted);
        Finish(startup, scheduler);

        Assert.False(startup.databaseExisted);
        Assert.True(File.Exists(path + ".damaged"));
    }

    /// <summary>
    /// Indexes count from zero, so 1 is the second name; 3 equals the number of names and is out of
    /// range just like -1.
    /// </summary>
    [Theory]
    [InlineData(1, "Tops")]
    [InlineData(3, "None")]
    [InlineData(-1, "None")]
    public void GetCategoryName_Index_NameOrNone(int index, string name) =>
        Assert.Equal(name, new DbCategories(["Basics", "Tops", "Party"]).GetCategoryName(index));

    /// <summary>
    /// The match is case-sensitive, and a null name counts as not found instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Party", 2)]
    [InlineData("party", -1)]
    [InlineData(null, -1)]
    public void GetCategoryIndex_Name_IndexOrMinusOne(string? name, int index) =>
        Assert.Equal(index, new DbCategories(["Basics", "Tops", "Party"]).GetCategoryIndex(name));

    /// <summary>Polls the check like the frames do, waiting for its worker in between.</summary>
    private static void Finish(DbStartup startup, DbScheduler scheduler)
    {
        // The assertion inside the loop bounds the polling, so a check that never ends fails with
        // a message and the caller does not go on with a half-built database.
        for (int i = 0; !startup.Update(); i++)
        {
            Assert.True(i < 100, "the start-up check did not finish");
            scheduler.WaitForWorker(TimeSpan.FromSeconds(10));
        }
    }
}
