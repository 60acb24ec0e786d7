/*
 * Plays out a write that times out on a locked database file while two newer writes of the same
 * row wait behind it. Real workers and a second connection are used, so SQLite's own locking
 * decides who gets through.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DbLockContentionTests
{
    private static readonly DbRowKey Row21 = new(DB.CompetitionTable, 21);

    [Fact]
    public void ThreeWritesOfOneRow_LockHeldAcrossTheFirstTimeout_NewestLandsAndTheFailedOneNever()
    {
        using var db = new DbHost();
        db.manager.timeout = 0.5f;
        using (var setup = db.Open())
        {
            setup.Insert(new DBCompetition { id = 21, votes = 100 });
            setup.Execute("CREATE TABLE applied (votes INTEGER)");
            // The trigger notes each update that really lands. The final value alone couldn't show
            // whether 101 had been written and then overwritten.
            setup.Execute("CREATE TRIGGER record AFTER UPDATE ON DBCompetition BEGIN INSERT INTO applied VALUES (NEW.votes); END");
        }

        using var other = db.Open();
        other.Execute("BEGIN EXCLUSIVE");
        int[] ids = db.Invoke(() => new[] { 101, 102, 103 }
            .Select(v => db.manager.AddDbQuery(Row21, DBjob.UpdateEntry, new DBCompetition { id = 21, votes = v }))
            .ToArray());
        // Steps just past the 0.5 second limit while the lock is still held, so the first write
        // gives up before it could have written anything.
        db.host.StepSeconds(0.6);
        DbQuery? first = null;
        Assert.True(db.Invoke(() => db.manager.CheckQuery(ids[0], out first)));
        other.Execute("COMMIT");

        var second = db.Await(ids[1]);
        var third = db.Await(ids[2]);

        Assert.False(first!.successful);
        Assert.EndsWith(" Timeout", first.errorMsg, StringComparison.Ordinal);
        Assert.True(second.successful, second.errorMsg);
        Assert.True(third.successful, third.errorMsg);
        using var check = db.Open();
        Assert.Equal(103, check.ExecuteScalar<int>("SELECT votes FROM DBCompetition WHERE id = 21"));
        // 102 and 103 land in queue order. A 101 anywhere in this list would mean that a write
        // reported as timed out had still gone through.
        Assert.Equal([102, 103], check.QueryScalars<int>("SELECT votes FROM applied"));
    }
}
