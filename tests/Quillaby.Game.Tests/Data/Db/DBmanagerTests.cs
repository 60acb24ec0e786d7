/*
 * Runs DBmanager in a headless host to check its start-up and its single-instance rule. A query
 * can be queued before the database is ready, and its ticket is answered in a later frame, once
 * dbReady is set. RunUntil drives the frames, and Wait blocks on the worker so that they are not
 * used up while it is busy.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DBmanagerTests
{
    [Fact]
    public void Instance_TicketQueuedBeforeReady_AnsweredAfterSchemaCheckInItsOwnFolder()
    {
        using var host = HeadlessHost.Create();
        var manager = host.Invoke(() => DBmanager.Instance!);
        int id = host.Invoke(() => manager.AddDbQuery(DBjob.CountSuits, "SELECT  COUNT(id)  FROM DBSingleSuit"));
        DbQuery? ticket = null;

        Assert.False(host.Invoke(() => manager.CheckQuery(id, out ticket)));
        host.RunUntil(() => manager.dbReady || Wait(manager), maxFrames: 2000);
        host.RunUntil(() => manager.CheckQuery(id, out ticket) || Wait(manager), maxFrames: 2000);

        Assert.Equal("(singleton) DBmanager", manager.Owner.Name);
        Assert.Equal(Path.Combine(host.Runtime.Paths.PersistentDataPath, "data", "data.db"), manager.databasePath);
        Assert.Equal(Path.Combine(host.Runtime.Paths.TemporaryCachePath, "data.db"), manager.cachePath);
        Assert.True(File.Exists(manager.databasePath));
        // False means that the check ran and found no earlier file.
        Assert.False(manager.databaseExisted);
        Assert.True(ticket!.successful, ticket.errorMsg);
        Assert.Equal(0, ticket.GetResult<DBSuitCount>()!.count);
        Assert.Empty(host.ErrorLog);
    }

    [Fact]
    public void SecondCopy_RemovesItselfWithoutStartingACheck()
    {
        using var host = HeadlessHost.Create();
        var survivor = host.Invoke(() => DBmanager.Instance!);
        var copy = host.Invoke(() => new SceneObject("copy").AddComponent<DBmanager>());
        host.Step();

        Assert.True(copy.IsDestroyed);
        // Still null, unlike true or false, because the copy never began its check.
        Assert.Null(copy.databaseExisted);
        Assert.Same(survivor, host.Invoke(() => DBmanager.Instance));
        host.RunUntil(() => survivor.dbReady || Wait(survivor), maxFrames: 2000);
    }

    /// <summary>
    /// Returns false so that "condition || Wait" blocks only while the condition fails, then lets
    /// RunUntil go on to another frame.
    /// </summary>
    private static bool Wait(DBmanager manager)
    {
        manager.WaitForWorker(TimeSpan.FromSeconds(10));
        return false;
    }
}
