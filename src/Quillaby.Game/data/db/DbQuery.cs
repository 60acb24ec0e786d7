namespace Quillaby.Game.Data;

/// <summary>
/// The ticket of one queued database access. Owned by the main thread: the scheduler fills it, the caller reads it
/// after <c>CheckQuery</c> handed it out.
/// </summary>
public class DbQuery
{
    public int queryID;
    public string? commandText;
    public object?[]? parameters;
    public bool inProgress;
    public int dbThreadNo = -1;
    public bool finished;
    public bool successful;
    public string errorMsg = "";
    public int resultInt;
    public TransactionParameter[]? transactions;
    public bool readerExist;
    public DBjob jobType;
    public object? resultObject;
    public float elapsedTime;
    public bool useCache;

    /// <summary>Nobody collects this ticket: it is dropped once done, a failure logged.</summary>
    public bool forgotten;

    /// <summary>The row this ticket writes, or null; it waits while an earlier write of that row has not finished.</summary>
    public DbRowKey? targetRow;

    /// <summary>The result as a T, or the first element of a non-empty list of T; else null.</summary>
    public T? GetResult<T>()
        where T : class => resultObject switch
        {
            T value => value,
            IReadOnlyList<T> { Count: > 0 } list => list[0],
            _ => null,
        };
}
