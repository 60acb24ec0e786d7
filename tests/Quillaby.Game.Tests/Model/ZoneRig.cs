/*
 * Builds the scene that the zones tests share and hands out its pieces. The constructor leaves the
 * model inactive, so a test can still change the manager's settings; Enable then activates it, and
 * the manager sets up its zones from the templates. Scene work goes through Host.Invoke, and the
 * helpers at the end read back what a renderer or a texture holds. Disposing the rig disposes the
 * host.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>
/// A zones manager with a shirt zone of three objects [camera, none, none] and a pants zone of one, their templates
/// under the manager, and a zone camera looking at one flat "garment" sprite, on the software renderer. Frames last
/// a quarter second, so a one-second effect moves in exact quarters.
/// </summary>
internal sealed class ZoneRig : IDisposable
{
    /// <summary>
    /// Shader parameter names shared by the curves below and by the tests that read the values back
    /// from property blocks.
    /// </summary>
    public const string Cut = "_Cut";
    public const string Edge = "_Edge";

    /// <summary>
    /// The zone size goes to ZoneImageSize as given, zero and negative values too, so tests can try
    /// what the manager makes of them.
    /// </summary>
    public ZoneRig(int zoneWidth = 8, int zoneHeight = 4)
    {
        Host = HeadlessHost.Create(new HostOptions { CanvasWidth = 16, CanvasHeight = 16, SoftwareRendering = true, FixedDelta = 0.25 });
        Host.Invoke(() =>
        {
            var renderer = Host.Runtime.Renderer;
            White = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]);
            var cameraObject = new SceneObject("zone camera") { LocalPosition = new Vector3(100, 0, -10) };
            Camera = cameraObject.AddComponent<Camera>();
            Camera.Enabled = false;
            Camera.OrthographicSize = 1f;
            Size = cameraObject.AddComponent<ZoneImageSize>();
            (Size.textureWidth, Size.textureHeight) = (zoneWidth, zoneHeight);
            ShirtCamera.Register(Camera);
            Garment = new SceneObject("garment") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(10, 10, 1) }.AddComponent<SpriteRenderer>();
            Garment.Sprite = new Sprite("white", White);
            // White texture times this tint gives plain red, so changing Color alone is enough to
            // tell an old picture from a new one.
            Garment.Color = new Color(1, 0, 0);

            var model = new SceneObject("model") { LocalPosition = new Vector3(10, 0, 0) };
            // Has to come before AddComponent: on an active object the manager would be enabled
            // before its fields below are set.
            model.SetActive(false);
            Manager = model.AddComponent<ZonesManager>();
            Manager.zoneManagerRegister = Register;
            Manager.normalSuitMaterial = Normal;
            Manager.showSuitMaterial = ShowMaterial;
            Manager.hideSuitMaterial = HideMaterial;
            // While showing, Cut rises from 0 to 1 and Edge falls from 1 to 0; while hiding, Cut
            // goes from 1 to 0.5. After two quarter-second frames a show effect therefore stands
            // at Cut 0.5 and Edge 0.5.
            Manager.showFloatParameters = [new ControlFloatParameter { parameterNameInShader = Cut, numberCurve = Curve.Linear(0, 0, 1, 1) }];
            Manager.showColorParameters = [new ControlColorParameter { parameterNameInShader = Edge, grayscaleCurve = Curve.Linear(0, 1, 1, 0) }];
            Manager.hideFloatParameters = [new ControlFloatParameter { parameterNameInShader = Cut, numberCurve = Curve.Linear(0, 1, 1, 0.5f) }];
            Manager.showAnimationDuration = 1f;
            Manager.hideAnimationDuration = 1f;
            var templates = new SceneObject("templates", model);
            templates.SetActive(false);
            Manager.zones =
            [
                new Zone
                {
                    name = "Shirt", suitZone = CompleteZoneTypes.Shirt,
                    zoneObjects =
                    [
                        Part(templates, IndividualZoneTypes.Body, 20, ShirtCamera, new Vector3(1, 2, 0)),
                        Part(templates, IndividualZoneTypes.LeftSleave, 21, null, Vector3.Zero),
                        Part(templates, IndividualZoneTypes.RightSleave, 22, null, Vector3.Zero),
                    ],
                },
                new Zone { name = "Pants", suitZone = CompleteZoneTypes.Pants, zoneObjects = [Part(templates, IndividualZoneTypes.LeftPant, 5, PantsCamera, Vector3.Zero)] },
                new Zone { name = "Empty", suitZone = CompleteZoneTypes.Boots },
            ];
        });
    }

    public HeadlessHost Host { get; }

    public RegisterZonesManager Register { get; } = new();

    public RegisterCamera ShirtCamera { get; } = new();

    /// <summary>Registered by no camera.</summary>
    public RegisterCamera PantsCamera { get; } = new();

    /// <summary>
    /// This material and the two below share one shader, so tests tell them apart by name or by
    /// reference.
    /// </summary>
    public Material Normal { get; } = new(ShaderRegistry.Sprite, "normal");

    public Material ShowMaterial { get; } = new(ShaderRegistry.Sprite, "show");

    public Material HideMaterial { get; } = new(ShaderRegistry.Sprite, "hide");

    public Texture White { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public ZoneImageSize Size { get; private set; } = null!;

    public SpriteRenderer Garment { get; private set; } = null!;

    public ZonesManager Manager { get; private set; } = null!;

    /// <summary>
    /// Relies on the order of the zones list in the constructor, as does Pants.
    /// </summary>
    public Zone Shirt => Manager.zones[0];

    public Zone Pants => Manager.zones[1];

    public void Enable() => Host.Invoke(() => Manager.Owner.SetActive(true));

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Fills a new block on each call, so a value found in it comes from the renderer and not from
    /// an earlier look.
    /// </summary>
    public static MaterialPropertyBlock BlockOf(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// Reads the single pixel at the origin, which is enough to recognise a picture of one flat
    /// colour.
    /// </summary>
    public Color32 FirstPixel(RenderTexture texture) => Host.Runtime.Renderer.ReadPixels(texture, new RectInt(0, 0, 1, 1))[0];

    /// <summary>
    /// The template starts with the normal material, the one the tests expect back after an effect.
    /// A null camera marks an object that makes no render of its own.
    /// </summary>
    private ZoneObject Part(SceneObject templates, IndividualZoneTypes kind, int order, RegisterCamera? camera, Vector3 position)
    {
        var template = new SceneObject(kind.ToString(), templates) { LocalPosition = position };
        template.AddComponent<SpriteRenderer>().SharedMaterial = Normal;
        return new ZoneObject { zone = kind, zoneObject = template, orderInLayer = order, cameraRegister = camera };
    }
}
