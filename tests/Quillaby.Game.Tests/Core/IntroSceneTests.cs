/*
 * Runs the start-up intro in a headless host and checks its timeline frame by frame. The fixture
 * registers an intro scene and a main scene that creates the profile manager, then loads the
 * intro. Run steps the host, sets the profile's readiness and records a snapshot after each frame.
 * The tests then search those snapshots for the moment a phase begins and compare the times, so
 * Run has to come before any search.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Core;

public sealed class IntroSceneTests
{
    /// <summary>One frame of the intro as seen from outside.</summary>
    private sealed record Snapshot(double Time, float Fill, bool Shown, bool Loading, bool MainLoaded, bool IntroAlive);

    private sealed class IntroFixture : IDisposable
    {
        public IntroFixture(int sceneLoadFrames)
        {
            // Each step advances 0.1 s, which is why expected times are written in tenths: three
            // load frames take 0.3 s.
            Host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1, SceneLoadFrames = sceneLoadFrames });
            Host.Runtime.SceneRegistry.Register(0, "Intro", _ =>
            {
                Intro = new SceneObject("Intro");
                var panelObject = new SceneObject("Intro panel", Intro);
                panelObject.AddComponent<UiRect>();
                panelObject.AddComponent<CanvasGroup>();
                Panel = panelObject.AddComponent<SinglePanelScript>();
                var bar = new SceneObject("Fill bar", panelObject);
                bar.AddComponent<UiRect>();
                Bar = bar.AddComponent<Image>();
                // Starting at a half-full bar lets the first snapshot's 0 prove that the script
                // itself empties it.
                Bar.FillAmount = 0.5f;
                var script = Intro.AddComponent<IntroScene>();
                script.introPanel = Panel;
                script.fillBar = Bar;
            });
            Host.Runtime.SceneRegistry.Register(IntroScene.MainSceneIndex, "Main", _ =>
            {
                // The profile exists only after the main scene has loaded, so Run has to allow for
                // null until then.
                Profile = new SceneObject("Profile").AddComponent<ProfileManager>();
            });
            Host.Invoke(() => Host.Runtime.Scenes.LoadScene(0));
        }

        public HeadlessHost Host { get; }

        public SceneObject Intro { get; private set; } = null!;

        public SinglePanelScript Panel { get; private set; } = null!;

        public Image Bar { get; private set; } = null!;

        public ProfileManager? Profile { get; private set; }

        public List<Snapshot> Frames { get; } = [];

        /// <summary>Steps frames, keeping the profile not ready until <paramref name="readyAt"/> seconds.</summary>
        public void Run(int frames, double readyAt)
        {
            for (var i = 0; i < frames; i++)
            {
                Host.Step();
                var time = Host.Runtime.Clock.Now;
                if (Profile is not null)
                {
                    // The clock adds up steps of 0.1, which have no exact binary form, so the
                    // small tolerance keeps readiness from slipping by a frame. It is set after
                    // the step, and the intro can react to it in the next frame at the earliest.
                    var ready = time >= readyAt - 1e-9;
                    Profile.SetReadyForTests(ready, ready);
                }
                Frames.Add(new Snapshot(time, Bar.FillAmount, Panel.panelShown,
                    Host.Runtime.Scenes.PendingLoads.Count > 0,
                    Host.Runtime.Scenes.GetSceneByBuildIndex(IntroScene.MainSceneIndex) is not null,
                    Intro.IsAlive()));
            }
        }

        /// <summary>
        /// First throws when no frame matches, so a phase that is never reached fails the test
        /// here.
        /// </summary>
        public double FirstTime(Func<Snapshot, bool> condition) => Frames.First(condition).Time;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void StartUp_ShowsPanelLoadsMainSceneWaitsForProfileThenRemovesItself()
    {
        using var intro = new IntroFixture(sceneLoadFrames: 3);
        intro.Run(120, readyAt: 8.0);

        var start = intro.Frames[0];
        Assert.False(start.Shown);
        Assert.Equal(0f, start.Fill);

        var shownAt = intro.FirstTime(f => f.Shown);
        Assert.Equal(start.Time + 0.1, shownAt, 6);

        var loadAt = intro.FirstTime(f => f.Loading);
        Assert.Equal(shownAt + 2.0, loadAt, 6);

        // The bar follows the load's progress, then jumps to 1 once activation is allowed.
        var loadingFills = intro.Frames.Where(f => f.Time >= loadAt && f.Fill < 1f).Select(f => f.Fill).ToArray();
        // Three load frames raise the bar by 0.3 each. Where a fourth value of 0.9 would follow,
        // activation is allowed and the bar shows 1 instead.
        Assert.Equal([0f, 0.3f, 0.6f], loadingFills, (a, b) => Math.Abs(a - b) < 1e-5f);
        var fullAt = intro.FirstTime(f => f.Fill == 1f);
        Assert.Equal(loadAt + 0.3, fullAt, 6);
        Assert.True(intro.Frames.First(f => f.Time > fullAt).MainLoaded);

        // Hidden only once both the 3 s settle and the profile are done; then the intro object goes.
        var hiddenAt = intro.Frames.SkipWhile(f => !f.Shown).First(f => !f.Shown).Time;
        // Counted from the first snapshot, the bar is full after 0.1 + 2.0 + 0.3 = 2.4 s and the
        // settle ends at 5.4 s, so readiness at 8.0 makes the profile the last thing waited for.
        // The panel is also hidden before it first appears, so the search for this time skips
        // those early frames.
        Assert.True(hiddenAt >= fullAt + 3.0 - 1e-6);
        Assert.True(hiddenAt >= 8.0 - 1e-6);
        Assert.False(intro.Frames[^1].IntroAlive);
        Assert.True(intro.Frames.First(f => !f.IntroAlive).Time >= hiddenAt);
        Assert.Empty(intro.Host.ErrorLog);
    }

    [Fact]
    public void StartUp_LoadAlreadyAtActivation_BarJumpsToOneAndSettleStartsThatFrame()
    {
        using var intro = new IntroFixture(sceneLoadFrames: 0);
        intro.Run(60, readyAt: 0);

        // With no load frames the load can be over before a snapshot sees it pending, so a loaded
        // main scene marks its start just as well.
        var loadAt = intro.FirstTime(f => f.Loading || f.MainLoaded);
        var fullAt = intro.FirstTime(f => f.Fill == 1f);
        Assert.Equal(loadAt, fullAt, 6);
        Assert.DoesNotContain(intro.Frames, f => f.Fill > 0f && f.Fill < 1f);

        // With the profile already ready, hiding starts in the frame the 3 s settle ends.
        var hiddenAt = intro.Frames.SkipWhile(f => !f.Shown).First(f => !f.Shown).Time;
        Assert.Equal(fullAt + 3.0, hiddenAt, 6);
    }

    [Fact]
    public void StartUp_PanelDestroyedWhileShown_IntroStillRemovesItself()
    {
        using var intro = new IntroFixture(sceneLoadFrames: 3);
        intro.Run(10, readyAt: 0);
        // Ten frames cover about one second, which falls in the two-second wait between showing
        // the panel and starting the load. The script is left holding a destroyed panel and must
        // still finish without logging an error.
        intro.Host.Invoke(() => intro.Panel.Owner.Destroy());
        intro.Run(80, readyAt: 0);

        Assert.False(intro.Frames[^1].IntroAlive);
        Assert.Empty(intro.Host.ErrorLog);
    }

    [Fact]
    public void StartUp_ProfileNeverReady_PanelStaysUp()
    {
        using var intro = new IntroFixture(sceneLoadFrames: 3);
        // 150 frames are 15 s, far beyond the settle, so only the missing profile can be holding
        // the panel up.
        intro.Run(150, readyAt: double.MaxValue);

        Assert.True(intro.Frames[^1].Shown);
        Assert.True(intro.Frames[^1].IntroAlive);
        Assert.Equal(1f, intro.Frames[^1].Fill);
    }
}
