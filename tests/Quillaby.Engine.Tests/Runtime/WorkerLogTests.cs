using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Tests.Runtime;

public class WorkerLogTests
{
    [Fact]
    public void Step_ErrorLoggedByAThreadStartedFromTheRuntime_FailsTheRun()
    {
        using var host = HeadlessHost.Create();

        // The error reaches the host when Invoke ends or at the next frame, whichever comes after the thread logged it.
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            host.Invoke(() => StartThread(() => Log.Error("worker broke"))).Join();
            host.Step();
        });

        Assert.Contains("worker broke", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LogEntries_ThreadsOfTwoHosts_EachHostSeesOnlyItsOwn()
    {
        using var first = HeadlessHost.Create();
        using var second = HeadlessHost.Create();
        var fromFirst = first.Invoke(() => StartThread(() => Log.Warning("from the first")));
        var fromSecond = second.Invoke(() => StartThread(() => Log.Warning("from the second")));
        fromFirst.Join();
        fromSecond.Join();
        Log.Warning("from no runtime");

        Assert.Equal(["from the first"], first.LogEntries.Select(e => e.Message));
        Assert.Equal(["from the second"], second.LogEntries.Select(e => e.Message));
    }

    private static Thread StartThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        return thread;
    }
}
