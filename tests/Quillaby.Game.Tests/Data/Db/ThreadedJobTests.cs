/*
 * Checks how background jobs meet the frame loop of a HeadlessHost. One test holds a job open by
 * hand and watches a routine that waits on it; the other lets a job throw on its own thread and
 * expects the host to surface the error.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class ThreadedJobTests
{
    [Fact]
    public void WaitFor_JobFinishesLater_RoutineEndsInTheFrameItIsSeenDone()
    {
        using var host = HeadlessHost.Create();
        var job = new ControlledWorker();
        bool ended = false;
        host.Invoke(() => new SceneObject("waiter").AddComponent<Holder>().StartRoutine(Wait(job, () => ended = true)));

        host.Step(3);
        Assert.False(ended);
        job.Finish();
        host.Step();

        Assert.True(ended);
    }

    [Fact]
    public void Step_JobFailedOnItsThread_FailsTheHeadlessRun()
    {
        using var host = HeadlessHost.Create();
        var job = new FailingJob { completion = new CompletionSignal() };

        // The error reaches the host when Invoke ends or at the next frame, whichever comes after the job failed.
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            host.Invoke(job.Start);
            // WaitPast(0) returns once more than zero jobs have signalled their end, so the step
            // below cannot run before the job has thrown.
            Assert.True(job.completion.WaitPast(0, TimeSpan.FromSeconds(10)));
            host.Step();
        });

        Assert.Contains("FailingJob failed on its thread", failure.Message, StringComparison.Ordinal);
    }

    private static IEnumerator<Wait> Wait(ControlledWorker job, Action done)
    {
        // The type is written with its namespace because the plain name Wait here means this
        // method.
        yield return Engine.Routines.Wait.For(job.WaitFor());
        done();
    }

    private sealed class Holder : Component
    {
    }

    private sealed class FailingJob : ThreadedJob
    {
        protected override void ThreadFunction() => throw new IOException("disk gone");
    }
}
