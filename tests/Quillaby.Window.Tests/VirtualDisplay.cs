using System.Diagnostics;

namespace Quillaby.Window.Tests;

/// <summary>
/// Gives the window tests a display: the one in DISPLAY when set, else a private Xvfb started for this test run,
/// so the same test command works on a desktop and on a bare CI machine.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;

        var number = 90 + Environment.ProcessId % 400;
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not be started; install the xvfb package.");
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (xvfb.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException($"Xvfb did not open display :{number}.");
            SpinWait.SpinUntil(() => false, 50);
        }
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        Environment.SetEnvironmentVariable("DISPLAY", null);
        if (!xvfb.HasExited)
            xvfb.Kill();
        xvfb.Dispose();
    }
}
