using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// The "Bone markers" fixture headless on the committed content: placing every marker and guide line once the pools
/// are warm (goal: no allocation beyond what entering the runtime costs, see <see cref="EnterOnly"/>), and a marker-drag step with its render against a bare re-skin and render of the same
/// garment (goal: at most 1.2 times as long).
/// </summary>
[MemoryDiagnoser]
public class BoneMarkerBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost host = null!;
    private SkinModifierMarkerControll markers = null!;
    private GarmentBaseComplete garment = null!;
    private Camera camera = null!;
    private Action place = null!;
    private readonly Action nothing = static () => { };
    private float direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot, SoftwareRendering = true });
        host.Runtime.SceneRegistry.Register(0, BoneMarkersFixture.Name, BoneMarkersFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        markers = host.Invoke(() => host.Runtime.FindObjectOfType<SkinModifierMarkerControll>()!);
        for (var i = 0; i < 600 && host.Invoke(() => markers.currentGarment is null); i++)
            host.Step();
        host.Step(3);
        garment = host.Invoke(() => markers.currentGarment!);
        camera = host.Invoke(() => markers.cameraControl!.primaryCamera!);
        // One delegate for every run, so the measure holds only the placing.
        place = markers.PlaceMarkersAndLines;
        host.Invoke(place);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PlaceMarkersAndLines() => host.Invoke(place);

    /// <summary>What entering the runtime costs by itself, to take from the placing's figures.</summary>
    [Benchmark]
    public void EnterOnly() => host.Invoke(nothing);

    [Benchmark(Baseline = true)]
    public void BareReskinAndRender() => host.Invoke(() =>
    {
        garment.MoveBone(0, new Vector2(0.01f * Flip(), 0));
        camera.Render();
    });

    [Benchmark]
    public void MarkerDragStepAndRender() => host.Invoke(() =>
    {
        markers.MoveBone(markers.activeBoneMarkers![0].boneIndex, new Vector2(0.001f * Flip(), 0));
        camera.Render();
        markers.PlaceMarkersAndLines();
    });

    // Back and forth, so the garment keeps its shape over many runs.
    private float Flip() => direction = -direction;
}
