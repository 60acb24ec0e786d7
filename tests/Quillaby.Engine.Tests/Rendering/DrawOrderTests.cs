/*
 * Checks the order in which renderers and cameras draw, and which renderers are left out. The null
 * backend records the draws, and the tests turn each draw's source or target back into an object
 * name to compare sequences. The first two tests use a WorldScene with one camera and read the
 * result through Drawn; the last sets up several cameras on a bare host.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Camera_DrawsBySortingLayerThenOrderThenFarthestFirstThenHierarchy()
    {
        using var scene = new WorldScene();
        var texture = scene.Texture(1, 1, new Color32(255, 255, 255));
        // The order of the names given here is the drawing order of the layers, back to front.
        scene.Host.Invoke(() => RenderSystem.Of(scene.Host.Runtime).SortingLayers.Define("Back", "Default", "Front"));
        (string Name, string Layer, int Order, float Z)[] rows =
        [
            ("A", "Front", 0, 0), ("B", "Back", 5, 0), ("C", "Default", 0, 0), ("D", "Default", 0, 5),
            ("E", "Default", -1, 0), ("F", "Default", 0, 0), ("G", "Unlisted", 0, 0),
        ];
        // Sprites are created in row order, which gives the hierarchy order that breaks ties.
        foreach (var (name, layer, order, z) in rows)
        {
            var sprite = scene.Sprite(name, texture, new Vector3(0, 0, z));
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order;
        }

        scene.Render();

        // B is alone in Back. In Default, E leads with order -1, then D as the farthest, then C, F
        // and G in hierarchy order, since an unknown layer sorts as Default. A in Front comes
        // last.
        Assert.Equal("BEDCFGA", Drawn(scene));
    }

    [Fact]
    public void Camera_SkipsLayersOutsideItsMaskAndInactiveOrDisabledRenderers()
    {
        using var scene = new WorldScene();
        var texture = scene.Texture(1, 1, new Color32(255, 255, 255));
        scene.Sprite("A", texture, Vector3.Zero);
        var b = scene.Sprite("B", texture, Vector3.Zero);
        var c = scene.Sprite("C", texture, Vector3.Zero);
        var d = scene.Sprite("D", texture, Vector3.Zero);
        scene.Host.Invoke(() =>
        {
            b.Owner.Layer = 3;
            c.Enabled = false;
            d.Owner.SetActive(false);
            // The complement keeps all layers but 3, which hides B. C is hidden by its disabled
            // component and D by its inactive object.
            scene.Camera.CullingMask = ~LayerMask.Of(3).Value;
        });

        scene.Render();

        Assert.Equal("A", Drawn(scene));
    }

    [Fact]
    public void Frame_TargetCamerasThenScreenCamerasByDepthThenInterface()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 16, CanvasHeight = 16 });
        var log = new List<string>();
        // Draws into a texture are traced to their camera by target, because their source is the
        // sprite that both cameras share.
        var targets = new Dictionary<RenderTexture, string>();
        host.Invoke(() =>
        {
            host.Runtime.AddSystem(FramePhase.Render, new Probe(() => log.Add("interface")));
            var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("s", host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(1, 2, 3)]));
            // The cameras are created out of depth order, so creation order cannot pass for
            // sorting.
            foreach (var (name, depth, target) in new[] { ("screen 1", 1f, false), ("target 2", 2f, true), ("screen 0", 0f, false), ("target 1", 1f, true) })
            {
                var camera = new SceneObject(name).AddComponent<Camera>();
                camera.Depth = depth;
                if (target)
                    targets[camera.TargetTexture = host.Runtime.Renderer.CreateRenderTexture(2, 2)] = name;
            }
        });

        host.Step();

        // The lookup would fail on a draw without a target, so this also shows that the screen
        // cameras' draws are kept apart in LastDraws.
        Assert.Equal(["target 1", "target 2"], host.Renderer.ExecutedDraws.Select(d => targets[d.Target!]));
        // A screen camera contributes a draw of its own before the sprite, hence two names per
        // camera.
        Assert.Equal(["screen 0", "sprite", "screen 1", "sprite"], host.Renderer.LastDraws.Select(d => ((Component)d.Source!).Owner.Name));
        Assert.Equal(["interface"], log);
    }

    /// <summary>
    /// Needs a scene on the null backend, as the cast fails on the software one. One-letter names
    /// keep the joined string readable as an order.
    /// </summary>
    private static string Drawn(WorldScene scene) =>
        string.Concat(((NullRenderBackend)scene.Backend).ExecutedDraws.Select(d => ((Renderer)d.Source!).Owner.Name));

    private sealed class Probe(Action action) : IFrameSystem
    {
        public void Run(Quillaby.Engine.Runtime.Runtime runtime) => action();
    }
}
