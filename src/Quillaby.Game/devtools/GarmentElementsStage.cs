/*
 * Sets up a skirt garment with its layers, camera rig and generator, then loads it from content
 * and opens the patterns page on it. Build must run before the component starts, since the routine
 * begun in OnStart gives up without a generator and a rig. The page and patternsPage fields are
 * filled by the caller after Build and are read at the end of that routine. While enabled, the
 * component also listens for the back key and passes it to the page. The state field tells how far
 * the loading has come.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The garment of the elements fixture: a skirt from content on layers laid out within the picking reach of an
/// orthographic rig (<see cref="ElementLayerDepths"/>, as on the design road), framed whole; once built the patterns page opens on it and the list shows its first category.
/// </summary>
public sealed class GarmentElementsStage : Component
{
    /// <summary>
    /// Frame adds this to the centre of the skin's frame, because the frame is measured from the
    /// garment's root and the camera is moved in scene coordinates.
    /// </summary>
    public static readonly Vector3 Origin = new(-6000, 0, 0);

    public SuitGenerator? generator;
    public CameraControl? rig;
    public DesignNewPatterns? patternsPage;
    public PageWithPanels? page;
    public string firstCategory = "dots";
    public string state = "building the garment";

    /// <summary>
    /// Creates objects and wires them without loading anything. The layers are made first, because
    /// the generator takes the three controllers they return.
    /// </summary>
    public void Build(CameraControlInterface cameras, RegisterSuitGenerator generators)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        ArgumentNullException.ThrowIfNull(generators);
        var globals = ModelGarmentGenerator.GarmentMaterials(SettingAssets.For(Runtime).globalVariables, Runtime.Renderer);
        var root = new SceneObject("Elements garment", Owner) { LocalPosition = Origin };
        var (skins, patterns, details) = ElementGarmentLayers.Build(root, globals, (holder, pool, isDetails) => Layer(root, holder, pool, globals, cameras, isDetails));

        var rigObject = new SceneObject("Elements camera rig", root);
        // The rig wakes once its camera, interface and distance are set; the same pattern is used
        // for the generator below and for each layer.
        rigObject.SetActive(false);
        var cameraObject = new SceneObject("Elements camera", rigObject);
        // The camera is switched off, so a picture has to be asked for, as Frame does with
        // RenderThisFrame.
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.Enabled) = (true, false);
        rig = rigObject.AddComponent<CameraControl>();
        (rig.primaryCamera, rig.cameraControlInterface, rig.inertia, rig.camDistance) = (camera, cameras, false, ElementLayerDepths.CameraDistance);
        rigObject.SetActive(true);

        var generatorObject = new SceneObject("Elements generator", root);
        generatorObject.SetActive(false);
        generator = generatorObject.AddComponent<SuitGenerator>();
        (generator.skinController, generator.patternsController, generator.detailsController) = (skins, patterns, details);
        generator.suitGeneratorRegistrar = generators;
        generatorObject.SetActive(true);
    }

    private IDisposable? backKey;

    protected override void OnStart() => StartRoutine(BuildGarment());

    // Escape undoes first, as on the design road: registered after the screen manager, which takes every back key.
    protected override void OnEnable()
    {
        _ = ScreenManager.Instance;
        // Gives false when the page is unset or destroyed, and otherwise whatever TryInnerBack
        // answers.
        backKey = UiSystem.Of(Runtime).BackKey.Register(() => page is { IsDestroyed: false } shown && shown.TryInnerBack());
    }

    protected override void OnDisable()
    {
        // Drops the registration, so that enabling the component again adds one handler and not a
        // second beside the first.
        backKey?.Dispose();
        backKey = null;
    }

    /// <summary>
    /// Works in a fixed order: find a skirt, fetch its skin, prepare the assets, apply them, frame
    /// the camera, then open the page on the finished garment.
    /// </summary>
    private IEnumerator<Wait> BuildGarment()
    {
        if (ABmanager.Instance is not { } content || generator is null || rig is null)
            yield break;
        var list = new SuitBaseListFromAssetBundle();
        yield return Wait.For(content.GetAllBaseSuits(SuitTypes.Skirt, list));
        if (list.baseSuits.Count == 0)
        {
            state = "no skirt in the content";
            yield break;
        }

        var baseSuit = list.baseSuits[0];
        GarmentSkinData? skin = null;
        // The callback hands over the skin during the wait. If it stays null the garment is still
        // made, but the camera is not framed on it.
        yield return Wait.For(content.GetAsset<GarmentSkinData>(AssetBundleTypes.BaseSkins, baseSuit.skinTemplateName, s => skin = s));
        var design = new EditingSuitSaveData(SuitTypes.Skirt);
        (design.suitData!.baseSuit, design.suitData.colorScheme) = (baseSuit.name, baseSuit.GetDefaultColorSchemeName());
        // A null result means there is nothing to wait for. SetEverything comes after the wait
        // because it applies what was prepared.
        if (generator.PrepareAll(design.suitData) is { } preparing)
            yield return Wait.For(preparing);
        generator.SetEverything();
        generator.TogglePhysics(true);
        if (skin is not null)
            Frame(skin.frame);
        // The page receives the design before the list is asked for its first category.
        page?.Initialise(design, false);
        patternsPage?.GetPatterns(firstCategory);
        state = baseSuit.name;
    }

    private void Frame(Engine.Mathematics.Rect frame)
    {
        var centre = Origin + new Vector3(frame.X + frame.Width / 2, frame.Y + frame.Height / 2, 0);
        // Falls back to 0.5 while the rig has no aspect yet, which also keeps the division below
        // from dividing by zero.
        var aspect = rig!.camAspect > 0 ? rig.camAspect : 0.5f;
        // Half the visible height, with 5% to spare. A frame 4 wide and 6 high at aspect 0.5 needs
        // max(6, 8) / 2 × 1.05 = 4.2. Setting both limits to this size holds the zoom there.
        var size = Math.Max(frame.Height, frame.Width / aspect) / 2 * 1.05f;
        (rig.minOrthoSize, rig.maxOrthoSize) = (size, size);
        rig.SetFov(size);
        rig.MoveCamera(centre, true);
        rig.RenderThisFrame();
    }

    /// <summary>
    /// Called back by ElementGarmentLayers.Build for a layer of patterns or details. The template
    /// stays inactive as the source for new elements, while the layer is switched on once its
    /// controller is complete.
    /// </summary>
    private static PatternsController Layer(SceneObject root, SceneObject placed, SceneObject pool, GlobalVariables globals, CameraControlInterface cameras, bool details)
    {
        var template = new SceneObject(details ? "Detail template" : "Pattern template", root);
        template.SetActive(false);
        var layerObject = new SceneObject(details ? "Detail layer" : "Pattern layer", root);
        layerObject.SetActive(false);
        var controller = layerObject.AddComponent<PatternsController>();
        (controller.isDetailsController, controller.patternLayer, controller.poolLayer, controller.globalVariables) = (details, placed, pool, globals);
        controller.cameraControlInterface = cameras;
        controller.originalSpritePattern = template.AddComponent<IndividualPattern>();
        layerObject.SetActive(true);
        return controller;
    }
}
