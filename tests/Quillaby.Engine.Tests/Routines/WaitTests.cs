/*
 * Fixes the exact frame in which each kind of wait lets a routine go on. The tests start a routine
 * in a headless host, step it frame by frame and record the clock's FrameCount after the yield.
 * Frame 0 is the time before the first step, when Start has already run the routine to its first
 * yield. The probe component at the end does the same from inside the update cycle, to show where
 * the end of a frame falls.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Routines;

public class WaitTests
{
    /// <summary>
    /// A tick is 100 ns, so 400,000 ticks are 40 ms.
    /// </summary>
    private const long FortyMs = 400_000;
    /// <summary>
    /// A marker and not a duration: it makes the test call Step with the host's own frame length
    /// instead of StepTicks.
    /// </summary>
    private const long OneThirtieth = 0;

    /// <summary>(frame delta in ticks, 0 for the host's 1/30 s; time scale; wait; frame in which the routine resumes).</summary>
    public static TheoryData<long, float, Func<Wait>, long> TimedWaits => new()
    {
        { FortyMs, 1f, () => Wait.NextFrame, 1 },
        { FortyMs, 1f, () => Wait.Frames(3), 3 },
        { FortyMs, 1f, () => Wait.Seconds(0), 1 },
        { FortyMs, 1f, () => Wait.Seconds(0.08), 2 },
        { FortyMs, 1f, () => Wait.Seconds(0.1), 3 },
        { FortyMs, 0.5f, () => Wait.Seconds(0.1), 5 },
        { FortyMs, 0.5f, () => Wait.RealSeconds(0.1), 3 },
        { FortyMs, 0f, () => Wait.RealSeconds(0.08), 2 },
        // 1/30 s frames: the host rounds so three frames are exactly 0.1 s, and ≥ resumes on the boundary.
        { OneThirtieth, 1f, () => Wait.Seconds(0.1), 3 },
        { OneThirtieth, 1f, () => Wait.Seconds(1), 30 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Wait_Timed_ResumesInExpectedFrame(long deltaTicks, float scale, Func<Wait> wait, long expectedFrame)
    {
        using var host = HeadlessHost.Create();
        long resumedAt = -1;
        host.Invoke(() =>
        {
            // Set before Start, because Start runs Steps to its first yield and so creates the
            // wait at once.
            host.Runtime.Clock.Scale = scale;
            host.Runtime.Routines.Start(Steps());
        });
        // Ends at the first resume. The limit of 40 frames lies above the longest expected wait,
        // 30, so a wait that never ends leaves -1 and fails the assertion instead of hanging.
        for (var i = 0; i < 40 && resumedAt < 0; i++)
        {
            if (deltaTicks == OneThirtieth)
                host.Step();
            else
                host.StepTicks(deltaTicks);
        }

        // With 40 ms frames, 0.08 s is met exactly in frame 2, while 0.1 s needs frame 3 because
        // two frames give only 80 ms. At scale 0.5 a frame adds 20 ms, so 0.1 s takes 5 frames.
        // RealSeconds ignores the scale and ends even at scale 0.
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator<Wait> Steps()
        {
            yield return wait();
            resumedAt = host.Runtime.Clock.FrameCount;
        }
    }

    public static TheoryData<string> ConditionWaits => ["until", "while", "operation"];

    [Theory]
    [MemberData(nameof(ConditionWaits))]
    public void Wait_Condition_ResumesInFirstFrameItAllows(string kind)
    {
        using var host = HeadlessHost.Create();
        var flag = false;
        var operation = new PendingOperation();
        long resumedAt = -1;
        host.Invoke(() => host.Runtime.Routines.Start(Steps()));
        // Two frames pass with the condition unmet, then every kind is satisfied between frames,
        // so frame 3 is the first that may resume. The last step runs on to frame 4, where a late
        // resume would show up as 4.
        host.Step(2);
        flag = true;
        operation.Complete();
        host.Step(2);
        Assert.Equal(3, resumedAt);

        IEnumerator<Wait> Steps()
        {
            yield return kind switch
            {
                "until" => Wait.Until(() => flag),
                "while" => Wait.While(() => !flag),
                _ => Wait.For(operation),
            };
            resumedAt = host.Runtime.Clock.FrameCount;
        }
    }

    [Fact]
    public void Wait_EndOfFrame_ResumesAfterLateUpdateOfTheSameFrame()
    {
        using var host = HeadlessHost.Create();
        var order = new List<string>();
        // Order is set in the same Invoke that adds the probe, before any frame runs, so every
        // entry lands in the test's list and not in the probe's default one.
        host.Invoke(() => new SceneObject("o").AddComponent<EndOfFrameProbe>().Order = order);
        host.Step(2);
        Assert.Equal(["update 1", "late 1", "end 1", "update 2", "late 2", "end 2"], order);
    }

    [Fact]
    public void Wait_NestedSteps_RunInlineAndParentGoesOnTheFrameTheyEnd()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Invoke(() => host.Runtime.Routines.Start(Parent()));
        host.Step(3);
        // "child 0" is logged inside Start, before any step. The child's last entry and the
        // parent's both fall in frame 2, so a nested iterator costs no extra frame when it ends.
        Assert.Equal(["child 0", "child 1", "child 2", "parent 2"], log);

        IEnumerator<Wait> Parent()
        {
            yield return Wait.For(Child());
            log.Add($"parent {host.Runtime.Clock.FrameCount}");
        }

        IEnumerator<Wait> Child()
        {
            for (var i = 0; i < 2; i++)
            {
                log.Add($"child {host.Runtime.Clock.FrameCount}");
                yield return Wait.NextFrame;
            }

            log.Add($"child {host.Runtime.Clock.FrameCount}");
        }
    }

    [Fact]
    public void Wait_ForRoutineStartedLater_ParentResumesTheFrameTheChildEnds()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Invoke(() => host.Runtime.Routines.Start(Parent()));
        host.Step(5);
        // The parent starts the child in frame 1, and Frames(2) ends in frame 3. The two spare
        // steps let a parent that resumes late log a wrong frame number instead of nothing.
        Assert.Equal(["child ends 3", "parent 3"], log);

        IEnumerator<Wait> Parent()
        {
            yield return Wait.NextFrame;
            // The child sits after the parent in the run list, so only a direct hand-over resumes the parent in frame 3.
            yield return Wait.For(host.Runtime.Routines.Start(Child()));
            log.Add($"parent {host.Runtime.Clock.FrameCount}");
        }

        IEnumerator<Wait> Child()
        {
            yield return Wait.Frames(2);
            log.Add($"child ends {host.Runtime.Clock.FrameCount}");
        }
    }

    [Fact]
    public void Start_RunsSynchronouslyToFirstYield()
    {
        using var host = HeadlessHost.Create();
        var steps = 0;
        var routine = host.Invoke(() => host.Runtime.Routines.Start(Steps()));
        // No step has run yet, so the one increment comes from Start itself; the second stays
        // behind the yield.
        Assert.Equal(1, steps);
        Assert.True(routine.IsRunning);

        IEnumerator<Wait> Steps()
        {
            steps++;
            yield return Wait.NextFrame;
            steps++;
        }
    }

    private sealed class EndOfFrameProbe : Component
    {
        public List<string> Order { get; set; } = [];

        protected internal override void Update()
        {
            Order.Add($"update {Runtime.Clock.FrameCount}");
            // Started in frame 1 only; a second routine from frame 2 would add extra "end"
            // entries.
            if (Runtime.Clock.FrameCount == 1)
                StartRoutine(Steps());
        }

        protected internal override void LateUpdate() => Order.Add($"late {Runtime.Clock.FrameCount}");

        private IEnumerator<Wait> Steps()
        {
            yield return Wait.EndOfFrame;
            Order.Add($"end {Runtime.Clock.FrameCount}");
            // Reached at the end of frame 1, so this wait must hold until the end of frame 2 and
            // not complete again at once.
            yield return Wait.EndOfFrame;
            Order.Add($"end {Runtime.Clock.FrameCount}");
        }
    }
}
