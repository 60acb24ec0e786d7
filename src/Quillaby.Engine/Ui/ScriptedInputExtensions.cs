using System.Numerics;
using Quillaby.Engine.Input;

namespace Quillaby.Engine.Ui;

/// <summary>Scripted input aimed at UI rects (their centre on screen, as laid out now).</summary>
public static class ScriptedInputExtensions
{
    /// <summary>The screen point (pixels, y down) of a rect's centre; throws when the rect is on no canvas.</summary>
    public static Vector2 ScreenCenter(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var canvas = Canvas.RootOf(rect.Owner) ?? throw new InvalidOperationException($"'{rect.Owner.Name}' is on no canvas.");
        return canvas.CanvasToScreen(rect.WorldRect.Center);
    }

    /// <summary>Two frames: press and release at the centre of <paramref name="rect"/>.</summary>
    public static ScriptedInput Click(this ScriptedInput input, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Click(ScreenCenter(rect));
    }

    /// <summary>Press at the centre of <paramref name="rect"/>, move by <paramref name="offset"/> pixels over <paramref name="frames"/> frames, release.</summary>
    public static ScriptedInput Drag(this ScriptedInput input, UiRect rect, Vector2 offset, int frames = 5)
    {
        ArgumentNullException.ThrowIfNull(input);
        var from = ScreenCenter(rect);
        return input.Drag(from, from + offset, frames);
    }
}
