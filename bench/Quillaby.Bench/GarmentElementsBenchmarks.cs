using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Bench;

/// <summary>
/// The "Garment elements" fixture headless on the committed content with 60 elements on the skirt: a tap's ray
/// query through the element picker (goals: nothing allocated beyond what entering the runtime costs, see
/// <see cref="EnterOnly"/>, and under 20 µs), and a move-handle drag frame with its render against a bare render of
/// the same garment (goal: at most 1.2 times as long).
/// </summary>
[MemoryDiagnoser]
public class GarmentElementsBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly Action nothing = static () => { };
    private HeadlessHost host = null!;
    private SelectElementFromGarment selector = null!;
    private SelectedObjectMarkerController markers = null!;
    private Camera camera = null!;
    private Action tap = null!;
    private Action drag = null!;
    private Action render = null!;
    private float direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot, SoftwareRendering = true });
        host.Runtime.SceneRegistry.Register(0, GarmentElementsFixture.Name, GarmentElementsFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var list = host.Invoke(() => host.Runtime.FindObjectOfType<NewPatternListScrollView>()!);
        for (var i = 0; i < 600 && host.Invoke(() => list.Items.Count == 0); i++)
            host.Step();
        var page = host.Invoke(() => host.Runtime.FindObjectOfType<DesignNewPatterns>()!);
        var item = host.Invoke(() => list.Items[0]);
        var (patterns, rig) = host.Invoke(() => (page.patternsController!, page.cameraControl!));
        for (var i = 0; i < 60; i++)
        {
            host.Invoke(() => patterns.ManualyAddPattern(item.name, item, null));
            host.Step();
        }

        (selector, markers, camera) = host.Invoke(() => (page.patternsSelector!, host.Runtime.FindObjectOfType<SelectedObjectMarkerController>()!, rig.primaryCam!));
        var ray = host.Invoke(() => rig.ViewportPointToRay(new Vector2(0.5f, 0.5f)));
        tap = () => selector.CameraRaycast(ray);
        drag = () =>
        {
            direction = -direction;
            markers.MoveSelected(new Vector2(0.01f * direction, 0));
            camera.Render();
        };
        render = camera.Render;
        host.Invoke(tap);
        host.Invoke(drag);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TapRayQuery() => host.Invoke(tap);

    /// <summary>What entering the runtime costs by itself, to take from the tap's figures.</summary>
    [Benchmark]
    public void EnterOnly() => host.Invoke(nothing);

    [Benchmark(Baseline = true)]
    public void BareRender() => host.Invoke(render);

    [Benchmark]
    public void MoveHandleDragFrame() => host.Invoke(drag);
}
