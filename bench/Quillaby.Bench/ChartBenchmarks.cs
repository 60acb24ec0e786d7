/*
 * Measures the line graph inside a full runtime whose draw output is discarded, and the cropping
 * of a synthetic picture. Setup enters the runtime to build the graph with its polyline holders
 * and label, generates the test lines, then steps a few frames so the measured frames start from a
 * settled graph. Refresh is called inside an entered runtime, while the settled frame goes through
 * Runtime.Frame and the crop touches only the pixel data. Cleanup disposes the runtime before its
 * data folder is removed.
 */
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Bench;

/// <summary>
/// The line graph with its five random test lines of 150 points: a full <c>Refresh</c>, and a settled frame that
/// draws it unchanged (which should allocate nothing); and cropping a 1024 × 1024 picture to its drawn area.
/// </summary>
[MemoryDiagnoser]
public class ChartBenchmarks
{
    private Runtime runtime = null!;
    private string folder = null!;
    private LineGraphWithGrid graph = null!;
    private PixelTexture picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillaby-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions
        {
            Paths = AppPaths.Under(folder),
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Renderer = new DiscardingBackend(),
            PersistPreferences = false,
        });
        using (runtime.Enter())
        {
            var root = UiBuilder.Canvas("Charts").Child("Graph").Stretch(40);
            graph = root.With<LineGraphWithGrid>().Get<LineGraphWithGrid>();
            // A fixed seed, so separate runs can be compared on the same lines.
            graph.SeedTestLines(3);
            graph.showHorisontalGrids = true;
            graph.showVerticalGrids = true;
            graph.gridLinesHolder = root.Child("Grid").Stretch().With<UiPolyline>().Get<UiPolyline>();
            graph.coordinateSystemHolder = root.Child("Axes").Stretch().With<UiPolyline>().Get<UiPolyline>();
            graph.originalGraphLineHolder = root.Child("Line").Stretch().With<UiPolyline>().Get<UiPolyline>();
            graph.txtNumber = root.Label("Number", "0.00", 22).Size(90, 30).Get<TextLabel>();
            graph.txtNumber.Owner.SetActive(false);
            graph.legendsHolder = root.Child("Legend").Object;
            graph.GenerateTestLines();
        }

        // These frames let the work left over from building finish before anything is measured.
        for (var i = 0; i < 5; i++)
            Step();
        picture = Picture(1024);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Refresh5Lines150Points()
    {
        using (runtime.Enter())
            graph.Refresh();
    }

    [Benchmark]
    public void SettledGraphFrame() => Step();

    [Benchmark]
    public PixelTexture? Crop1024() => picture.CropVerticaly(10, 4, true);

    // A garment-like blob in the middle, transparent around it.
    private static PixelTexture Picture(int size)
    {
        // Pixels are stored row by row and start as transparent black; only the block below is
        // opaque. For size 1024 it covers rows 204 to 818 and columns 256 to 767, which leaves a
        // margin on every side to crop.
        var pixels = new Color32[size * size];
        for (var y = size / 5; y < size * 4 / 5; y++)
        {
            for (var x = size / 4; x < size * 3 / 4; x++)
                pixels[y * size + x] = new Color32(200, 120, 160, 255);
        }

        return new PixelTexture(size, size, pixels);
    }

    /// <summary>
    /// A tick is 100 ns, so each frame advances 33.3333 ms, about one thirtieth of a second,
    /// however long the frame really takes.
    /// </summary>
    private void Step() => runtime.Frame(TimeSpan.FromTicks(333_333));
}
