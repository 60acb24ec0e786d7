/*
 * Checks a button that shows its pointer states by playing clips and plays a sound when clicked.
 * Build gives each clip its own X range, so the X position alone tells which clip last posed the
 * button. The tests call the pointer handlers directly, step the host to let clips advance, and
 * then read the position and the state of the clip player.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Tests.Core.Sound;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class SimplePressButtonTests
{
    /// <summary>
    /// Differs from 0, where the object rests when no clip has touched it, and lies outside the 0
    /// to 100 range of the press clip.
    /// </summary>
    private const float NormalX = -5f;

    [Fact]
    public void Enable_FindsClipsByTriggerNamesIntoTheirSlots()
    {
        using var host = HeadlessHost.Create();
        // The extra clips are added in another order than the slots, and "other" matches no
        // trigger, so slots must be filled by name and not by position.
        var button = Build(host, WrapMode.Loop, extra: ["btn_disabled", "btn_highlighted", "other"]);
        Assert.True(button.animationExists);
        Assert.Equal(["btn_normal", "btn_highlighted", "btn_pressed", "btn_disabled"], button.animStates.Select(s => s?.name));
        // The clip player stays disabled while nothing plays, and the release tests look for the
        // same state at their end.
        Assert.False(button.anim!.enabled);
    }

    [Fact]
    public void Release_LoopingPressClip_StopsAndShowsNormalPose()
    {
        using var host = HeadlessHost.Create();
        var button = Build(host, WrapMode.Loop);
        var obj = button.Owner;
        Press(host, button);
        host.Step(7);
        Assert.InRange(TestClips.X(obj), 10f, 100f);
        // This goes well past the half-second clip, so a player that is still playing proves that
        // the clip loops.
        host.Step(30);
        Assert.True(button.anim!.isPlaying);

        host.Invoke(() => button.OnPointerUp(new PointerEvent()));
        // Read before any further frame, so the release itself must apply the normal pose. A
        // looping clip would not end by itself.
        Assert.Equal(NormalX, TestClips.X(obj), 3);
        host.Step(2);
        Assert.Equal(NormalX, TestClips.X(obj), 3);
        Assert.False(button.anim.isPlaying);
        Assert.False(button.anim.enabled);
    }

    [Fact]
    public void Deactivate_WhileHeld_ShowsNormalPoseAtOnce()
    {
        using var host = HeadlessHost.Create();
        var button = Build(host, WrapMode.Loop);
        Press(host, button);
        host.Step(5);
        // No frame is stepped after this, so the pose has to be set while the object is being
        // deactivated.
        host.Invoke(() => button.Owner.SetActive(false));
        Assert.Equal(NormalX, TestClips.X(button.Owner), 3);
        Assert.False(button.anim!.isPlaying);
        Assert.Empty(host.ErrorLog);
    }

    [Fact]
    public void Release_OnceOnlyPressClip_PlaysToItsEnd()
    {
        using var host = HeadlessHost.Create();
        var button = Build(host, WrapMode.Once);
        Press(host, button);
        host.Step(5);
        host.Invoke(() => button.OnPointerUp(new PointerEvent()));
        host.Step();
        // A clip that plays once is not cut short by the release. X below 99 shows that it is
        // still on its way.
        Assert.True(button.anim!.isPlaying);
        Assert.InRange(TestClips.X(button.Owner), 10f, 99f);
        host.RunUntil(() => !button.anim.enabled, 30);
        // The button keeps the last pose of the press clip, 100, and does not go back to the
        // normal pose at -5.
        Assert.Equal(100f, TestClips.X(button.Owner), 3);
    }

    [Fact]
    public void StateChange_NotAnimationMode_UsesToolkitTransition()
    {
        using var host = HeadlessHost.Create();
        // The clips are present here too, but without the animation transition they must not play,
        // so X stays 0.
        var button = Build(host, WrapMode.Loop, transition: Transition.None);
        Press(host, button);
        host.Step(10);
        Assert.Equal(0f, TestClips.X(button.Owner));
        Assert.False(button.anim!.isPlaying);
    }

    /// <summary>
    /// A button that is not interactable neither sounds nor clicks, while the None sound silences
    /// only the sound and the click still counts.
    /// </summary>
    [Theory]
    [InlineData(true, SfxTypes.Door, 1, 1)]
    [InlineData(false, SfxTypes.Door, 0, 0)]
    [InlineData(true, SfxTypes.None, 0, 1)]
    public void Click_PlaysSoundWhenInteractableThenClicks(bool interactable, SfxTypes sound, int plays, int clicks)
    {
        using var f = new SoundFixture();
        var button = Build(f.Host, WrapMode.Loop);
        var clicked = 0;
        f.Host.Invoke(() =>
        {
            button.soundType = sound;
            button.Interactable = interactable;
            button.OnClick.AddListener(() => clicked++);
            button.OnPointerClick(new PointerEvent());
        });
        Assert.Equal(plays, f.Plays("door").Count());
        Assert.Equal(clicks, clicked);
    }

    private static SimplePressButton Build(HeadlessHost host, WrapMode pressWrap, string[]? extra = null, Transition transition = Transition.Animation)
    {
        var button = host.Invoke(() =>
        {
            var obj = new SceneObject("button");
            // Kept inactive until the clips and the transition are set, because the button looks
            // up its clips by name when it is enabled.
            obj.SetActive(false);
            var player = obj.AddComponent<ClipPlayer>();
            player.AddClip(TestClips.MoveX("btn_pressed", 0f, 100f, 0.5f, pressWrap));
            player.AddClip(TestClips.MoveX("btn_normal", NormalX, NormalX));
            foreach (var name in extra ?? [])
                player.AddClip(TestClips.MoveX(name, 500f, 500f));
            var b = obj.AddComponent<SimplePressButton>();
            b.Transition = transition;
            obj.SetActive(true);
            return b;
        });
        host.Step();
        return button;
    }

    private static void Press(HeadlessHost host, SimplePressButton button) => host.Invoke(() =>
    {
        button.OnPointerEnter(new PointerEvent());
        button.OnPointerDown(new PointerEvent());
    });
}
