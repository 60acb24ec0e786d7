/*
 * Builds, once at type initialization, the table RaylibInputSource.Poll walks each frame, so a key
 * without a row here is never reported through it.
 */
using Quillaby.Engine.Input;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>Which raylib keys make each engine key; Escape is the back key.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Null in a slot means no key there, and the poll skips it. Row order is also the order of the
    /// polled key lists.
    /// </summary>
    public static readonly (Key Key, KeyboardKey First, KeyboardKey Second)[] Entries = Build();

    private static (Key, KeyboardKey, KeyboardKey)[] Build()
    {
        var entries = new List<(Key, KeyboardKey, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape, KeyboardKey.Null),
            (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
            (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
            (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
            (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
            (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
            (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
            (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
            (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
            (Key.End, KeyboardKey.End, KeyboardKey.Null),
            (Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null),
            (Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null),
            (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
        };
        // Enum arithmetic: Key.A to Key.Z must stay consecutive and in raylib's order, or letters
        // map wrongly; i = 2 pairs Key.C with KeyboardKey.C.
        for (var i = 0; i < 26; i++)
            entries.Add((Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        // Digits answer to the top row or the keypad: i = 7 gives Key.D7 from Seven or Kp7.
        for (var i = 0; i < 10; i++)
            entries.Add((Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        for (var i = 0; i < 12; i++)
            entries.Add((Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        return [.. entries];
    }
}
