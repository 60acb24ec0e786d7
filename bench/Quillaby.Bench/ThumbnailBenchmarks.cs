using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// The Thumbnails fixture headless on the committed content, once its grid is full: measuring the garment the
/// generator shows (a 166 × 416 render, its read-back and the scan; goal under 3 ms with the software backend).
/// </summary>
[MemoryDiagnoser]
public class ThumbnailBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost host = null!;
    private ThumbnailsManager manager = null!;
    private SuitTypes type;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot, SoftwareRendering = true, CanvasWidth = 270, CanvasHeight = 480 });
        host.Runtime.SceneRegistry.Register(0, ThumbnailsFixture.Name, ThumbnailsFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        host.Step(2);
        var grid = host.Invoke(() => host.Runtime.FindObjectOfType<ThumbnailGrid>()!);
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
