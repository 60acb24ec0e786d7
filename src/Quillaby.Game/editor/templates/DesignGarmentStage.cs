using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The garment the design pages work on: a garment generator with its skin, pattern and detail layers and an
/// orthographic camera rig on the garment's flat frame, built once as a root of the scene far from everything else.
/// Each newly built base garment is framed whole; the rig neither pans nor zooms away from it. The rig stands close
/// enough for the element picker's short ray to reach the element layers.
/// </summary>
public sealed class DesignGarmentStage : Component
{
    /// <summary>Far from the other scenes, so no other camera sees the garment.</summary>
    public static readonly Vector3 Origin = new(-4000, 0, 0);

    public CameraControlUI? view;
    public SetCameraOnFocus? focus;
    public PageChangerWithPanels? changer;
    public SuitGenerator? generator;
    public CameraControl? rig;

    private SceneObject? root;
    private HiliteForSuit? sheen;
    private Texture? sheenTexture;
    private string? framedSkin;
    private Routine? framing;

    protected override void OnEnable()
    {
        if (root is null)
            Build();
        root!.SetActive(true);
        // The view panel starts shown; hidden with its changer, it must not take the touches of the pages under it.
        if (changer is { changerShown: false, backgroundPanel: { } panel })
            panel.TogglePanel(false, true);
    }

    protected override void OnDisable()
    {
        if (root is { IsDestroyed: false })
            root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (root is { IsDestroyed: false })
            root.Destroy();
        sheenTexture?.Dispose();
    }

    protected override void OnCopied(Component original, CloneMap map) => (root, generator, rig, sheen, sheenTexture, framedSkin, framing) = (null, null, null, null, null, null, null);

    protected override void LateUpdate()
    {
        if (generator is not { isDone: true, currentBaseSuit: { } baseSuit } || baseSuit.skinTemplateName == framedSkin || framing is { IsRunning: true })
            return;
        framedSkin = baseSuit.skinTemplateName;
        if (ABmanager.Instance is { } content)
            framing = StartRoutine(Frame(content, baseSuit.skinTemplateName));
    }

    private IEnumerator<Wait> Frame(ABmanager content, string skinName)
    {
        GarmentSkinData? skin = null;
        yield return Wait.For(content.GetAsset<GarmentSkinData>(AssetBundleTypes.BaseSkins, skinName, s => skin = s));
        if (skin is null || rig is null)
            yield break;
        var frame = skin.frame;
        if (sheen is not null)
            GarmentSheen.Fit(sheen, frame);
        var centre = Origin + new Vector3(frame.X + frame.Width / 2, frame.Y + frame.Height / 2, 0);
        var aspect = rig.camAspect > 0 ? rig.camAspect : 0.5f;
        var size = Math.Max(frame.Height, frame.Width / aspect) / 2 * 1.05f;
        (rig.minOrthoSize, rig.maxOrthoSize) = (size, size);
        rig.currentBounds = new Bounds(centre, new Vector3(0.001f, 0.001f, 0));
        rig.minXY!.WorldPosition = centre - new Vector3(frame.Width / 2, frame.Height / 2, 0);
        rig.maxXY!.WorldPosition = centre + new Vector3(frame.Width / 2, frame.Height / 2, 0);
        rig.SetFov(size);
        rig.MoveCamera(centre, true);
        rig.RenderThisFrame();
    }

    private void Build()
    {
        var settings = SettingAssets.For(Runtime);
        var globals = ModelGarmentGenerator.GarmentMaterials(settings.globalVariables, Runtime.Renderer);
        root = new SceneObject("Design garment") { LocalPosition = Origin };
        var (skins, patterns, details) = ElementGarmentLayers.Build(root, globals, (holder, pool, isDetails) => ModelGarmentGenerator.Layer(root, holder, pool, globals, isDetails));

        var rigObject = new SceneObject("Design camera rig", root);
        rigObject.SetActive(false);
        var cameraObject = new SceneObject("Design camera", rigObject);
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.Enabled) = (true, false);
        cameraObject.SetActive(true);
        rig = rigObject.AddComponent<CameraControl>();
        (rig.primaryCamera, rig.cameraControlInterface, rig.inertia, rig.camDistance) = (camera, settings.cameraControlInterface, false, ElementLayerDepths.CameraDistance);
        (rig.minXY, rig.maxXY) = (new SceneObject("View min", root), new SceneObject("View max", root));
        patterns._cameraControl = details._cameraControl = rig;

        var generatorObject = new SceneObject("Design generator", root);
        generatorObject.SetActive(false);
        generator = generatorObject.AddComponent<SuitGenerator>();
        (generator.skinController, generator.patternsController, generator.detailsController) = (skins, patterns, details);
        generator.suitGeneratorRegistrar = settings.registerSuitGenerator;
        // Nearer than every layer: the hilite's light falls on colours and elements alike.
        (sheen, sheenTexture) = GarmentSheen.Add(generatorObject, Runtime.Renderer, 1);
        generator.allHilits = [sheen];
        generatorObject.SetActive(true);
        rigObject.SetActive(true);
        var picker = new SceneObject("Element picker", root);
        picker.SetActive(false);
        picker.AddComponent<SelectElementFromGarment>().cameraControlInterface = settings.cameraControlInterface;
        picker.SetActive(true);
        if (focus is not null)
            (focus.cameraControlInterface, focus.suitGeneratorRegistrar, focus.selectElementRegistrar) = (settings.cameraControlInterface, settings.registerSuitGenerator, settings.registerSelectElementScript);
        if (settings.globalVariables._suitCategories.Count == 0 && ABmanager.Instance is { } content)
            content.GetAsset<SuitCategories>(AssetBundleTypes.Other, SuitCategories.AssetName, TakeCategories);
        if (view is not null)
        {
            view.cameraControlInterface = settings.cameraControlInterface;
            view.InitialiseControlCamera(rig);
        }
    }

    /// <summary>The shop categories of the content, for the finishing page and the rows it stores, unless the game set them.</summary>
    private void TakeCategories(SuitCategories? found)
    {
        var globals = SettingAssets.For(Runtime).globalVariables;
        if (found is not { categories.Length: > 0 } || globals._suitCategories.Count > 0)
            return;
        globals._suitCategories.AddRange(found.categories);
        Runtime.FindObjectOfType<Data.DBmanager>()?.SetCategories(found.categories);
    }
}
