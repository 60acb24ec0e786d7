using System.Runtime.InteropServices;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when it finds no display, so hosts ask first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>The message shown when <see cref="IsAvailable"/> is false.</summary>
    public const string MissingDisplayMessage =
        "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session, " +
        "or run it under a virtual display (for example: xvfb-run -a dotnet Quillaby.Desktop.dll).";

    /// <summary>True on Windows and macOS, and on Linux when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
                return true;
            return IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");
        }
    }

    /// <summary>
    /// Throws <see cref="DisplayUnavailableException"/> when no window can be opened: no display named, or (on X11)
    /// the named display does not answer, which raylib would not survive either.
    /// </summary>
    public static void EnsureAvailable()
    {
        if (!IsAvailable)
            throw new DisplayUnavailableException(MissingDisplayMessage);
        if (!OperatingSystem.IsLinux() || IsSet("WAYLAND_DISPLAY"))
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!CanOpenX11Display())
            throw new DisplayUnavailableException($"The display '{display}' (from DISPLAY) cannot be opened: is the X server running?");
    }

    private static unsafe bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new DisplayUnavailableException("The X11 client library (libX11.so.6) is not installed.");
        try
        {
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return false;
            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    // The native environment is what the window library reads; .NET keeps its own copy that setenv never sees
    // (Environment.SetEnvironmentVariable changes only that copy), so both must name a display.
    private static bool IsSet(string name) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)) && NativeGetEnv(name) != IntPtr.Zero;

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr NativeGetEnv(string name);
}
