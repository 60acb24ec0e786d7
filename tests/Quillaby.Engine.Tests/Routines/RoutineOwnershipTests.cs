/*
 * Pins down how a routine's life is tied to the component that started it, and what happens when a
 * routine throws, destroys its own owner or is refused. Each test starts routines inside Invoke,
 * steps the headless host by whole frames, and then reads the routine handle, counters and the
 * host's error log. Starting a routine already runs it to its first yield, so counters placed
 * after a yield show how many frames resumed it.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Routines;

public class RoutineOwnershipTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the action, and whether the routine survives
    /// it. Disabling the component is the one case that leaves the routine running.
    /// </summary>
    public static TheoryData<string, Action<Holder, Routine>, bool> Actions => new()
    {
        { "deactivate owner object", (h, _) => h.Owner.SetActive(false), false },
        { "deactivate owner's parent", (h, _) => h.Owner.Parent!.SetActive(false), false },
        { "disable only the component", (h, _) => h.Enabled = false, true },
        { "destroy owner object", (h, _) => h.Owner.Destroy(), false },
        { "destroy the component", (h, _) => h.Destroy(), false },
        { "stop by handle", (h, r) => h.StopRoutine(r), false },
        { "stop all of the owner", (h, _) => h.StopAllRoutines(), false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Routine_OwnerAction_StopsAtOnceOrKeepsRunning(string action, Action<Holder, Routine> act, bool keepsRunning)
    {
        using var host = HeadlessHost.Create();
        var ticks = 0;
        var (holder, routine) = host.Invoke(() =>
        {
            // The owner needs a parent of its own, because one row deactivates the parent and
            // expects the child's routine to stop.
            var h = new SceneObject("child", new SceneObject("parent")).AddComponent<Holder>();
            return (h, h.StartRoutine(Counting()));
        });
        host.Step();
        host.Invoke(() => act(holder, routine));
        // Checked before the next step, so a stop that only takes hold in the following frame
        // fails here.
        Assert.True(keepsRunning == routine.IsRunning, action);
        host.Step(2);
        // The first step gives one tick. A surviving routine adds two more, 1 + 2 = 3, while a
        // stopped one stays at 1.
        Assert.Equal(keepsRunning ? 3 : 1, ticks);

        IEnumerator<Wait> Counting()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
    }

    [Fact]
    public void Routine_Exception_EndsOnlyThatRoutineAndIsLoggedWithItsName()
    {
        // The routine's exception is logged as an error, and with the default options a logged
        // error makes the host throw.
        using var host = HeadlessHost.Create(new HostOptions { FailOnErrorLog = false });
        var other = 0;
        var (failing, healthy) = host.Invoke(() => (host.Runtime.Routines.Start(Failing()), host.Runtime.Routines.Start(Healthy())));
        host.Step(3);
        Assert.IsType<InvalidOperationException>(failing.Faulted);
        Assert.True(healthy.IsRunning);
        // Healthy must tick in all three frames, including frame 1, in which Failing throws.
        Assert.Equal(3, other);
        var error = Assert.Single(host.ErrorLog);
        // The message names the routine after its iterator function, so renaming Failing means
        // changing this text too.
        Assert.Contains("Routine Failing failed", error.Message, StringComparison.Ordinal);

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }

        IEnumerator<Wait> Healthy()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                other++;
            }
        }
    }

    [Fact]
    public void Routine_DestroysItsOwnObject_StopsCleanlyAndRunsFinally()
    {
        using var host = HeadlessHost.Create();
        var cleanedUp = false;
        var after = false;
        var routine = host.Invoke(() => new SceneObject("o").AddComponent<Holder>().StartRoutine(SelfDestructing()));
        host.Step(3);
        Assert.True(routine.IsDone);
        Assert.True(cleanedUp);
        Assert.False(after);

        IEnumerator<Wait> SelfDestructing()
        {
            try
            {
                yield return Wait.NextFrame;
                // The iterator is still executing while its owner is destroyed, so its finally
                // block can run only once control leaves the body at the next yield. The line
                // after that yield must not be reached.
                host.Runtime.FindObjectOfType<Holder>()!.Owner.Destroy();
                yield return Wait.NextFrame;
                after = true;
            }
            finally
            {
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void StartRoutine_OnInactiveObject_IsRefusedWithErrorLog()
    {
        using var host = HeadlessHost.Create(new HostOptions { FailOnErrorLog = false });
        var routine = host.Invoke(() =>
        {
            var holder = new SceneObject("o").AddComponent<Holder>();
            holder.Owner.SetActive(false);
            return holder.StartRoutine(Never());
        });
        // A refused start still returns a handle, one that is already done, so callers need no
        // null check.
        Assert.True(routine.IsDone);
        Assert.Single(host.ErrorLog);

        static IEnumerator<Wait> Never()
        {
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void DelayedCalls_RunAfterTheirWait()
    {
        using var host = HeadlessHost.Create();
        var calls = new List<long>();
        host.Invoke(() =>
        {
            var holder = new SceneObject("o").AddComponent<Holder>();
            holder.NextFrame(() => calls.Add(host.Runtime.Clock.FrameCount));
            holder.After(0.1, () => calls.Add(host.Runtime.Clock.FrameCount));
        });
        host.Step(4);
        // NextFrame fires in frame 1. After(0.1) fires in frame 3, as three default frames of 1/30
        // s make 0.1 s. The fourth step would reveal a call that fires twice.
        Assert.Equal([1L, 3L], calls);
    }

    /// <summary>
    /// Needs no behaviour of its own: it gives the tests a component to own routines. It is public
    /// because the public Actions data has it in its type.
    /// </summary>
    public sealed class Holder : Component;
}
