/*
 * Tracks a pointer over the controller's rectangle and tells the controller when a transform
 * starts and ends. InitialiseParent must supply the controller and rectangle first. Derived
 * handles call the base OnDrag and then pass deltaPoints to the controller, while BeginTransform,
 * run on press or on drag start, is matched by OnPointerUp. The two drag events let MarkerControls
 * block the other buttons in between.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// One handle of the selected element: turns the pointer's steps into fractions of the controller's rectangle and
/// wraps a press (or, with <see cref="actOnDrag"/>, a drag) in one transform of the element.
/// </summary>
public class MarkerControlBase : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void DragHandler(SceneObject handle);

    public SelectedObjectMarkerController? parentController;
    public UiRect? parentRect;
    public IndividualPattern? selectedElementSettings;
    public Vector2 previousPoint;
    /// <summary>
    /// The last step as a fraction of the rectangle, not the distance since the drag began.
    /// </summary>
    public Vector2 deltaPoints;
    public Button? thisButton;
    public bool actOnDrag;
    public SfxTypes pointerDownSound = SfxTypes.ButtonShort;
    public SfxTypes pointerUpSound = SfxTypes.None;

    // A pointer-up ends only the transform this handle began: with actOnDrag a press alone begins none.
    private bool transformStarted;

    public event DragHandler? OnDragBegan;
    public event DragHandler? OnDragEnded;

    public void InitialiseParent(SelectedObjectMarkerController? parent)
    {
        if (parent is null)
            return;
        parentController = parent;
        // The controller's own rectangle field is preferred; its component is looked up only when
        // that is null.
        parentRect = parent.thisRect ?? parent.GetComponent<UiRect>();
        thisButton = GetComponent<Button>();
    }

    public virtual void NewSelectedElement(IndividualPattern? settings) => selectedElementSettings = settings;

    public void ShowElement(bool show)
    {
        if (Owner.ActiveSelf != show)
            Owner.SetActive(show);
    }

    public void PlaySound(SfxTypes sound)
    {
        if (sound != SfxTypes.None)
            SoundManager.Instance?.PlaySound(sound);
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // The starting point is taken before any movement, so the first step does not include the
        // distance from an earlier drag.
        if (parentRect is not null && parentRect.ScreenPointToLocal(e.Position, out var point))
            previousPoint = point;
        if (actOnDrag)
            BeginTransform();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (parentRect is null || !parentRect.ScreenPointToLocal(e.Position, out var point))
            return;
        var size = parentRect.Rect.Size;
        var delta = point - previousPoint;
        // In a rectangle 400 wide and 200 high, a step of (20, 10) gives (0.05, 0.05). A side of
        // zero length gives 0 instead of a division by zero.
        deltaPoints = new Vector2(size.X == 0 ? 0 : delta.X / size.X, size.Y == 0 ? 0 : delta.Y / size.Y);
        previousPoint = point;
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        // The press is forwarded only to a button on another object; one on the handle's own
        // object is left out.
        if (thisButton is not null && thisButton.Owner != Owner)
            thisButton.OnPointerDown(e);
        if (!actOnDrag)
            BeginTransform();
        PlaySound(pointerDownSound);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (thisButton is not null && thisButton.Owner != Owner)
            thisButton.OnPointerUp(e);
        if (transformStarted)
        {
            // Reset before the handlers run, so a further release without a new start ends nothing
            // twice.
            transformStarted = false;
            OnDragEnded?.Invoke(Owner);
            parentController?.EndTransform();
        }

        PlaySound(pointerUpSound);
    }

    private void BeginTransform()
    {
        OnDragBegan?.Invoke(Owner);
        if (parentController is null)
            return;
        transformStarted = true;
        parentController.StartTransform();
    }
}
