/*
 * Links three things: the selector that says which element is chosen, the camera that shows it,
 * and the marker whose handles edit it. OnEnable subscribes to both registries and adopts their
 * current entries through FollowCamera and TakeSelector, which also handle later replacements. A
 * new selection, a camera update or a resize leads to PlaceMarker. In the other direction, the
 * marker's requests arrive at the public methods, which act on selectedPattern and mostly ask the
 * camera for a new render afterwards.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// Keeps the handles over the selected garment element as the camera moves, and carries out what the handles ask
/// for through the element itself.
/// </summary>
public class SelectedObjectMarkerController : Component, IRectSizeChangedHandler
{
    /// <summary>The camera registry; without it and without <see cref="cam"/>, the runtime's shared one.</summary>
    public CameraControlInterface? cameraControlInterface;

    /// <summary>The selector registry; the runtime's shared one when not set.</summary>
    public RegisterSelectElementScript? registerSelectElement;

    /// <summary>The camera control to follow; the current one when not set.</summary>
    public CameraControl? cam;
    public SelectElementFromGarment? selectElement;
    public MarkerControls? marker;
    public UiRect? thisRect;
    public SceneObject? selectedObject;
    /// <summary>
    /// Can outlive the element it refers to, which is why each editing method tests IsDestroyed
    /// before using it.
    /// </summary>
    public IndividualPattern? selectedPattern;

    /// <summary>
    /// The camera that holds the PlaceMarker subscription. It is kept apart from cam because cam is
    /// public and can be reassigned, and the handler must come off the camera it was put on.
    /// </summary>
    private CameraControl? followed;

    public void MoveSelected(Vector2 relativeDelta)
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        // The camera turns the handle's relative movement into a move of the pattern, of which
        // only X and Y are used. Without a camera the delta is applied as it stands.
        var move = cam is not null ? cam.GetAbsoluteMove(relativeDelta) : new Vector3(relativeDelta, 0);
        pattern.MovePattern(new Vector2(move.X, move.Y));
        cam?.RenderThisFrame();
    }

    public void RotateSelected(float relativeDelta)
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.RotatePattern(relativeDelta);
        cam?.RenderThisFrame();
    }

    public void ScaleSelected(Vector2 relativeDelta)
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.ScalePattern(relativeDelta);
        cam?.RenderThisFrame();
    }

    /// <summary>Deletes the selected element; its controller clears the selection and asks for the render.</summary>
    public void DeleteSelected()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        // The announcement has to come before the deletion, while the pattern still exists.
        pattern.WillDeletePattern();
        pattern.DeleteThisPattern();
    }

    public void MirrorSelected()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.MirrorPattern();
        cam?.RenderThisFrame();
    }

    public void CopySelected()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.CopyPattern();
        cam?.RenderThisFrame();
    }

    public void StartTransform()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.StartTransformModification();
        cam?.RenderThisFrame();
    }

    public void EndTransform()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.EndTransformModification();
        cam?.RenderThisFrame();
    }

    /// <summary>
    /// The position is a fraction of the rectangle's size, so a resize moves the handles even when
    /// camera and element stand still.
    /// </summary>
    public void OnRectSizeChanged(UiRect rect) => PlaceMarker();

    /// <summary>Puts the handles over the selected element, or hides them when there is nothing to follow.</summary>
    public void PlaceMarker()
    {
        if (marker is null)
            return;
        if (selectedObject is { IsDestroyed: false } selected && cam?.primaryCam is { IsDestroyed: false } camera && thisRect is not null)
        {
            marker.Owner.SetActive(true);
            // The viewport point is a fraction of the view: (0.5, 0.25) in a rectangle of 800 by
            // 600 puts the marker at (400, 150).
            var viewport = camera.WorldToViewportPoint(selected.WorldPosition);
            var size = thisRect.Rect.Size;
            marker.SetPosition(viewport.X * size.X, viewport.Y * size.Y);
            return;
        }

        marker.Owner.SetActive(false);
    }

    protected override void OnCreate()
    {
        thisRect ??= GetComponent<UiRect>();
        // PlaceMarker measures from the rectangle's origin, so a zero pivot puts that origin in
        // the corner where the viewport fractions start.
        if (thisRect is not null)
            thisRect.Pivot = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        marker?.InitialiseMarker(this);
        // A camera set beforehand with no registry is followed alone, and the shared registry is
        // not fetched. When both are set, the camera comes first and the registry's later changes
        // replace it.
        if (cam is null)
            cameraControlInterface ??= SettingAssets.For(Runtime).cameraControlInterface;
        if (cameraControlInterface is not null)
        {
            cameraControlInterface.OnCameraControlChanged += FollowCamera;
            FollowCamera(cam ?? cameraControlInterface.GetCameraControl());
        }
        else
        {
            FollowCamera(cam);
        }

        registerSelectElement ??= SettingAssets.For(Runtime).registerSelectElementScript;
        registerSelectElement.OnRegister += TakeSelector;
        // The event reports only later registrations, so a selector that is already registered has
        // to be fetched here.
        TakeSelector(registerSelectElement.GetRegistered());
    }

    protected override void OnDisable()
    {
        if (cameraControlInterface is not null)
            cameraControlInterface.OnCameraControlChanged -= FollowCamera;
        FollowCamera(null);
        if (registerSelectElement is not null)
            registerSelectElement.OnRegister -= TakeSelector;
        TakeSelector(null);
    }

    private void FollowCamera(CameraControl? control)
    {
        // Leaving the old camera first keeps the subscription single, even when the same control
        // is passed again; null only detaches.
        if (followed is not null)
            followed.OnCameraUpdate -= PlaceMarker;
        cam = followed = control;
        if (control is not null)
            control.OnCameraUpdate += PlaceMarker;
    }

    private void TakeSelector(SelectElementFromGarment? selector)
    {
        if (selectElement is not null)
            selectElement.OnObjectSelected -= OnObjectSelected;
        selectElement = selector;
        if (selector is not null)
            selector.OnObjectSelected += OnObjectSelected;
    }

    private void OnObjectSelected(SceneObject? selected)
    {
        // Has to be set before PlaceMarker, which reads it to decide between placing and hiding
        // the handles.
        selectedObject = selected;
        marker?.NewSelectedElement(selected);
        PlaceMarker();
        if (selected is not null)
            selectedPattern = selected.GetComponent<IndividualPattern>();
    }
}
