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

    /// <summary>Throws <see cref="DisplayUnavailableException"/> when no window can be opened.</summary>
    public static void EnsureAvailable()
    {
        if (!IsAvailable)
            throw new DisplayUnavailableException(MissingDisplayMessage);
    }

    // The native environment is what the window library reads; .NET keeps its own copy that setenv never sees
    // (Environment.SetEnvironmentVariable changes only that copy), so both must name a display.
    private static bool IsSet(string name) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)) && NativeGetEnv(name) != IntPtr.Zero;

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr NativeGetEnv(string name);
}
