/*
 * Checks what becomes of queued writes when the database host is disposed: with the file free they
 * must all be in it afterwards, and with the file locked by another connection the wait must end
 * with a logged count of lost writes. Both tests queue through the manager inside Invoke, then
 * dispose the host and look at the file or the log from outside.
 */
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Tests.Data.Db;

public class DbShutdownTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Quit_WritesQueuedShortlyBefore_AllStoredAfterShutdown(int framesBeforeQuit)
    {
        using var folder = new TempFolder();
        var db = new DbHost(AppPaths.Under(folder.Path));
        string path = db.manager.databasePath;
        db.Invoke(() =>
        {
            for (int i = 1; i <= 30; i++)
                db.manager.AddDbQuery("INSERT INTO DBCompletedCount (id,count) VALUES (?,?)", i, i);
        });
        // With 0, no further frames are asked for between queueing and quitting, so storing the
        // rows is left to the shutdown.
        db.host.Step(framesBeforeQuit);

        db.Dispose();

        using var check = new SQLite.SQLiteConnection(path);
        Assert.Equal(30, check.ExecuteScalar<int>("SELECT COUNT(*) FROM DBCompletedCount"));
        Assert.Empty(db.host.ErrorLog);
    }

    [Fact]
    public void Quit_LockHeldByAnotherConnection_DrainCutShortLoggedAndLaterTicketsRefused()
    {
        using var folder = new TempFolder();
        var db = new DbHost(AppPaths.Under(folder.Path));
        db.manager.shutdownSeconds = 0.3f;
        using var other = db.Open();
        // The exclusive transaction lasts until the COMMIT after Dispose, so the insert cannot be
        // stored and only the limit of 0.3 seconds ends the wait.
        other.Execute("BEGIN EXCLUSIVE");
        db.Invoke(() => db.manager.AddDbQuery("INSERT INTO DBCompletedCount (id,count) VALUES (?,?)", 1, 1));

        db.Dispose();
        // A number is still handed out after the shutdown; the refusal is read through CheckQuery
        // like any other result.
        int late = db.manager.AddDbQuery("DELETE FROM DBCompletedCount");
        other.Execute("COMMIT");

        Assert.Contains(db.host.ErrorLog, e => e.Message.Contains("1 write(s) not stored", StringComparison.Ordinal));
        Assert.True(db.manager.CheckQuery(late, out var refused));
        Assert.Equal("The database is closed.", refused!.errorMsg);
    }
}
