using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// The database ticket queue and its worker slots. Main thread only: tickets are added at any time, and once per
/// frame, late in the frame, <see cref="RunPass"/> collects finished workers, times out overdue ones, drops plain
/// statements and forgotten tickets and starts waiting tickets on free slots. Nothing here throws into the frame.
/// Writes that target the same row start one at a time in queue order, each only once the one before it has really
/// ended (a write given up on time-out may still be running); everything else runs side by side.
/// </summary>
public partial class DbScheduler
{
    /// <summary>How long an outcome of a plain statement waits to be collected before it is dropped.</summary>
    public const float PlainResultKeepSeconds = 1f;

    public const string TimeoutText = " Timeout";

    private readonly List<DbQuery> dbQueries = [];
    private readonly DBthread?[] dbThreads;
    private readonly Func<DBthread> newWorker;
    private readonly HashSet<DbRowKey> rowsAhead = [];

    // Writes given up while their worker still ran: the row stays held until the worker has ended.
    private readonly List<(DbRowKey Row, DBthread Worker)> endingWrites = [];
    private int currentNumberOfThreads;
    private int currentQueryID;

    /// <summary>Seconds of unscaled time a worker may run.</summary>
    public float timeout = 10f;

    public readonly int maxNumberOfThreads;
    public string databasePath = "";
    public string cachePath = "";

    /// <summary>Nothing is started before the start-up check has run.</summary>
    public bool dbReady;

    /// <summary>Told by every worker of this scheduler when it ends.</summary>
    public readonly CompletionSignal workersEnded = new();

    /// <summary>The start-up check's worker while it runs, so <see cref="WaitForWorker"/> also waits for it.</summary>
    internal DBthread? schemaWorker;

    /// <param name="maxNumberOfThreads">Number of worker slots.</param>
    /// <param name="newWorker">Makes the worker of a ticket; tests hand in workers they finish themselves.</param>
    public DbScheduler(int maxNumberOfThreads = 4, Func<DBthread>? newWorker = null)
    {
        this.maxNumberOfThreads = Math.Max(1, maxNumberOfThreads);
        dbThreads = new DBthread?[this.maxNumberOfThreads];
        this.newWorker = newWorker ?? (static () => new DBthread());
    }

    public int currentThreads => currentNumberOfThreads;

    /// <summary>A job ticket; for <see cref="DBjob.InsertNewEntry"/> and <see cref="DBjob.UpdateEntry"/> the parameters are the rows.</summary>
    public int AddDbQuery(DBjob job, string? commandText, params object?[]? parameters) =>
        Add(new DbQuery { readerExist = true, jobType = job, commandText = commandText, parameters = parameters });

    /// <summary>A plain statement; the ticket's <c>resultInt</c> is the number of changed rows.</summary>
    public int AddDbQuery(string? commandText, params object?[]? parameters) =>
        Add(new DbQuery { commandText = commandText, parameters = parameters });

    /// <summary>A plain statement on the cache copy.</summary>
    /// <remarks>Not a params list: a plain statement with one boolean value must not land here.</remarks>
    public int AddDbQuery(string? commandText, bool useCache, object?[]? parameters) =>
        Add(new DbQuery { commandText = commandText, parameters = parameters, useCache = useCache });

    /// <summary>A job ticket writing the row <paramref name="target"/> (jobs 4 and 5: the parameters are the rows).</summary>
    public int AddDbQuery(DbRowKey target, DBjob job, params object?[]? rows) =>
        Add(new DbQuery { readerExist = true, jobType = job, parameters = rows, targetRow = target });

    /// <summary>A plain statement writing the row <paramref name="target"/>.</summary>
    public int AddDbQuery(DbRowKey target, string? commandText, params object?[]? parameters) =>
        Add(new DbQuery { commandText = commandText, parameters = parameters, targetRow = target });

    /// <summary>A ticket running its steps in one transaction.</summary>
    public int AddDbQuery(DBjob job, TransactionParameter[]? transactions) =>
        Add(new DbQuery { readerExist = true, jobType = job, transactions = transactions });

    /// <summary>Hands out a finished ticket and removes it from the queue; false while it runs or when unknown.</summary>
    public bool CheckQuery(int id, out DbQuery? ticket)
    {
        int index = IndexOf(id);
        if (index < 0 || !dbQueries[index].finished)
        {
            ticket = null;
            return false;
        }
        ticket = dbQueries[index];
        dbQueries.RemoveAt(index);
        return true;
    }

    /// <summary>Removes the ticket, giving up its worker when it runs; false when no such ticket is queued.</summary>
    public bool CancelQuery(int id)
    {
        int index = IndexOf(id);
        if (index < 0)
            return false;
        var ticket = dbQueries[index];
        if (ticket.inProgress)
        {
            dbThreads[ticket.dbThreadNo]?.Abandon();
            ReleaseSlot(ticket);
        }
        dbQueries.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Nobody will collect this ticket: it leaves the queue as soon as it is done, and a failure is logged. False when
    /// no such ticket is queued.
    /// </summary>
    public bool Forget(int id)
    {
        int index = IndexOf(id);
        if (index < 0)
            return false;
        var ticket = dbQueries[index];
        ticket.forgotten = true;
        if (ticket.finished)
            DropForgotten(index);
        return true;
    }

    /// <summary>
    /// Blocks until a running worker has ended or <paramref name="limit"/> has passed; false at once when no worker
    /// runs. Lets a loop that must finish the queue (shutdown, tests) wait instead of sleeping.
    /// </summary>
    public bool WaitForWorker(TimeSpan limit)
    {
        long seen = workersEnded.Ended;
        bool running = false;
        foreach (var worker in RunningWorkers())
        {
            if (worker.IsDone)
                return true;
            running = true;
        }

        return running && workersEnded.WaitPast(seen, limit);
    }

    public int GetCurrentNumberOfQueries() => dbQueries.Count;

    /// <summary>The late-frame pass over the queue; <paramref name="unscaledDelta"/> is the frame's unscaled time.</summary>
    public void RunPass(float unscaledDelta)
    {
        if (!dbReady)
            return;
        // Rows with a write ahead in the queue that has not ended yet; a later write of such a row waits for it.
        rowsAhead.Clear();
        endingWrites.RemoveAll(static w => w.Worker.IsDone);
        foreach (var (row, _) in endingWrites)
            rowsAhead.Add(row);
        int i = 0;
        while (i < dbQueries.Count)
        {
            var ticket = dbQueries[i];
            if (ticket.inProgress)
            {
                var worker = dbThreads[ticket.dbThreadNo]!;
                if (worker.IsDone)
                    Collect(ticket, worker);
                else
                {
                    ticket.elapsedTime += unscaledDelta;
                    if (ticket.elapsedTime > timeout)
                        TimeOut(ticket, worker);
                }
            }
            else if (ticket.finished)
            {
                if (!ticket.readerExist)
                {
                    ticket.elapsedTime += unscaledDelta;
                    if (ticket.elapsedTime > PlainResultKeepSeconds)
                    {
                        dbQueries.RemoveAt(i);
                        continue;
                    }
                }
            }
            else if (currentNumberOfThreads < maxNumberOfThreads && !WaitsForEarlierWrite(ticket))
                StartWorker(ticket);
            if (ticket.finished && ticket.forgotten)
            {
                DropForgotten(i);
                continue;
            }
            if (ticket.targetRow is { } row && !ticket.finished)
                rowsAhead.Add(row);
            i++;
        }
    }

    private int Add(DbQuery ticket)
    {
        ticket.queryID = currentQueryID++;
        if (closed)
            Refuse(ticket);
        dbQueries.Add(ticket);
        return ticket.queryID;
    }

    private void DropForgotten(int index)
    {
        var ticket = dbQueries[index];
        dbQueries.RemoveAt(index);
        if (!ticket.successful && !WasRefused(ticket))
            Log.Error($"A database write nobody waits for failed ({Describe(ticket)}): {ticket.errorMsg}");
    }

    private static string Describe(DbQuery ticket) =>
        ticket.targetRow is { } row ? $"{ticket.jobType} of {row.Table} {row.Id}" : ticket.readerExist ? ticket.jobType.ToString() : "statement";

    private IEnumerable<DBthread> RunningWorkers()
    {
        if (schemaWorker is not null)
            yield return schemaWorker;
        foreach (var worker in dbThreads)
        {
            if (worker is not null)
                yield return worker;
        }

        foreach (var (_, worker) in endingWrites)
            yield return worker;
    }

    private bool WaitsForEarlierWrite(DbQuery ticket) => ticket.targetRow is { } row && rowsAhead.Contains(row);

    private int IndexOf(int id) => dbQueries.FindIndex(q => q.queryID == id);

    private void Collect(DbQuery ticket, DBthread worker)
    {
        worker.Update();
        dbThreads[ticket.dbThreadNo] = null;
        currentNumberOfThreads--;
        if (worker.successful)
        {
            ticket.successful = true;
            ticket.resultInt = worker.resultInt;
            if (ticket.readerExist)
                ticket.resultObject = worker.resultObject;
        }
        else
            ticket.errorMsg = worker.dbError;
        ticket.elapsedTime = 0;
        Finish(ticket);
    }

    private void TimeOut(DbQuery ticket, DBthread worker)
    {
        // A worker whose commit has begun cannot be given up: its outcome is real, so the ticket waits for it.
        if (!worker.Abandon())
            return;
        ticket.errorMsg = Volatile.Read(ref worker.dbError) + TimeoutText;
        ReleaseSlot(ticket);
        Finish(ticket);
    }

    private void StartWorker(DbQuery ticket)
    {
        int slot = Array.IndexOf(dbThreads, null);
        try
        {
            var worker = newWorker();
            worker.databasePath = ticket.useCache || ticket.jobType == DBjob.SingleThumbnail ? cachePath : databasePath;
            worker.jobType = ticket.jobType;
            worker.commandText = ticket.commandText;
            worker.parameters = ticket.parameters;
            worker.readerExists = ticket.readerExist;
            worker.transactions = ticket.transactions;
            worker.timeLimit = TimeSpan.FromSeconds(timeout);
            worker.completion = workersEnded;
            worker.Start();
            dbThreads[slot] = worker;
            currentNumberOfThreads++;
            ticket.dbThreadNo = slot;
            ticket.inProgress = true;
            ticket.elapsedTime = 0;
        }
        catch (Exception exception)
        {
            Log.Error("Could not start a database worker", exception);
            ticket.errorMsg = exception.Message;
            Finish(ticket);
        }
    }

    /// <summary>Empties the slot of a ticket whose worker was given up; a write keeps its row until the worker has ended.</summary>
    private void ReleaseSlot(DbQuery ticket)
    {
        if (dbThreads[ticket.dbThreadNo] is { IsDone: false } worker && ticket.targetRow is { } row)
        {
            endingWrites.Add((row, worker));
            rowsAhead.Add(row);
        }
        dbThreads[ticket.dbThreadNo] = null;
        currentNumberOfThreads--;
        ticket.inProgress = false;
        ticket.dbThreadNo = -1;
    }

    private static void Finish(DbQuery ticket)
    {
        ticket.inProgress = false;
        ticket.dbThreadNo = -1;
        ticket.finished = true;
    }
}
