/*
 * Checks that a log entry made on a worker thread reaches the host whose runtime was entered when
 * the thread started. StartThread is called inside Invoke to tie a thread to a host and outside it
 * to leave the thread unattached. The tests join their threads before reading LogEntries, so that
 * every entry has been made by then.
 */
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
            // Join makes sure the error is logged before Step, which is then the last chance for
            // the host to throw.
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
        // Logged on the test's own thread outside any Invoke, so neither host may list it.
        Log.Warning("from no runtime");

        Assert.Equal(["from the first"], first.LogEntries.Select(e => e.Message));
        Assert.Equal(["from the second"], second.LogEntries.Select(e => e.Message));
    }

    [Fact]
    public void LogEntries_EnteredAgainAndNested_ThreadsBelongToTheRuntimeEnteredWhenTheyStarted()
    {
        using var first = HeadlessHost.Create();
        using var second = HeadlessHost.Create();
        var threads = new List<Thread>();
        for (var round = 0; round < 3; round++)
        {
            // From the second round on, entering puts back the context made in the first.
            first.Step();
            first.Invoke(() =>
            {
                threads.Add(StartThread(() => Log.Warning("first, before")));
                // Entering the second host inside the first must not outlast the inner Invoke: the
                // next thread has to belong to the first again.
                second.Invoke(() => threads.Add(StartThread(() => Log.Warning("second, inside"))));
                threads.Add(StartThread(() => Log.Warning("first, after")));
            });
            threads.Add(StartThread(() => Log.Warning("outside")));
        }

        threads.ForEach(t => t.Join());

        Assert.Equal(3, first.LogEntries.Count(e => e.Message == "first, before"));
        Assert.Equal(3, first.LogEntries.Count(e => e.Message == "first, after"));
        // Three rounds with two messages each make 6, so neither "outside" nor "second, inside"
        // has slipped in.
        Assert.Equal(6, first.LogEntries.Count);
        Assert.Equal(Enumerable.Repeat("second, inside", 3), second.LogEntries.Select(e => e.Message));
    }

    [Fact]
    public void Invoke_AsyncLocalSetInside_KeepsItsValueAfterwards()
    {
        var local = new AsyncLocal<string?>();
        using var host = HeadlessHost.Create();

        host.Invoke(() => local.Value = "set inside");
        // Entering again must not bring back a context from before the value was set, which would
        // lose it.
        host.Invoke(() => { });

        Assert.Equal("set inside", local.Value);
    }

    private static Thread StartThread(Action work)
    {
        // A new thread takes over the execution context of the code that starts it, so where
        // StartThread is called decides which host gets the log entries.
        var thread = new Thread(() => work());
        thread.Start();
        return thread;
    }
}
