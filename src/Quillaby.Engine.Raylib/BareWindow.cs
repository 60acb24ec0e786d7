using System.Diagnostics;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// The start-up reference: a window opened as <see cref="RaylibPlatform"/> opens its own, one cleared frame, closed.
/// Only the start-up benchmark uses it, to compare the game's first frame with the library's own floor.
/// </summary>
public static class BareWindow
{
    /// <summary>Opens, draws and closes; returns the time from the call to the first drawn frame.</summary>
    public static TimeSpan OpenOneFrame()
    {
        var started = Stopwatch.GetTimestamp();
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(540, 960, "Quillaby");
        Rl.SetWindowMinSize(90, 160);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.InitAudioDevice();
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.EndDrawing();
        var firstFrame = Stopwatch.GetElapsedTime(started);

        if (Rl.IsAudioDeviceReady())
            Rl.CloseAudioDevice();
        Rl.CloseWindow();
        return firstFrame;
    }
}
