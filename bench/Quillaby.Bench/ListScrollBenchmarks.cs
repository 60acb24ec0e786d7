using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Bench;

/// <summary>
/// The gallery's 10,000-item recycling list (items 90 to 170 high in a 790 high view): a frame that scrolls it by one
/// screen, with the pool warm (run 300 of them per operation), and a full <c>Populate</c> of the 10,000 items.
/// </summary>
[MemoryDiagnoser]
public class ListScrollBenchmarks
{
    private const int FramesPerOperation = 300;
    private const float Screen = 790;

    private BenchRuntime bench = null!;
    private Runtime runtime = null!;
    private EntryList list = null!;
    private ListEntry[] entries = null!;
    private float position;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchRuntime();
        runtime = bench.Runtime;
        entries = ListsFixture.LongEntries();
        using (runtime.Enter())
        {
            var canvas = UiBuilder.Canvas("Lists");
            list = ListsFixture.AddEntryList(canvas, "Long list", horizontal: false, 440, Screen, 440);
            list.snap = false;
        }

        Step();
        using (runtime.Enter())
            list.Populate(entries, resetPosition: true);
        // Warm the pool and every caption's text layout once over the whole list.
        for (var i = 0; i < 2 * entries.Length * 130 / Screen; i++)
            ScrollOneScreen();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void ScrollOneScreenPerFrame()
    {
        for (var i = 0; i < FramesPerOperation; i++)
            ScrollOneScreen();
    }

    [Benchmark]
    public void Populate10000()
    {
        using (runtime.Enter())
            list.Populate(entries, resetPosition: true);
    }

    private void ScrollOneScreen()
    {
        var end = list.GetLastEdge() - Screen;
        position = position + Screen > end ? 0 : position + Screen;
        using (runtime.Enter())
            list.content.AnchoredPosition = list.content.AnchoredPosition with { Y = position };
        Step();
    }

    private void Step() => runtime.Frame(TimeSpan.FromTicks(333_333));
}
