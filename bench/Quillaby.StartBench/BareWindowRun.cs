using System.Globalization;
using Quillaby.Engine.Raylib;

namespace Quillaby.StartBench;

/// <summary>The reference run: prints its first-frame line in the game's own form, so one parser reads both.</summary>
internal static class BareWindowRun
{
    public static int Run()
    {
        var firstFrame = BareWindow.OpenOneFrame();
        Console.Error.WriteLine($"[Info] First frame drawn {firstFrame.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after start");
        return 0;
    }
}
