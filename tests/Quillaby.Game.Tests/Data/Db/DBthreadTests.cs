/*
 * Runs DBthread workers against real SQLite files in temporary folders and checks both what a
 * worker reports and what is left in the file. A worker is set up through its properties:
 * readerExists together with jobType selects a typed job, while commandText without readerExists
 * runs as a plain statement. The outcome is read from successful, resultInt, resultObject and
 * dbError once the worker has ended. Tests that must act on a running worker start it themselves
 * and wait on IsDone or a CompletionSignal. The schema tests damage a file first, through
 * DamagePage or with plain garbage, and then rerun the table-creation job on it.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using static Quillaby.Game.Tests.Data.Db.WorkerRunner;

namespace Quillaby.Game.Tests.Data.Db;

public class DBthreadTests
{
    /// <summary>
    /// Derives the row's contents from the id, so a test can predict them: id 3 gets the blob 1, 2,
    /// 3 and the date 4 January 2024. A higher id therefore means a later modifiedDate, which the
    /// ordering test relies on.
    /// </summary>
    private static DBSingleSuit Garment(long id, byte type, bool locked = false, long user = 0) =>
        new() { id = id, name = "g" + id, suitTypeID = type, locked = locked, user = user, saveData = [1, 2, (byte)id], modifiedDate = new DateTime(2024, 1, 1).AddDays(id) };

    /// <summary>
    /// Sends rows through the insert job and reads them back through three kinds of reader job,
    /// because each one shapes resultObject differently: a row list, a count list or a bare byte
    /// array.
    /// </summary>
    [Fact]
    public void Jobs_InsertThenQuery_RowsCountsAndBlobsComeBack()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);

        var insert = Job(path, DBjob.InsertNewEntry, null, Garment(1, 2), Garment(2, 2), Garment(3, 5, locked: true));
        var list = Job(path, DBjob.MultipleSuit, "SELECT  *  FROM DBSingleSuit WHERE suitTypeID IN (?,?) ORDER BY modifiedDate DESC", (byte)2, (byte)5);
        // Garment 3 is locked, so the filter on locked = 0 drops it before grouping. Garments 1
        // and 2 share type 2, which leaves a single group with a count of 2.
        var counts = new SelectQuery("DBSingleSuit");
        counts.ToggleCount(true, "id");
        counts.AddSelectParameter("suitTypeID");
        counts.AddWhereParameter("locked", 0);
        counts.AddWhereParameter("user", 0);
        counts.ToggleGroupBy(true, "suitTypeID");
        var count = Job(path, DBjob.CountSuits, counts.GetCommand(), counts.GetParameters()!);
        var blob = Job(path, DBjob.SingleBlob, "SELECT saveData FROM DBSingleSuit WHERE id=?", 3L);
        var noBlob = Job(path, DBjob.SingleBlob, "SELECT saveData FROM DBSingleSuit WHERE id=?", 99L);

        Assert.Equal(3, insert.resultInt);
        var rows = Assert.IsType<List<DBSingleSuit>>(list.resultObject);
        // Descending dates mean descending ids here, so 3, 2, 1 proves that the ORDER BY survived
        // the trip through the job.
        Assert.Equal([3L, 2L, 1L], rows.Select(r => r.id));
        Assert.All(rows, r => Assert.True(r.fromDB));
        var countRow = Assert.Single(Assert.IsType<List<DBSuitCount>>(count.resultObject));
        Assert.Equal((2, (byte)2), (countRow.count, countRow.suitTypeID));
        Assert.Equal(new byte[] { 1, 2, 3 }, blob.resultObject);
        // A blob query that matches no row counts as a success with a null result, so callers have
        // to test the result as well as the flag.
        Assert.True(noBlob.successful);
        Assert.Null(noBlob.resultObject);
    }

    /// <summary>
    /// The column locked occurs in both SET and WHERE with different values. Binding by name alone
    /// would give both places one value, so the values must go in by position: 0, 40, 1.
    /// </summary>
    [Fact]
    public void Statement_NamedParametersWithRepeatedColumn_BindInOrder()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        Job(path, DBjob.InsertNewEntry, null, Garment(1, 2, locked: true), Garment(2, 2, locked: false));
        var update = new UpdateQuery("DBSingleSuit");
        update.AddSetParameter("locked", 0);
        update.AddSetParameter("price", 40);
        update.AddWhereParameter("locked", 1);

        var worker = Statement(path, update.GetCommand(), update.GetParametersAsObjectArray()!);
        var prices = Job(path, DBjob.MultipleSuit, "SELECT  *  FROM DBSingleSuit WHERE price=?", 40);

        Assert.True(worker.successful, worker.dbError);
        // Only garment 1 starts out locked, so exactly one row changes. Reading back by the new
        // price then shows that it was the right row.
        Assert.Equal(1, worker.resultInt);
        Assert.Equal([1L], Assert.IsType<List<DBSingleSuit>>(prices.resultObject).Select(r => r.id));
    }

    /// <summary>
    /// Saving nothing is a success, but it stays recognisable by resultInt -1 and a message in
    /// dbError. That message alone therefore doesn't mean failure. A list whose first entry is null
    /// is treated like an empty one.
    /// </summary>
    [Theory]
    [InlineData(DBjob.InsertNewEntry)]
    [InlineData(DBjob.UpdateEntry)]
    public void SaveJob_NoRows_SucceedsWithMinusOne(DBjob job)
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);

        var empty = Job(path, job, null);
        var nullFirst = Job(path, job, null, [null]);

        Assert.All([empty, nullFirst], w =>
        {
            Assert.True(w.successful);
            Assert.Equal(-1, w.resultInt);
            Assert.Equal("Nothing to save.", w.dbError);
        });
    }

    /// <summary>
    /// Both garments have id 1, so the second insert breaks the key constraint after the first one
    /// has gone in. The job has to undo the first as well.
    /// </summary>
    [Fact]
    public void SaveJob_SeveralRowsOneFails_NoneWritten()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);

        var worker = Job(path, DBjob.InsertNewEntry, null, Garment(1, 2), Garment(1, 3));
        // The delete doubles as a count: it reports the rows it removed, so 0 means that the table
        // was already empty.
        var count = Statement(path, "DELETE FROM DBSingleSuit");

        Assert.False(worker.successful);
        Assert.Contains("constraint", worker.dbError, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, count.resultInt);
    }

    /// <summary>
    /// Unlike an empty save job, a plain statement without text is a failure, and so is one naming
    /// a table that doesn't exist. Each must leave a message for the caller.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("DELETE FROM Missing")]
    public void Statement_EmptyOrFailing_NotSuccessfulWithMessage(string? command)
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);

        var worker = Statement(path, command);

        Assert.False(worker.successful);
        Assert.NotEqual("", worker.dbError);
    }

    /// <summary>
    /// The two steps insert the same id, 202401, so the second fails after the first has succeeded.
    /// The table must end up empty, which shows that the steps share one transaction.
    /// </summary>
    [Fact]
    public void Transaction_FailingStep_RollsBackEveryStep()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        TransactionParameter[] steps =
        [
            new() { command = "INSERT INTO DBCompletedCount (id,count) VALUES (?,?)", parameters = [202401, 1] },
            new() { command = "INSERT INTO DBCompletedCount (id,count) VALUES (?,?)", parameters = [202401, 2] },
        ];

        var failed = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.Transaction, transactions = steps });
        // Without any steps the job still ends and explains itself in dbError.
        var empty = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.Transaction });
        var rows = Job(path, DBjob.GetCompletedCount, "SELECT  *  FROM DBCompletedCount");

        Assert.False(failed.successful);
        Assert.Equal("Nothing in transactions", empty.dbError);
        Assert.Empty(Assert.IsType<List<DBCompletedCount>>(rows.resultObject));
    }

    /// <summary>
    /// SQLite lets one connection write at a time, so eight workers on one file have to queue for
    /// its lock. A worker that gave up on a busy file would show up as unsuccessful or as missing
    /// rows.
    /// </summary>
    [Fact]
    public void Workers_FourWritingAtOnce_NoWriteLost()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        // The id ranges don't overlap: writer 0 uses 1 to 300 and writer 3 uses 3001 to 3300. No
        // insert can fail on a duplicate key, and 4 times 300 gives the 1200 rows expected below.
        var workers = Enumerable.Range(0, 4).Select(w => new DBthread
        {
            databasePath = path,
            readerExists = true,
            jobType = DBjob.InsertNewEntry,
            parameters = [.. Enumerable.Range(0, 300).Select(i => (object?)Garment(w * 1000 + i + 1, (byte)(w + 1)))],
        }).ToList();
        // An update may run before the rows of its type exist and then change nothing, so the test
        // checks only that it succeeds and not which prices result.
        var updates = Enumerable.Range(0, 4).Select(w => new DBthread
        {
            databasePath = path,
            commandText = "UPDATE DBSingleSuit SET price = price + ? WHERE suitTypeID=?",
            parameters = [1, (byte)(w + 1)],
        }).ToList();

        var signal = new CompletionSignal();
        var all = workers.Concat(updates).ToList();
        foreach (var worker in all)
        {
            // The signal has to be in place before the start, or a quick worker could end without
            // anyone being told.
            worker.completion = signal;
            worker.Start();
        }
        Assert.True(AllEnd(signal, all, TimeSpan.FromSeconds(30)));
        var count = Job(path, DBjob.CountSuits, "SELECT  COUNT(id)  FROM DBSingleSuit");

        Assert.All(workers.Concat(updates), w => Assert.True(w.successful, w.dbError));
        Assert.Equal(1200, Assert.Single(Assert.IsType<List<DBSuitCount>>(count.resultObject)).count);
    }

    /// <summary>
    /// The recursive query has no end condition, so the worker can only stop by being interrupted.
    /// An ending within ten seconds shows that the abort reaches a statement already running inside
    /// SQLite.
    /// </summary>
    [Fact]
    public void Abort_LongStatement_WorkerStopsWithoutResult()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        var worker = new DBthread
        {
            databasePath = path,
            readerExists = true,
            jobType = DBjob.SingleBlob,
            commandText = "WITH RECURSIVE c(x) AS (SELECT 1 UNION ALL SELECT x+1 FROM c) SELECT count(*) FROM c",
        };

        worker.Start();
        // Gives the query up to 200 milliseconds to get going, so that the abort meets a running
        // statement. The wait returns early if the worker has already ended.
        SpinWait.SpinUntil(() => worker.IsDone, TimeSpan.FromMilliseconds(200));
        worker.Abort();

        Assert.True(SpinWait.SpinUntil(() => worker.IsDone, TimeSpan.FromSeconds(10)));
        Assert.False(worker.successful);
    }

    /// <summary>
    /// Another connection holds the exclusive lock for the whole wait, so the insert can't get
    /// through. The worker has to give up by its own limit of 400 milliseconds, well inside the
    /// five seconds the test allows.
    /// </summary>
    [Fact]
    public void Write_LockHeldPastItsTimeLimit_GivesUpWithinTheLimitAndWritesNothing()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        using var other = new SQLite.SQLiteConnection(path);
        other.Execute("BEGIN EXCLUSIVE");
        var worker = new DBthread
        {
            databasePath = path,
            commandText = "INSERT INTO DBCompletedCount (id,count) VALUES (1,1)",
            timeLimit = TimeSpan.FromMilliseconds(400),
            completion = new CompletionSignal(),
        };

        worker.Start();
        bool ended = worker.completion.WaitPast(0, TimeSpan.FromSeconds(5));
        // The lock is released only after the wait, so a worker that ended in time must have done
        // so without ever getting it.
        other.Execute("COMMIT");

        Assert.True(ended, "the worker waited for the lock past its time limit");
        Assert.False(worker.successful);
        Assert.Contains("locked", worker.dbError, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, other.ExecuteScalar<int>("SELECT COUNT(*) FROM DBCompletedCount"));
    }

    /// <summary>
    /// Covers the three ways of writing: a save job, a transaction and, for null, a plain
    /// statement. Each one would set count to 2, so a single check of the row serves them all.
    /// </summary>
    [Theory]
    [InlineData(DBjob.UpdateEntry)]
    [InlineData(DBjob.Transaction)]
    [InlineData(null)]
    public void Write_AbandonedBeforeTheLockIsFree_NeverLands(DBjob? job)
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        using var other = new SQLite.SQLiteConnection(path);
        other.Insert(new DBCompletedCount { id = 1, count = 1 });
        other.Execute("BEGIN EXCLUSIVE");
        var worker = new DBthread
        {
            databasePath = path,
            readerExists = job is not null,
            jobType = job ?? default,
            commandText = "UPDATE DBCompletedCount SET count = 2 WHERE id = 1",
            parameters = job == DBjob.UpdateEntry ? [new DBCompletedCount { id = 1, count = 2 }] : null,
            transactions = [new() { command = "UPDATE DBCompletedCount SET count = 2 WHERE id = 1" }],
            completion = new CompletionSignal(),
        };
        worker.Start();

        // The order matters: the worker is abandoned while the lock still blocks it, and only then
        // does the lock become free. If the worker merely carried on, its write would now succeed
        // and the count would be 2.
        Assert.True(worker.Abandon());
        other.Execute("COMMIT");
        Assert.True(worker.completion.WaitPast(0, TimeSpan.FromSeconds(5)));

        Assert.False(worker.successful);
        Assert.Equal(1, other.ExecuteScalar<int>("SELECT count FROM DBCompletedCount WHERE id = 1"));
    }

    /// <summary>
    /// Bytes counting up in sevens don't form a SQLite header, so nothing in the file can be
    /// rescued. It must be kept byte for byte under the added ending .damaged, while a new database
    /// takes its place.
    /// </summary>
    [Fact]
    public void SchemaJob_DamagedFile_KeptAsideAndFreshSchemaBuilt()
    {
        using var folder = new TempFolder();
        string path = folder.File("data.db");
        byte[] garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))];
        File.WriteAllBytes(path, garbage);
        var log = new ListSink();
        using var sink = Log.AddSink(log);

        var worker = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.CreateSingleSuitTable, setAsideDamagedFile = true });
        // A query on DBPair succeeds only if the job went on to build the tables after moving the
        // bad file away.
        var tables = Job(path, DBjob.GetPairs, "SELECT  *  FROM DBPair");

        Assert.True(worker.successful, worker.dbError);
        Assert.Equal(garbage, File.ReadAllBytes(path + ".damaged"));
        Assert.True(tables.successful, tables.dbError);
        Assert.Contains(log.Snapshot(), e => e.Level == LogLevel.Warning && e.Message.Contains("data.db.damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// An index holds only copies of table data, so damage there need not cost any rows. The job
    /// has to repair the file instead of setting it aside, whether the index page is blank or
    /// filled with nonsense.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SchemaJob_IndexPageDamaged_RowsKeptInARepairedFile(bool zeroed)
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        Job(path, DBjob.InsertNewEntry, null, [.. Enumerable.Range(1, 300).Select(i => (object?)Garment(i, (byte)(i % 9)))]);
        DamagePage(path, "index", zeroed);
        var log = new ListSink();
        using var sink = Log.AddSink(log);

        var worker = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.CreateSingleSuitTable, setAsideDamagedFile = true });
        var rows = Job(path, DBjob.MultipleSuit, "SELECT  *  FROM DBSingleSuit WHERE suitTypeID=?", (byte)4);

        Assert.True(worker.successful, worker.dbError);
        Assert.False(worker.damagedFileSetAside);
        // Of the ids 1 to 300, those leaving 4 when divided by 9 are 4, 13, 22 and so on up to
        // 292, which makes 33 rows.
        Assert.Equal(Enumerable.Range(1, 300).Where(i => i % 9 == 4).Select(i => (long)i), Assert.IsType<List<DBSingleSuit>>(rows.resultObject).Select(r => r.id).Order());
        using (var check = new SQLite.SQLiteConnection(path))
            Assert.Equal("ok", check.ExecuteScalar<string>("PRAGMA quick_check"));
        // The sink hears every test of the run: only entries about this file count.
        var mine = log.Snapshot().Where(e => e.Message.Contains(path, StringComparison.Ordinal)).ToList();
        Assert.Contains(mine, e => e.Level == LogLevel.Warning && e.Message.Contains("index", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(mine, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Here the damaged page belongs to the table itself, so the rows can't be rebuilt from
    /// elsewhere. The job falls back to setting the file aside, and no half-made *.rebuilt-* file
    /// may stay behind in the folder.
    /// </summary>
    [Fact]
    public void SchemaJob_GarmentRowsDamaged_FileSetAside()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        Job(path, DBjob.InsertNewEntry, null, [.. Enumerable.Range(1, 300).Select(i => (object?)Garment(i, (byte)(i % 9)))]);
        DamagePage(path, "table", zeroed: true);

        var worker = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.CreateSingleSuitTable, setAsideDamagedFile = true });

        Assert.True(worker.successful, worker.dbError);
        Assert.True(worker.damagedFileSetAside);
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.rebuilt-*"));
    }

    /// <summary>
    /// The counterpart to the damage tests: with setAsideDamagedFile on, a healthy file must keep
    /// its place and its row when the schema job runs again.
    /// </summary>
    [Fact]
    public void SchemaJob_SoundFile_LeftInPlace()
    {
        using var folder = new TempFolder();
        string path = FreshDatabase(folder);
        Job(path, DBjob.InsertNewEntry, null, Garment(1, 2));

        var worker = Run(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.CreateSingleSuitTable, setAsideDamagedFile = true });
        var rows = Job(path, DBjob.SingleSuit, "SELECT  *  FROM DBSingleSuit");

        Assert.True(worker.successful);
        Assert.False(File.Exists(path + ".damaged"));
        Assert.Single(Assert.IsType<List<DBSingleSuit>>(rows.resultObject));
    }

    /// <summary>Overwrites the first page of the garment table or one of its indexes: zeroed or its cells scrambled.</summary>
    private static void DamagePage(string path, string type, bool zeroed)
    {
        // SQLite itself tells where the page lies, so this connection must be closed before the
        // raw write. Sorting by name makes the choice of index repeatable.
        long page, pageSize;
        using (var db = new SQLite.SQLiteConnection(path))
        {
            page = db.ExecuteScalar<long>("SELECT rootpage FROM sqlite_master WHERE type=? AND tbl_name='DBSingleSuit' ORDER BY name LIMIT 1", type);
            pageSize = db.ExecuteScalar<long>("PRAGMA page_size");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // Pages are numbered from 1, hence page - 1. With a page size of 4096, page 3 starts at
        // byte 8192. Scrambling skips the first 2048 bytes, so the page header survives and the
        // damage begins at 10240.
        int skip = zeroed ? 0 : (int)pageSize / 2;
        file.Position = (page - 1) * pageSize + skip;
        file.Write([.. Enumerable.Range(0, (int)pageSize - skip).Select(i => zeroed ? (byte)0 : (byte)(i * 37))]);
    }

    // Every test's workers log through the global sinks, so entries arrive from other threads while a test reads.
    private sealed class ListSink : ILogSink
    {
        /// <summary>
        /// Guarded by a lock on the list itself, in both Write and Snapshot.
        /// </summary>
        private readonly List<LogEntry> entries = [];

        public void Write(LogEntry entry)
        {
            lock (entries)
                entries.Add(entry);
        }

        /// <summary>
        /// Hands out a copy, so a test can walk through the entries while workers go on adding to
        /// the list.
        /// </summary>
        public LogEntry[] Snapshot()
        {
            lock (entries)
                return [.. entries];
        }
    }
}
