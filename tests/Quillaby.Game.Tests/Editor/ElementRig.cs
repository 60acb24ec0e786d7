/*
 * Builds the scene that the element tests share and offers helpers that act on it as a user would.
 * The constructor wires two element layers, a camera, a picker and a set of handles on the host's
 * thread of control, then steps one frame so they can settle. Add places elements through a
 * layer's controller, TapAt casts a ray through the camera control, and Drag and Tap script
 * pointer input on a handle and then step past it. The helpers enter Host.Invoke themselves and
 * step outside it, so tests call them from plain test code. Disposing the rig disposes the
 * GarmentRig that owns the host.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model;

namespace Quillaby.Game.Tests.Editor;

/// <summary>
/// A patterns and a details controller on the fixture catalogue, seen by an orthographic rig camera one unit in
/// front of the garment, an element picker on the rig, and a 400 × 400 handle area with move, rotate, scale,
/// mirror, copy and delete handles.
/// </summary>
internal sealed class ElementRig : IDisposable
{
    /// <summary>
    /// Side of the square handle area in its own units. Tests divide a drag by it to get the
    /// fraction a handle receives, so 100 units is 0.25.
    /// </summary>
    public const float AreaSize = 400;

    private readonly GarmentRig rig = new();

    public ElementRig()
    {
        Host.Invoke(() =>
        {
            var assets = SettingAssets.For(Host.Runtime);
            Interface = assets.cameraControlInterface;
            var garment = new SceneObject("Garment");
            Patterns = Layer(garment, "Patterns", false);
            Details = Layer(garment, "Details", true);

            var rigObject = new SceneObject("Rig");
            // The object stays inactive until the camera control has its camera, shared interface
            // and distance, so it is not activated half wired. The picker, the handle area and the
            // layers follow the same pattern.
            rigObject.SetActive(false);
            Camera = new SceneObject("Rig camera", rigObject).AddComponent<Camera>();
            Camera.Orthographic = true;
            Control = rigObject.AddComponent<CameraControl>();
            (Control.primaryCam, Control.cameraControlInterface, Control.camDistance) = (Camera, Interface, 1f);
            rigObject.SetActive(true);
            // A square view makes visible width equal visible height, so equal fractions on X and
            // Y move an element by equal world distances.
            Control.SetTextureSize(100, 100);

            var selectorObject = new SceneObject("Picker");
            selectorObject.SetActive(false);
            Selector = selectorObject.AddComponent<SelectElementFromGarment>();
            // The picker, camera control, markers and layers share this one interface object,
            // which is how a tap on the view reaches the selection and the handles.
            Selector.cameraControlInterface = Interface;
            selectorObject.SetActive(true);

            var canvas = UiBuilder.Canvas("Editor canvas");
            var area = canvas.Child("Handle area").Size(AreaSize, AreaSize);
            area.Object.SetActive(false);
            var set = area.Child("Handles").Size(10, 10);
            Move = Handle<MarkerControlMove>(set, "Move", 0, 60);
            Rotate = Handle<MarkerControlRotate>(set, "Rotate", 60, 0);
            Scale = Handle<MarkerControlScale>(set, "Scale", 60, 60);
            Mirror = Handle<MarkerControlMirror>(set, "Mirror", -60, 0);
            Copy = Handle<MarkerControlMirror>(set, "Copy", -60, -60);
            // Copy and Mirror are the same component type, and this flag alone sets them apart.
            Copy.copy = true;
            Delete = Handle<MarkerControlDelete>(set, "Delete", 0, -60);
            Set = set.Object.AddComponent<MarkerControls>();
            // The order matters to tests that join the names of the shown handles, such as
            // "Mirror,Copy,Delete".
            Set.allMarkerControls = [Move, Rotate, Scale, Mirror, Copy, Delete];
            Markers = area.Object.AddComponent<SelectedObjectMarkerController>();
            (Markers.cameraControlInterface, Markers.marker) = (Interface, Set);
            Area = area.Rect;
            area.Object.SetActive(true);
        });
        // Stepping happens after the Invoke has returned, once the whole scene is active.
        Host.Step();
    }

    public Engine.Headless.HeadlessHost Host => rig.Host;

    public ContentHost Content => rig.Content;

    public GarmentRig Garment => rig;

    /// <summary>
    /// This and the properties below are assigned inside the constructor's lambda, which the
    /// compiler does not count as initialisation, hence the null! initialisers.
    /// </summary>
    public CameraControlInterface Interface { get; private set; } = null!;

    public PatternsController Patterns { get; private set; } = null!;

    public PatternsController Details { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public CameraControl Control { get; private set; } = null!;

    public SelectElementFromGarment Selector { get; private set; } = null!;

    public SelectedObjectMarkerController Markers { get; private set; } = null!;

    public MarkerControls Set { get; private set; } = null!;

    public MarkerControlMove Move { get; private set; } = null!;

    public MarkerControlRotate Rotate { get; private set; } = null!;

    public MarkerControlScale Scale { get; private set; } = null!;

    public MarkerControlMirror Mirror { get; private set; } = null!;

    public MarkerControlMirror Copy { get; private set; } = null!;

    public MarkerControlDelete Delete { get; private set; } = null!;

    public UiRect Area { get; private set; } = null!;

    /// <summary>A definition on the fixture's dot picture (half a unit square, pivot a quarter up).</summary>
    public static PatternData Dot(string name = "plainDot", bool handled = true, bool detail = false) => new()
    {
        name = name,
        assetType = AssetTypes.Sprite,
        assetName = "dot1",
        isPattern = !detail,
        isDetail = detail,
        isMovable = handled,
        isRotatable = handled,
        isScalable = handled,
        defaultColors = [Color.White],
    };

    /// <summary>Adds elements at the given garment positions and steps until they are placed.</summary>
    public IndividualPattern[] Add(params Vector2[] positions) => Add(Patterns, Dot(), positions);

    /// <summary>
    /// Elements are placed one after another, so the result follows the order of the positions. It
    /// is cut from the end of activeObjects: adding two to a layer that holds one returns the last
    /// two. No positions give an empty array.
    /// </summary>
    public IndividualPattern[] Add(PatternsController layer, PatternData definition, params Vector2[] positions)
    {
        foreach (var at in positions)
        {
            var routine = Host.Invoke(() => layer.ManualyAddPattern(definition.name, definition, Record(definition.name, at)));
            // The wait is capped at ten frames per element. A routine still running after that is
            // left alone, and the method carries on without throwing.
            for (var i = 0; i < 10 && Host.Invoke(() => routine.IsRunning); i++)
                Host.Step();
        }

        return Host.Invoke(() => layer.activeObjects.TakeLast(positions.Length).ToArray());
    }

    /// <summary>
    /// The record leaves depth at 0 with no rotation and unit scale, so a test's expected scale and
    /// angle start from 1 and 0.
    /// </summary>
    public static PatternSaveData Record(string name, Vector2 at) => new()
    {
        patternName = name,
        position = new Vector3(at, 0),
        rotation = Quaternion.Identity,
        scale = Vector3.One,
    };

    /// <summary>A tap on the rig's view at a garment point.</summary>
    public void TapAt(Vector2 world) => Host.Invoke(() =>
    {
        // The world point goes through the camera first, so a tap keeps hitting the same garment
        // point after the camera has moved.
        var viewport = Camera.WorldToViewportPoint(new Vector3(world, 0));
        Control.CastRayFromViewportPoint(new Vector2(viewport.X, viewport.Y));
    });

    public UiRect RectOf(Component handle) => Host.Invoke(() => handle.Owner.GetComponent<UiRect>()!);

    /// <summary>Screen pixels per unit of the handle area.</summary>
    public float PixelsPerUnit => Host.Invoke(() => Canvas.RootOf(Area.Owner)!.ScaleFactor);

    /// <summary>
    /// Presses a handle, moves just far enough to start a drag (that step is the drag's start, not part of it),
    /// then by <paramref name="areaUnits"/> of the handle area over <paramref name="frames"/> frames, and releases.
    /// </summary>
    public void Drag(Component handle, Vector2 areaUnits, int frames = 4)
    {
        var rect = RectOf(handle);
        var pixels = PixelsPerUnit;
        Host.Invoke(() =>
        {
            var from = ScriptedInputExtensions.ScreenCenter(rect);
            // Area units grow upwards and screen pixels grow downwards, so Y is negated before
            // scaling to pixels.
            var offset = new Vector2(areaUnits.X, -areaUnits.Y) * pixels;
            // The first move goes one pixel past the drag threshold in the direction of travel. A
            // zero offset falls back to the X axis, since normalising a zero vector would give
            // NaN.
            var start = from + (offset == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(offset)) * (UiSystem.Of(Host.Runtime).Pointer.DragThreshold + 1);
            Host.Input.Press(from).MoveTo(start);
            // Moves are spread evenly and the last lands exactly on start + offset: with four
            // frames the fractions are 0.25, 0.5, 0.75 and 1. The cast prevents integer division,
            // which would give 0 until the last step.
            for (var i = 1; i <= frames; i++)
                Host.Input.MoveTo(start + offset * (i / (float)frames));
            Host.Input.Release();
        });
        // The press, the threshold move, the drag moves and the release make frames + 3 inputs, so
        // this leaves two further frames for the results to appear.
        Host.Step(frames + 5);
    }

    public void Tap(Component handle)
    {
        var rect = RectOf(handle);
        Host.Invoke(() => Host.Input.Click(rect));
        Host.Step(4);
    }

    public void Dispose() => rig.Dispose();

    private static T Handle<T>(UiBuilder set, string name, float x, float y) where T : MarkerControlBase, new()
    {
        // Handles are 40 units wide with centres at least 60 apart along one axis, so a press at
        // one centre cannot land on a neighbour.
        var handle = set.Image(name, color: Color.White).Size(40, 40).At(x, y);
        handle.Object.AddComponent<Button>();
        return handle.Object.AddComponent<T>();
    }

    /// <summary>
    /// Builds one controller with its own pool, placed, out-of-bounds and hole layers. The root is
    /// switched on last, after every field is set, and the inactive template is what the controller
    /// is given as its original element.
    /// </summary>
    private PatternsController Layer(SceneObject garment, string name, bool details)
    {
        var root = new SceneObject(name, garment);
        var pool = new SceneObject("Pool", root);
        pool.SetActive(false);
        var template = new SceneObject(name + " element");
        template.SetActive(false);
        root.SetActive(false);
        var controller = root.AddComponent<PatternsController>();
        controller.isDetailsController = details;
        controller.cameraControlInterface = SettingAssets.For(Host.Runtime).cameraControlInterface;
        controller.poolLayer = pool;
        // A higher place is nearer the camera, as on the design scene.
        controller.patternLayer = new SceneObject("Placed", root) { LocalScale = new Vector3(1, 1, -1) };
        controller.outOfBoundsLayer = new SceneObject("OutOfBounds", root);
        controller.holeLayer = new SceneObject("Holes", root);
        controller.globalVariables = rig.Globals;
        controller.originalSpritePattern = template.AddComponent<IndividualPattern>();
        controller.isPhysicsActive = true;
        root.SetActive(true);
        return controller;
    }
}
