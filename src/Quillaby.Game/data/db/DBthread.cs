using SQLite;

namespace Quillaby.Game.Data;

/// <summary>
/// The worker of one database ticket: opens its own connection on its own thread, runs the ticket's statement or
/// job and keeps the outcome in its fields for the scheduler to copy once <see cref="ThreadedJob.IsDone"/>.
/// </summary>
public class DBthread : ThreadedJob
{
    /// <summary>
    /// How long a statement waits for another connection's lock before failing; below the ticket time-out, so a
    /// contended write fails with the engine's message instead of being abandoned.
    /// </summary>
    internal static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(8);

    private const int LockedAttempts = 3;

    // Private cache: with a shared cache, table locks between connections fail at once and skip the busy wait.
    internal const SQLiteOpenFlags OpenFlags = SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex;

    private readonly Lock connectionLock = new();
    private SQLiteConnection? connection;
    private volatile bool abandoned;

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

    /// <summary>Set only by the start-up check: a file that is no database is put aside and a fresh one built.</summary>
    public bool setAsideDamagedFile;

    /// <summary>The start-up check found the file damaged and moved it away; the database it built is empty.</summary>
    public bool damagedFileSetAside;

    public void FromEvent(string message) => traceText += message + " ; ";

    /// <summary>Interrupts the running statement; the outcome is discarded by whoever aborted the job.</summary>
    public override void Abort()
    {
        lock (connectionLock)
        {
            abandoned = true;
            if (connection is not null)
                SQLitePCL.raw.sqlite3_interrupt(connection.Handle);
        }
    }

    protected override void ThreadFunction()
    {
        successful = false;
        dbError = "";
        resultInt = 0;
        resultObject = null;
        traceText = "";
        try
        {
            if (setAsideDamagedFile)
                damagedFileSetAside = DamagedDatabase.SetAsideIfDamaged(databasePath);
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    RunOnce();
                    successful = true;
                    return;
                }
                catch (SQLiteException exception) when (IsLockContention(exception) && attempt < LockedAttempts && !abandoned)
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
                if (abandoned)
                    throw new OperationCanceledException("Abandoned.");
            }
            opened.BusyTimeout = BusyTimeout;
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
        resultInt = db.Execute(commandText, values);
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
                DbTransaction.Run(db, transactions, () => abandoned);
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

    /// <summary>One row alone; several in one transaction, so a failure leaves none of them half written.</summary>
    private void SaveRows(SQLiteConnection db, object?[] rows, Func<SQLiteConnection, object, int> save)
    {
        if (rows.Length == 0 || rows[0] is null)
        {
            dbError = "Nothing to save.";
            resultInt = -1;
            resultObject = -1;
            return;
        }
        int count = 0;
        if (rows.Length == 1)
            count = save(db, rows[0]!);
        else
        {
            db.Execute("BEGIN IMMEDIATE");
            try
            {
                foreach (var row in rows)
                {
                    if (abandoned)
                        throw new OperationCanceledException("Abandoned.");
                    if (row is not null)
                        count += save(db, row);
                }
                db.Execute("COMMIT");
            }
            catch
            {
                DbTransaction.RollbackIfOpen(db);
                throw;
            }
        }
        resultInt = count;
        resultObject = count;
    }
}
