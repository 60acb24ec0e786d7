using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Net;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.Game.Ui;
using Quillaby.TestServer;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class CompetitionsWindowTests
{
    // The first row's timer (competition 101, starting in two hours) in a 540 × 960 window.
    private const int TimerLeft = 400;
    private const int TimerTop = 160;
    private const int TimerRight = 505;
    private const int TimerBottom = 185;

    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task CompetitionsFixture_AgainstTheDemoServer_ListsTheRows_MovesTheTimer_AndToastsTheEntrysResult()
    {
        var clock = new ServerClock();
        await using var server = await LoopbackServer.StartAsync(new LoopbackServerOptions { Clock = clock });
        server.Competitions.SeedDemo(clock.GetUtcNow().UtcDateTime, server.Store);
        using var transport = new HttpClientTransport();
        using var window = new FixtureWindow("Competitions", withDataFolder: true, http: transport, steppedWallClock: true);
        OnlineStart.Connect(window.Runtime, server.BaseUrl);
        var (manager, db) = Enter(window, () => (CompetitionsManager.Instance!, DBmanager.Instance!));

        // Each frame waits for the server's answers and the database, so counted frames never outrun real work, and
        // moves the server's clock on with the game's.
        void FramesUntil(Func<bool> done, int maxFrames, string what)
        {
            for (var frame = 0; !Enter(window, done); frame++)
            {
                Assert.True(frame < maxFrames, $"{what} not within {maxFrames} frames; requests: "
                    + string.Join(", ", server.Requests.Select(r => r.Command + " " + r.Status)));
                server.WaitForAnswers(transport, AnswerWait);
                db.WaitForWorker(AnswerWait);
                clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
                window.Frames(1);
            }
        }

        FramesUntil(() => manager.initialised && RowShown(window, 0) && Timer(window, 0).Length > 0, 30 * 60, "The first check's rows");
        var first = window.Shot("competitions-first.png");
        var firstText = Enter(window, () => Timer(window, 0));
        // The profile's one-second clock drives the status pass; a tick that lands on a whole second of the server's
        // time shows the same text once more, so the text moves on within two ticks.
        FramesUntil(() => Timer(window, 0) != firstText, 75, "The timer's next second");
        var second = window.Shot("competitions-second.png");
        Assert.True(Inked(first) > 40, "No timer text in the first row.");
        Assert.True(Differing(first, second) > 10, "The timer's new text is not on the screen.");

        // The demo's entered competition has its results five minutes after the seed; the check asked for now
        // keeps its minute from the first one.
        clock.Advance(TimeSpan.FromMinutes(6));
        window.Click("Check now");
        var toast = Enter(window, () => ScreenManager.Instance!.toastMessage);
        Assert.NotNull(toast);
        FramesUntil(() => ToastText(toast).Length > 0 && toast.Owner.GetComponent<CanvasGroup>()!.Alpha >= 0.99f, 30 * 90, "The result toast");
        var shown = window.Shot("competitions-toast.png");

        Assert.Equal("Your style made the top 50!", Enter(window, () => ToastText(toast)));
        // Through the toast's middle: its dark plum card with light letters on it, where the backdrop was before.
        var middle = Enter(window, () => ScriptedInputExtensions.ScreenCenter(toast.Owner.GetComponent<UiRect>()!)) / 2;
        var (dark, light) = Strip(shown, (int)middle.X, (int)middle.Y);
        Assert.True(dark > 150 && light > 20, $"No toast card with text on the screen: {dark} dark and {light} light pixels.");
        Assert.Equal(0, Strip(second, (int)middle.X, (int)middle.Y).Dark);
        Assert.Equal(2, server.RequestsOf("g_comp_chk").Count(r => r.Status == 200));
        Assert.Equal(1, server.Store.AccountCount);
    }

    private static T Enter<T>(FixtureWindow window, Func<T> read)
    {
        using (window.Runtime.Enter())
            return read();
    }

    private static UiRect Named(FixtureWindow window, string name) =>
        window.Runtime.FindObjectsOfType<UiRect>(includeInactive: true).Single(r => r.Owner.Name == name);

    private static bool RowShown(FixtureWindow window, int row) => Named(window, "Row " + row).Owner.ActiveInHierarchy;

    private static string Timer(FixtureWindow window, int row) => Named(window, "Row " + row).Owner.Find("Timer")!.GetComponent<TextLabel>()!.Text;

    private static string ToastText(ToastMessage toast) => toast.lblToastText!.Owner.GetComponent<TextLabel>()!.Text;

    /// <summary>Dark and light pixels of the 200 × 10 strip around (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static (int Dark, int Light) Strip(CapturedFrame frame, int x, int y)
    {
        var (dark, light) = (0, 0);
        for (var dy = -5; dy < 5; dy++)
        {
            for (var dx = -100; dx < 100; dx++)
            {
                var p = frame.GetPixel(x + dx, y + dy);
                dark += p.R + p.G + p.B < 300 ? 1 : 0;
                light += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
            }
        }

        return (dark, light);
    }

    private static Color32[] TimerRegion(CapturedFrame frame)
    {
        var region = new List<Color32>();
        for (var y = TimerTop; y < TimerBottom; y++)
        {
            for (var x = TimerLeft; x < TimerRight; x++)
                region.Add(frame.GetPixel(x, y));
        }

        return [.. region];
    }

    private static int Inked(CapturedFrame frame) => TimerRegion(frame).Count(p => p.R + p.G + p.B < 400);

    private static int Differing(CapturedFrame a, CapturedFrame b) =>
        TimerRegion(a).Zip(TimerRegion(b)).Count(p => DesktopHostTests.Far(p.First, p.Second));
}
