/*
 * Starts a whole headless host on folders that are blocked or hold a ruined database, and checks
 * how start-up copes. Each test prepares the disk before creating the DbHost, because its
 * constructor already runs the manager's start-up check. The results are then read from a ticket,
 * the host's log and the player notices, which are fetched on the frame thread through Invoke.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Data.Db;

public class DbFolderTests
{
    /// <summary>
    /// A plain file sits where a parent folder is needed, so the data folder can't be created.
    /// Queries must still come to an end, with an error naming the data folder, and the player gets
    /// one notice.
    /// </summary>
    [Fact]
    public void Start_DataFolderCannotBeWritten_PlaysWithoutSavingAndTellsThePlayer()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("data"), "not a folder");
        using var db = new DbHost(new AppPaths(Path.Combine(folder.File("data"), "Quillaby"), folder.File("cache"), folder.File("config")));

        var ticket = db.Await(db.Invoke(() => db.manager.AddDbQuery("INSERT INTO DBCompletedCount (id,count) VALUES (1,1)")));

        Assert.False(ticket.successful);
        Assert.Contains("data folder", ticket.errorMsg, StringComparison.Ordinal);
        Assert.Equal([PlayerNotices.DataNotSavedKey], db.Invoke(() => PlayerNotices.Instance!.Pending));
        Assert.Contains(db.host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("data folder", StringComparison.Ordinal));
        // The file in the way belongs to someone else and must come through start-up unchanged.
        Assert.Equal("not a folder", File.ReadAllText(folder.File("data")));
    }

    /// <summary>
    /// The same trick applied to the cache folder has milder results: saving still works, so a log
    /// warning is enough and the player isn't bothered.
    /// </summary>
    [Fact]
    public void Start_CacheFolderCannotBeWritten_DatabaseStillWorks()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("cache"), "not a folder");
        using var db = new DbHost(new AppPaths(folder.File("data"), Path.Combine(folder.File("cache"), "Quillaby"), folder.File("config")));

        var ticket = db.Await(db.Invoke(() => db.manager.AddDbQuery("INSERT INTO DBCompletedCount (id,count) VALUES (1,1)")));

        Assert.True(ticket.successful, ticket.errorMsg);
        Assert.Contains(db.host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("cache folder", StringComparison.Ordinal));
        Assert.Empty(db.Invoke(() => PlayerNotices.Instance!.Pending));
    }

    /// <summary>
    /// Start-up has to move the unreadable file aside and then treat the database as new, which is
    /// why databaseExisted is false. Exactly one notice may be pending.
    /// </summary>
    [Fact]
    public void Start_DatabaseFileUnreadable_SetAsideAndThePlayerToldOnce()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.File("data"), "data", "data.db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);

        using var db = new DbHost(AppPaths.Under(folder.Path));

        Assert.False(db.manager.databaseExisted);
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Equal([PlayerNotices.GarmentsSetAsideKey], db.Invoke(() => PlayerNotices.Instance!.Pending));
    }
}
