using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// The Thumbnails fixture headless on the committed content, once its grid is full: measuring the garment the
/// generator shows (a 166 × 416 render, its read-back and the scan; goal under 3 ms with the software backend).
/// </summary>
[MemoryDiagnoser]
public class ThumbnailBenchmarks
{
    private HeadlessHost host = null!;
    private ThumbnailsManager manager = null!;
    private SuitTypes type;

    [GlobalSetup]
    public void Setup()
    {
        host = ThumbnailScreen.CreateHost();
        var grid = ThumbnailScreen.Open(host);
        for (var i = 0; i < 900 && grid.Shown < grid.views.Count; i++)
            host.Step();
        (manager, type) = host.Invoke(() =>
        {
            foreach (var canvas in host.Runtime.FindObjectsOfType<Canvas>())
                canvas.Owner.SetActive(false);
            return (ThumbnailsManager.Instance!, grid.views[^1].currentData!.suitType);
        });
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public long MeasureGarment() => host.Invoke(() => manager.CalculateThumbnailParameters(type));
}
