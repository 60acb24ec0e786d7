/*
 * Checks a panel that can show and hide in five ways: by animator, legacy clips, canvas, canvas
 * group or activation. Each test makes a PanelFixture for one kind, toggles the panel, steps the
 * host so that a transition can run, and reads the look, the recorded events, ready and the
 * group's interactability. panelShown changes with the toggle itself, while ready and
 * interactability wait for an animated transition to end. Other tests cover timed showing, toggles
 * under an inactive parent, and the scripts and models that the panel switches along with itself.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class SinglePanelScriptTests
{
    /// <summary>
    /// A show raises its own event before "changed", whereas a hide raises "changed" first and
    /// "hidden" last. An instant Animator hide raises "hidden" twice, so its listeners must bear a
    /// repeated call.
    /// </summary>
    public static TheoryData<PanelKind, bool, string, string> ShowHideCases => new()
    {
        // kind, instant, events of the show, events of the hide
        { PanelKind.Animator, false, "show changed", "changed hidden" },
        { PanelKind.Animator, true, "show changed", "changed hidden hidden" },
        { PanelKind.Legacy, false, "show changed", "changed hidden" },
        { PanelKind.Legacy, true, "show changed", "changed hidden" },
        { PanelKind.Canvas, false, "show changed", "changed hidden" },
        { PanelKind.Canvas, true, "show changed", "changed hidden" },
        { PanelKind.CanvasGroup, false, "show changed", "changed hidden" },
        { PanelKind.CanvasGroup, true, "show changed", "changed hidden" },
        { PanelKind.Activation, false, "show changed", "changed hidden" },
        { PanelKind.Activation, true, "show changed", "changed hidden" },
    };

    [Theory]
    [MemberData(nameof(ShowHideCases))]
    public void Toggle_ShowThenHide_LooksRightRaisesEventsAndSettles(PanelKind kind, bool instant, string showEvents, string hideEvents)
    {
        using var f = new PanelFixture(kind);
        f.Toggle(true, instant);
        // Read before any frame runs: the logical state changes at once, even when the look still
        // has to catch up.
        Assert.True(f.Panel.panelShown);
        f.Host.Step(30);
        Assert.True(f.LooksShown());
        Assert.True(f.Panel.ready);
        Assert.Equal(showEvents, string.Join(' ', f.Events));
        if (kind is PanelKind.Canvas or PanelKind.Animator or PanelKind.Legacy)
            Assert.True(f.Group!.Interactable);

        // Cleared so that the hide is compared with its own events alone.
        f.Events.Clear();
        f.Toggle(false, instant);
        Assert.False(f.Panel.panelShown);
        f.Host.Step(30);
        Assert.True(f.LooksHidden());
        Assert.True(f.Panel.ready);
        Assert.Equal(hideEvents, string.Join(' ', f.Events));
        if (kind is PanelKind.Canvas or PanelKind.Animator or PanelKind.Legacy)
            Assert.False(f.Group!.Interactable);
    }

    [Theory]
    [InlineData(PanelKind.Animator)]
    [InlineData(PanelKind.Legacy)]
    public void Toggle_Animated_NotReadyNorInteractableUntilTransitionEnds(PanelKind kind)
    {
        using var f = new PanelFixture(kind);
        f.Toggle(true);
        f.Host.Step(3);
        Assert.False(f.Panel.ready);
        Assert.False(f.Group!.Interactable);
        // An alpha strictly between the two ends proves that the transition is under way, neither
        // skipped nor finished.
        Assert.InRange(f.Group.Alpha, 0.01f, 0.99f);
        var frames = f.Host.RunUntil(() => f.Panel.ready, 30);
        // RunUntil gives the number of frames it took. The lower bound rules out a jump to the end
        // and the upper one a transition that drags on.
        Assert.InRange(frames, 2, 12);
        Assert.True(f.Group.Interactable);
        Assert.True(f.LooksShown());
    }

    [Fact]
    public void Toggle_AnimatorShownThenHidden_FinishesInIdleThenHideState()
    {
        using var f = new PanelFixture(PanelKind.Animator);
        var animator = f.Object.GetComponent<Animator>()!;
        f.Toggle(true);
        f.Host.RunUntil(() => f.Panel.ready, 30);
        // The animator gets two more frames after ready to arrive in its idle state.
        f.Host.Step(2);
        Assert.True(f.Host.Invoke(() => animator.GetCurrentAnimatorStateInfo(0).IsName(PanelAnimations.IdleState)));
        Assert.True(animator.GetBool("idle"));
        Assert.False(animator.GetBool("show"));

        f.Toggle(false);
        f.Host.RunUntil(() => f.Panel.ready, 30);
        Assert.True(f.Host.Invoke(() => animator.GetCurrentAnimatorStateInfo(0).IsName(PanelAnimations.HideState)));
        // The speed must be back at 1, or the next transition would run at the wrong pace.
        Assert.Equal(1f, animator.speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Toggle_AnimatorAnimatedRightAfterInstant_StillAnimates(bool instantShow)
    {
        using var f = new PanelFixture(PanelKind.Animator);
        f.Toggle(instantShow, true);
        // The host is not stepped between the two toggles here, so this one must not inherit the
        // instant end of the first.
        f.Toggle(!instantShow);
        f.Host.Step(3);
        Assert.False(f.Panel.ready);
        Assert.InRange(f.Group!.Alpha, 0.01f, 0.99f);
        f.Host.RunUntil(() => f.Panel.ready, 30);
        Assert.True(instantShow ? f.LooksHidden() : f.LooksShown());
    }

    [Theory]
    [InlineData(PanelKind.Activation)]
    [InlineData(PanelKind.CanvasGroup)]
    [InlineData(PanelKind.Canvas)]
    public void Toggle_FirstToggleAlwaysAppliesLaterSameStateDoesNothing(PanelKind kind)
    {
        using var f = new PanelFixture(kind);
        // The first toggle is applied even if it asks for the state the panel already reports. It
        // raises "hidden" without "changed".
        f.Toggle(false);
        Assert.True(f.LooksHidden());
        Assert.Equal(["hidden"], f.Events);

        f.Toggle(false);
        // Asking for an instant change does not force a repeat either: with the state unchanged,
        // no event is raised.
        f.Toggle(false, true);
        Assert.Equal(["hidden"], f.Events);
    }

    [Theory]
    [InlineData(PanelKind.CanvasGroup)]
    [InlineData(PanelKind.Legacy)]
    public void Hide_InactiveObject_ActivatesItFirst(PanelKind kind)
    {
        using var f = new PanelFixture(kind, active: false);
        f.Toggle(false);
        // Checked before any frame: the toggle itself activates the object, even though it is
        // asked to hide.
        Assert.True(f.Object.ActiveSelf);
        f.Host.Step(30);
        Assert.True(f.LooksHidden());
        Assert.Equal(["hidden"], f.Events);
    }

    [Fact]
    public void Toggle_UnderInactiveParent_TakesEndStateAtOnce()
    {
        using var f = new PanelFixture(PanelKind.Legacy);
        // Under an inactive parent the panel cannot count on frames to finish a transition, so
        // each toggle has to complete within its own call.
        f.Host.Invoke(() =>
        {
            var parent = new SceneObject("parent");
            f.Object.SetParent(parent);
            parent.SetActive(false);
        });
        f.Toggle(true);
        Assert.True(f.Panel.ready);
        f.Toggle(false);
        // The full show sequence is followed by the full hide sequence, although the host was
        // never stepped.
        Assert.Equal(["show", "changed", "changed", "hidden"], f.Events);
    }

    [Theory]
    [InlineData(PanelKind.Animator, true)]
    [InlineData(PanelKind.Animator, false)]
    [InlineData(PanelKind.Legacy, true)]
    [InlineData(PanelKind.Legacy, false)]
    public void Toggle_UnderInactiveParent_LooksSoWhenParentComesBack(PanelKind kind, bool show)
    {
        using var f = new PanelFixture(kind);
        // Settles the panel in the opposite state first, so that the final look cannot be a
        // leftover from before.
        f.Toggle(!show);
        f.Host.Step(30);
        var parent = f.Host.Invoke(() =>
        {
            var p = new SceneObject("parent");
            f.Object.SetParent(p);
            p.SetActive(false);
            return p;
        });
        // Made while the parent is inactive, this toggle must decide the look, readiness and
        // interactability once the parent is active again.
        f.Toggle(show);
        f.Host.Invoke(() => parent.SetActive(true));
        f.Host.Step(30);
        Assert.True(show ? f.LooksShown() : f.LooksHidden());
        Assert.True(f.Panel.ready);
        Assert.Equal(show, f.Group!.Interactable);
    }

    /// <summary>
    /// The hide lasts 0.5 seconds, about 16 frames. A delay of 0 makes the panel ready at once, 0.2
    /// seconds at about frame 7, and -1 only when the hide ends; "hidden" comes at the end in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 16)]
    [InlineData(-1f, 16, 16)]
    [InlineData(0.2f, 7, 16)]
    public void Hide_LegacyReadyAfterDuration_ReportsReadyAtItsTime(float readyAfter, int readyFrame, int endFrame)
    {
        using var f = new PanelFixture(PanelKind.Legacy);
        // An instant show lets the hide start from a settled panel.
        f.Toggle(true, true);
        f.Host.Step(3);
        f.Host.Invoke(() =>
        {
            f.Panel.readyAfterDuration = readyAfter;
            f.Panel.hideDuration = 0.5f;
        });
        f.Toggle(false);
        var readyFrames = new List<bool>();
        var hiddenFrame = -1;
        // Each pass samples before it steps, so entry 0 is the state right after the toggle. If
        // "hidden" never comes, hiddenFrame stays -1 and fails the range check below.
        for (var frame = 0; frame <= 20 && hiddenFrame < 0; frame++)
        {
            readyFrames.Add(f.Panel.ready);
            if (f.Events.Contains("hidden"))
                hiddenFrame = frame;
            else
                f.Host.Step();
        }

        // The frame after the last false is where ready begins to hold. If ready was never false,
        // LastIndexOf gives -1 and the result is 0, as expected for a delay of 0.
        var readyFrom = readyFrames.LastIndexOf(false) + 1;
        Assert.InRange(readyFrom, readyFrame, readyFrame + 1);
        Assert.InRange(hiddenFrame, endFrame, endFrame + 1);
    }

    [Fact]
    public void Hide_LegacyWithOnlyShowClip_RunsShowClipBackwards()
    {
        // Only a show clip is supplied, so hideAnimation stays null and the hide must play the
        // show clip from 100 back to 0.
        using var f = new PanelFixture(PanelKind.Legacy, prepare: o =>
            o.AddComponent<ClipPlayer>().AddClip(TestClips.MoveX("panel_show", 0f, 100f, 0.5f)));
        Assert.True(f.Panel.animationClipExists);
        Assert.Null(f.Panel.hideAnimation);
        f.Toggle(true);
        f.Host.Step(20);
        Assert.Equal(100f, TestClips.X(f.Object), 3);

        f.Toggle(false);
        var poses = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            f.Host.Step();
            poses.Add(TestClips.X(f.Object));
        }

        // Equality with the descending sort means that X never rises, so the clip runs steadily
        // backwards without restarting.
        Assert.Equal(poses.OrderByDescending(x => x), poses);
        // The eighth of about fifteen frames lies near the middle of the clip, which rules out a
        // jump to the end.
        Assert.InRange(poses[7], 30f, 70f);
        Assert.Equal(0f, poses[^1], 3);
        Assert.Contains("hidden", f.Events);
    }

    [Fact]
    public void ShowPanelLimited_TwiceInQuickSuccession_HoldsUntilSecondEndsThenRestoresFirstState()
    {
        using var f = new PanelFixture(PanelKind.CanvasGroup);
        f.Toggle(false);
        f.Host.Invoke(() => f.Panel.ShowPanelLimited(1f));
        Assert.True(f.LooksShown());
        f.Host.StepSeconds(0.5);
        // The second call comes at 0.5 seconds and holds the panel until 1.5. It is therefore
        // still shown at 1.4, after the first call's time is over, and hidden at 1.6. The panel is
        // already shown at this call, yet the state to restore is still the hidden one from before
        // the first.
        f.Host.Invoke(() => f.Panel.ShowPanelLimited(1f));
        f.Host.StepSeconds(0.9);
        Assert.True(f.LooksShown());
        f.Host.StepSeconds(0.2);
        Assert.True(f.LooksHidden());
        Assert.False(f.Panel.panelShown);
    }

    [Fact]
    public void ShowPanelLimited_UnderInactiveParent_EndsAtOnce()
    {
        using var f = new PanelFixture(PanelKind.CanvasGroup);
        f.Toggle(false);
        var parent = f.Host.Invoke(() =>
        {
            var p = new SceneObject("parent");
            f.Object.SetParent(p);
            p.SetActive(false);
            // The timed show cannot wait under an inactive parent, so it ends at once and the
            // panel is hidden when the parent returns.
            f.Panel.ShowPanelLimited(1f);
            return p;
        });
        f.Host.Invoke(() => parent.SetActive(true));
        f.Host.StepSeconds(2);
        Assert.False(f.Panel.panelShown);
        Assert.True(f.LooksHidden());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void ShowPanelLimited_CallersToggleDuringIt_TakesEffectAtTheEnd(bool startShown, bool callerShows, bool expectedShown)
    {
        using var f = new PanelFixture(PanelKind.CanvasGroup);
        f.Toggle(startShown);
        f.Host.Invoke(() => f.Panel.ShowPanelLimited(1f));
        f.Host.StepSeconds(0.3);
        // During a timed show a toggle only records the wanted state in nextState, and the panel
        // stays visible. The next step takes the time to 1.1 seconds, past the end, where the
        // recorded state replaces the one from before.
        f.Toggle(callerShows);
        Assert.True(f.LooksShown());
        Assert.Equal(callerShows, f.Panel.nextState);
        f.Host.StepSeconds(0.8);
        Assert.Equal(expectedShown, f.Panel.panelShown);
        Assert.Equal(expectedShown, f.LooksShown());
    }

    [Fact]
    public void Toggle_ControlsScriptsAndPoseAnimationsOfRegisteredModels()
    {
        using var f = new PanelFixture(PanelKind.CanvasGroup);
        var registry = new RegisterBodyManager();
        var (script, body) = f.Host.Invoke(() =>
        {
            var b = new SceneObject("body").AddComponent<BodyManager>();
            registry.Register(b);
            var s = new SceneObject("script").AddComponent<AutoHidePanel>();
            f.Panel.scriptsToControl.AddRange([s, null]);
            // The lists may hold null entries and a registry without a model, and the toggle has
            // to pass over both.
            f.Panel.bodiesToControl.AddRange([registry, new RegisterBodyManager(), null]);
            return (s, b);
        });

        f.Toggle(false);
        Assert.False(script.Enabled);
        Assert.False(body.isAnimating);
        f.Toggle(true);
        Assert.True(script.Enabled);
        Assert.True(body.isAnimating);

        // From here on a hide still stops the pose animations, but a show no longer starts them
        // again.
        f.Host.Invoke(() => f.Panel.onlyShutOffAnimations = true);
        f.Toggle(false);
        Assert.False(body.isAnimating);
        f.Toggle(true);
        Assert.False(body.isAnimating);
    }

    [Fact]
    public void BlockUserInput_DuringTransition_UnblockWaitsForItsEnd()
    {
        using var f = new PanelFixture(PanelKind.Legacy);
        f.Host.Invoke(() => f.Panel.BlockUserInput(true));
        f.Toggle(true);
        f.Host.Step(2);
        // Lifting the block in mid-transition must not make the panel interactable early; that
        // waits until ready.
        f.Host.Invoke(() => f.Panel.BlockUserInput(false));
        Assert.False(f.Group!.Interactable);
        f.Host.RunUntil(() => f.Panel.ready, 30);
        Assert.True(f.Group.Interactable);

        // With no transition running, a block takes effect at once.
        f.Host.Invoke(() => f.Panel.BlockUserInput(true));
        Assert.False(f.Group.Interactable);
    }
}
