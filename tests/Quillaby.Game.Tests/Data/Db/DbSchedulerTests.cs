/*
 * Checks the life of a ticket in the scheduler: queued, started in a pass when a slot is free,
 * finished in a later pass, and then collected, dropped or cancelled. SchedulerRig supplies
 * workers that run no SQL, so a test chooses their outcome with Finish and moves time on with
 * Frame. Between a worker's end and the next pass the ticket still counts as running, which is why
 * the tests step a frame before they collect.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DbSchedulerTests
{
    /// <summary>
    /// At most four workers run at once. When one of them finishes, a single pass both takes its
    /// result and gives the free slot to the fifth ticket, so no frame is lost in between.
    /// </summary>
    [Fact]
    public void RunPass_FiveTickets_FourRunAndFifthTakesFreedSlotInSamePass()
    {
        var rig = new SchedulerRig();
        int[] ids = [.. Enumerable.Range(0, 5).Select(i => rig.scheduler.AddDbQuery(DBjob.GetPairs, "SELECT  *  FROM DBPair"))];

        rig.Frame();

        Assert.Equal(4, rig.workers.Count);
        Assert.All(rig.workers, w => Assert.True(w.started));
        Assert.Equal(4, rig.scheduler.currentThreads);

        rig.Frame();
        Assert.Equal(4, rig.workers.Count);

        rig.workers[1].Finish(result: 3);
        rig.Frame();

        Assert.Equal(5, rig.workers.Count);
        Assert.Equal(4, rig.scheduler.currentThreads);
        Assert.True(rig.scheduler.CheckQuery(ids[1], out var done));
        Assert.Equal(3, done!.resultInt);
        Assert.Equal("db-path", rig.workers[4].databasePath);
    }

    /// <summary>
    /// A finished worker alone doesn't finish its ticket; the next pass copies the result over.
    /// Collecting then removes the ticket, so a second check of the same id returns false.
    /// </summary>
    [Fact]
    public void CheckQuery_WorkerDone_TrueOnlyAfterThePassThatSawIt()
    {
        var rig = new SchedulerRig();
        var rows = new List<DBPair> { new() { id = 9 } };
        int id = rig.scheduler.AddDbQuery(DBjob.GetPairs, "SELECT  *  FROM DBPair WHERE id=?", 9L);
        rig.Frame();
        rig.workers[0].Finish(resultObj: rows);

        Assert.False(rig.scheduler.CheckQuery(id, out var early));
        Assert.Null(early);
        rig.Frame();
        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));

        Assert.True(ticket!.successful);
        Assert.False(ticket.inProgress);
        Assert.Equal(-1, ticket.dbThreadNo);
        Assert.Same(rows[0], ticket.GetResult<DBPair>());
        Assert.Equal([9L], rig.workers[0].parameters);
        Assert.Equal(0, rig.scheduler.GetCurrentNumberOfQueries());
        Assert.False(rig.scheduler.CheckQuery(id, out _));
    }

    /// <summary>
    /// The worker reports a count of 5 and an object along with its failure. Neither may reach the
    /// ticket, or a caller could take them for a valid answer.
    /// </summary>
    [Fact]
    public void RunPass_FailedWorker_TicketCarriesItsErrorAndNoResult()
    {
        var rig = new SchedulerRig();
        int id = rig.scheduler.AddDbQuery("DELETE FROM DBPair");
        rig.Frame();
        rig.workers[0].Finish(ok: false, result: 5, resultObj: "ignored", error: "no such table: DBPair");
        rig.Frame();

        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));
        Assert.False(ticket!.successful);
        Assert.Equal("no such table: DBPair", ticket.errorMsg);
        Assert.Equal(0, ticket.resultInt);
        Assert.Null(ticket.resultObject);
    }

    /// <summary>
    /// Plain statements are often sent without anyone waiting for them, so an uncollected one
    /// expires after a second. The result of a typed job is kept until it's fetched, here through
    /// 300 more frames.
    /// </summary>
    [Fact]
    public void RunPass_PlainStatementNotCollected_DroppedJustAfterOneSecond()
    {
        var rig = new SchedulerRig();
        int plain = rig.scheduler.AddDbQuery("DELETE FROM DBPair");
        int job = rig.scheduler.AddDbQuery(DBjob.GetPairs, "SELECT  *  FROM DBPair");
        rig.Frame();
        rig.workers[0].Finish(result: 1);
        rig.workers[1].Finish();
        rig.Frame();

        int framesUntilGone = 0;
        while (rig.scheduler.GetCurrentNumberOfQueries() == 2 && framesUntilGone < 100)
        {
            rig.Frame();
            framesUntilGone++;
        }

        // The count fits a step of 1/32 second: 32 frames make exactly one second, which is not
        // yet past the limit, and frame 33 is.
        Assert.Equal(33, framesUntilGone);
        Assert.False(rig.scheduler.CheckQuery(plain, out _));
        for (int i = 0; i < 300; i++)
            rig.Frame();
        Assert.True(rig.scheduler.CheckQuery(job, out _));
    }

    /// <summary>
    /// A timeout aborts the worker and settles the ticket for good. The blob that arrives
    /// afterwards must not turn the failure into a success.
    /// </summary>
    [Fact]
    public void RunPass_WorkerRunsPastTimeout_FinishedWithTimeoutAndLateAnswerIgnored()
    {
        var rig = new SchedulerRig();
        int id = rig.scheduler.AddDbQuery(DBjob.SingleBlob, "SELECT saveData FROM DBSingleSuit WHERE id=?", 1L);
        rig.Frame();
        int frame = 0;
        while (!rig.workers[0].aborted && frame < 400)
        {
            rig.Frame();
            frame++;
        }

        // Same reckoning as for the one second limit: 320 frames of 1/32 second are exactly ten
        // seconds, and the next frame goes past them.
        Assert.Equal(321, frame);
        Assert.Equal(0, rig.scheduler.currentThreads);
        rig.workers[0].Finish(result: 7, resultObj: new byte[] { 1 });
        rig.Frame();
        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));
        Assert.False(ticket!.successful);
        Assert.Equal(" Timeout", ticket.errorMsg);
        Assert.Null(ticket.resultObject);
        Assert.True(ticket.elapsedTime > 10f);
    }

    /// <summary>
    /// The worker's own error comes first and " Timeout" is added to it. The leading space keeps
    /// the two apart, and it's also why a timeout without an error starts with a blank.
    /// </summary>
    [Fact]
    public void RunPass_TimeoutWithWorkerError_ErrorThenTimeout()
    {
        var rig = new SchedulerRig();
        int id = rig.scheduler.AddDbQuery("UPDATE DBPair SET sent = ? WHERE id=?", 1, 2);
        rig.Frame();
        rig.workers[0].dbError = "database is locked";
        rig.Frame(10.5f);

        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));
        Assert.Equal("database is locked Timeout", ticket!.errorMsg);
    }

    /// <summary>
    /// Cancelling works outside a pass: the slot is free immediately, but the fifth ticket starts
    /// only with the next frame. The cancelled ticket is gone, so it can be neither cancelled again
    /// nor collected.
    /// </summary>
    [Fact]
    public void CancelQuery_RunningTicket_FreesSlotAtOnceAndWaitingOneTakesItNextPass()
    {
        var rig = new SchedulerRig();
        int[] ids = [.. Enumerable.Range(0, 5).Select(_ => rig.scheduler.AddDbQuery("DELETE FROM DBPair"))];
        rig.Frame();

        Assert.True(rig.scheduler.CancelQuery(ids[2]));

        Assert.True(rig.workers[2].aborted);
        Assert.Equal(3, rig.scheduler.currentThreads);
        Assert.Equal(4, rig.workers.Count);
        rig.Frame();
        Assert.Equal(5, rig.workers.Count);
        Assert.False(rig.scheduler.CancelQuery(ids[2]));
        Assert.False(rig.scheduler.CheckQuery(ids[2], out _));
    }

    /// <summary>
    /// Unknown ids are answered with false rather than an exception, so a caller may ask about a
    /// ticket that no longer exists.
    /// </summary>
    [Fact]
    public void CheckQuery_IdNeverHandedOut_FalseAndNoTicket()
    {
        var rig = new SchedulerRig();
        rig.scheduler.AddDbQuery("DELETE FROM DBPair");

        Assert.False(rig.scheduler.CheckQuery(12345, out var ticket));
        Assert.Null(ticket);
        Assert.False(rig.scheduler.CancelQuery(-1));
    }

    /// <summary>
    /// Until dbReady is set, passes start nothing, but tickets are accepted and get their ids,
    /// counted up from 0 in queue order. The first pass afterwards starts both.
    /// </summary>
    [Fact]
    public void RunPass_TicketsQueuedBeforeReady_WaitThenStartInFirstPassAfter()
    {
        var rig = new SchedulerRig();
        rig.scheduler.dbReady = false;
        int first = rig.scheduler.AddDbQuery(DBjob.CountSuits, "SELECT  COUNT(id)  FROM DBSingleSuit");
        int second = rig.scheduler.AddDbQuery(DBjob.CountSuits, "SELECT  COUNT(id)  FROM DBSingleSuit");
        for (int i = 0; i < 10; i++)
            rig.Frame();
        Assert.Empty(rig.workers);

        rig.scheduler.dbReady = true;
        rig.Frame();

        Assert.Equal(2, rig.workers.Count);
        Assert.Equal([0, 1], new[] { first, second });
    }

    /// <summary>
    /// Two things lead to the cache copy: the SingleThumbnail job by itself, or the cache flag on a
    /// plain statement. When the flag is set, the job given in the test data isn't used.
    /// </summary>
    [Theory]
    [InlineData(DBjob.SingleThumbnail, false, "cache-path")]
    [InlineData(DBjob.SingleBlob, true, "cache-path")]
    [InlineData(DBjob.SingleBlob, false, "db-path")]
    public void RunPass_CacheTicket_WorkerOpensCacheCopy(DBjob job, bool useCache, string path)
    {
        var rig = new SchedulerRig();
        int id = useCache ? rig.scheduler.AddDbQuery("SELECT 1", true, null) : rig.scheduler.AddDbQuery(job, "SELECT 1");
        rig.Frame();

        Assert.Equal(path, rig.workers[0].databasePath);
        Assert.Equal(0, id);
    }

    /// <summary>
    /// A lone boolean after the command text could be mistaken for the cache flag. It has to be
    /// bound as the statement's parameter, and the worker must open the main database.
    /// </summary>
    [Fact]
    public void AddDbQuery_PlainStatementWithOneBoolean_BindsItNotCache()
    {
        var rig = new SchedulerRig();
        rig.scheduler.AddDbQuery("UPDATE DBStyle SET favorite = ? WHERE id=1", true);
        rig.Frame();

        Assert.Equal("db-path", rig.workers[0].databasePath);
        Assert.Equal([true], rig.workers[0].parameters);
    }

    /// <summary>
    /// An exception from the worker callback must not escape the pass. It becomes the ticket's
    /// error message, and the slot count goes back to 0, so later tickets can still run.
    /// </summary>
    [Fact]
    public void RunPass_WorkerCannotStart_TicketFailsAndPassGoesOn()
    {
        var rig = new SchedulerRig(() => throw new OutOfMemoryException("no threads left"));
        int id = rig.scheduler.AddDbQuery("DELETE FROM DBPair");

        rig.Frame();

        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));
        Assert.Equal("no threads left", ticket!.errorMsg);
        Assert.Equal(0, rig.scheduler.currentThreads);
    }
}
