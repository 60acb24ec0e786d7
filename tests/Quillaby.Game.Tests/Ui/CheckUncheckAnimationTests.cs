/*
 * Checks the toggle's animation by watching the x position that its clips write, together with the
 * events it raises. Build makes an object with a check clip moving x from 0 to 100 and, on
 * request, an uncheck clip moving it from 200 to 300, so the position tells both which clip is
 * playing and how far it has got. Tests then call Set or ToggleValue through the host and step
 * frames of 1/30 s. A change is recorded at once as "changed", and the finished transition later
 * as "end".
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public sealed class CheckUncheckAnimationTests : IDisposable
{
    private const float Delta = 1f / 30f;
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Filled by the handlers that Build attaches last, so it holds only what happens after the
    /// setup.
    /// </summary>
    private readonly List<string> events = [];
    private SceneObject obj = null!;
    private CheckUncheckAnimation toggle = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A duration of 0 does not mean an instant switch: those rows expect the transition to take 1
    /// second.
    /// </summary>
    public static TheoryData<bool, float, float, float> Timings => new()
    {
        // switch on, checkDuration, uncheckDuration, expected seconds
        { true, 0.5f, 0.25f, 0.5f },
        { false, 0.5f, 0.25f, 0.25f },
        { true, 0f, 0.25f, 1f },
        { false, 0.5f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Set_Animated_TakesDurationOfRealTimePlusOneFrame(bool on, float checkDuration, float uncheckDuration, float seconds)
    {
        Build(withUncheck: false, startOn: !on);
        toggle.checkDuration = checkDuration;
        toggle.uncheckDuration = uncheckDuration;
        host.Invoke(() => toggle.Set(on));
        Assert.Equal([$"changed {on}"], events);

        // For 0.5 s this is 15 frames plus one, so 16. Half of that, 8 frames, should find x near
        // the middle of its run.
        var expectedFrames = (int)MathF.Ceiling(seconds / Delta) + 1;
        host.Step(expectedFrames / 2);
        Assert.InRange(TestClips.X(obj), 30f, 70f);
        var frames = expectedFrames / 2 + host.RunUntil(() => events.Count == 2, 100);
        // One frame of slack absorbs float rounding in the summed frame times.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
        Assert.Equal($"end {on}", events[1]);
        Assert.Equal(on ? 100f : 0f, TestClips.X(obj), 3);
        Assert.Equal(on ? 1f : 0f, toggle.animationTime);
        // The clip player must be left disabled once the transition is over.
        Assert.False(host.Invoke(() => toggle.anim!.enabled));
    }

    [Fact]
    public void Set_SameValue_RaisesAndPlaysNothing()
    {
        Build(withUncheck: true, startOn: false);
        host.Invoke(() => toggle.Set(false));
        // The property setter has to ignore an unchanged value just as Set does.
        host.Invoke(() => toggle.isOn = false);
        host.Step(40);
        Assert.Empty(events);
    }

    [Fact]
    public void Off_OnlyCheckClip_SamplesCheckClipBackwards()
    {
        Build(withUncheck: false, startOn: true);
        Assert.Equal(100f, TestClips.X(obj), 3);
        host.Invoke(() => toggle.Set(false));
        var poses = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            poses.Add(TestClips.X(obj));
        }

        // Comparing the list with its own descending sort shows that x never rises from one frame
        // to the next.
        Assert.Equal(poses.OrderByDescending(x => x), poses);
        Assert.InRange(poses[4], 30f, 70f);
        host.RunUntil(() => events.Count == 2, 30);
        Assert.Equal(0f, TestClips.X(obj), 3);
    }

    [Fact]
    public void Off_WithUncheckClip_SamplesUncheckClip()
    {
        Build(withUncheck: true, startOn: true);
        host.Invoke(() => toggle.Set(false));
        host.Step(4);
        // The check clip never leaves 0 to 100, so a position in this range can come only from the
        // uncheck clip.
        Assert.InRange(TestClips.X(obj), 200f, 300f);
    }

    [Fact]
    public void Set_InterruptedHalfway_NextTransitionStartsFromTimeTheInterruptedOneBegan()
    {
        Build(withUncheck: false, startOn: true);
        host.Invoke(() => toggle.Set(false));
        host.Step(4);
        Assert.InRange(TestClips.X(obj), 30f, 70f);

        host.Invoke(() => toggle.Set(true));
        // The interrupted transition began at time 1, and the new one starts from there and not
        // from the halfway pose. That is why x is back at 100 after two frames.
        Assert.Equal(1f, toggle.animationTime);
        host.Step(2);
        Assert.Equal(100f, TestClips.X(obj), 3);
        host.RunUntil(() => events.Contains("end True"), 30);
        // Replacing a running transition must also silence its end event.
        Assert.DoesNotContain("end False", events);
    }

    [Fact]
    public void Set_Instant_EndsAfterOneFrame()
    {
        Build(withUncheck: false, startOn: false);
        host.Invoke(() => toggle.Set(true, true));
        host.Step();
        Assert.Equal(["changed True", "end True"], events);
        Assert.Equal(100f, TestClips.X(obj), 3);
    }

    [Fact]
    public void Set_InactiveObject_SnapsWithoutRoutineAndEnablingSnapsAgain()
    {
        Build(withUncheck: false, startOn: false);
        host.Invoke(() => obj.SetActive(false));
        // An inactive object runs no routine, so the pose and animationTime are set at once and no
        // end event follows.
        host.Invoke(() => toggle.Set(true));
        Assert.Equal(100f, TestClips.X(obj), 3);
        Assert.Equal(1f, toggle.animationTime);
        host.Step(3);
        Assert.Equal(["changed True"], events);

        // Moves the object away from the checked pose, so that x can be 100 again only if enabling
        // applies the pose anew.
        host.Invoke(() => obj.LocalPosition = default);
        host.Invoke(() => obj.SetActive(true));
        host.Step();
        Assert.Equal(["changed True", "end True"], events);
        Assert.Equal(100f, TestClips.X(obj), 3);
    }

    [Fact]
    public void ToggleValue_FlipsOnlyWhileInteractable()
    {
        Build(withUncheck: false, startOn: false);
        host.Invoke(() => toggle.interactable = false);
        host.Invoke(toggle.ToggleValue);
        Assert.False(toggle.isOn);
        host.Invoke(() => toggle.interactable = true);
        host.Invoke(toggle.ToggleValue);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void CanvasGroupAbove_Changes_InteractableFollowsIt()
    {
        Build(withUncheck: false, startOn: false);
        host.Invoke(() =>
        {
            var parent = new SceneObject("group");
            var group = parent.AddComponent<CanvasGroup>();
            // The toggle is placed under the group first, so it is already a child when the
            // group's Interactable changes.
            obj.SetParent(parent);
            group.Interactable = false;
        });
        Assert.False(toggle.interactable);
        host.Invoke(() => obj.Parent!.GetComponent<CanvasGroup>()!.Interactable = true);
        Assert.True(toggle.interactable);
    }

    private void Build(bool withUncheck, bool startOn)
    {
        host.Invoke(() =>
        {
            obj = new SceneObject("toggle");
            var player = obj.AddComponent<ClipPlayer>();
            player.AddClip(TestClips.MoveX("check", 0f, 100f));
            if (withUncheck)
                player.AddClip(TestClips.MoveX("uncheck", 200f, 300f));
            toggle = obj.AddComponent<CheckUncheckAnimation>();
        });
        // Gives the new components a frame to start before they are used.
        host.Step();
        if (startOn)
        {
            // The move to the starting state is completed here, before the handlers are attached,
            // so its two events are not recorded.
            host.Invoke(() => toggle.Set(true, true));
            host.Step();
        }

        toggle.OnPropertyChanged += v => events.Add($"changed {v}");
        toggle.OnTransitionEnd += v => events.Add($"end {v}");
    }
}
