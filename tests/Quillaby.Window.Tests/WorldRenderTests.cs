/*
 * Compares the window renderer's pixels with those of the software renderer, and checks render
 * textures, cameras rendered on request and a camera texture shown in the UI. For the comparisons,
 * either ParityScene renders in two runtimes or Fixture draws one small quad through each backend,
 * and AssertAlike then matches the two pixel arrays. The other tests compare pixels read back or
 * captured with fixed colours. RenderProbe does its work inside a runtime frame and keeps what it
 * read for the test to inspect afterwards.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Window.Tests;

/// <summary>The window backend against the software one, shader by shader and for a whole scene; cameras on request mid-frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldRenderTests : IDisposable
{
    // Both rasterise the same snapped triangles with the same fill rule: edges fall alike, colours agree to rounding.
    private const int Tolerance = 1;

    /// <summary>
    /// xUnit creates a new instance of the class for each test and theory row, so none inherits a
    /// window or its graphics state from another.
    /// </summary>
    private readonly TestWindow window = new();

    public void Dispose() => window.Dispose();

    [Fact]
    public void Scene_WindowAndSoftwareBackends_DrawTheSamePixels()
    {
        // The runtimes are disposed when the test method returns, before Dispose closes the window
        // the first one draws with.
        using var gpu = new Runtime(new RuntimeOptions { Renderer = window.Renderer });
        using var cpu = new Runtime(new RuntimeOptions { Renderer = new SoftwareRenderBackend() });

        var fromWindow = ParityScene.Render(gpu, ParityScene.Build(gpu));
        var fromSoftware = ParityScene.Render(cpu, ParityScene.Build(cpu));

        AssertAlike(fromSoftware, fromWindow, ParityScene.Size);
    }

    [Fact]
    public void EveryShader_HasGlslUsingEachPropertyAndDrawsLikeItsPixelMaths()
    {
        // Reading a static member makes each class run its static initialisation, so that its
        // shaders are in the registry before the loop walks it.
        _ = Quillaby.Engine.Rendering.Shaders.GarmentShaders.Shadow;
        _ = Quillaby.Engine.Rendering.Shaders.ModelShaders.HsvShift;
        _ = Quillaby.Engine.Rendering.Shaders.SceneShaders.Dissolve;
        foreach (var shader in ShaderRegistry.All)
        {
            Assert.True(Quillaby.Engine.Raylib.RaylibShaderSources.TryGet(shader.Id, out _), $"{shader.Id} has no GLSL.");
            // OpenGL reports location -1 for a uniform that does not exist or that the compiler
            // dropped as unused, so a property the GLSL ignores fails here.
            Assert.All(window.Renderer.UniformLocations(shader), l => Assert.True(l >= 0, $"{shader.Id} leaves a property unused."));
            // No property is named, so both backends draw with the shader's default values.
            var fromWindow = Fixture(window.Renderer, shader);
            var fromSoftware = Fixture(new SoftwareRenderBackend(), shader);
            // Scaling the target by the source's alpha leaves faint premultiplied bytes whose straight read-back magnifies
            // rounding: those are compared premultiplied.
            var scalesTarget = shader.DefaultBlend.DestinationAlpha is BlendFactor.SourceAlpha or BlendFactor.OneMinusSourceAlpha && shader.DefaultBlend.SourceAlpha == BlendFactor.Zero;
            AssertAlike(fromSoftware, fromWindow, 16, shader.Id, scalesTarget);
        }
    }

    /// <summary>
    /// Each row holds a shader id, a property name and its value. The value needs four components
    /// even where only the first matters, because the test reads indexes 0 to 3 to build a Vector4.
    /// </summary>
    public static TheoryData<string, string, float[]> ModelShaderValues => new()
    {
        { Quillaby.Engine.Rendering.Shaders.ModelShaders.HsvShiftId, "_HSVAAdjust", [75f, -0.3f, 0.2f, -0.1f] },
        { Quillaby.Engine.Rendering.Shaders.ModelShaders.HsvShiftId, "_HSVAAdjust", [-200f, 0.5f, -0.4f, 0.3f] },
        { Quillaby.Engine.Rendering.Shaders.ModelShaders.ColorifyId, "_NewColor", [0.9f, 0.4f, 0.6f, 0.8f] },
        { Quillaby.Engine.Rendering.Shaders.ModelShaders.ZoneRevealId, "_Reveal", [0.5f, 0f, 0f, 0f] },
        { Quillaby.Engine.Rendering.Shaders.ModelShaders.ZoneRevealId, "_Reveal", [0.2f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(ModelShaderValues))]
    public void ModelShader_WithAValueSet_DrawsLikeItsPixelMaths(string id, string property, float[] value)
    {
        // The lookup by id below needs the model shaders registered first, as in the test above.
        _ = Quillaby.Engine.Rendering.Shaders.ModelShaders.HsvShift;
        var shader = ShaderRegistry.Get(id);
        var set = new Vector4(value[0], value[1], value[2], value[3]);

        var fromWindow = Fixture(window.Renderer, shader, property, set);
        var fromSoftware = Fixture(new SoftwareRenderBackend(), shader, property, set);

        AssertAlike(fromSoftware, fromWindow, 16, $"{id} {property}={set}");
    }

    /// <summary>
    /// The probe renders the same camera twice within one frame, red and then blue. If rendering
    /// were put off until the end of the frame, the two reads could not return two different
    /// colours.
    /// </summary>
    [Fact]
    public void Render_OnRequestMidFrame_PixelsReadRightAfterSeeIt()
    {
        using var runtime = new Runtime(new RuntimeOptions { Renderer = window.Renderer });
        RenderProbe probe;
        using (runtime.Enter())
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 1f;
            camera.TargetTexture = runtime.Renderer.CreateRenderTexture(8, 8);
            // With the camera off, its texture is drawn by the probe's explicit Render calls and
            // not by the regular frame.
            camera.Enabled = false;
            var sprite = new SceneObject("s") { LocalScale = new Vector3(4, 4, 1) }.AddComponent<SpriteRenderer>();
            // White multiplied by the sprite's tint gives the tint itself, so the pixel read back
            // should equal the colour the probe set.
            sprite.Sprite = new Sprite("white", runtime.Renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]));
            probe = new SceneObject("probe").AddComponent<RenderProbe>();
            (probe.Camera, probe.Sprite) = (camera, sprite);
        }

        window.Platform.BeginFrame(0);
        runtime.Frame(TimeSpan.FromSeconds(1 / 30.0));

        Assert.Equal(2, probe.Seen.Count);
        PixelAssert.Near(new Color32(255, 0, 0), probe.Seen[0], Tolerance, "first render");
        PixelAssert.Near(new Color32(0, 0, 255), probe.Seen[1], Tolerance, "second render");
    }

    [Fact]
    public void RenderTexture_ReleasedThenResized_IsMadeAgainAtTheNewSize()
    {
        using var target = window.Renderer.CreateRenderTexture(8, 8);
        // The first fill puts the target to use before it is released; the second, after the
        // resize, has to create it again.
        Fill(target, new Color(1, 0, 0));
        target.Release();
        Assert.False(target.IsCreated);

        target.Resize(12, 4);
        Fill(target, new Color(0, 0, 1));

        Assert.True(target.IsCreated);
        // The 12 × 4 read covers the whole new target and reaches past the old width of 8.
        var pixels = window.Renderer.ReadPixels(target, new RectInt(0, 0, 12, 4));
        Assert.All(pixels, p => PixelAssert.Near(new Color32(0, 0, 255), p, Tolerance));
    }

    /// <summary>
    /// The expected colour follows from premultiplied blending: red stays 128, and blue keeps 255 ×
    /// (1 - 128 / 255) = 127. Applying alpha to the red a second time would halve it to about 64.
    /// </summary>
    [Fact]
    public void RawImage_ShowsACameraTextureOnScreenWithoutDarkeningItsSoftEdges()
    {
        using var runtime = new Runtime(new RuntimeOptions { Renderer = window.Renderer });
        using (runtime.Enter())
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.TargetTexture = runtime.Renderer.CreateRenderTexture(16, 16);
            var sprite = new SceneObject("half red") { LocalScale = new Vector3(40, 40, 1) }.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("red", runtime.Renderer.CreateTexture(1, 1, [new Color32(255, 0, 0, 128)]));
            var canvas = UiBuilder.Canvas();
            // The blue panel is added before the raw image so that it lies beneath it and shows
            // through the half-transparent red.
            canvas.Panel("blue", color: new Color(0, 0, 1));
            canvas.Child("raw").Stretch().With<RawImage>(r => r.Texture = camera.TargetTexture);
        }

        window.Platform.BeginFrame(0);
        // The capture has to be requested before the frame it is to record.
        window.Renderer.RequestCapture();
        runtime.Frame(TimeSpan.FromSeconds(1 / 30.0));

        // Premultiplied (128, 0, 0, 128) over blue; drawn as straight alpha it would come out (64, 0, 127).
        PixelAssert.Near(new Color32(128, 0, 127), window.Renderer.LastCapture!.GetPixel(270, 480), Tolerance, "window centre");
    }

    /// <summary>
    /// Clears the target to one colour: a target begun and ended with nothing between them draws no
    /// geometry. The list is executed at once, outside any runtime frame.
    /// </summary>
    private void Fill(RenderTexture target, Color color)
    {
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.BeginTarget(target, color);
        list.EndTarget();
        window.Renderer.Execute(list);
    }

    /// <summary>A 16 × 16 quad with a 2 × 2 texture and graded vertex colours through one shader with its defaults.</summary>
    private static Color32[] Fixture(IRenderBackend backend, Shader shader, string? property = null, Vector4 value = default)
    {
        // Four texels with different colours and alphas, together with the graded vertex colours,
        // make filtering, tinting and blending all vary across the quad.
        var texture = backend.CreateTexture(2, 2, [new(255, 0, 0, 255), new(0, 255, 0, 200), new(0, 0, 255, 128), new(255, 255, 255, 60)], TextureFilter.Bilinear);
        var target = backend.CreateRenderTexture(16, 16);
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.BeginTarget(target, new Color(0.2f, 0.1f, 0.4f, 1f));
        // Replaces only the uniform whose name equals property; when property is null the defaults
        // stay.
        var values = shader.Uniforms.Select(u => new ShaderValue(u.Id, u.Kind, u.Name == property ? value : u.Default)).ToArray();
        Vertex2D[] quad =
        [
            new(new Vector2(0, 0), new Vector2(0, 0), new Color32(255, 255, 255, 255)),
            new(new Vector2(16, 0), new Vector2(1, 0), new Color32(255, 128, 0, 200)),
            new(new Vector2(16, 16), new Vector2(1, 1), new Color32(0, 255, 255, 128)),
            new(new Vector2(0, 16), new Vector2(0, 1), new Color32(255, 0, 255, 255)),
        ];
        // The two triangles share the diagonal from corner 0 to corner 2 and together cover the
        // whole target.
        list.AddTriangles(texture, shader, shader.DefaultBlend, quad, [0, 1, 2, 0, 2, 3], values);
        list.EndTarget();
        backend.Execute(list);
        // The pixels are read before the target is disposed.
        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 16, 16));
        target.Dispose();
        texture.Dispose();
        return pixels;
    }

    /// <summary>
    /// Fails if any pixel's largest channel difference, alpha included, exceeds Tolerance. The
    /// width serves only to turn an index into coordinates for the message: index 35 at width 16 is
    /// (3, 2).
    /// </summary>
    private static void AssertAlike(Color32[] expected, Color32[] actual, int width, string? what = null, bool premultiplied = false)
    {
        Assert.Equal(expected.Length, actual.Length);
        // Differences are gathered instead of stopping at the first, so the message gives the
        // total and up to 12 examples.
        var off = new List<string>();
        for (var i = 0; i < expected.Length; i++)
        {
            var (e, a) = premultiplied ? (Premultiply(expected[i]), Premultiply(actual[i])) : (expected[i], actual[i]);
            // Fully transparent pixels carry no colour after read-back.
            var d = e.A == 0 && a.A == 0 ? 0 : Math.Max(Math.Max(Math.Abs(e.R - a.R), Math.Abs(e.G - a.G)), Math.Max(Math.Abs(e.B - a.B), Math.Abs(e.A - a.A)));
            if (d > Tolerance)
                off.Add($"({i % width}, {i / width}) {e} vs {a}");
        }

        Assert.True(off.Count == 0, $"{what} {off.Count} pixels differ by more than {Tolerance}: {string.Join("; ", off.Take(12))}");
    }

    /// <summary>
    /// Scales the colour by alpha / 255, where adding 127 rounds to nearest. At alpha 4, reds of 64
    /// and 128 become 1 and 2, so a large straight difference shrinks to the one step that rounding
    /// can cause.
    /// </summary>
    private static Color32 Premultiply(Color32 c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private sealed class RenderProbe : Component
    {
        /// <summary>
        /// Camera and Sprite must both be set before the first Update, which uses them without a
        /// null check.
        /// </summary>
        public Camera Camera { get; set; } = null!;

        public SpriteRenderer Sprite { get; set; } = null!;

        public List<Color32> Seen { get; } = [];

        protected override void Update()
        {
            foreach (var color in new[] { new Color(1, 0, 0), new Color(0, 0, 1) })
            {
                Sprite.Color = color;
                Camera.Render();
                // Reads one pixel near the middle of the 8 × 8 target straight after the render,
                // before the next colour overwrites it.
                Seen.Add(Runtime.Renderer.ReadPixels(Camera.TargetTexture!, new RectInt(3, 3, 1, 1))[0]);
            }

            // Switching itself off limits the probe to one update, so Seen ends with exactly two
            // colours.
            Enabled = false;
        }
    }
}
