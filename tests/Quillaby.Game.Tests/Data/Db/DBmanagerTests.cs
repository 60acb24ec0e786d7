using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DBmanagerTests
{
    [Fact]
    public void DBmanager_TicketQueuedBeforeReady_AnsweredAfterStartupCheckFromItsOwnFolder()
    {
        using var host = HeadlessHost.Create();
        var manager = host.Invoke(() => new SceneObject("db").AddComponent<DBmanager>());
        int id = host.Invoke(() => manager.AddDbQuery(DBjob.CountSuits, "SELECT  COUNT(id)  FROM DBSingleSuit"));
        DbQuery? ticket = null;

        // Frames are stepped, the worker thread is not: each frame leaves it a few real milliseconds.
        host.RunUntil(() => manager.dbReady || Pause(), maxFrames: 2000);
        host.RunUntil(() => manager.CheckQuery(id, out ticket) || Pause(), maxFrames: 2000);

        Assert.Equal(Path.Combine(host.Runtime.Paths.PersistentDataPath, "data", "data.db"), manager.databasePath);
        Assert.Equal(Path.Combine(host.Runtime.Paths.TemporaryCachePath, "data.db"), manager.cachePath);
        Assert.False(manager.databaseExisted);
        Assert.True(ticket!.successful, ticket.errorMsg);
        Assert.Equal(0, ticket.GetResult<DBSuitCount>()!.count);
        Assert.Empty(host.ErrorLog);
    }

    private static bool Pause()
    {
        Thread.Sleep(5);
        return false;
    }
}
