/*
 * Starts an Xvfb child process, reads its display number from its standard output and kills it on
 * disposal, so Name is usable only between construction and Dispose.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillaby.StartBench;

/// <summary>An Xvfb of our own for the measured runs, on a display number it picks itself.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process xvfb;

    public PrivateDisplay()
    {
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not be started; install the xvfb package.");
        // Draining standard error keeps a full pipe from blocking the server.
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        // If the output closes early the line is null, which fails to parse and ends here too.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            // A constructor that throws gives the caller nothing to dispose, so the process is
            // ended first.
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 10 s.");
        }

        Name = $":{number}";
    }

    public string Name { get; } = "";

    public void Dispose()
    {
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }

        xvfb.Dispose();
    }
}
