using System.Numerics;
using Quillaby.Engine.Input;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The input-dispatch phase of the UI: the back key, then the mouse as the primary pointer. Each frame the topmost
/// visual under the pointer is found (<see cref="Raycast"/>) and events go to the nearest handler up its parent
/// chain: enter/exit as the hovered object changes, down on press (and "potential drag" to the object that would
/// take a drag), drag start once the pointer has moved
/// <see cref="DragThreshold"/> pixels from the press (a press handler that is not the drag handler gets its up event
/// then, and no click follows), drag while moving, and on release: up to the pressed object, click when the release
/// lands on the pressed object's click handler without a drag, drag end to the object that started the drag.
/// </summary>
public sealed class PointerDispatcher : IFrameSystem
{
    private readonly UiSystem ui;
    private readonly PointerEvent pointer = new();
    private SceneObject? hovered;
    private Vector2 lastPosition;
    private bool hadPointer;

    internal PointerDispatcher(UiSystem ui) => this.ui = ui;

    /// <summary>Screen pixels the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer (the hit visual's object), or null.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>The pointer's state (press, drag) as handlers see it.</summary>
    public PointerEvent Pointer => pointer;

    /// <summary>The control holding keyboard focus, or null.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>Gives keyboard focus to <paramref name="control"/> (null clears it); the previous holder is told.</summary>
    public void SetFocus(IFocusable? control)
    {
        if (ReferenceEquals(Focused, control))
            return;
        var previous = Focused;
        Focused = control;
        previous?.OnFocusLost();
    }

    /// <summary>
    /// The topmost raycast target under a screen point: canvases with an enabled <see cref="GraphicRaycaster"/>,
    /// topmost canvas first, last drawn first; honours clip rects and canvas groups that do not block raycasts.
    /// </summary>
    public UiVisual? Raycast(Vector2 screenPoint)
    {
        var canvases = ui.Canvases;
        for (var i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.GetComponent<GraphicRaycaster>() is not { IsActiveAndEnabled: true })
                continue;
            var hit = Walk(canvas, canvas.Owner, null, Vector2.Zero, Vector2.One, 0f, true, canvas.ScreenToCanvas(screenPoint));
            if (hit is not null)
                return hit;
        }

        return null;
    }

    public void Run(Runtime.Runtime runtime)
    {
        ui.FitCanvases();
        var input = runtime.Input;
        if (input.IsKeyPressed(Key.Back))
            ui.BackKey.Press();

        if (Focused is Component { IsActiveAndEnabled: false })
            SetFocus(null);

        if (!input.PointerPresent)
        {
            UpdateHover(null);
            hadPointer = false;
            if (input.PrimaryReleased || (!input.PrimaryDown && pointer.PointerPress is not null))
                Release(null);
            return;
        }

        var position = input.PointerPosition;
        pointer.Position = position;
        pointer.Delta = hadPointer ? position - lastPosition : Vector2.Zero;
        pointer.ScrollDelta = Vector2.Zero;
        lastPosition = position;
        hadPointer = true;

        var hit = Raycast(position);
        pointer.Hit = hit;
        var target = hit?.Owner;
        UpdateHover(target);

        if (input.PrimaryPressed)
            Press(target);
        else if (input.PrimaryDown)
            Move();

        if (input.PrimaryReleased)
            Release(target);

        if (input.WheelDelta != 0)
        {
            pointer.Reset();
            pointer.ScrollDelta = new Vector2(0, input.WheelDelta);
            UiEvents.ExecuteHierarchy(target, pointer, UiEvents.Scroll);
        }
    }

    private void Press(SceneObject? target)
    {
        pointer.Reset();
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.PressPosition = pointer.Position;
        pointer.RawPointerPress = target;
        var pressed = UiEvents.ExecuteHierarchy(target, pointer, UiEvents.PointerDown)
                      ?? UiEvents.GetHandler<IPointerClickHandler>(target);
        pointer.PointerPress = pressed;
        pointer.PointerDrag = UiEvents.GetHandler<IDragHandler>(target);
        if (pointer.PointerDrag is { } drag)
            UiEvents.Execute(drag, pointer, UiEvents.InitializePotentialDrag);
        if (Focused is Component focused && (pressed is null || !ReferenceEquals(focused.Owner, pressed)))
            SetFocus(null);
    }

    private void Move()
    {
        var drag = pointer.PointerDrag;
        if (drag is null)
            return;
        pointer.Reset();
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            UiEvents.Execute(drag, pointer, UiEvents.BeginDrag);
            if (pointer.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                UiEvents.Execute(press, pointer, UiEvents.PointerUp);
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }

        if (pointer.Delta != Vector2.Zero)
            UiEvents.Execute(drag, pointer, UiEvents.Drag);
    }

    private void Release(SceneObject? target)
    {
        pointer.Reset();
        var press = pointer.PointerPress;
        if (press is not null)
            UiEvents.Execute(press, pointer, UiEvents.PointerUp);
        if (press is not null && pointer.EligibleForClick && ReferenceEquals(press, UiEvents.GetHandler<IPointerClickHandler>(target)))
            UiEvents.Execute(press, pointer, UiEvents.PointerClick);
        if (pointer.Dragging && pointer.PointerDrag is { } drag)
            UiEvents.Execute(drag, pointer, UiEvents.EndDrag);
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.RawPointerPress = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void UpdateHover(SceneObject? target)
    {
        if (ReferenceEquals(target, hovered))
            return;
        SceneObject? common = null;
        if (target is not null)
        {
            for (var t = hovered; t is not null && common is null; t = t.Parent)
            {
                for (var n = target; n is not null; n = n.Parent)
                {
                    if (ReferenceEquals(n, t))
                    {
                        common = t;
                        break;
                    }
                }
            }
        }

        pointer.Reset();
        for (var t = hovered; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            UiEvents.Execute(t, pointer, UiEvents.PointerExit);
        hovered = target;
        for (var t = target; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            UiEvents.Execute(t, pointer, UiEvents.PointerEnter);
    }

    private static UiVisual? Walk(Canvas root, SceneObject obj, UiRect? parentRect, Vector2 parentOrigin, Vector2 parentScale, float parentRotation, bool blocks, Vector2 canvasPoint)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return null;
        var rect = obj.GetComponent<UiRect>();
        var (origin, scale, rotation) = UiSpace.Enter(obj, rect, parentRect, parentOrigin, parentScale, parentRotation);

        var local = UiSpace.ToLocal(canvasPoint, origin, scale, rotation);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
                    break;
                case ClipRect { IsActiveAndEnabled: true } when rect is not null && !rect.Rect.Contains(local):
                    return null;
                case Canvas nested when !ReferenceEquals(nested, root) && IsSwitchedOff(nested):
                    return null;
            }
        }

        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Walk(root, children[i], rect ?? parentRect, origin, scale, rotation, blocks, canvasPoint);
            if (hit is not null)
                return hit;
        }

        if (!blocks)
            return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiVisual { IsActiveAndEnabled: true, RaycastTarget: true } visual && !visual.IsDestroyed && visual.HitTest(local))
                return visual;
        }

        return null;
    }

    // A canvas inside another one hides its subtree when disabled, and takes no touches when its own raycaster is off.
    private static bool IsSwitchedOff(Canvas nested) =>
        !nested.Enabled || nested.Owner.GetComponent<GraphicRaycaster>() is { Enabled: false };
}
