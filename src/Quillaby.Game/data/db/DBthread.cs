using System.Diagnostics;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>
/// The worker of one database ticket: opens its own connection on its own thread, runs the ticket's statement or
/// job and keeps the outcome in its fields for the scheduler to copy once <see cref="ThreadedJob.IsDone"/>.
/// </summary>
public class DBthread : ThreadedJob
{
    /// <summary>How long the start-up check waits for another connection's lock on the file.</summary>
    internal static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(8);

    /// <summary>
    /// One wait for another connection's lock. The engine's wait cannot be interrupted, so the worker waits in short
    /// slices and between them checks whether it was given up or its time is up.
    /// </summary>
    internal static readonly TimeSpan LockWaitSlice = TimeSpan.FromMilliseconds(100);

    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);

    private const string AbandonedText = "Abandoned.";

    // Private cache: with a shared cache, table locks between connections fail at once and skip the busy wait.
    internal const SQLiteOpenFlags OpenFlags = SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex;

    private readonly Lock connectionLock = new();
    private SQLiteConnection? connection;
    private volatile bool abandoned;

    // Under the connection lock: the commit has begun (or is done), so the work can no longer be given up.
    private bool committing;

    /// <summary>The ticket's time-out: waits for a lock and retries end within it.</summary>
    public TimeSpan timeLimit = DefaultTimeLimit;

    public bool successful;
    public string dbError = "";
    public string traceText = "";
    public string databasePath = "";
    public string? commandText;
    public bool readerExists;
    public int resultInt;
    public object? resultObject;
    public object?[]? parameters;
    public TransactionParameter[]? transactions;
    public DBjob jobType;

    /// <summary>Set only by the start-up check: a damaged file is repaired, or put aside when its rows cannot be read.</summary>
    public bool setAsideDamagedFile;

    /// <summary>The start-up check found the file damaged and moved it away; the database it built is empty.</summary>
    public bool damagedFileSetAside;

    public void FromEvent(string message) => traceText += message + " ; ";

    /// <summary>
    /// Gives the work up: the running statement is interrupted and nothing is committed any more. False when the
    /// commit has already begun: the work then ends as it would have, and its outcome is real.
    /// </summary>
    public virtual bool Abandon()
    {
        lock (connectionLock)
        {
            if (committing)
                return false;
            abandoned = true;
            if (connection is not null)
                SQLitePCL.raw.sqlite3_interrupt(connection.Handle);
            return true;
        }
    }

    public override void Abort() => Abandon();

    protected override void ThreadFunction()
    {
        successful = false;
        dbError = "";
        resultInt = 0;
        resultObject = null;
        traceText = "";
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (setAsideDamagedFile)
                damagedFileSetAside = DamagedDatabase.SetAsideIfDamaged(databasePath);
            while (true)
            {
                ThrowIfAbandoned();
                try
                {
                    RunOnce();
                    successful = true;
                    return;
                }
                catch (SQLiteException exception) when (IsLockContention(exception) && !abandoned &&
                                                        Stopwatch.GetElapsedTime(started) + LockWaitSlice < timeLimit)
                {
                    // Each attempt is atomic (one statement or one transaction), so running it again cannot double a write.
                }
            }
        }
        catch (Exception exception)
        {
            dbError = exception.Message;
        }
    }

    protected override void OnFinished()
    {
    }

    private static bool IsLockContention(SQLiteException exception) =>
        exception.Result is SQLite3.Result.Busy or SQLite3.Result.Locked;

    private void RunOnce()
    {
        var opened = new SQLiteConnection(new SQLiteConnectionString(databasePath, OpenFlags, storeDateTimeAsTicks: true));
        try
        {
            lock (connectionLock)
            {
                connection = opened;
                ThrowIfAbandoned();
            }
            opened.BusyTimeout = LockWaitSlice;
            var values = parameters ?? [];
            if (readerExists)
                RunJob(opened, values);
            else
                RunStatement(opened, values);
        }
        finally
        {
            lock (connectionLock)
                connection = null;
            opened.Close();
        }
    }

    private void RunStatement(SQLiteConnection db, object?[] values)
    {
        if (string.IsNullOrWhiteSpace(commandText))
            throw new InvalidOperationException("Nothing to execute.");
        resultInt = InTransaction(db, () => db.Execute(commandText, values));
    }

    private void RunJob(SQLiteConnection db, object?[] values)
    {
        switch (jobType)
        {
            case DBjob.SingleSuit:
            case DBjob.MultipleSuit:
                resultObject = db.Query<DBSingleSuit>(Command(), values);
                break;
            case DBjob.SingleBlob:
            case DBjob.SingleThumbnail:
                resultObject = db.ExecuteScalar<byte[]>(Command(), values);
                break;
            case DBjob.CreateSingleSuitTable:
                resultInt = DBSchema.Create(db);
                resultObject = resultInt;
                break;
            case DBjob.InsertNewEntry:
                SaveRows(db, values, static (c, row) => c.Insert(row));
                break;
            case DBjob.UpdateEntry:
                SaveRows(db, values, static (c, row) => c.Update(row));
                break;
            case DBjob.CountSuits:
                resultObject = db.Query<DBSuitCount>(Command(), values);
                break;
            case DBjob.Transaction:
                DbTransaction.Run(db, transactions, ThrowIfAbandoned, () => Commit(db));
                break;
            case DBjob.GetCompetition:
                resultObject = db.Query<DBCompetition>(Command(), values);
                break;
            case DBjob.GetStyles:
                resultObject = db.Query<DBStyle>(Command(), values);
                break;
            case DBjob.GetCompletedCount:
                resultObject = db.Query<DBCompletedCount>(Command(), values);
                break;
            case DBjob.GetPairs:
                resultObject = db.Query<DBPair>(Command(), values);
                break;
            case DBjob.GetCoinEvents:
                resultObject = db.Query<DBCoinEvent>(Command(), values);
                break;
        }
    }

    private string Command() =>
        string.IsNullOrWhiteSpace(commandText) ? throw new InvalidOperationException("Nothing to execute.") : commandText;

    /// <summary>All rows in one transaction, so a failure leaves none of them half written.</summary>
    private void SaveRows(SQLiteConnection db, object?[] rows, Func<SQLiteConnection, object, int> save)
    {
        if (rows.Length == 0 || rows[0] is null)
        {
            dbError = "Nothing to save.";
            resultInt = -1;
            resultObject = -1;
            return;
        }
        int count = InTransaction(db, () =>
        {
            int saved = 0;
            foreach (var row in rows)
            {
                ThrowIfAbandoned();
                if (row is not null)
                    saved += save(db, row);
            }
            return saved;
        });
        resultInt = count;
        resultObject = count;
    }

    /// <summary>A write in one transaction, committed only when the work was not given up meanwhile.</summary>
    private int InTransaction(SQLiteConnection db, Func<int> write)
    {
        db.Execute("BEGIN IMMEDIATE");
        try
        {
            int result = write();
            Commit(db);
            return result;
        }
        catch
        {
            DbTransaction.RollbackIfOpen(db);
            throw;
        }
    }

    private void Commit(SQLiteConnection db)
    {
        lock (connectionLock)
        {
            ThrowIfAbandoned();
            committing = true;
        }
        try
        {
            db.Execute("COMMIT");
        }
        catch
        {
            // A commit that failed wrote nothing (a busy commit leaves the transaction open for the rollback).
            lock (connectionLock)
                committing = false;
            throw;
        }
    }

    private void ThrowIfAbandoned()
    {
        if (abandoned)
            throw new OperationCanceledException(AbandonedText);
    }
}
