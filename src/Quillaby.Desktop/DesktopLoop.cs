using System.Diagnostics;
using System.Globalization;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;

namespace Quillaby.Desktop;

/// <summary>The frame loop of the desktop game, and its counted form for screenshots and smoke runs.</summary>
internal static class DesktopLoop
{
    /// <summary>
    /// Runs frames until the window closes or the game quits (or the counted frames are done); returns the exit code.
    /// The first frame logs how long it took from <paramref name="startTimestamp"/>.
    /// </summary>
    public static int Run(RaylibPlatform platform, Runtime runtime, DesktopOptions options, long startTimestamp)
    {
        if (options.Frames is not { } frames)
        {
            var first = true;
            while (!platform.CloseRequested && !runtime.QuitRequested)
            {
                platform.BeginFrame(runtime.Clock.TargetFrameRate);
                runtime.Frame(platform.FrameTime);
                if (first)
                    ReportFirstFrame(startTimestamp);
                first = false;
            }

            return 0;
        }

        // Counted runs step a fixed 1/30 s and draw unpaced, so frame N shows the same moment on any machine.
        var step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);
        for (var frame = 1; frame <= frames && !platform.CloseRequested && !runtime.QuitRequested; frame++)
        {
            platform.BeginFrame(0);
            if (frame == frames && options.ScreenshotPath is not null)
                platform.RaylibRenderer.RequestCapture();
            runtime.Frame(step);
            if (frame == 1)
                ReportFirstFrame(startTimestamp);
        }

        if (options.ScreenshotPath is null)
            return 0;
        if (platform.RaylibRenderer.LastCapture is not { } capture)
        {
            Log.Error("No frame was drawn, so there is no screenshot.");
            return 1;
        }

        try
        {
            capture.SavePng(options.ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return 1;
        }

        Log.Info($"Screenshot saved to {Path.GetFullPath(options.ScreenshotPath)}");
        return 0;
    }

    /// <summary>Start-up time from the entry point to the first frame shown (the runtime's own start comes before).</summary>
    private static void ReportFirstFrame(long startTimestamp)
    {
        StartupTrace.Mark("first frame shown");
        Log.Info($"First frame drawn {Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after start");
        StartupTrace.End();
    }
}
