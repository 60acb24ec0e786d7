/*
 * Sets up one headless host and one disabled camera, so that a test can place sprites and then
 * draw exactly when it wants to. A test makes a texture, hands it to a sprite, and calls Render to
 * get the finished pixels. Scene work goes through Host.Invoke, which runs it inside the host's
 * runtime. Dispose ends the host that the camera, textures and sprites were made in, so use them
 * only before it.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Rendering;

/// <summary>A headless host with one camera drawing into a small render texture, and helpers to place things before it.</summary>
internal sealed class WorldScene : IDisposable
{
    public WorldScene(int width = 8, int height = 8, float orthographicSize = 4f, bool software = false)
    {
        Host = HeadlessHost.Create(new HostOptions { CanvasWidth = 64, CanvasHeight = 64, SoftwareRendering = software });
        Camera = Host.Invoke(() =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = orthographicSize;
            camera.TargetTexture = Host.Runtime.Renderer.CreateRenderTexture(width, height);
            // Kept disabled so that stepping the host does not draw it; Render calls the camera
            // directly instead.
            camera.Enabled = false;
            return camera;
        });
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public IRenderBackend Backend => Host.Runtime.Renderer;

    /// <summary>
    /// Point filtering does not blend neighbouring texels, so colours can be compared exactly.
    /// </summary>
    public Texture Texture(int width, int height, params Color32[] pixels) =>
        Backend.CreateTexture(width, height, pixels, TextureFilter.Point);

    public SpriteRenderer Sprite(string name, Texture texture, Vector3 position, float pixelsPerUnit = 1f) => Host.Invoke(() =>
    {
        var obj = new SceneObject(name) { LocalPosition = position };
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The sprite covers the whole texture: at 1 pixel per unit, a 2 by 3 texture spans 2 by 3
        // world units.
        renderer.Sprite = new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height), pixelsPerUnit: pixelsPerUnit);
        return renderer;
    });

    /// <summary>Renders the camera now and reads its whole target back.</summary>
    public Color32[] Render() => Host.Invoke(() =>
    {
        Camera.Render();
        var target = Camera.TargetTexture!;
        return Backend.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
    });

    public void Dispose() => Host.Dispose();
}
