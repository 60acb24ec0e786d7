using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Bench;

/// <summary>
/// The "Garment elements" fixture headless on the committed content with 60 elements on the skirt: a tap's ray
/// query through the element picker (goals: nothing allocated beyond what entering the runtime costs, see
/// <see cref="EnterOnly"/>, and under 20 µs), and a move-handle drag frame with its render against a bare render of
/// the same garment (goal: at most 1.2 times as long). Both renders draw the one scene with the one camera, each
/// invocation runs <see cref="Frames"/> frames, and many iterations are taken; on a loaded machine compare the
/// minimum and median columns, which load spoils least.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[SimpleJob(warmupCount: 6, iterationCount: 40)]
public class GarmentElementsBenchmarks
{
    private const int Frames = 16;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly Action nothing = static () => { };
    private HeadlessHost host = null!;
    private SelectElementFromGarment selector = null!;
    private Camera camera = null!;
    private Action tap = null!;
    private Action drag = null!;
    private Action render = null!;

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

        (selector, camera) = host.Invoke(() => (page.patternsSelector!, rig.primaryCam!));
        // The tap lands on the elements, all placed where new elements go by default.
        var last = host.Invoke(() => patterns.activeObjects[^1]);
        var ray = host.Invoke(() =>
        {
            var at = camera.WorldToViewportPoint(last.Owner.WorldPosition);
            return rig.ViewportPointToRay(new Vector2(at.X, at.Y));
        });
        tap = () => selector.CameraRaycast(ray);
        host.Invoke(tap);
        if (host.Invoke(() => selector.GetSelection()) is null)
            throw new InvalidOperationException("The tap selects no element.");
        host.Invoke(() => selector.SelectObject(last.Owner));
        host.Step();

        // The move handle is dragged to and fro by a few pixels: every other frame the garment is as it was.
        var handle = host.Invoke(() => host.Runtime.FindObjectOfType<MarkerControlMove>()!);
        var start = host.Invoke(() => ScriptedInputExtensions.ScreenCenter(handle.Owner.GetComponent<UiRect>()!));
        var (there, back) = (PointerEvent.At(start + new Vector2(6, 0)), PointerEvent.At(start));
        host.Invoke(() => handle.OnBeginDrag(back));
        var moved = host.Invoke(() => page.selectedPattern!.Owner.LocalPosition);
        host.Invoke(() => handle.OnDrag(there));
        if (host.Invoke(() => page.selectedPattern!.Owner.LocalPosition) == moved)
            throw new InvalidOperationException("The move handle does not move the selected element.");
        host.Invoke(() => handle.OnDrag(back));
        drag = () =>
        {
            for (var i = 0; i < Frames; i++)
            {
                handle.OnDrag(i % 2 == 0 ? there : back);
                camera.Render();
            }
        };
        render = () =>
        {
            for (var i = 0; i < Frames; i++)
                camera.Render();
        };
        host.Invoke(drag);
        host.Invoke(render);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TapRayQuery() => host.Invoke(tap);

    /// <summary>What entering the runtime costs by itself, to take from the tap's figures.</summary>
    [Benchmark]
    public void EnterOnly() => host.Invoke(nothing);

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void BareRender() => host.Invoke(render);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void MoveHandleDragFrame() => host.Invoke(drag);
}
