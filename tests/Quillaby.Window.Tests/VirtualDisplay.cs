using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillaby.Window.Tests;

/// <summary>
/// Gives the window tests a display: the one in DISPLAY when set, else a private Xvfb started for this test run,
/// so the same test command works on a desktop and on a bare CI machine.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;

        // -displayfd lets Xvfb pick a free display number and print it once it accepts connections; -noreset keeps
        // it from resetting whenever a test closes the last window, which would fail the next window opened.
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not be started; install the xvfb package.");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 10 s.");
        }

        SetDisplay($":{number}");
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        SetDisplay(null);
        Stop();
    }

    // A terminated Xvfb removes its lock file and socket; a killed one leaves them behind.
    private void Stop()
    {
        if (xvfb is null)
            return;
        if (!xvfb.HasExited)
        {
            _ = Kill(xvfb.Id, SigTerm);
            if (!xvfb.WaitForExit(TimeSpan.FromSeconds(5)))
                xvfb.Kill();
        }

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

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
