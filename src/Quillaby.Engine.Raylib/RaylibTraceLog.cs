using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillaby.Engine.Runtime;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>Sends raylib's own messages (warnings and worse) to the engine log instead of standard output.</summary>
internal static unsafe class RaylibTraceLog
{
    private static int installed;

    /// <summary>Installs the callback once per process; must run before the window opens.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level >= (int)TraceLogLevel.Error)
                Log.Error(message);
            else if (level >= (int)TraceLogLevel.Warning)
                Log.Warning(message);
        }
        catch (Exception e)
        {
            // An exception must never unwind into native code.
            Log.Warning("raylib: a message could not be formatted: " + e.Message);
        }
    }
}
