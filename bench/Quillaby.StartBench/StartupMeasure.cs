using System.Diagnostics;
using System.Globalization;
using Quillaby.Engine.Runtime;

namespace Quillaby.StartBench;

/// <summary>
/// Starts the game in its main scene for one frame and the bare window, in turns, on a private Xvfb; times each from
/// process start to its "First frame drawn" line and prints the medians. The game is the published desktop build
/// (made first into a temporary folder) unless an executable is named. With "--trace" the game also writes its
/// start-up marks, and the median of each step is printed after the medians.
/// </summary>
internal static class StartupMeasure
{
    private const string Marker = "First frame drawn";

    public static int Run(string[] args)
    {
        var trace = args.Contains("--trace");
        args = [.. args.Where(a => a != "--trace")];
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var bare = Path.Combine(AppContext.BaseDirectory, "Quillaby.StartBench");
        var data = Directory.CreateTempSubdirectory("quillaby-start-");
        try
        {
            var game = args.Length > 1 ? args[1] : GamePublish.Into(RepositoryRoot(), Path.Combine(data.FullName, "game"));
            using var display = new PrivateDisplay();
            var environment = new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["XDG_DATA_HOME"] = data.FullName,
                ["XDG_CONFIG_HOME"] = data.FullName,
                ["XDG_CACHE_HOME"] = data.FullName,
            };
            var gameEnvironment = new Dictionary<string, string>(environment);
            if (trace)
                gameEnvironment[StartupTrace.Variable] = "1";
            var steps = new StepTable();

            // One unmeasured start each: the first creates the player's data and warms the file cache.
            Time(game, ["--scene", "Main", "--frames", "1"], gameEnvironment, null);
            Time(bare, ["bare"], environment, null);
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                gameTimes.Add(Time(game, ["--scene", "Main", "--frames", "1"], gameEnvironment, steps.AddRun()));
                bareTimes.Add(Time(bare, ["bare"], environment, null));
            }

            Console.WriteLine($"game: {game}");
            Report("game, main scene", gameTimes);
            Report("bare raylib window", bareTimes);
            Console.WriteLine($"ratio of medians: {(Median(gameTimes) / Median(bareTimes)).ToString("F2", CultureInfo.InvariantCulture)}");
            if (trace)
                steps.Print();
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Milliseconds from starting the process to its marker line (on standard error, as the log writes); the run's
    /// start-up marks go to <paramref name="marks"/> when given.
    /// </summary>
    private static double Time(string executable, string[] arguments, Dictionary<string, string> environment, List<StartMark>? marks)
    {
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"'{executable}' did not start.");
        var seen = new TaskCompletionSource<double>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(Marker, StringComparison.Ordinal) == true)
                seen.TrySetResult(clock.Elapsed.TotalMilliseconds);
            else if (marks is not null && StepTable.Parse(e.Data) is { } mark)
            {
                lock (marks)
                    marks.Add(mark);
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"'{executable}' did not finish within 30 s.");
        }

        process.WaitForExit();
        if (!seen.Task.IsCompleted)
            throw new InvalidOperationException($"'{executable}' exited with {process.ExitCode} without drawing a frame.");
        if (marks is { Count: > 0 })
            StepTable.FromProcessStart(marks, seen.Task.Result);
        return seen.Task.Result;
    }

    private static void Report(string what, List<double> times) =>
        Console.WriteLine($"{what,-20} median {Median(times),6:F0} ms   min {times.Min(),6:F0}   max {times.Max(),6:F0}   ({string.Join(", ", times.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");

    internal static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quillaby.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("Run from inside the repository, or pass the game's executable as the second argument.");
    }
}
