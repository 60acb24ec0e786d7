using System.Runtime.InteropServices;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when it finds no display, so hosts ask first.
/// </summary>
public static partial class DisplayCheck
{
    private static IntPtr x11;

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
    public static void EnsureAvailable() => HoldDisplay().Dispose();

    /// <summary>
    /// Checks like <see cref="EnsureAvailable"/> and keeps the X11 connection of the check open until disposed.
    /// An X server resets when its last client leaves, and a window opened during that reset fails; holding the
    /// connection across the window's creation keeps the server from resetting under it.
    /// </summary>
    internal static IDisposable HoldDisplay()
    {
        if (!IsAvailable)
            throw new DisplayUnavailableException(MissingDisplayMessage);
        if (!OperatingSystem.IsLinux() || IsSet("WAYLAND_DISPLAY"))
            return NoHold.Instance;
        return OpenX11() ?? throw new DisplayUnavailableException(
            $"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' (from DISPLAY) cannot be opened: is the X server running?");
    }

    // libX11 stays loaded once probed: unloading it under the window library broke its next XOpenDisplay.
    private static unsafe X11Hold? OpenX11()
    {
        if (x11 == IntPtr.Zero && !NativeLibrary.TryLoad("libX11.so.6", out x11))
            throw new DisplayUnavailableException("The X11 client library (libX11.so.6) is not installed.");
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var connection = open(IntPtr.Zero);
        return connection == IntPtr.Zero ? null : new X11Hold(connection);
    }

    private sealed class NoHold : IDisposable
    {
        public static readonly NoHold Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed unsafe class X11Hold(IntPtr connection) : IDisposable
    {
        private IntPtr connection = connection;

        public void Dispose()
        {
            if (connection == IntPtr.Zero)
                return;
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            close(connection);
            connection = IntPtr.Zero;
        }
    }

    // The native environment is what the window library reads; .NET keeps its own copy that setenv never sees
    // (Environment.SetEnvironmentVariable changes only that copy), so both must name a display.
    private static bool IsSet(string name) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)) && NativeGetEnv(name) != IntPtr.Zero;

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr NativeGetEnv(string name);
}
