using Quillaby.Engine.Headless;
using Quillaby.Game.Data;
using SQLite;

namespace Quillaby.Game.Tests.Data.Db;

/// <summary>A headless host on a fixed wall clock with a database manager whose start-up check has run.</summary>
internal sealed class DbHost : IDisposable
{
    // Frames are stepped, worker threads are not: each frame leaves them a few real milliseconds.
    private const int MaxFrames = 2000;

    public readonly FixedClock clock = new();
    public readonly HeadlessHost host;
    public readonly DBmanager manager;

    public DbHost()
    {
        host = HeadlessHost.Create(new HostOptions { TimeProvider = clock });
        manager = host.Invoke(() => DBmanager.Instance!);
        host.RunUntil(() => manager.dbReady || Pause(), MaxFrames);
    }

    /// <summary>Runs <paramref name="action"/> on the frame thread, where rows find the manager and the clock.</summary>
    public T Invoke<T>(Func<T> action) => host.Invoke(action);

    public void Invoke(Action action) => host.Invoke(action);

    /// <summary>Steps frames until the ticket is finished and collects it.</summary>
    public DbQuery Await(int id)
    {
        DbQuery? ticket = null;
        host.RunUntil(() => manager.CheckQuery(id, out ticket) || Pause(), MaxFrames);
        return ticket!;
    }

    /// <summary>A connection of the test's own to the manager's file, for checking what was written.</summary>
    public SQLiteConnection Open() =>
        new(new SQLiteConnectionString(manager.databasePath, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));

    public void Dispose() => host.Dispose();

    private static bool Pause()
    {
        Thread.Sleep(2);
        return false;
    }
}
