using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Device;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Bench;

/// <summary>
/// One full competition check of 200 competitions against the loopback server, all of them already stored: the
/// request, reading the reply, the database read of the stored rows, the merge and the queued writes. Frames are
/// stepped only once the request in flight and the database worker have answered, so stepped time never outruns them.
/// </summary>
public class CompetitionCheckBenchmarks
{
    private const int Count = 200;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly HttpClientTransport transport = new();
    private int frames;
    private LoopbackServer server = null!;
    private HeadlessHost host = null!;
    private CompetitionsManager manager = null!;
    private DBmanager database = null!;

    [GlobalSetup]
    public void Setup()
    {
        server = LoopbackServer.StartAsync().GetAwaiter().GetResult();
        var now = server.Clock.GetUtcNow().UtcDateTime;
        for (var i = 0; i < Count; i++)
        {
            server.Competitions.Add(new ScenarioCompetition
            {
                Id = i + 1,
                Type = (byte)(i % 3),
                Theme = i % 7,
                Announced = now.AddDays(-2),
                Start = now.AddMinutes(-5 * i),
                Submission = TimeSpan.FromHours(2),
                Round = TimeSpan.FromHours(1),
                VotingRounds = 3,
            });
        }

        host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.05, Http = transport, Secrets = new MemorySecretStore(), Device = new FixedDeviceFacts() });
        (manager, database) = host.Invoke(() =>
        {
            Client.Instance!.UseServer(server.BaseUrl);
            Client.Instance.ToggleNetworkMessages(true);
            _ = ProfileManager.Instance;
            return (CompetitionsManager.Instance!, DBmanager.Instance!);
        });
        StepUntil(() => database.dbReady);
        host.Invoke(manager.Initialise);
        StepUntil(() => manager.initialised && !manager.initialising);
        if (manager.GetCurrentCompetitions().Count != Count)
            throw new InvalidOperationException("The first check did not take every competition.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        transport.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Returns the frames the check took (most of them the client's pacing between requests).</summary>
    [Benchmark]
    public int FullCheck()
    {
        host.Invoke(() =>
        {
            // Without "t" the server sends the whole list again.
            manager.lastCheckServerTime = "";
            manager.nextServerCheckGametime = 0;
            manager.CheckCompetitions();
        });
        frames = 0;
        StepUntil(() => !manager.initialising);
        return frames;
    }

    private void StepUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!host.Invoke(done))
        {
            while (transport.InFlight != 0)
            {
                if (watch.Elapsed > Limit)
                    throw new TimeoutException("The server did not answer in time.");
                Thread.Yield();
            }

            database.WaitForWorker(Limit);
            host.Step();
            frames++;
            if (watch.Elapsed > Limit)
                throw new TimeoutException("The check did not end in time.");
        }
    }
}
