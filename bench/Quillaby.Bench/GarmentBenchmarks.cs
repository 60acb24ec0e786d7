using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Bench;

/// <summary>
/// The Garment studio headless on the committed content with ten placed elements: applying the prepared garment and
/// rendering it once into 512 × 1024 (goal under 3 ms), and a frame of the garment scene in which nothing changed
/// (goal: no allocation): the gallery's interface is switched off there, so the frame holds only the garment's own work.
/// </summary>
[MemoryDiagnoser]
public class GarmentBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost host = null!;
    private GarmentStudio studio = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot, SoftwareRendering = true });
        host.Runtime.SceneRegistry.Register(0, GarmentStudioFixture.Name, GarmentStudioFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        studio = host.Invoke(() => host.Runtime.FindObjectOfType<GarmentStudio>()!);
        WaitIdle();
        for (var i = 0; i < 9; i++)
        {
            host.Invoke(i % 3 == 2 ? studio.AddDetail : studio.AddPattern);
            WaitIdle();
        }

        camera = host.Invoke(() =>
        {
            var found = host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Garment camera");
            found.TargetTexture = host.Runtime.Renderer.CreateRenderTexture(512, 1024);
            return found;
        });
        host.Invoke(() =>
        {
            foreach (var canvas in host.Runtime.FindObjectsOfType<Canvas>())
                canvas.Owner.SetActive(false);
        });
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SetEverythingAndRender() => host.Invoke(() =>
    {
        studio.generator!.SetEverything();
        camera.Render();
    });

    [Benchmark]
    public void UnchangedFrame() => host.Step();

    private void WaitIdle()
    {
        for (var i = 0; i < 600 && !host.Invoke(() => studio.IsIdle && studio.generator?.currentBaseSuit is not null); i++)
            host.Step();
        host.Step(3);
    }
}
