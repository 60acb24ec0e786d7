using System.Numerics;
using Quillaby.Engine.Input;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The input-dispatch phase of the UI: the back key, then the mouse as the primary pointer (id 0) and a second finger (id 1), each with its own press and drag. Each frame the topmost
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
    private readonly Track primary = new(0);
    private readonly Track second = new(1);
    private SceneObject? hovered;

    internal PointerDispatcher(UiSystem ui) => this.ui = ui;

    /// <summary>Screen pixels the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer (the hit visual's object), or null.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>The pointer's state (press, drag) as handlers see it.</summary>
    public PointerEvent Pointer => primary.Event;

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

        RunPrimary(input);
        RunSecond(input.SecondPointer);
    }

    private void RunPrimary(InputState input)
    {
        if (!input.PointerPresent)
        {
            UpdateHover(null);
            primary.HadPosition = false;
            if (input.PrimaryReleased || (!input.PrimaryDown && primary.Event.PointerPress is not null))
                Release(primary, null);
            return;
        }

        var target = Locate(primary, input.PointerPosition);
        UpdateHover(target);

        if (input.PrimaryPressed)
            Press(primary, target);
        else if (input.PrimaryDown)
            Move(primary);

        if (input.PrimaryReleased)
            Release(primary, target);

        if (input.WheelDelta != 0)
        {
            primary.Event.Reset();
            primary.Event.ScrollDelta = new Vector2(0, input.WheelDelta);
            UiEvents.ExecuteHierarchy(target, primary.Event, UiEvents.Scroll);
        }
    }

    // The second finger presses, drags and lifts like the first; hover and the wheel belong to the first alone.
    private void RunSecond(PointerSample? sample)
    {
        if (sample is not { } finger)
        {
            second.HadPosition = false;
            if (second.Event.PointerPress is not null || second.Event.PointerDrag is not null)
                Release(second, null);
            return;
        }

        var target = Locate(second, finger.Position);
        if (finger.Pressed)
            Press(second, target);
        else if (finger.Down)
            Move(second);
        if (finger.Released)
            Release(second, target);
    }

    private SceneObject? Locate(Track track, Vector2 position)
    {
        var e = track.Event;
        e.Position = position;
        e.Delta = track.HadPosition ? position - track.LastPosition : Vector2.Zero;
        e.ScrollDelta = Vector2.Zero;
        track.LastPosition = position;
        track.HadPosition = true;
        var hit = Raycast(position);
        e.Hit = hit;
        return hit?.Owner;
    }

    private void Press(Track track, SceneObject? target)
    {
        var e = track.Event;
        e.Reset();
        e.EligibleForClick = true;
        e.Dragging = false;
        e.PressPosition = e.Position;
        e.RawPointerPress = target;
        var pressed = UiEvents.ExecuteHierarchy(target, e, UiEvents.PointerDown)
                      ?? UiEvents.GetHandler<IPointerClickHandler>(target);
        e.PointerPress = pressed;
        e.PointerDrag = UiEvents.GetHandler<IDragHandler>(target);
        if (e.PointerDrag is { } drag)
            UiEvents.Execute(drag, e, UiEvents.InitializePotentialDrag);
        if (Focused is Component focused && (pressed is null || !ReferenceEquals(focused.Owner, pressed)))
            SetFocus(null);
    }

    private void Move(Track track)
    {
        var e = track.Event;
        var drag = e.PointerDrag;
        if (drag is null)
            return;
        e.Reset();
        if (!e.Dragging)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
                return;
            e.Dragging = true;
            e.EligibleForClick = false;
            UiEvents.Execute(drag, e, UiEvents.BeginDrag);
            if (e.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                UiEvents.Execute(press, e, UiEvents.PointerUp);
                e.PointerPress = null;
                e.RawPointerPress = null;
            }
        }

        if (e.Delta != Vector2.Zero)
            UiEvents.Execute(drag, e, UiEvents.Drag);
    }

    private static void Release(Track track, SceneObject? target)
    {
        var e = track.Event;
        e.Reset();
        var press = e.PointerPress;
        if (press is not null)
            UiEvents.Execute(press, e, UiEvents.PointerUp);
        if (press is not null && e.EligibleForClick && ReferenceEquals(press, UiEvents.GetHandler<IPointerClickHandler>(target)))
            UiEvents.Execute(press, e, UiEvents.PointerClick);
        if (e.Dragging && e.PointerDrag is { } drag)
            UiEvents.Execute(drag, e, UiEvents.EndDrag);
        e.PointerPress = null;
        e.PointerDrag = null;
        e.RawPointerPress = null;
        e.Dragging = false;
        e.EligibleForClick = false;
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

        var pointer = primary.Event;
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

    private sealed class Track(int pointerId)
    {
        public PointerEvent Event { get; } = new(pointerId);

        public Vector2 LastPosition { get; set; }

        public bool HadPosition { get; set; }
    }
}
