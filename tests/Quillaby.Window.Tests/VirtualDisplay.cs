using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillaby.Window.Tests;

/// <summary>
/// Gives the window tests a display: the one in DISPLAY when set, else a private Xvfb started for this test run,
/// so the same test command works on a desktop and on a bare CI machine.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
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
        SetDisplay($":{number}");
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        SetDisplay(null);
        if (!xvfb.HasExited)
            xvfb.Kill();
        xvfb.Dispose();
    }

    // The window library reads the native environment, which Environment.SetEnvironmentVariable leaves alone.
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null)
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
