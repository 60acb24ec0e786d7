using System.Text;
using Quillaby.Engine.Input;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// The window's mouse and keyboard as one <see cref="InputState"/> per frame: the mouse is the primary pointer,
/// mapped through the letterbox into canvas pixels. raylib gathers events at the end of each drawn frame, so a poll
/// sees everything since the previous frame.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly RaylibRenderBackend renderer;
    private readonly List<Key> pressed = [];
    private readonly List<Key> down = [];
    private readonly StringBuilder typed = new();

    internal RaylibInputSource(RaylibRenderBackend renderer) => this.renderer = renderer;

    public InputState Poll()
    {
        WindowThread.Check();
        var box = renderer.Letterbox;
        var mouse = Rl.GetMousePosition();
        pressed.Clear();
        down.Clear();
        foreach (var (key, first, second) in RaylibKeyMap.Entries)
        {
            if (IsDown(first) || IsDown(second))
                down.Add(key);
            // Held keys repeat for editing; the back key never does, one press is one step back.
            if (WentDown(first, key != Key.Back) || WentDown(second, key != Key.Back))
                pressed.Add(key);
        }

        typed.Clear();
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                typed.Append(char.ConvertFromUtf32(codepoint));
        }

        return new InputState
        {
            PointerPosition = box.WindowToCanvas(mouse),
            PointerPresent = box.Contains(mouse),
            PrimaryDown = Rl.IsMouseButtonDown(MouseButton.Left),
            PrimaryPressed = Rl.IsMouseButtonPressed(MouseButton.Left),
            PrimaryReleased = Rl.IsMouseButtonReleased(MouseButton.Left),
            WheelDelta = Rl.GetMouseWheelMove(),
            KeysPressed = [.. pressed],
            KeysDown = [.. down],
            TypedText = typed.ToString(),
        };
    }

    private static bool IsDown(KeyboardKey key) => key != KeyboardKey.Null && Rl.IsKeyDown(key);

    private static bool WentDown(KeyboardKey key, bool withRepeat) =>
        key != KeyboardKey.Null && (Rl.IsKeyPressed(key) || (withRepeat && Rl.IsKeyPressedRepeat(key)));
}
