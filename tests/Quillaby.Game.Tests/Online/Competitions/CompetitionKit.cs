using Quillaby.Engine.Routines;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;
using SQLite;

namespace Quillaby.Game.Tests.Online.Competitions;

/// <summary>
/// The competitions manager on a headless game whose client talks to the loopback server. Before each frame the
/// kit waits for the requests in flight and for running database workers, so stepped time never outruns real work.
/// </summary>
internal sealed class CompetitionKit : IAsyncDisposable
{
    private static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(10);

    private CompetitionKit(ClientKit kit)
    {
        Kit = kit;
        Db = kit.Host.Invoke(() => DBmanager.Instance!);
        Manager = kit.Host.Invoke(() => CompetitionsManager.Instance!);
        Manager.random = new Random(7);
        kit.Host.Invoke(() => Manager.ToggleNetworkMessages(true));
        for (var i = 0; i < 2000 && !Db.dbReady; i++)
            Step();
        Assert.True(Db.dbReady);
    }

    public ClientKit Kit { get; }

    public DBmanager Db { get; }

    public CompetitionsManager Manager { get; }

    public LoopbackServer Server => Kit.Server;

    public double Now => Kit.Now;

    public IEnumerable<string> Toasts =>
        Kit.Host.LogEntries.Where(e => e.Message.StartsWith("Toast shown: ", StringComparison.Ordinal)).Select(e => e.Message["Toast shown: ".Length..]);

    public static async Task<CompetitionKit> StartAsync() => new(await ClientKit.StartAsync());

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Db.WaitForWorker(WorkerWait);
            Kit.Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of stepped time.</summary>
    public void StepUntil(Func<bool> done, double maxSeconds = 120)
    {
        var start = Now;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!Kit.Host.Invoke(done))
        {
            // Past the stepped limit, pool work (a background file write) still gets a bounded stretch of real time.
            if (Now - start >= maxSeconds)
            {
                Assert.True(wall.Elapsed < WorkerWait, $"Not reached within {maxSeconds} s of stepped time.");
                Thread.Sleep(1);
            }

            Step();
        }
    }

    public void Run(Routine routine, double maxSeconds = 120) => StepUntil(() => routine.IsDone, maxSeconds);

    /// <summary>Starts the manager and steps until its first check has ended.</summary>
    public void Initialise()
    {
        Kit.Host.Invoke(Manager.Initialise);
        StepUntil(() => !Manager.initialising);
        Settle();
    }

    /// <summary>Starts a check and steps until it has ended.</summary>
    public void Check()
    {
        Kit.Host.Invoke(Manager.CheckCompetitions);
        StepUntil(() => !Manager.initialising);
        Settle();
    }

    /// <summary>Steps until the database queue is empty.</summary>
    public void Settle() => StepUntil(() => Db.GetCurrentNumberOfQueries() == 0, 60);

    public List<T> Rows<T>()
        where T : new()
    {
        Settle();
        using var db = new SQLiteConnection(new SQLiteConnectionString(Db.databasePath, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        return db.Table<T>().ToList();
    }

    public void Insert(params object[] rows)
    {
        using var db = new SQLiteConnection(new SQLiteConnectionString(Db.databasePath, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));
        db.InsertAll(rows);
    }

    /// <summary>A scripted check reply: the server's time and the given members (JSON text after "time").</summary>
    public void ScriptCheck(string members) =>
        Server.Script("g_comp_chk", ScriptedAnswer.WithBody("{\"time\":\"" + Server.Now() + "\"" + (members.Length > 0 ? "," + members : "") + "}"));

    public async ValueTask DisposeAsync() => await Kit.DisposeAsync();
}
