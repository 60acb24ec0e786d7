/*
 * Measures how long a minimal raylib program takes to show one frame: the clock starts before the
 * first raylib call and is read after EndDrawing, so window and audio set-up both count.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Quillaby.StartBench;

/// <summary>The reference: a raylib window opened as the game's platform opens its own, one cleared frame, closed.</summary>
internal static class BareWindow
{
    public static int Run()
    {
        var started = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Quillaby");
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.InitAudioDevice();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        // StartupMeasure.Time searches standard error for these words and times the run by when
        // the line arrives, not by the number in it.
        Console.Error.WriteLine($"[Info] First frame drawn {Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after start");

        if (Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}
