using Quillaby.Engine.Routines;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>A queued database access a routine waits on; done once the manager hands the finished ticket back.</summary>
internal sealed class DbTicket : IPendingOperation
{
    private readonly int id;

    private DbTicket(int id) => this.id = id;

    public DbQuery? Query { get; private set; }

    public bool IsDone
    {
        get
        {
            if (Query is not null)
                return true;
            var manager = DBmanager.Instance;
            if (manager is null)
                return true;
            if (manager.CheckQuery(id, out var ticket))
                Query = ticket;
            return Query is not null;
        }
    }

    /// <summary>The rows read; null when the read failed (or there is no database).</summary>
    public List<T>? Rows<T>() => Query is { successful: true, resultObject: List<T> rows } ? rows : null;

    public static DbTicket Select(DBjob job, SelectQuery query)
    {
        var manager = DBmanager.Instance;
        return manager is null ? Done() : new DbTicket(manager.AddDbQuery(job, query.GetCommand(), query.GetParameters()));
    }

    public static DbTicket Statement(string command, object?[]? parameters)
    {
        var manager = DBmanager.Instance;
        return manager is null ? Done() : new DbTicket(manager.AddDbQuery(command, parameters));
    }

    /// <summary>Queues a write of <paramref name="rows"/> in one transaction; the caller does not wait. Nothing for no rows.</summary>
    public static void Write(DBjob job, IReadOnlyList<object> rows)
    {
        if (rows.Count == 0 || DBmanager.Instance is not { } manager)
            return;
        manager.Forget(manager.AddDbQuery(job, null, [.. rows]));
    }

    /// <summary>Queues a write of <paramref name="rows"/> and hands back the ticket to wait on; done at once for no rows.</summary>
    public static DbTicket WriteAndWait(DBjob job, IReadOnlyList<object> rows)
    {
        var manager = DBmanager.Instance;
        return rows.Count == 0 || manager is null ? Done() : new DbTicket(manager.AddDbQuery(job, null, [.. rows]));
    }

    private static DbTicket Done() => new(-1) { Query = new DbQuery { finished = true } };
}
