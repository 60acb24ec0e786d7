/*
 * Builds a small scene of flat coloured sprites on a headless, software-rendered host, so that
 * tests can compare the pixels of a page with known colours. The constructor does the scene setup
 * within one Host.Invoke: the body, a model with three clothing zones, and a generator over the
 * body and the model's registrar. The properties then hand these objects to tests, and PixelsOf
 * reads a resulting texture. Disposing the rig disposes the host.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.PaperDoll;

/// <summary>
/// A flat model on the software renderer: a blue body 2 x 6 units (a picture with a clear rim, so the pencil finds
/// its edges), a red shirt 3 x 2 and a green pants piece 2 x 3 shown, a hidden yellow boots zone. The capture sees 10
/// units top to bottom in 46 x 84 pixels, the page is 184 x 134 pixels: one part pixel is one page pixel.
/// </summary>
internal sealed class PaperDollRig : IDisposable
{
    public const int ModelLayer = 9;
    public static readonly Color32 BodyBlue = new(0, 0, 255);
    public static readonly Color32 ShirtRed = new(255, 0, 0);
    public static readonly Color32 PantsGreen = new(0, 255, 0);
    public static readonly Color32 BootsYellow = new(255, 255, 0);

    public PaperDollRig(bool dressed = true)
    {
        Host = HeadlessHost.Create(new HostOptions { CanvasWidth = 8, CanvasHeight = 8, SoftwareRendering = true });
        Host.Invoke(() =>
        {
            var renderer = Host.Runtime.Renderer;
            var white = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]);
            // Indices 1 to 6 on both axes become white; the outermost ring keeps the default
            // all-zero Color32 and forms the clear rim.
            var rimmed = new Color32[8 * 8];
            for (var y = 1; y < 7; y++)
            {
                for (var x = 1; x < 7; x++)
                    rimmed[y * 8 + x] = new Color32(255, 255, 255);
            }

            Body = Flat(renderer.CreateTexture(8, 8, rimmed, TextureFilter.Point), "body", null, BodyBlue, new Vector3(0, 0, 1), new Vector2(2.4f, 7.2f));

            var model = new SceneObject("model");
            // The model stays inactive until its zones, zonesManager and registrar are set, so its
            // components do not come alive with those fields empty.
            model.SetActive(false);
            Zones = model.AddComponent<ZonesManager>();
            var templates = new SceneObject("templates", model);
            Zones.zones =
            [
                Zone(CompleteZoneTypes.Pants, Flat(white, "pants", templates, PantsGreen, new Vector3(0, -2, 0), new Vector2(2, 3))),
                Zone(CompleteZoneTypes.Shirt, Flat(white, "shirt", templates, ShirtRed, new Vector3(0, 1, 0), new Vector2(3, 2))),
                Zone(CompleteZoneTypes.Boots, Flat(white, "boots", templates, BootsYellow, new Vector3(0, -4, 0), new Vector2(2, 1))),
            ];
            Model = model.AddComponent<BodyManager>();
            Model.zonesManager = Zones;
            Model.registrar = Models;
            model.SetActive(true);
            if (dressed)
            {
                Zones.ShowZone(CompleteZoneTypes.Shirt, instant: true);
                Zones.ShowZone(CompleteZoneTypes.Pants, instant: true);
            }

            // Ten units over 84 pixels make 8.4 pixels per unit, so the 3 x 2 shirt covers about
            // 25 x 17 pixels and the 46-pixel width sees about 5.5 units.
            Generator = PaperDollPageScene.Build(Models, [Body], ModelLayer, Vector3.Zero, 10f, new Vector3(1000, 0, 0));
            (Generator.partSizes, Generator.imageSize) = ((46, 84), (184, 134));
        });
    }

    public HeadlessHost Host { get; }

    public RegisterBodyManager Models { get; } = new();

    public SceneObject Body { get; private set; } = null!;

    public ZonesManager Zones { get; private set; } = null!;

    public BodyManager Model { get; private set; } = null!;

    public PaperDollGenerator Generator { get; private set; } = null!;

    /// <summary>
    /// The cast holds because the host is created with SoftwareRendering on; a texture of another
    /// backend would throw InvalidCastException.
    /// </summary>
    public static Color32[] PixelsOf(Texture texture) => ((SoftwareRenderBackend.SoftwareTexture)texture).Pixels;

    public void Dispose() => Host.Dispose();

    private static Zone Zone(CompleteZoneTypes type, SceneObject template) => new()
    {
        name = type.ToString(),
        suitZone = type,
        zoneObjects = [new ZoneObject { zone = IndividualZoneTypes.Body, zoneObject = template }],
    };

    private static SceneObject Flat(Texture texture, string name, SceneObject? parent, Color32 color, Vector3 position, Vector2 size)
    {
        var sprite = new SceneObject(name, parent) { LocalPosition = position, LocalScale = new Vector3(size, 1), Layer = ModelLayer }.AddComponent<SpriteRenderer>();
        // With the texture width as the last argument the square picture is one unit wide at scale
        // 1, so size is in units for the 1 x 1 and the 8 x 8 texture alike.
        sprite.Sprite = new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height), default, texture.Width);
        sprite.Color = color;
        return sprite.Owner;
    }
}
