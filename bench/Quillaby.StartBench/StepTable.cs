using System.Globalization;
using Quillaby.Engine.Runtime;

namespace Quillaby.StartBench;

/// <summary>The game's start-up marks over several runs, printed as the median time of each step and since the step before.</summary>
internal sealed class StepTable
{
    private readonly List<List<(string Step, double Ms)>> runs = [];

    /// <summary>The list one run's marks are added to.</summary>
    public List<(string Step, double Ms)> AddRun()
    {
        var run = new List<(string Step, double Ms)>();
        runs.Add(run);
        return run;
    }

    /// <summary>A mark line's step and milliseconds, or null for any other line.</summary>
    public static (string Step, double Ms)? Parse(string? line)
    {
        if (line is null || !line.StartsWith(StartupTrace.Prefix, StringComparison.Ordinal))
            return null;
        var tab = line.LastIndexOf('\t');
        if (tab < 0 || !double.TryParse(line.AsSpan(tab + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            return null;
        return (line[StartupTrace.Prefix.Length..tab], ms);
    }

    /// <summary>
    /// Moves one run's marks from the game's entry point to process start, with the last mark at
    /// <paramref name="firstFrame"/> as the harness saw it, and adds the entry point itself as the first step.
    /// </summary>
    public static void FromProcessStart(List<(string Step, double Ms)> marks, double firstFrame)
    {
        var offset = firstFrame - marks.Max(m => m.Ms);
        for (var i = 0; i < marks.Count; i++)
            marks[i] = (marks[i].Step, marks[i].Ms + offset);
        marks.Insert(0, ("entry point (runtime started)", offset));
    }

    public void Print()
    {
        // Marks from workers land in any order: each run is sorted by time, and steps are listed in the first run's order.
        var sorted = runs.Select(run => run.OrderBy(m => m.Ms).ToList()).ToList();
        if (sorted.Count == 0 || sorted[0].Count == 0)
        {
            Console.WriteLine($"no start-up marks: is the game built with them, and does it read {StartupTrace.Variable}?");
            return;
        }

        Console.WriteLine($"{"step",-48} {"at (median ms)",15} {"since previous",15}");
        foreach (var (step, _) in sorted[0])
        {
            var at = new List<double>();
            var since = new List<double>();
            foreach (var run in sorted)
            {
                var index = run.FindIndex(m => m.Step == step);
                if (index < 0)
                    continue;
                at.Add(run[index].Ms);
                since.Add(run[index].Ms - (index > 0 ? run[index - 1].Ms : 0));
            }

            Console.WriteLine($"{step,-48} {StartupMeasure.Median(at),15:F1} {StartupMeasure.Median(since),15:F1}");
        }
    }
}
