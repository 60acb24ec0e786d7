using System.Numerics;

namespace Quillaby.Engine.Input;

/// <summary>
/// The input of one frame. Pointer positions are in canvas pixels: origin at the top-left corner, y down
/// (the same space as <see cref="Rendering.DrawList"/>).
/// </summary>
public sealed record InputState
{
    /// <summary>No pointer, no keys.</summary>
    public static InputState Empty { get; } = new();

    public Vector2 PointerPosition { get; init; }

    /// <summary>False when the pointer is outside the canvas (or there is none).</summary>
    public bool PointerPresent { get; init; }

    /// <summary>The primary button (left mouse, touch) is held.</summary>
    public bool PrimaryDown { get; init; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryPressed { get; init; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PrimaryReleased { get; init; }

    /// <summary>The second finger (pointer id 1) while it touches or in the frame it lifts; null without one.</summary>
    public PointerSample? SecondPointer { get; init; }

    /// <summary>Wheel movement this frame; positive is away from the user (scroll up).</summary>
    public float WheelDelta { get; init; }

    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<Key> KeysPressed { get; init; } = [];

    /// <summary>Keys held this frame.</summary>
    public IReadOnlyList<Key> KeysDown { get; init; } = [];

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; init; } = "";

    public bool IsKeyPressed(Key key) => KeysPressed.Contains(key);

    public bool IsKeyDown(Key key) => KeysDown.Contains(key);
}
