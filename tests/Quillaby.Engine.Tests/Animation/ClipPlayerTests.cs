/*
 * Checks ClipPlayer: posing at a given time, playing, stopping, automatic play and animation
 * events. Slide makes a one-second clip that moves the child "Title" from 0 to 10 on X, so a
 * position divided by ten is the wrapped clip time. Build makes the matching objects, with the
 * player on the parent. Tests either sample a state directly or step a host in 0.1 s frames and
 * compare the position with the state's time.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Animation;

public class ClipPlayerTests
{
    // One second, x of the child "Title" from 0 to 10; an event "mid" at 0.5 s.
    private static AnimationClip Slide(string name, WrapMode mode = WrapMode.Once) =>
        new AnimationClip(name) { WrapMode = mode }
            .SetCurve("Title", AnimationProperties.PositionX, Curve.Linear(0f, 0f, 1f, 10f))
            .AddEvent(0.5f, "mid");

    [Theory]
    [InlineData(WrapMode.Once, 0.25f, 2.5f)]
    [InlineData(WrapMode.Once, 3f, 10f)]
    [InlineData(WrapMode.ClampForever, 3f, 10f)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    public void Sample_StateAtTime_AppliesWrappedValue(WrapMode mode, float time, float x)
    {
        // Nothing is stepped here: the state's time is set by hand and Sample poses at once. For
        // PingPong, 1.25 s runs 0.25 s back from the end, to 0.75 s and so x = 7.5.
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var (player, title) = Build();
            var state = player.AddClip(Slide("slide", mode));
            state.time = time;
            state.enabled = true;
            player.Sample();
            Assert.Equal(x, title.LocalPosition.X, 1e-4f);
        });
    }

    [Fact]
    public void Play_OnceClip_PlaysToEndThenStopsRewound()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var (player, title) = host.Invoke(() => Build());
        player.AddClip(Slide("slide"));
        player.AddClip(Slide("other"));

        Assert.False(player.isPlaying);
        Assert.True(player.Play("other"));
        // Playing a second clip replaces the first, while asking for an unknown name returns false
        // and leaves "slide" running.
        Assert.True(player.Play("slide"));
        Assert.False(player.IsPlaying("other"));
        Assert.False(player.Play("missing"));

        host.Step(3);
        Assert.True(player.IsPlaying("slide"));
        Assert.Equal(3f, title.LocalPosition.X, 1e-3f);
        Assert.Equal(0.3f, player["slide"]!.normalizedTime, 1e-3f);

        // Eleven frames make 1.1 s, past the end of the clip. The state is rewound to 0, yet the
        // title keeps the final pose at 10.
        host.Step(8);
        Assert.False(player.isPlaying);
        Assert.Equal(10f, title.LocalPosition.X, 1e-3f);
        Assert.Equal(0f, player["slide"]!.time);
    }

    [Fact]
    public void Stop_PlayingState_RewindsAndHoldsPose()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var (player, title) = host.Invoke(() => Build());
        player.AddClip(Slide("slide", WrapMode.Loop));
        player.Play("slide");
        // 1.5 s of a one-second loop is 0.5 s into the second pass, so x = 5.
        host.Step(15);
        Assert.True(player.isPlaying);
        Assert.Equal(5f, title.LocalPosition.X, 1e-3f);

        player.Stop();
        host.Step();
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["slide"]!.time);
        Assert.Equal(5f, title.LocalPosition.X, 1e-3f);
        Assert.Equal(["slide"], player.Select(s => s.name));
    }

    [Fact]
    public void PlayAutomatically_OnEnable_PlaysDefaultClipAndFiresEvents()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var fired = 0;
        var (player, receiver) = host.Invoke(() =>
        {
            var (p, _) = Build();
            var r = p.Owner.AddComponent<EventLog>();
            // Enabling is what starts automatic play, so the player is switched off until its clip
            // is assigned and then enabled again.
            p.enabled = false;
            p.clip = Slide("loop", WrapMode.Loop).AddEvent(0.2f, "early", () => fired++);
            p.enabled = true;
            return (p, r);
        });

        Assert.True(player.IsPlaying("loop"));
        // Ten frames are one full loop, so each event must arrive once, in time order, and once
        // more in the next loop. The callback belongs to "early" alone, which is why it ends at 2
        // while the receiver holds four names.
        host.Step(10);
        Assert.Equal(["early", "mid"], receiver.Names);
        host.Step(10);
        Assert.Equal(["early", "mid", "early", "mid"], receiver.Names);
        Assert.Equal(2, fired);
    }

    /// <summary>
    /// The child's name has to match the "Title" path in Slide, or the curve would have no object
    /// to move.
    /// </summary>
    private static (ClipPlayer Player, SceneObject Title) Build()
    {
        var root = new SceneObject("panel");
        var title = new SceneObject("Title", root);
        var player = root.AddComponent<ClipPlayer>();
        return (player, title);
    }

    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// Keeps repeats and arrival order, so a missed, doubled or misplaced event shows up in the
        /// comparison.
        /// </summary>
        public List<string> Names { get; } = [];

        public void OnAnimationEvent(string name) => Names.Add(name);
    }
}
