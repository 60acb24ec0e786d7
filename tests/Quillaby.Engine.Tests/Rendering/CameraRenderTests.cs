/*
 * Follows camera output to where it is used: read back in the middle of a frame, shown by a
 * RawImage in the interface, and, for the interface itself, drawn and hit-tested under rotation.
 * The tests build their objects inside Host.Invoke, advance the host with Step and then compare
 * software-rendered pixels. RenderProbe and ClickCounter are small components that record what
 * happened while the frames ran.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Rendering;

public class CameraRenderTests
{
    [Fact]
    public void Render_MidFrame_PixelsReadRightAfterSeeEachRender()
    {
        using var scene = new WorldScene(2, 2, 1f, software: true);
        var sprite = scene.Sprite("s", scene.Texture(1, 1, new Color32(255, 255, 255)), Vector3.Zero, pixelsPerUnit: 0.25f);
        var probe = scene.Host.Invoke(() =>
        {
            var p = new SceneObject("probe").AddComponent<RenderProbe>();
            (p.Camera, p.Sprite) = (scene.Camera, sprite);
            return p;
        });

        // One step runs the probe's Update, which does both renders and then switches itself off.
        scene.Host.Step();

        Assert.Equal([new Color32(255, 0, 0), new Color32(0, 0, 255)], probe.Seen);
    }

    /// <summary>
    /// The source-over sum for a premultiplied texture is 128 + 0 for red and 255 * (1 - 128/255) =
    /// 127 for blue. Multiplying the red by alpha a second time would give 128 * 128/255 = 64, the
    /// dark fringe this test guards against.
    /// </summary>
    [Fact]
    public void RawImage_ShowsACameraTextureWithoutDarkeningItsSoftEdges()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 4, CanvasHeight = 4, SoftwareRendering = true });
        host.Invoke(() =>
        {
            var renderer = host.Runtime.Renderer;
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.TargetTexture = renderer.CreateRenderTexture(4, 4);
            var sprite = new SceneObject("half red").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("red", renderer.CreateTexture(1, 1, [new Color32(255, 0, 0, 128)]));
            sprite.Owner.LocalScale = new Vector3(20, 20, 1);
            var canvas = UiBuilder.Canvas();
            // The panel is added before the raw image so that it lies underneath and shows through
            // the half-clear red.
            canvas.Panel("blue", color: new Color(0, 0, 1));
            canvas.Child("raw").Stretch().With<RawImage>(r => r.Texture = camera.TargetTexture);
        });

        host.Step();

        // Premultiplied (128, 0, 0, 128) over blue; drawn as straight alpha it would come out (64, 0, 127).
        Assert.Equal(new Color32(128, 0, 127), host.SoftwareRenderer!.ScreenPixel(1, 1));
    }

    [Fact]
    public void Interface_RotatedImage_DrawsAndHitTestsTurned()
    {
        // A tenth of the reference canvas: the 800 × 100 bar is 80 × 10 pixels about the centre (54, 96).
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 108, CanvasHeight = 192, SoftwareRendering = true });
        var clicks = 0;
        host.Invoke(() =>
        {
            var canvas = UiBuilder.Canvas();
            var bar = canvas.Image("bar", color: new Color(1, 0, 0)).Size(800, 100);
            // After the quarter turn the bar covers about x 49 to 59 and y 56 to 136.
            bar.Object.LocalRotation = 90;
            bar.With<ClickCounter>(c => c.Clicked = () => clicks++);
        });
        host.Step();

        var screen = host.SoftwareRenderer!;
        // (54, 66) is on the bar only when it is turned, and (20, 96) only when it is not, so the
        // pair tells the two apart.
        Assert.Equal(new Color32(255, 0, 0), screen.ScreenPixel(54, 66));
        Assert.Equal(new Color32(0, 0, 0), screen.ScreenPixel(20, 96));

        host.Input.Click(54, 66);
        host.Step(2);
        host.Input.Click(20, 96);
        host.Step(2);
        // The same two points are clicked, and just the one on the turned bar may count.
        Assert.Equal(1, clicks);
    }

    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public Action? Clicked { get; set; }

        public void OnPointerClick(PointerEvent e) => Clicked?.Invoke();
    }

    /// <summary>
    /// Camera and Sprite must be set before the first Update, which uses them unchecked.
    /// </summary>
    private sealed class RenderProbe : Component
    {
        public Camera Camera { get; set; } = null!;

        public SpriteRenderer Sprite { get; set; } = null!;

        public List<Color32> Seen { get; } = [];

        protected internal override void Update()
        {
            foreach (var color in new[] { new Color(1, 0, 0), new Color(0, 0, 1) })
            {
                Sprite.Color = color;
                // Render has to finish before it returns. Were it put off to the end of the frame,
                // the two reads could not differ.
                Camera.Render();
                Seen.Add(Runtime.Renderer.ReadPixels(Camera.TargetTexture!, new RectInt(0, 0, 1, 1))[0]);
            }

            // Stops later frames from adding further entries to Seen.
            Enabled = false;
        }
    }
}
