using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The paper-doll page's scene: a capture camera of 460 x 836 pixels on the model, seeing only the capture layer,
/// and far away a page of 22 x 16 units (the body quad at its middle) framed by the page camera.
/// </summary>
public static class PaperDollPageScene
{
    public const int CaptureLayer = 12;
    public const int PageLayer = 13;

    /// <summary>Paper, slightly warm so the white pencil fill of the body stands out.</summary>
    public static readonly Color PaperColor = new(0.99f, 0.98f, 0.95f);

    /// <summary>
    /// The generator of the model registered in <paramref name="models"/>, its capture camera centred on
    /// <paramref name="modelCentre"/> showing <paramref name="captureHeight"/> world units top to bottom.
    /// </summary>
    public static PaperDollGenerator Build(RegisterBodyManager models, SceneObject[] bodyRoots, int renderLayer, Vector3 modelCentre, float captureHeight, Vector3 pageOrigin)
    {
        ArgumentNullException.ThrowIfNull(models);
        ArgumentNullException.ThrowIfNull(bodyRoots);
        var root = new SceneObject("Paper doll page") { LocalPosition = pageOrigin };
        var cameras = new RegisterCamera();
        var captureObject = new SceneObject("Paper doll capture camera") { LocalPosition = modelCentre + new Vector3(0, 0, -10) };
        captureObject.SetActive(false);
        var capture = captureObject.AddComponent<Camera>();
        capture.Enabled = false;
        (capture.OrthographicSize, capture.CullingMask, capture.BackgroundColor) = (captureHeight / 2, LayerMask.Of(CaptureLayer), Color.Clear);
        captureObject.AddComponent<ScriptToRegisterCamera>().cameraRegistrar = cameras;
        captureObject.SetActive(true);

        var generatorObject = new SceneObject("Paper doll generator", root);
        generatorObject.SetActive(false);
        var generator = generatorObject.AddComponent<PaperDollGenerator>();
        var page = new SceneObject("Page camera", root) { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        page.Enabled = false;
        (page.OrthographicSize, page.CullingMask, page.BackgroundColor) = (generator.paperUnitSize.Y / 2, LayerMask.Of(PageLayer), PaperColor);

        var body = new SceneObject("Body", root) { Layer = PageLayer };
        body.AddComponent<MeshRenderer>().Mesh = UnitQuad();
        (generator.bodyManagerRegister, generator.cameraRegister, generator.renderLayer, generator.paperDollLayer) = (models, cameras, renderLayer, CaptureLayer);
        (generator.rootObjects, generator.unitQuad, generator.pencilShader, generator.paperCamera) = (bodyRoots, body, SceneShaders.PencilOutline, page);
        generatorObject.SetActive(true);
        return generator;
    }

    /// <summary>One unit square centred on its object, texture upright.</summary>
    public static Mesh UnitQuad() => new()
    {
        Name = "Paper doll quad",
        Vertices = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)],
        Uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
