/*
 * Starts the platform's opener on an address that WebAddress accepts as http or https, and tells
 * by its result whether the start worked.
 */
using System.Diagnostics;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Device;

/// <summary>The desktop's opener ("xdg-open", "open" or the shell on Windows), given the address as one argument.</summary>
public sealed class SystemBrowser : IBrowser
{
    public bool OpenUrl(string url)
    {
        // Must come first, since the Windows shell would also open a file or program path.
        if (!WebAddress.IsWebPage(url))
            return false;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(start);
            // The Windows shell may reuse a running browser and return no process, so null counts
            // as success there.
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be opened: {e.Message}");
            return false;
        }
    }
}
