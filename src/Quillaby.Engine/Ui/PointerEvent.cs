using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The state of the pointer as handlers see it. Positions are screen pixels (origin top-left, y down); use
/// <see cref="UiRect.ScreenPointToLocal"/> for a rect's space. One instance per pointer, reused across events.
/// </summary>
public sealed class PointerEvent
{
    public PointerEvent(int pointerId = 0) => PointerId = pointerId;

    /// <summary>
    /// A pointer state of the game's own at a screen position (pressed and released there), for reporting a
    /// gesture later than it happened: the dispatcher's instance has moved on by then.
    /// </summary>
    public static PointerEvent At(Vector2 screenPosition, int pointerId = 0) =>
        new(pointerId) { Position = screenPosition, PressPosition = screenPosition, EligibleForClick = true };

    /// <summary>0 for the mouse or first finger, 1 for the second finger.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y positive scrolls up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0 for the primary button.</summary>
    public int Button { get; internal set; }

    /// <summary>The topmost visual under the pointer this frame.</summary>
    public UiVisual? Hit { get; internal set; }

    /// <summary>The object whose handler took the press (down handler, else click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object whose handler takes the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer when the press happened.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released now (no drag started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
