/*
 * Compares drawing the same sprites through raw raylib and through the engine's camera, and
 * separately times the engine's work without any drawing. Setup opens the window first, then fills
 * two runtimes with the same scene through Populate: one renders with the platform's backend, the
 * other with a DiscardingBackend. The positions array is shared, as Populate writes it and the raw
 * benchmark reads it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Bench;

/// <summary>
/// 1,000 textured 8 × 8 sprites into a 256 × 256 render texture in one window: raw raylib quads against a camera
/// drawing 1,000 sprite renderers through the engine's backend (goal: within 1.3× of raw). Needs a display
/// (xvfb-run). Each frame ends with a read-back, so the GPU's work is counted in both.
/// </summary>
[MemoryDiagnoser]
public class SpriteWindowBenchmarks
{
    private const int Sprites = 1000;
    private const int TargetSize = 256;
    private const int SpriteSize = 8;

    private readonly Vector2[] positions = new Vector2[Sprites];
    private RaylibPlatform platform = null!;
    private Quillaby.Engine.Runtime.Runtime runtime = null!;
    private Camera camera = null!;
    private Texture texture = null!;
    private RawSpriteBaseline raw = null!;

    private Quillaby.Engine.Runtime.Runtime listOnlyRuntime = null!;
    private Camera listOnlyCamera = null!;

    [GlobalSetup]
    public void Setup()
    {
        platform = new RaylibPlatform(new RaylibPlatformOptions { WindowWidth = 320, WindowHeight = 320, EnableAudio = false });
        runtime = new Quillaby.Engine.Runtime.Runtime(new Quillaby.Engine.Runtime.RuntimeOptions { Renderer = platform.Renderer });
        listOnlyRuntime = new Quillaby.Engine.Runtime.Runtime(new Quillaby.Engine.Runtime.RuntimeOptions { Renderer = new DiscardingBackend() });
        // At this point texture is still null; Populate does not need it here, because it gives
        // this runtime a picture from its own backend.
        listOnlyCamera = Populate(listOnlyRuntime);
        var pixels = new Color32[32 * 32];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)(i * 7), (byte)(i * 3), 200, (byte)(i % 5 == 0 ? 120 : 255));
        texture = platform.Renderer.CreateTexture(32, 32, pixels);
        raw = new RawSpriteBaseline(TargetSize, SpriteSize);
        // Must follow the creation of texture, which Populate puts on this runtime's sprites.
        camera = Populate(runtime);
    }

    private Camera Populate(Quillaby.Engine.Runtime.Runtime into)
    {
        // The fixed seed makes both calls write the same positions, so the second leaves the array
        // unchanged and all three benchmarks use one layout.
        var random = new Random(3);
        using (into.Enter())
        {
            var view = new SceneObject("Camera").AddComponent<Camera>();
            // Half the target's height, which makes one world unit equal one pixel.
            view.OrthographicSize = TargetSize / 2f;
            view.TargetTexture = into.Renderer.CreateRenderTexture(TargetSize, TargetSize);
            // The benchmarks call Render themselves, so the camera is not left enabled to draw on
            // its own.
            view.Enabled = false;
            var picture = into.Renderer.CreateTexture(32, 32, new Color32[32 * 32]);
            // 32 / 8 = 4 pixels per unit, so the 32-pixel picture covers 8 units, the wanted
            // sprite size.
            var sprite = new Sprite("s", ReferenceEquals(into, runtime) ? texture : picture, new RectInt(0, 0, 32, 32), pixelsPerUnit: 32f / SpriteSize);
            for (var i = 0; i < Sprites; i++)
            {
                positions[i] = new Vector2(random.Next(TargetSize - SpriteSize), random.Next(TargetSize - SpriteSize));
                var renderer = new SceneObject("Sprite " + i)
                {
                    LocalPosition = new Vector3(positions[i].X - TargetSize / 2f + SpriteSize / 2f, TargetSize / 2f - positions[i].Y - SpriteSize / 2f, 0),
                }.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
            }

            return view;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        raw.Dispose();
        runtime.Dispose();
        listOnlyRuntime.Dispose();
        // The platform goes last, since the runtime uses its renderer and the raw baseline its
        // window.
        platform.Dispose();
    }

    [Benchmark(Baseline = true)]
    public Color32 RawRaylib() => raw.Draw(positions);

    [Benchmark]
    public Color32 EngineCamera()
    {
        using (runtime.Enter())
            camera.Render();
        return platform.Renderer.ReadPixels(camera.TargetTexture!, new RectInt(0, 0, 1, 1))[0];
    }

    /// <summary>The engine's share alone: sorting the renderers and building the draw list, handed to a backend that draws nothing.</summary>
    [Benchmark]
    public void EngineDrawListOnly()
    {
        using (listOnlyRuntime.Enter())
            listOnlyCamera.Render();
    }
}
