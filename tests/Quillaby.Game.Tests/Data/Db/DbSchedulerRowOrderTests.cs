/*
 * Checks the rule that two writes of one row never run side by side, while reads and writes of
 * other rows go ahead. SchedulerRig stands in for real threads: Frame runs a scheduler pass,
 * started workers appear in rig.workers, and a worker ends only when the test calls Finish. A row
 * is identified by its DbRowKey, made of table and id. What frees it is the end of the worker, not
 * the end or the collection of the ticket.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DbSchedulerRowOrderTests
{
    private static readonly DbRowKey Row21 = new(DB.CompetitionTable, 21);

    /// <summary>
    /// Five tickets are queued and four start. The second is passed over because it shares its key
    /// with the first; the read carries no key, row 22 is a different row, and style 21 has the
    /// same id in another table.
    /// </summary>
    [Fact]
    public void RunPass_TwoWritesOfOneRow_SecondWaitsWhileReadsAndOtherRowsRun()
    {
        var rig = new SchedulerRig();
        int first = rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21 });
        int second = rig.scheduler.AddDbQuery(Row21, "UPDATE DBCompetition SET hasSeen = @hasSeen WHERE id=@id", 1, 21);
        rig.scheduler.AddDbQuery(DBjob.GetCompetition, "SELECT  * FROM DBCompetition WHERE id=?", 21);
        rig.scheduler.AddDbQuery(new DbRowKey(DB.CompetitionTable, 22), DBjob.UpdateEntry, new DBCompetition { id = 22 });
        rig.scheduler.AddDbQuery(new DbRowKey(DB.StyleTable, 21), DBjob.UpdateEntry, new DBStyle { id = 21 });

        rig.Frame();
        // A further pass must not start the waiting write either.
        rig.Frame();

        Assert.Equal(4, rig.workers.Count);
        Assert.Equal([DBjob.UpdateEntry, DBjob.GetCompetition, DBjob.UpdateEntry, DBjob.UpdateEntry], rig.workers.Select(w => w.jobType));
        Assert.Equal(4, rig.scheduler.currentThreads);

        rig.workers[0].Finish(result: 1);
        rig.Frame();

        // The end of the first write frees both its slot and its row, and the waiting write starts
        // within the same pass.
        Assert.Equal(5, rig.workers.Count);
        Assert.False(rig.workers[4].readerExists);
        Assert.Equal([1, 21], rig.workers[4].parameters);
        Assert.True(rig.scheduler.CheckQuery(first, out _));
        rig.workers[4].Finish(result: 1);
        rig.Frame();
        Assert.True(rig.scheduler.CheckQuery(second, out var done));
        Assert.True(done!.successful);
    }

    /// <summary>
    /// The votes 1, 2, 3 mark the order of queuing. Each frame collects the finished write and
    /// starts the next one, so ten frames are more than enough for three.
    /// </summary>
    [Fact]
    public void RunPass_ThreeWritesOfOneRow_StartOneAfterAnotherInQueueOrder()
    {
        var rig = new SchedulerRig();
        int[] ids = [.. Enumerable.Range(1, 3).Select(v => rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21, votes = v }))];

        var started = new List<int>();
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Frame();
            // Slots are free throughout, so it's only the shared row that holds the number of
            // running workers down to one.
            Assert.True(rig.scheduler.currentThreads <= 1);
            foreach (var worker in rig.workers.Where(w => w.started && !w.IsDone))
            {
                started.Add(((DBCompetition)worker.parameters![0]!).votes);
                worker.Finish(result: 1);
            }
        }

        Assert.Equal([1, 2, 3], started);
        Assert.All(ids, id => Assert.True(rig.scheduler.CheckQuery(id, out _)));
    }

    /// <summary>
    /// Giving up on a ticket frees its slot at once but not its row, since the old worker might
    /// still write. Starting the next write too early could let the older value land last.
    /// </summary>
    [Theory]
    [InlineData("timeout")]
    [InlineData("cancel")]
    public void RunPass_EarlierWriteAbandoned_HeldWriteStartsOnlyOnceTheGivenUpWorkerHasEnded(string howEnded)
    {
        var rig = new SchedulerRig();
        int first = rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21 });
        rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21, hasSeen = true });
        rig.Frame();
        // Nine seconds stay below the ten second limit; the 1.5 seconds added in the timeout case
        // bring it to 10.5.
        rig.Frame(9f);
        Assert.Single(rig.workers);

        if (howEnded == "cancel")
        {
            Assert.True(rig.scheduler.CancelQuery(first));
            rig.Frame();
        }
        else
        {
            rig.Frame(1.5f);
            Assert.True(rig.scheduler.CheckQuery(first, out var timedOut));
            Assert.Equal(" Timeout", timedOut!.errorMsg);
        }

        Assert.True(rig.workers[0].aborted);
        Assert.Equal(0, rig.scheduler.currentThreads);
        rig.Frame();
        Assert.Single(rig.workers);

        rig.workers[0].Finish(ok: false, error: "interrupted");
        rig.Frame();

        // The held write was queued for just as long, yet it starts instead of timing out: waiting
        // for a row doesn't use up its time.
        Assert.Equal(2, rig.workers.Count);
        Assert.True(((DBCompetition)rig.workers[1].parameters![0]!).hasSeen);
        Assert.Equal(1, rig.scheduler.currentThreads);
    }

    /// <summary>
    /// Once a worker is committing, its write may land whatever the scheduler does. At 11 seconds
    /// the ticket therefore stays open, and it later reports the true result instead of a timeout.
    /// </summary>
    [Fact]
    public void RunPass_TimeoutWhileTheWorkerCommits_TicketWaitsForTheRealOutcome()
    {
        var rig = new SchedulerRig();
        int id = rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21 });
        rig.Frame();
        rig.workers[0].committing = true;

        rig.Frame(11f);
        Assert.False(rig.scheduler.CheckQuery(id, out _));
        rig.workers[0].Finish(result: 1);
        rig.Frame();

        Assert.True(rig.scheduler.CheckQuery(id, out var ticket));
        Assert.True(ticket!.successful);
        Assert.Equal(1, ticket.resultInt);
    }

    /// <summary>
    /// The failed ticket still sits in the queue because nobody has collected it, which is why two
    /// queries are counted at the end. Its worker has ended, though, so the new write may start.
    /// </summary>
    [Fact]
    public void RunPass_EarlierWriteFinishedButNotCollected_NoLongerHoldsTheRow()
    {
        var rig = new SchedulerRig();
        rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21 });
        rig.Frame();
        rig.workers[0].Finish(ok: false, error: "database is locked");
        rig.Frame();
        rig.scheduler.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21 });

        rig.Frame();

        Assert.Equal(2, rig.workers.Count);
        Assert.Equal(2, rig.scheduler.GetCurrentNumberOfQueries());
    }
}
