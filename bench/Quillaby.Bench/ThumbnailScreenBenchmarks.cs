using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillaby.Engine.Headless;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// The Thumbnails fixture's screen of 30 catalogue garments opened in a running game (content initialised, nothing
/// of the garments loaded yet): frames at 30 fps from opening the screen to the last thumbnail shown. Goal: within
/// 3 s of frames (90); the reported time is the CPU cost of the whole fill.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ThumbnailScreenBenchmarks
{
    public const int MaxFrames = 90;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = ThumbnailScreen.CreateHost();
        var cold = FillScreen();
        host.Dispose();
        OpenRunningGame();
        var frames = FillScreen();
        host.Dispose();
        Console.WriteLine($"// Screen of 30 thumbnails at 30 fps: {frames} frames ({cold} when opened as the game starts, content not yet initialised)");
        if (frames > MaxFrames)
            throw new InvalidOperationException($"The screen took {frames} frames, more than {MaxFrames}.");
    }

    [IterationSetup]
    public void OpenRunningGame()
    {
        host = ThumbnailScreen.CreateHost();
        host.RunUntil(() => ABmanager.Instance is { initialised: true }, 120);
    }

    [IterationCleanup]
    public void Close() => host.Dispose();

    [Benchmark]
    public int FillScreen()
    {
        var grid = ThumbnailScreen.Open(host);
        return host.RunUntil(() => grid.Shown == grid.views.Count, MaxFrames * 10) + ThumbnailScreen.OpeningFrames;
    }
}
