/*
 * Checks that row updates whose result nobody asks for don't pile up in the queue. The first test
 * goes through a real database and manager; the others drive the scheduler through SchedulerRig,
 * where the test itself decides when a worker finishes.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DbForgottenTicketTests
{
    [Fact]
    public void RowUpdatesNobodyCollects_LeaveTheQueueOnceDone()
    {
        using var db = new DbHost();
        var style = new DBStyle { id = 5 };
        using (var setup = db.Open())
            setup.Insert(style);

        // Three toggles of one row, starting from false, give true, false, true. If the writes
        // overtook one another, the stored value could end up false.
        db.Invoke(() =>
        {
            style.ToggleFavorite();
            style.ToggleFavorite();
            style.ToggleFavorite();
        });
        db.AwaitIdle();

        Assert.Equal(0, db.manager.GetCurrentNumberOfQueries());
        using var check = db.Open();
        Assert.True(check.ExecuteScalar<bool>("SELECT favorite FROM DBStyle WHERE id = 5"));
    }

    /// <summary>
    /// Runs 5000 rounds of four updates. The four have different row keys, so none waits for
    /// another and one frame can start them together; the next frame sees them finished and drops
    /// them.
    /// </summary>
    [Fact]
    public void RunPass_TwentyThousandForgottenUpdatesDoneOverTime_QueueEmptySoIdleFramesWalkNothing()
    {
        var rig = new SchedulerRig();
        for (int i = 0; i < 20_000; i += 4)
        {
            for (int row = 0; row < 4; row++)
                Assert.True(rig.scheduler.Forget(rig.scheduler.AddDbQuery(new DbRowKey(DB.StyleTable, row), DBjob.UpdateEntry, new DBStyle())));
            rig.Frame();
            foreach (var worker in rig.workers)
                worker.Finish(result: 1);
            // Emptied so that the next round finishes only its own workers.
            rig.workers.Clear();
            rig.Frame();
        }

        Assert.Equal(0, rig.scheduler.GetCurrentNumberOfQueries());
        Assert.Equal(0, rig.scheduler.currentThreads);
    }

    /// <summary>
    /// Forgetting a ticket that has already failed removes it without another frame. The failure
    /// would then go unseen, so it has to reach the log with the job, the row and the cause.
    /// </summary>
    [Fact]
    public void Forget_FinishedFailedTicket_DroppedAtOnceAndItsFailureLogged()
    {
        // The error entry is expected here, so the host must not treat it as a failure.
        using var host = Engine.Headless.HeadlessHost.Create(new Engine.Headless.HostOptions { FailOnErrorLog = false });
        var rig = new SchedulerRig();
        int id = rig.scheduler.AddDbQuery(new DbRowKey(DB.StyleTable, 7), DBjob.UpdateEntry, new DBStyle { id = 7 });
        rig.Frame();
        rig.workers[0].Finish(ok: false, error: "disk I/O error");
        rig.Frame();

        host.Invoke(() => Assert.True(rig.scheduler.Forget(id)));

        Assert.Equal(0, rig.scheduler.GetCurrentNumberOfQueries());
        Assert.Contains(host.ErrorLog, e => e.Message.Contains("UpdateEntry of DBStyle 7", StringComparison.Ordinal) && e.Message.Contains("disk I/O error", StringComparison.Ordinal));
    }
}
