/*
 * Keeps a pool of markers and guide lines matched to the garment being edited, and lays them over
 * its bones as the camera sees them. Initialise takes the garment, starts a new history if it
 * changed, fills the pools and places everything; Uninitialise lets go of the garment and hides
 * the markers. While enabled, PlaceMarkersAndLines runs again on each camera update, camera change
 * and resize of the area. Drags come back from the markers into the undo half of the class, which
 * moves the bones of currentGarment.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// The marker area over the garment's view: one marker per movable bone and the guide lines, placed from the
/// camera's viewport points on every camera update, and the bone undo history (see the Undo half).
/// </summary>
public partial class SkinModifierMarkerControll : Component
{
    public delegate void MarkerEventHandler();

    public delegate void buttonStateChangedHandler();

    public UiRect? thisRect;
    public SkinModifierMarker? originalMarker;
    public CameraControlInterface? cameraControlManager;
    public CameraControl? cameraControl;
    public List<SkinModifierMarker>? allMarkers;
    public List<ActiveBoneMarker>? activeBoneMarkers;
    public GarmentBaseComplete? currentGarment;
    public UiPolyline? originalLine;
    public List<UiPolyline>? allLines;
    [SharedByCopies]
    public List<UiLineData>? currentLineData;

    /// <summary>
    /// One point buffer per guide line, kept between camera updates so that placing the lines does
    /// not allocate arrays each time.
    /// </summary>
    [ReplacedOnCopy]
    private List<Vector2[]> linePoints = [];

    public event MarkerEventHandler? OnMarkerDragBegin;

    public event MarkerEventHandler? OnMarkerDragEnd;

    public event buttonStateChangedHandler? OnButtonStateChange;

    public void Initialise(GarmentBaseComplete? garment)
    {
        // Compared before currentGarment is overwritten. Initialising again with the same garment
        // keeps its undo history.
        var changed = !EngineObjects.Same(garment, currentGarment);
        activeBoneMarkers = garment?.activeBones;
        currentGarment = garment;
        // Needs currentGarment already set, since ClearUndo stores that garment's bone positions
        // as the starting state.
        if (changed)
            ClearUndo();
        PrepareLines();
        PrepareMarkers();
        PlaceMarkersAndLines();
    }

    /// <summary>
    /// With activeBoneMarkers null, later camera updates return early from PlaceMarkersAndLines.
    /// With currentGarment null, the next Initialise sees even the same garment as a change and
    /// starts a new history.
    /// </summary>
    public void Uninitialise()
    {
        activeBoneMarkers = null;
        currentGarment = null;
        foreach (var marker in allMarkers ?? [])
            marker.InitialiseMarker(null);
    }

    /// <summary>Puts every marker over its bone and every guide line through its points, as the camera sees them.</summary>
    public void PlaceMarkersAndLines()
    {
        if (activeBoneMarkers is null || MarkerCamera.Of(cameraControl) is not { } camera || thisRect is null || allMarkers is null)
            return;
        var size = thisRect.Rect.Size;
        for (var i = 0; i < activeBoneMarkers.Count && i < allMarkers.Count; i++)
        {
            // A bone that is missing or destroyed leaves its marker where it was last placed.
            if (activeBoneMarkers[i].boneTransform is not { IsDestroyed: false } bone)
                continue;
            var viewport = camera.WorldToViewportPoint(bone.WorldPosition);
            // Viewport points are fractions of the view: (0.5, 0.25) in a 400 × 200 area puts the
            // marker at (200, 50).
            allMarkers[i].SetPosition(new Vector2(viewport.X * size.X, viewport.Y * size.Y));
        }

        if (currentLineData is null || allLines is null)
            return;
        for (var i = 0; i < currentLineData.Count && i < allLines.Count; i++)
        {
            var transforms = currentLineData[i].linePoints;
            var points = LinePoints(i, transforms.Count);
            for (var p = 0; p < transforms.Count; p++)
            {
                // A lost point becomes (0, 0) instead of being skipped, so the array keeps one
                // entry per transform. Unlike marker positions, line points stay viewport
                // fractions and are not scaled by the area.
                var viewport = transforms[p] is { IsDestroyed: false } point ? camera.WorldToViewportPoint(point.WorldPosition) : default;
                points[p] = new Vector2(viewport.X, viewport.Y);
            }

            allLines[i].SetPoints(points);
        }
    }

    /// <summary>
    /// Gives the copy its own lists; shared ones would let two controllers write into the same
    /// point buffers and undo history.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        linePoints = [];
        undoList = new List<BonePositionsForUndo>(16);
    }

    protected override void OnEnable()
    {
        // The pool comes first because CameraControlChanged below places the markers straight
        // away.
        EnsureMarkerPool();
        if (thisRect is not null)
            thisRect.SizeChanged += AreaResized;
        cameraControlManager ??= SettingAssets.For(Runtime).cameraControlInterface;
        cameraControlManager.OnCameraControlChanged += CameraControlChanged;
        CameraControlChanged(cameraControlManager.GetCameraControl());
    }

    protected override void OnDisable()
    {
        if (thisRect is not null)
            thisRect.SizeChanged -= AreaResized;
        if (cameraControlManager is not null)
            cameraControlManager.OnCameraControlChanged -= CameraControlChanged;
        if (cameraControl is not null)
            cameraControl.OnCameraUpdate -= PlaceMarkersAndLines;
        cameraControl = null;
    }

    /// <summary>
    /// Unsubscribes from the old control before replacing it, so one camera update does not place
    /// everything twice and a replaced camera no longer triggers placing.
    /// </summary>
    private void CameraControlChanged(CameraControl? control)
    {
        if (cameraControl is not null)
            cameraControl.OnCameraUpdate -= PlaceMarkersAndLines;
        cameraControl = control;
        if (control is not null)
            control.OnCameraUpdate += PlaceMarkersAndLines;
        PlaceMarkersAndLines();
    }

    private void AreaResized(UiRect area) => PlaceMarkersAndLines();

    /// <summary>
    /// Runs its setup once, from OnEnable or the first Initialise, whichever comes first. The
    /// template marker itself becomes the first pool entry, hidden until a bone is bound; without a
    /// template the pool stays empty.
    /// </summary>
    private void EnsureMarkerPool()
    {
        if (allMarkers is not null)
            return;
        allMarkers = new List<SkinModifierMarker>(32);
        if (originalMarker is null)
            return;
        originalMarker.InitialiseParent(this);
        allMarkers.Add(originalMarker);
        originalMarker.Owner.SetActive(false);
    }

    /// <summary>
    /// Lines are pooled, with the template as the first. Going from one line to three makes two
    /// copies; going back to one hides them for later use.
    /// </summary>
    private void PrepareLines()
    {
        if (originalLine is null)
            return;
        allLines ??= [originalLine];
        currentLineData = currentGarment?.GetCurrentLineData();
        var count = currentLineData?.Count ?? 0;
        // An empty list is treated like none, so PlaceMarkersAndLines skips the lines.
        if (count == 0)
            currentLineData = null;
        for (var i = 0; i < count; i++)
        {
            if (i >= allLines.Count)
                allLines.Add(Runtime.Instantiate(originalLine.Owner, originalLine.Owner.Parent).GetComponent<UiPolyline>()!);
            var line = allLines[i];
            line.Owner.SetActive(true);
            line.LineThickness = currentLineData![i].width;
            line.Color = currentLineData[i].color;
        }

        for (var i = count; i < allLines.Count; i++)
            allLines[i].Owner.SetActive(false);
    }

    private void PrepareMarkers()
    {
        EnsureMarkerPool();
        if (activeBoneMarkers is null)
        {
            foreach (var marker in allMarkers!)
                marker.InitialiseMarker(null);
            return;
        }

        for (var i = 0; i < activeBoneMarkers.Count; i++)
        {
            // The pool grows only when there are more bones than markers. Each copy needs
            // InitialiseParent before it is bound, so that its drags reach this controller.
            if (i >= allMarkers!.Count)
            {
                if (originalMarker is null)
                    break;
                var copy = Runtime.Instantiate(originalMarker.Owner, originalMarker.Owner.Parent).GetComponent<SkinModifierMarker>()!;
                copy.InitialiseParent(this);
                allMarkers.Add(copy);
            }

            allMarkers[i].InitialiseMarker(activeBoneMarkers[i]);
        }

        // Markers left over from a garment with more bones are hidden, not destroyed, and serve
        // again later.
        for (var i = activeBoneMarkers.Count; i < allMarkers!.Count; i++)
            allMarkers[i].InitialiseMarker(null);
    }

    /// <summary>
    /// Returns the buffer for one line, adding empty ones up to its index. The array is replaced
    /// only when the number of points changes, so callers must overwrite each element, as old
    /// values remain.
    /// </summary>
    private Vector2[] LinePoints(int line, int count)
    {
        while (linePoints.Count <= line)
            linePoints.Add([]);
        if (linePoints[line].Length != count)
            linePoints[line] = new Vector2[count];
        return linePoints[line];
    }
}
