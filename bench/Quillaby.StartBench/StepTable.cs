using System.Globalization;
using Quillaby.Engine.Runtime;

namespace Quillaby.StartBench;

/// <summary>One start-up mark: the step, when it was reached, and the JIT's count and time so far.</summary>
internal readonly record struct StartMark(string Step, double Ms, int Methods, double JitMs);

/// <summary>
/// The game's start-up marks over several runs, printed per step as medians: when it was reached, the time since
/// the step before, and the methods the JIT compiled and the time it spent on them in between.
/// </summary>
internal sealed class StepTable
{
    private readonly List<List<StartMark>> runs = [];

    /// <summary>The list one run's marks are added to.</summary>
    public List<StartMark> AddRun()
    {
        var run = new List<StartMark>();
        runs.Add(run);
        return run;
    }

    /// <summary>A mark line's fields, or null for any other line.</summary>
    public static StartMark? Parse(string? line)
    {
        if (line is null || !line.StartsWith(StartupTrace.Prefix, StringComparison.Ordinal))
            return null;
        var fields = line[StartupTrace.Prefix.Length..].Split('\t');
        if (fields.Length != 4 ||
            !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ||
            !int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var methods) ||
            !double.TryParse(fields[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var jit))
            return null;
        return new StartMark(fields[0], ms, methods, jit);
    }

    /// <summary>
    /// Moves one run's marks from the game's entry point to process start, with the last mark at
    /// <paramref name="firstFrame"/> as the harness saw it, and adds the entry point itself as the first step.
    /// </summary>
    public static void FromProcessStart(List<StartMark> marks, double firstFrame)
    {
        var offset = firstFrame - marks.Max(m => m.Ms);
        for (var i = 0; i < marks.Count; i++)
            marks[i] = marks[i] with { Ms = marks[i].Ms + offset };
        marks.Insert(0, new StartMark("entry point (runtime started)", offset, 0, 0));
    }

    public void Print()
    {
        // Marks from workers may be noted in any order: each run is sorted by time, and steps are listed in the first run's order.
        var sorted = runs.Select(run => run.OrderBy(m => m.Ms).ToList()).ToList();
        if (sorted.Count == 0 || sorted[0].Count == 0)
        {
            Console.WriteLine($"no start-up marks: is the game built with them, and does it read {StartupTrace.Variable}?");
            return;
        }

        Console.WriteLine($"{"step",-36} {"at ms",8} {"since ms",9} {"jitted",7} {"jit ms",7}");
        foreach (var step in sorted[0].Select(m => m.Step))
        {
            List<double> at = [], since = [], methods = [], jit = [];
            foreach (var run in sorted)
            {
                var index = run.FindIndex(m => m.Step == step);
                if (index < 0)
                    continue;
                var previous = index > 0 ? run[index - 1] : default;
                at.Add(run[index].Ms);
                since.Add(run[index].Ms - previous.Ms);
                methods.Add(run[index].Methods - previous.Methods);
                jit.Add(run[index].JitMs - previous.JitMs);
            }

            Console.WriteLine($"{step,-36} {StartupMeasure.Median(at),8:F1} {StartupMeasure.Median(since),9:F1} {StartupMeasure.Median(methods),7:F0} {StartupMeasure.Median(jit),7:F1}");
        }
    }
}
