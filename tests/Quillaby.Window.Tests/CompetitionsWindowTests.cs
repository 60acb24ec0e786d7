using Quillaby.Engine.Mathematics;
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

    [Fact]
    public async Task CompetitionsFixture_AgainstTheDemoServer_ListsTheCompetitionsAndTheTimerMoves()
    {
        await using var server = await LoopbackServer.StartAsync();
        server.Competitions.SeedDemo(server.Clock.GetUtcNow().UtcDateTime, server.Store);

        // The game counts its request time-out in its own fixed-step frames: a cold first answer would run out of it.
        using (var warm = new HttpClient())
            await warm.GetAsync(new Uri(server.BaseUrl + "refresh"));
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-competitions-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Shot(server, folder, "first.png");
            await Task.Delay(TimeSpan.FromSeconds(1));
            var second = Shot(server, folder, "second.png");

            Assert.True(Inked(first) > 40, "No timer text in the first row; requests: " + string.Join(", ", server.Requests.Select(r => r.Command + " " + r.Status)));
            Assert.True(Differing(first, second) > 10, "The timer did not change between the two screenshots.");
            Assert.Equal(2, server.RequestsOf("g_comp_chk").Count(r => r.Status == 200));
            Assert.Equal(1, server.Store.AccountCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static Color32[] Shot(LoopbackServer server, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        // Counted frames run unpaced while the database works in real time: 1,500 frames (50 s of game time, short of
        // the next check at 60 s) leave it time to store the first reply before the shot, also on a busy machine.
        var (exitCode, output) = RunDesktop(folder, "--gallery", "--scene", "Competitions", "--server", server.BaseUrl, "--screenshot", path, "--frames", "1500");
        Assert.True(exitCode == 0, $"Exit code {exitCode}: {output}");
        return Region(path);
    }

    private static unsafe Color32[] Region(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            var region = new List<Color32>();
            for (var y = TimerTop; y < TimerBottom; y++)
            {
                for (var x = TimerLeft; x < TimerRight; x++)
                    region.Add(pixels[y * image.Width + x]);
            }

            return [.. region];
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static int Inked(Color32[] region) => region.Count(p => p.R + p.G + p.B < 400);

    private static int Differing(Color32[] a, Color32[] b) =>
        a.Zip(b).Count(p => DesktopHostTests.Far(p.First, p.Second));

    /// <summary>Runs the desktop game with its settings, data and cache under <paramref name="folder"/>, shared by both runs.</summary>
    private static (int ExitCode, string Output) RunDesktop(string folder, params string[] args) =>
        DesktopHostTests.RunDesktop(start =>
        {
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
            start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        }, args);
}
