using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The printable paper-doll sheet of the model on screen: the body in pencil outline in the middle, every garment
/// piece it wears beside it as a cut-out, all photographed by the page camera into one picture, in one call.
/// </summary>
public sealed partial class PaperDollGenerator : Component
{
    public (int x, int y) imageSize = (1840, 1338);
    public RegisterBodyManager? bodyManagerRegister;
    public RegisterCamera? cameraRegister;
    public int renderLayer;
    public int paperDollLayer;
    public SceneObject[] rootObjects = [];
    public (int x, int y) partSizes = (460, 836);
    public Vector2 originalQuadSize = new(5.5f, 10f);
    public Vector2 paperUnitSize = new(22f, 16f);
    public SceneObject? unitQuad;
    public float spacing = 0.1f;
    [SharedByCopies]
    public Shader? pencilShader;
    public Camera? paperCamera;

    private BodyManager? bodyManager;
    private Camera? captureCamera;

    /// <summary>The page (the caller's texture, <see cref="imageSize"/>), or null without the model or the capture camera.</summary>
    public Texture? CreatePage()
    {
        if (bodyManagerRegister is null || !PrepareCapture() || !bodyManager.IsAlive())
            return null;
        var model = bodyManager!;
        var camera = captureCamera!;
        var textures = new List<Texture>();
        var quads = new List<SceneObject>();
        Texture? page = null;
        try
        {
            model.TogglePoseAnimation(false);
            var bodyTexture = CaptureBody(camera);
            if (bodyTexture is not null)
                textures.Add(bodyTexture);
            var bodyWidth = unitQuad.IsAlive() ? ShowOnQuad(unitQuad!, bodyTexture) : 0f;
            if (unitQuad.IsAlive())
            {
                foreach (var zoneType in Enum.GetValues<CompleteZoneTypes>())
                {
                    if (model.zonesManager.OrNull()?.GetZone(zoneType) is not { enabled: true } zone || CaptureZone(camera, zone) is not { } texture)
                        continue;
                    textures.Add(texture);
                    var quad = Runtime.Instantiate(unitQuad!, unitQuad!.Parent);
                    quad.Name = ((int)zoneType).ToString(CultureInfo.InvariantCulture);
                    ShowOnQuad(quad, texture);
                    quads.Add(quad);
                }
            }

            ReleaseCaptureTarget(camera);
            var sizes = quads.ConvertAll(q => new Vector2(q.LocalScale.X, q.LocalScale.Y));
            var positions = PaperDollLayout.Arrange(sizes, bodyWidth, spacing, paperUnitSize.Y);
            for (var i = 0; i < quads.Count; i++)
                quads[i].LocalPosition = new Vector3(positions[i], 0);
            page = RenderPage();
        }
        finally
        {
            ReleaseCaptureTarget(camera);
            foreach (var quad in quads)
                quad.Destroy();
            if (unitQuad.IsAlive())
                unitQuad!.GetComponent<Renderer>()?.SetPropertyBlock(null);
            foreach (var texture in textures)
                texture.Dispose();
            model.TogglePoseAnimation(true);
        }

        return page;
    }

    /// <summary>
    /// Cropped renders of <paramref name="body"/>'s garment zones (the caller's textures): one entry per zone type
    /// in value order, null for a missing, hidden or empty zone, or only the shown ones with
    /// <paramref name="onlyEnabledZones"/>. Null without the capture camera.
    /// </summary>
    public List<Texture?>? GetSuitRenders(BodyManager? body, bool onlyEnabledZones)
    {
        if (!PrepareCapture())
            return null;
        body ??= bodyManager;
        var camera = captureCamera!;
        var renders = new List<Texture?>();
        var wasAnimating = body.IsAlive() && body!.isAnimating;
        try
        {
            body.OrNull()?.TogglePoseAnimation(false);
            foreach (var zoneType in Enum.GetValues<CompleteZoneTypes>())
            {
                var zone = body.OrNull()?.zonesManager.OrNull()?.GetZone(zoneType);
                var texture = zone is { enabled: true } ? CaptureZone(camera, zone) : null;
                if (texture is not null || !onlyEnabledZones)
                    renders.Add(texture);
            }
        }
        finally
        {
            ReleaseCaptureTarget(camera);
            body.OrNull()?.TogglePoseAnimation(wasAnimating);
        }

        return renders;
    }

    private Texture RenderPage()
    {
        var renderer = Runtime.Renderer;
        var (width, height) = imageSize;
        if (!paperCamera.IsAlive())
            return renderer.CreateTexture(width, height, new Color32[width * height]);
        var camera = paperCamera!;
        var target = renderer.CreateRenderTexture(width, height);
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            return renderer.CreateTexture(width, height, renderer.ReadPixels(target, new RectInt(0, 0, width, height)));
        }
        finally
        {
            camera.TargetTexture = null;
            target.Release();
            target.Dispose();
        }
    }
}
