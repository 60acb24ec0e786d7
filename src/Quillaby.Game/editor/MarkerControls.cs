/*
 * Passes the controller and the selected element on to the handles and keeps one handle in use at
 * a time. While enabled it listens to each handle's drag events: a start disables the buttons of
 * the other objects and raises OnTransformBegan, and an end enables them again and raises
 * OnTransformEnded. Tap handles raise neither event, so pressing one blocks nothing.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>The set of handles over the selected element; while one handle is held the other buttons do not respond.</summary>
public class MarkerControls : Component
{
    public delegate void MarkerDragHandler();

    public MarkerControlBase[] allMarkerControls = [];
    /// <summary>
    /// Filled on the first enable and then kept, so buttons added later are not blocked during a
    /// hold.
    /// </summary>
    public List<Button>? allChildButtons;
    public UiRect? thisRect;

    public event MarkerDragHandler? OnTransformBegan;
    public event MarkerDragHandler? OnTransformEnded;

    public void InitialiseMarker(SelectedObjectMarkerController? parentControl)
    {
        foreach (var handle in allMarkerControls)
            handle?.InitialiseParent(parentControl);
    }

    /// <summary>Tells every handle the new element's settings; none leaves them as they are.</summary>
    public void NewSelectedElement(SceneObject? selected)
    {
        if (selected is null)
            return;
        var pattern = selected.GetComponent<IndividualPattern>();
        // An object without an IndividualPattern passes null, on which the move, rotate and scale
        // handles hide themselves.
        foreach (var handle in allMarkerControls)
            handle?.NewSelectedElement(pattern);
    }

    /// <summary>The offset from the lower-left corner of the controller's rectangle.</summary>
    public void SetPosition(float x, float y)
    {
        if (thisRect is not null)
            thisRect.AnchoredPosition = new Vector2(x, y);
    }

    protected override void OnCreate()
    {
        thisRect ??= GetComponent<UiRect>();
        // With both anchors at zero, AnchoredPosition counts from the parent's lower-left corner,
        // as SetPosition expects.
        if (thisRect is not null)
            (thisRect.AnchorMin, thisRect.AnchorMax) = (Vector2.Zero, Vector2.Zero);
    }

    protected override void OnEnable()
    {
        allChildButtons ??= [.. Owner.GetComponentsInChildren<Button>(true)];
        foreach (var handle in allMarkerControls)
        {
            if (handle is null)
                continue;
            handle.OnDragBegan += HandleHeld;
            handle.OnDragEnded += HandleReleased;
        }
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable; without it, enabling again would subscribe twice and each hold would
        // be reported twice.
        foreach (var handle in allMarkerControls)
        {
            if (handle is null)
                continue;
            handle.OnDragBegan -= HandleHeld;
            handle.OnDragEnded -= HandleReleased;
        }
    }

    private void HandleHeld(SceneObject caller)
    {
        foreach (var button in allChildButtons ?? [])
        {
            // The held handle's own button stays interactable; buttons are compared by owner
            // because the event carries the handle's object.
            if (button.Owner != caller)
                button.Interactable = false;
        }

        OnTransformBegan?.Invoke();
    }

    private void HandleReleased(SceneObject caller)
    {
        foreach (var button in allChildButtons ?? [])
            button.Interactable = true;
        OnTransformEnded?.Invoke();
    }
}
