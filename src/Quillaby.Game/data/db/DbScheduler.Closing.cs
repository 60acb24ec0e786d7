using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>Closing the queue at shutdown: writes are finished, reads are dropped, new tickets refused.</summary>
public partial class DbScheduler
{
    public const string ClosedText = "The database is closed.";

    public const string NoDataFolderText = "There is no writable data folder: nothing is saved.";

    private bool closed;
    private string closedText = ClosedText;
    private bool refusalLogged;

    public bool isClosed => closed;

    /// <summary>Writes queued or running that have not ended yet.</summary>
    public int WritesLeft() => dbQueries.Count(static q => !q.finished && IsWrite(q));

    /// <summary>Refuses new tickets from now on and drops the reads that have not started; queued writes still run.</summary>
    public void Close()
    {
        if (closed)
            return;
        closed = true;
        dbQueries.RemoveAll(static q => !q.inProgress && !q.finished && !IsWrite(q));
    }

    /// <summary>There is no database this session: every ticket is refused at once with <paramref name="reason"/>.</summary>
    public void RunWithoutDatabase(string reason)
    {
        closed = true;
        closedText = reason;
        dbReady = true;
    }

    /// <summary>Gives up every worker that still runs (after the drain); their tickets fail as closed.</summary>
    public void AbandonRunning()
    {
        foreach (var ticket in dbQueries.Where(static q => q.inProgress))
        {
            dbThreads[ticket.dbThreadNo]?.Abandon();
            ReleaseSlot(ticket);
            ticket.errorMsg = closedText;
            Finish(ticket);
        }
    }

    private static bool IsWrite(DbQuery ticket) =>
        !ticket.readerExist || ticket.targetRow is not null ||
        ticket.jobType is DBjob.InsertNewEntry or DBjob.UpdateEntry or DBjob.Transaction or DBjob.CreateSingleSuitTable;

    private void Refuse(DbQuery ticket)
    {
        ticket.errorMsg = closedText;
        ticket.finished = true;
        if (!refusalLogged)
            Log.Warning($"Database tickets are refused from now on: {closedText} (the first: {Describe(ticket)})");
        refusalLogged = true;
    }

    private bool WasRefused(DbQuery ticket) => closed && ticket.errorMsg == closedText;
}
