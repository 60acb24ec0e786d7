using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Ui;

namespace Quillaby.Bench;

/// <summary>
/// The game's interface as built for the main scene, with every template loaded and the start page shown: an idle
/// frame, and the average frame of a page change there and back and of a message popup opened and closed. Goals:
/// the idle frame allocates nothing and costs under 0.3 ms; frames of a change or a popup transition under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private const int ChangeFrames = 15;

    private BenchRuntime bench = null!;
    private Runtime runtime = null!;
    private ScreenManager screens = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchRuntime();
        runtime = bench.Runtime;
        using (runtime.Enter())
            screens = BenchInterface.Build();

        // Every template loaded once: the pages, both popups used here, and back at the start page.
        Step(60);
        Go(() => screens.ShowMessage("Info", "Loading"));
        Go(screens.BackButtonPressed);
        Go(() => screens.GoToPage(ScreenTypes.ShopPage));
        Go(screens.BackButtonPressed);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrame() => Step(1);

    [Benchmark(OperationsPerInvoke = 2 * ChangeFrames)]
    public void PageChangeFrame()
    {
        Go(() => screens.GoToPage(ScreenTypes.ShopPage));
        Go(screens.BackButtonPressed);
    }

    [Benchmark(OperationsPerInvoke = 2 * ChangeFrames)]
    public void PopupTransitionFrame()
    {
        Go(() => screens.ShowMessage("Info", "Loading"));
        Go(screens.BackButtonPressed);
    }

    private void Go(Action action)
    {
        using (runtime.Enter())
            action();
        Step(ChangeFrames);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            runtime.Frame(TimeSpan.FromTicks(333_333));
    }
}
