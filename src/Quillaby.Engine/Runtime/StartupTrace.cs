using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// Stopwatch marks of the way to the first frame, written to standard error only when the environment variable
/// <see cref="Variable"/> is "1"; the start-up benchmark reads them to say where the time goes.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that turns the marks on.</summary>
    public const string Variable = "QUILLABY_START_TRACE";

    /// <summary>
    /// Every mark line starts with this, then, separated by tabs, the step's name, the milliseconds since
    /// <see cref="Begin"/>, the methods the JIT compiled so far and the milliseconds it spent on them.
    /// </summary>
    public const string Prefix = "[Start] ";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly Lock Gate = new();
    private static readonly List<string> Lines = [];
    private static long origin;

    /// <summary>Starts the clock the marks count from (the host's entry point).</summary>
    public static void Begin(long timestamp)
    {
        if (Enabled)
            Volatile.Write(ref origin, timestamp);
    }

    /// <summary>Notes a mark; does nothing unless tracing is on. Safe from any thread.</summary>
    public static void Mark(string step)
    {
        var start = Volatile.Read(ref origin);
        if (!Enabled || start == 0)
            return;
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // What the JIT did so far (all threads) says whether a step waits for compiled code or for its own work.
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{step}\t{elapsed:F1}\t{JitInfo.GetCompiledMethodCount()}\t{JitInfo.GetCompilationTime().TotalMilliseconds:F1}");
        lock (Gate)
            Lines.Add(line);
    }

    /// <summary>Writes every mark noted and stops: frames after the first note nothing.</summary>
    public static void End()
    {
        if (Interlocked.Exchange(ref origin, 0) == 0)
            return;
        // Written at the end, so writing does not land between two marks.
        lock (Gate)
        {
#pragma warning disable RS0030 // measurement lines, beside the log rather than in it
            foreach (var line in Lines)
                Console.Error.WriteLine(line);
#pragma warning restore RS0030
            Lines.Clear();
        }
    }
}
