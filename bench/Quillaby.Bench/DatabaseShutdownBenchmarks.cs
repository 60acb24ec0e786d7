/*
 * Times the disposal of a headless host whose database manager is ready, either idle or with
 * writes still queued. Each iteration setup starts a new host on a data folder of its own, and the
 * benchmark then disposes it. As a host can be shut down only once per setup, the job runs one
 * invocation per iteration.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Bench;

/// <summary>
/// Shutdown of a runtime with the database manager: the whole runtime shutdown with nothing queued, and with
/// 1,000 row updates queued in the quitting frame, each stored by the drain. The file lies on the real disk.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class DatabaseShutdownBenchmarks
{
    private const int QueuedWrites = 1000;

    private string root = "";
    private HeadlessHost host = null!;
    private DBmanager manager = null!;

    [GlobalSetup]
    public void CreateFolder() => root = Path.Combine(AppContext.BaseDirectory, "shutdown-bench-" + Guid.NewGuid().ToString("N"));

    [GlobalCleanup]
    public void DeleteFolder() => Directory.Delete(root, recursive: true);

    [IterationSetup(Target = nameof(ShutdownNothingQueued))]
    public void StartIdle() => Start(0);

    [IterationSetup(Target = nameof(ShutdownDrainingQueuedWrites))]
    public void StartWithWrites() => Start(QueuedWrites);

    [Benchmark(Baseline = true)]
    public void ShutdownNothingQueued() => host.Dispose();

    [Benchmark]
    public void ShutdownDrainingQueuedWrites()
    {
        host.Dispose();
        // The manager reference outlives the host, so the queue can be checked after shutdown; a
        // run that left writes queued fails instead of looking fast.
        if (manager.GetCurrentNumberOfQueries() != 0)
            throw new InvalidOperationException("The drain left writes behind.");
    }

    private void Start(int writes)
    {
        host = HeadlessHost.Create(new HostOptions { Paths = AppPaths.Under(Path.Combine(root, Guid.NewGuid().ToString("N"))) });
        manager = host.Invoke(() => DBmanager.Instance!);
        // The database must be ready first, or its start-up would fall into the measured shutdown.
        while (!manager.dbReady)
        {
            manager.WaitForWorker(TimeSpan.FromSeconds(10));
            host.Step();
        }

        host.Invoke(() =>
        {
            // Each write has its own row key and id. No frame is stepped afterwards, so they are
            // still pending when the host is disposed; with writes = 0 nothing is queued.
            for (int i = 1; i <= writes; i++)
                manager.Forget(manager.AddDbQuery(new DbRowKey(DB.CompletedCountTable, i), "INSERT OR REPLACE INTO DBCompletedCount (id,count) VALUES (?,?)", i, i));
        });
    }
}
