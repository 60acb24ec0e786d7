using System.Diagnostics;
using System.Globalization;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// Stopwatch marks of the way to the first frame, written to standard error only when the environment variable
/// <see cref="Variable"/> is "1"; the start-up benchmark reads them to say where the time goes.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that turns the marks on.</summary>
    public const string Variable = "QUILLABY_START_TRACE";

    /// <summary>Every mark line starts with this, then the step's name, a tab and the milliseconds since <see cref="Begin"/>.</summary>
    public const string Prefix = "[Start] ";

    private static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static long origin;

    /// <summary>True while marks are written: turned on and the first frame not yet marked done.</summary>
    public static bool IsOn => Enabled && Volatile.Read(ref origin) != 0;

    /// <summary>Starts the clock the marks count from (the host's entry point).</summary>
    public static void Begin(long timestamp)
    {
        if (Enabled)
            Volatile.Write(ref origin, timestamp);
    }

    /// <summary>Writes a mark; does nothing unless tracing is on. Safe from any thread.</summary>
    public static void Mark(string step)
    {
        var start = Volatile.Read(ref origin);
        if (!Enabled || start == 0)
            return;
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture);
#pragma warning disable RS0030 // a measurement line, beside the log rather than in it
        Console.Error.WriteLine($"{Prefix}{step}\t{elapsed}");
#pragma warning restore RS0030
    }

    /// <summary>Marks the last step and stops: frames after the first write nothing.</summary>
    public static void End(string step)
    {
        Mark(step);
        Volatile.Write(ref origin, 0);
    }
}
