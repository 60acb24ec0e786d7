/*
 * Pins down the exact frame in which a routine waiting for a LoadingStepRegistry to empty goes on.
 * Each test builds a Rig, starts steps and a waiter on the same owner component, and compares the
 * frame noted in EmptiedIn with the host's frame counter. The order in which routines are started
 * matters, because the frame runs them in that order. The cases cover a step released later, a
 * step ending during its own start, StopAll and a registry that was empty all along.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class LoadingStepRegistryTests
{
    [Fact]
    public void AWaiterAheadOfTheSteps_GoesOnInTheFrameTheLastOneLeaves()
    {
        using var rig = new Rig();
        var release = new PendingOperation();
        rig.Host.Invoke(() =>
        {
            // The waiter starts first, so the frame runs it before the step it waits for.
            rig.Owner.StartRoutine(rig.WaitForEmpty(afterAFrame: true));
            rig.Steps.Start(id => rig.EndWhen(id, release));
        });
        // The first step takes the waiter past its extra frame and on to the registry; after the
        // second it must still be held, as the step has not been released.
        rig.Host.Step(2);
        Assert.Null(rig.EmptiedIn);

        release.Complete();
        rig.Host.Step();

        // Same frame, not the next one, even though the waiter's turn comes before the step's.
        Assert.Equal(rig.Frame, rig.EmptiedIn);
    }

    [Fact]
    public void AStepEndingInsideItsStart_LeavesAFrameLate_AndTheWaiterWaitsForThat()
    {
        using var rig = new Rig();
        var started = rig.Host.Invoke(() =>
        {
            rig.Steps.Start(id => rig.EndAtOnce(id));
            rig.Owner.StartRoutine(rig.WaitForEmpty());
            return rig.Frame;
        });
        // The step has already reported its end, yet it stays registered until the next frame.
        Assert.False(rig.Host.Invoke(() => rig.Steps.IsEmpty));
        Assert.Null(rig.EmptiedIn);

        rig.Host.Step();

        Assert.Equal(started + 1, rig.EmptiedIn);
    }

    [Fact]
    public void StopAll_TheWaiterSeesTheEmptyRegistryInTheNextFrame_NotInsideTheStop()
    {
        using var rig = new Rig();
        var stoppedIn = rig.Host.Invoke(() =>
        {
            // This operation is never completed, so StopAll is what empties the registry.
            rig.Steps.Start(id => rig.EndWhen(id, new PendingOperation()));
            rig.Owner.StartRoutine(rig.WaitForEmpty());
            rig.Steps.StopAll();
            return rig.Frame;
        });
        Assert.Null(rig.EmptiedIn);

        rig.Host.Step();

        Assert.Equal(stoppedIn + 1, rig.EmptiedIn);
    }

    [Fact]
    public void AnEmptyRegistry_LetsTheWaiterGoOnAtOnce()
    {
        using var rig = new Rig();
        var frame = rig.Host.Invoke(() =>
        {
            rig.Owner.StartRoutine(rig.WaitForEmpty());
            return rig.Frame;
        });

        Assert.Equal(frame, rig.EmptiedIn);
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = HeadlessHost.Create();
            Owner = Host.Invoke(() => new SceneObject("Builder").AddComponent<Holder>());
            Steps = new LoadingStepRegistry(Owner);
        }

        public HeadlessHost Host { get; }

        public Holder Owner { get; }

        public LoadingStepRegistry Steps { get; }

        /// <summary>
        /// Null until the waiter has got past the registry, so it also shows that the waiter is
        /// still held.
        /// </summary>
        public long? EmptiedIn { get; private set; }

        public long Frame => Host.Runtime.Clock.FrameCount;

        /// <summary>
        /// An iterator body runs lazily: UntilEmpty is asked when the routine reaches that line,
        /// which with afterAFrame is one frame after the start.
        /// </summary>
        public IEnumerator<Wait> WaitForEmpty(bool afterAFrame = false)
        {
            if (afterAFrame)
                yield return Wait.NextFrame;
            yield return Wait.For(Steps.UntilEmpty());
            EmptiedIn = Frame;
        }

        public IEnumerator<Wait> EndWhen(int id, PendingOperation release)
        {
            // Another routine, started after the waiter, lets this step go: the frame runs it after the waiter.
            var gate = Owner.StartRoutine(WaitFor(release));
            yield return Wait.For(gate);
            Steps.ReportEnd(id);
        }

        /// <summary>
        /// The yield break makes this an iterator. Its body, and so the report, runs when the
        /// registry first advances the routine, which happens inside Start.
        /// </summary>
        public IEnumerator<Wait> EndAtOnce(int id)
        {
            Steps.ReportEnd(id);
            yield break;
        }

        public void Dispose() => Host.Dispose();

        private static IEnumerator<Wait> WaitFor(PendingOperation release)
        {
            yield return Wait.For(release);
        }
    }

    /// <summary>
    /// A bare component whose sole job is to own the routines.
    /// </summary>
    private sealed class Holder : Component;
}
