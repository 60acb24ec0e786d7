/*
 * Opens one raylib window and puts the start page, then each gallery fixture, through Measure,
 * which gives every page a new Runtime and its own temporary data folder on the shared platform. A
 * page is opened, warmed up and then timed frame by frame. The start page has to stay first in the
 * results, because its times are the divisors of the ratio columns. Without a display the program
 * exits with 1.
 */
using System.Diagnostics;
using System.Globalization;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Devtools;
using Quillaby.Game.Ui;

// Texture switches and unpaced frame times of the start page and every gallery page in the real window.
// Run by hand, under Xvfb without a display: xvfb-run -a dotnet run -c Release --project bench/Quillaby.WindowBench
const int WarmUpFrames = 60;
// Any other form of arguments, or a count that is not a positive whole number, falls back to 300
// without a message.
var measuredFrames = args is ["--frames", var n] && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 300;
var step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);

if (!DisplayCheck.IsAvailable)
{
    Log.Error(DisplayCheck.MissingDisplayMessage);
    return 1;
}

using var platform = new RaylibPlatform(new RaylibPlatformOptions { EnableAudio = false });
var results = new List<(string Page, int Switches, double Fast, double Median, double Mean)>
{
    Measure("Start page", runtime =>
    {
        GameScenes.Start(runtime);
        // Steps up to 900 frames, 30 s of game time, until the intro is gone and the page manager
        // is ready and not changing; at the limit, measuring goes ahead anyway.
        Frames(runtime, 900, () => runtime.FindObjectOfType<IntroScene>() is null && runtime.FindObjectOfType<PageManager>() is { uiReady: true, IsChanging: false });
    }),
};
for (var i = 0; i < GalleryFixtures.All.Count; i++)
{
    var fixture = GalleryFixtures.All[i];
    results.Add(Measure(fixture.Name, runtime =>
    {
        runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        using (runtime.Enter())
            runtime.Scenes.LoadScene(0);
    }));
}

// The tenth percentile shrugs off other work on the machine; the ratios compare each page with the start page.
var (_, _, fastBase, medianBase, _) = results[0];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"page",-16} {"switches",8} {"p10 ms",8} {"median ms",10} {"mean ms",8} {"p10 x",6} {"median x",8}"));
foreach (var (page, switches, fast, median, mean) in results)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{page,-16} {switches,8} {fast,8:F3} {median,10:F3} {mean,8:F3} {fast / fastBase,6:F2} {median / medianBase,8:F2}"));
return 0;

(string, int, double, double, double) Measure(string page, Action<Runtime> open)
{
    var folder = Path.Combine(Path.GetTempPath(), "quillaby-window-bench-" + Guid.NewGuid().ToString("N"));
    try
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            Renderer = platform.Renderer,
            Input = platform.Input,
            Paths = AppPaths.Under(folder),
            PersistPreferences = false,
        });
        open(runtime);
        // The condition never holds, so the full 60 warm-up frames run.
        Frames(runtime, WarmUpFrames, () => false);
        var times = new double[measuredFrames];
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            platform.BeginFrame(0);
            runtime.Frame(step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        // With 300 sorted times, index 30 is the tenth percentile and index 150 the median; the
        // switch count is read once, after the last frame.
        return (page, platform.RaylibRenderer.LastTextureSwitches, times[times.Length / 10], times[times.Length / 2], times.Average());
    }
    finally
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}

void Frames(Runtime runtime, int most, Func<bool> done)
{
    // The condition is tested before each frame, so one that already holds runs none.
    for (var i = 0; i < most && !Enter(runtime, done); i++)
    {
        platform.BeginFrame(0);
        runtime.Frame(step);
    }
}

static bool Enter(Runtime runtime, Func<bool> condition)
{
    using (runtime.Enter())
        return condition();
}
