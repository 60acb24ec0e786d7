using System.Numerics;

namespace Quillaby.Engine.Input;

/// <summary>
/// Input for tests: each call queues one or more frames, consumed one per frame in order. Between scripted frames
/// the pointer stays where it was and the button stays as it was, with nothing pressed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputState> frames = new();
    private Vector2 position;
    private bool down;
    private bool present;
    private Vector2 secondPosition;
    private bool secondDown;
    // The state between scripted frames, kept while nothing changes so such frames allocate nothing.
    private InputState? idle;

    /// <summary>Scripted frames not yet consumed.</summary>
    public int Pending => frames.Count;

    public InputState Poll() => frames.Count > 0 ? frames.Dequeue() : idle ??= State();

    /// <summary>One frame: pointer to (x, y) and the primary button goes down.</summary>
    public ScriptedInput Press(float x, float y)
    {
        Move(x, y);
        down = true;
        Enqueue(State() with { PrimaryPressed = true });
        return this;
    }

    public ScriptedInput Press(Vector2 at) => Press(at.X, at.Y);

    /// <summary>One frame: the pointer moves to (x, y), the button stays as it is.</summary>
    public ScriptedInput MoveTo(float x, float y)
    {
        Move(x, y);
        Enqueue(State());
        return this;
    }

    public ScriptedInput MoveTo(Vector2 to) => MoveTo(to.X, to.Y);

    /// <summary>One frame: the primary button goes up where the pointer is.</summary>
    public ScriptedInput Release()
    {
        down = false;
        Enqueue(State() with { PrimaryReleased = true });
        return this;
    }

    /// <summary>Two frames: press, then release, at (x, y).</summary>
    public ScriptedInput Click(float x, float y) => Press(x, y).Release();

    public ScriptedInput Click(Vector2 at) => Click(at.X, at.Y);

    /// <summary>Press at <paramref name="from"/>, <paramref name="frames"/> frames of even moves to <paramref name="to"/>, release there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        Press(from);
        for (var i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        return Release();
    }

    /// <summary>One frame: a second finger touches at (x, y), the first stays as it is.</summary>
    public ScriptedInput PressSecond(float x, float y)
    {
        secondPosition = new Vector2(x, y);
        secondDown = true;
        Enqueue(State() with { SecondPointer = new PointerSample(secondPosition, true, true, false) });
        return this;
    }

    public ScriptedInput PressSecond(Vector2 at) => PressSecond(at.X, at.Y);

    /// <summary>One frame in which the first pointer moves to <paramref name="first"/> and the second finger to <paramref name="second"/>.</summary>
    public ScriptedInput MoveBothTo(Vector2 first, Vector2 second)
    {
        Move(first.X, first.Y);
        secondPosition = second;
        Enqueue(State());
        return this;
    }

    /// <summary>One frame: the second finger lifts where it is.</summary>
    public ScriptedInput ReleaseSecond()
    {
        secondDown = false;
        Enqueue(State() with { SecondPointer = new PointerSample(secondPosition, false, false, true) });
        return this;
    }

    /// <summary>
    /// Two fingers about <paramref name="center"/> on a horizontal line, <paramref name="fromSpread"/> pixels apart,
    /// spreading to <paramref name="toSpread"/> over <paramref name="frames"/> frames; both then lift.
    /// </summary>
    public ScriptedInput Pinch(Vector2 center, float fromSpread, float toSpread, int frames = 5)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var half = new Vector2(fromSpread / 2f, 0);
        Press(center - half);
        PressSecond(center + half);
        for (var i = 1; i <= frames; i++)
        {
            var spread = fromSpread + (toSpread - fromSpread) * i / frames;
            half = new Vector2(spread / 2f, 0);
            MoveBothTo(center - half, center + half);
        }

        ReleaseSecond();
        return Release();
    }

    /// <summary>One frame of wheel movement (positive scrolls up).</summary>
    public ScriptedInput Wheel(float delta)
    {
        Enqueue(State() with { WheelDelta = delta });
        return this;
    }

    /// <summary>One frame in which <paramref name="key"/> is pressed.</summary>
    public ScriptedInput PressKey(Key key)
    {
        Enqueue(State() with { KeysPressed = [key], KeysDown = [key] });
        return this;
    }

    /// <summary>One frame in which <paramref name="text"/> is typed.</summary>
    public ScriptedInput Type(string text)
    {
        Enqueue(State() with { TypedText = text });
        return this;
    }

    // Every change of the held state comes with a scripted frame, so the idle state is made again from here.
    private void Enqueue(InputState state)
    {
        idle = null;
        frames.Enqueue(state);
    }

    private void Move(float x, float y)
    {
        position = new Vector2(x, y);
        present = true;
    }

    private InputState State() => new()
    {
        PointerPosition = position,
        PointerPresent = present,
        PrimaryDown = down,
        SecondPointer = secondDown ? new PointerSample(secondPosition, true, false, false) : null,
    };
}
