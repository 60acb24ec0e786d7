/*
 * Renders a small scene in software and checks the PNG that StyleThumbnail.Render returns, pixel
 * by pixel, together with the state it leaves behind. The scene holds a body, a shown shirt and a
 * hidden pants zone, each in its own colour, so a single pixel tells which object was drawn. Scene
 * building and rendering run in one Invoke; the assertions then read the decoded image, the zone
 * layers and the camera.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class StyleThumbnailTests
{
    private const int NormalLayer = 9;
    private const int ThumbLayer = 11;

    [Fact]
    public void Render_ShowsOnlyTheShownZonesOnClear_ThenPutsEverythingBack()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 8, CanvasHeight = 8, SoftwareRendering = true });
        var (png, camera, zones, screenTarget) = host.Invoke(() =>
        {
            var white = host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]);
            // The body stays on the normal layer: the thumbnail camera must not see it.
            Flat(white, "body", null, new Color(0, 0, 1), new Vector3(-3, 0, 0), 4f).Layer = NormalLayer;

            var model = new SceneObject("model");
            // The model stays inactive until its zones are assigned, so it is switched on with
            // both already in place.
            model.SetActive(false);
            var zones = model.AddComponent<ZonesManager>();
            var templates = new SceneObject("templates", model);
            zones.zones =
            [
                Zone(CompleteZoneTypes.Shirt, Flat(white, "shirt", templates, new Color(1, 0, 0), Vector3.Zero, 2f)),
                Zone(CompleteZoneTypes.Pants, Flat(white, "pants", templates, new Color(0, 1, 0), new Vector3(0, -3, 0), 2f)),
            ];
            model.SetActive(true);
            zones.ShowZone(CompleteZoneTypes.Shirt, instant: true);

            var camera = new SceneObject("thumbnail camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            camera.OrthographicSize = 4f;
            // The camera sees only layer 11 while the templates sit on layer 9, so the shirt can
            // appear only if Render moves it.
            camera.CullingMask = LayerMask.Of(ThumbLayer);
            camera.BackgroundColor = new Color(1, 1, 1);
            // The 4 by 4 target and the white background differ from what Render must produce, an
            // 8 by 8 image on clear, so the last two assertions prove a real restore.
            var screenTarget = host.Runtime.Renderer.CreateRenderTexture(4, 4);
            camera.TargetTexture = screenTarget;
            return (StyleThumbnail.Render(camera, zones, 8, 8, ThumbLayer, NormalLayer), camera, zones, screenTarget);
        });

        Assert.True(ImageCodec.TryDecode(png, out var image, out var error), error);
        Assert.Equal((8, 8), (image.Width, image.Height));
        // An orthographic size of 4 spans 8 units over 8 pixels, one unit each. Row 4, column 4
        // touches the origin, where the shirt is centred.
        Assert.Equal(new Color32(255, 0, 0), image.Pixels[(4 * 8) + 4]);
        // Column 0 covers x from -4 to -3, beside the centre of the body; alpha 0 shows that the
        // body was left out and the white background replaced.
        Assert.Equal(0, image.Pixels[(4 * 8) + 0].A);
        // Counting rows downwards, row 7 covers y from -4 to -3, beside the centre of the hidden
        // pants.
        Assert.Equal(0, image.Pixels[(7 * 8) + 4].A);
        // The shown zone goes back to the normal layer with its children; the hidden one was never touched.
        Assert.Equal((NormalLayer, NormalLayer), (zones.zones[0].zoneHolder!.Layer, zones.zones[0].zoneHolder!.Children[0].Layer));
        Assert.Equal(0, zones.zones[1].zoneHolder!.Layer);
        Assert.Same(screenTarget, camera.TargetTexture);
        Assert.Equal(new Color(1, 1, 1), camera.BackgroundColor);
    }

    /// <summary>
    /// Only the template is given here; the zoneHolder read by the assertions is not set by this
    /// helper.
    /// </summary>
    private static Zone Zone(CompleteZoneTypes type, SceneObject template) => new()
    {
        name = type.ToString(),
        suitZone = type,
        zoneObjects = [new ZoneObject { zone = IndividualZoneTypes.Body, zoneObject = template }],
    };

    private static SceneObject Flat(Texture texture, string name, SceneObject? parent, Color color, Vector3 position, float size)
    {
        var sprite = new SceneObject(name, parent) { LocalPosition = position, LocalScale = new Vector3(size, size, 1), Layer = NormalLayer }.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("white", texture);
        sprite.Color = color;
        return sprite.Owner;
    }
}
