using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillaby.Engine.Headless;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Bench;

/// <summary>
/// Finish on the last design page of the game's interface, on the shipped content, with a skirt built by the base
/// page: a new garment row inserted into the database file in a temporary folder, until the success panel shows.
/// Frames are stepped at the game's pace, one each 1/30 s of wall time, while the database worker runs in real time.
/// Goal: the panel shows within 3 frames.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class FinishSaveBenchmarks
{
    private const double FrameSeconds = 1.0 / 30.0;
    private const int MaxFrames = 90;

    private readonly List<(int Frames, double Milliseconds)> runs = [];
    private HeadlessHost host = null!;
    private ScreenManager screens = null!;
    private DBmanager database = null!;
    private DesignNewFinalize finish = null!;
    private string category = "";

    [GlobalSetup]
    public void Setup()
    {
        // Without folders of its own the host keeps its data in a fresh temporary folder on the disk, removed on dispose.
        host = HeadlessHost.Create(new HostOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        screens = host.Invoke(BenchInterface.Build);
        database = host.Invoke(() => DBmanager.Instance!);
        Until(() => screens.uiManager!.pageManager!.uiReady && database.dbReady, "the interface and the database");
        if (!File.Exists(database.databasePath))
            throw new InvalidOperationException($"The database is not a file: '{database.databasePath}'.");
        var profile = host.Invoke(() => ProfileManager.Instance!);
        Until(() => profile.isReady && ABmanager.Instance!.initialised, "the profile and the content");
        // Every run saves one more garment and spends its energy.
        host.Invoke(() => (profile.saveData.inventorySpace, profile.saveData.energy) = (int.MaxValue / 2, int.MaxValue / 2));

        var design = new EditingSuitSaveData(SuitTypes.Skirt);
        host.Invoke(() => screens.GoToPage(ScreenTypes.DesignNewBaseSuit, design));
        var basePage = Until(() => !Changing && host.Runtime.FindObjectOfType<DesignNewBaseSuit>() is { currentList.Length: > 0, changeSuitTypeRoutine: not { IsRunning: true } } page ? page : null, "the skirts");
        host.Invoke(() =>
        {
            var locked = basePage.currentList!.Select(b => b.locked && profile.IsItemLocked(b.name)).ToList();
            basePage.OnFocusedElementChanged(locked.IndexOf(false));
            basePage.NextButtonPressed();
        });
        Until(() => CurrentPage == ScreenTypes.DesignNewModifySkin && !Changing, "the built skirt");
        host.Invoke(() => screens.GoToPage(ScreenTypes.DesignNewFinish, design));
        finish = Until(() => CurrentPage == ScreenTypes.DesignNewFinish && !Changing ? host.Runtime.FindObjectOfType<DesignNewFinalize>() : null, "the finishing page");
        category = Until(() => SettingAssets.For(host.Runtime).globalVariables.suitCategories.FirstOrDefault(), "the categories");
        // A player takes longer than the set-up to reach this page: the database has done its start-up work by then.
        Until(() => database.GetCurrentNumberOfQueries() == 0, "the database's start-up work");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (runs.Count == 0)
            return;
        var frames = runs.Select(r => r.Frames).Order().ToArray();
        var times = runs.Select(r => r.Milliseconds).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// Finish to success panel at 30 fps: frames min {frames[0]} median {frames[frames.Length / 2]} max {frames[^1]}; wall time min {times[0]:F1} ms median {times[times.Length / 2]:F1} ms max {times[^1]:F1} ms over {runs.Count} saves"));
    }

    /// <summary>A fresh garment of the built skirt on the page, its category chosen, the success panel hidden.</summary>
    [IterationSetup]
    public void OpenNewGarment()
    {
        host.Invoke(() =>
        {
            finish.successPanel!.TogglePanel(false, true);
            finish.parentPage!.Initialise(new EditingSuitSaveData(SuitTypes.Skirt), false);
            finish.chooseSuitCategory!.SetCategory(category);
        });
        host.Step(2);
    }

    [Benchmark]
    public int FinishToSuccessPanel()
    {
        var clock = Stopwatch.StartNew();
        host.Invoke(finish.FinishButtonPressed);
        for (var frame = 1; frame <= MaxFrames; frame++)
        {
            host.Step();
            if (host.Invoke(() => finish.successPanel!.panelShown))
            {
                runs.Add((frame, clock.Elapsed.TotalMilliseconds));
                return frame;
            }

            // The next frame starts when the wall clock says so.
            var next = TimeSpan.FromSeconds(frame * FrameSeconds) - clock.Elapsed;
            if (next > TimeSpan.Zero)
                Thread.Sleep(next);
        }

        throw new InvalidOperationException($"No success panel within {MaxFrames} frames: {host.Invoke(() => finish.saveRoutineStarted ? "still saving" : "the save ended without it")}.");
    }

    // A page change that is running drops the next one asked for.
    private bool Changing => host.Invoke(() => screens.uiManager!.pageManager!.IsChanging);

    private ScreenTypes CurrentPage => host.Invoke(() => screens.uiManager!.pageManager!.currentPage?.screenType ?? ScreenTypes.None);

    private void Until(Func<bool> condition, string what) => Until(() => condition() ? true : (bool?)null, what);

    /// <summary>Steps until <paramref name="found"/> gives something; between frames the database worker gets its time.</summary>
    private T Until<T>(Func<T?> found, string what)
    {
        for (var frame = 0; frame < 1800; frame++)
        {
            if (host.Invoke(found) is { } value)
                return value;
            database.WaitForWorker(TimeSpan.FromSeconds(10));
            host.Step();
        }

        throw new TimeoutException($"Waited in vain for {what}.");
    }
}
