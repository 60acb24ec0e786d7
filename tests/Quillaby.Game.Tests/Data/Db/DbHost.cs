using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using SQLite;

namespace Quillaby.Game.Tests.Data.Db;

/// <summary>A headless host on a fixed wall clock with a database manager whose start-up check has run.</summary>
internal sealed class DbHost : IDisposable
{
    // Frames are stepped, worker threads are not: between frames the host waits for a worker to end.
    private const int MaxFrames = 2000;

    private static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(10);

    public readonly FixedClock clock = new();
    public readonly HeadlessHost host;
    public readonly DBmanager manager;

    /// <param name="paths">The folders; null gives the host's own temporary ones, deleted with it.</param>
    public DbHost(AppPaths? paths = null)
    {
        host = HeadlessHost.Create(new HostOptions { TimeProvider = clock, Paths = paths });
        manager = host.Invoke(() => DBmanager.Instance!);
        host.RunUntil(() => manager.dbReady || WaitForWorker(), MaxFrames);
    }

    /// <summary>Runs <paramref name="action"/> on the frame thread, where rows find the manager and the clock.</summary>
    public T Invoke<T>(Func<T> action) => host.Invoke(action);

    public void Invoke(Action action) => host.Invoke(action);

    /// <summary>Steps frames until the ticket is finished and collects it.</summary>
    public DbQuery Await(int id)
    {
        DbQuery? ticket = null;
        host.RunUntil(() => manager.CheckQuery(id, out ticket) || WaitForWorker(), MaxFrames);
        return ticket!;
    }

    /// <summary>Steps frames until the queue is empty.</summary>
    public void AwaitIdle() => host.RunUntil(() => manager.GetCurrentNumberOfQueries() == 0 || WaitForWorker(), MaxFrames);

    /// <summary>A connection of the test's own to the manager's file, for checking what was written.</summary>
    public SQLiteConnection Open() =>
        new(new SQLiteConnectionString(manager.databasePath, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));

    public void Dispose() => host.Dispose();

    /// <summary>Waits for a running worker to end, so the next frame finds something done; never ends the wait loop.</summary>
    private bool WaitForWorker()
    {
        manager.WaitForWorker(WorkerWait);
        return false;
    }
}
