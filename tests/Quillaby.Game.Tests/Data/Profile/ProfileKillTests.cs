/*
 * Checks that killing a process in the middle of saving never leaves a torn profile. The test
 * starts 100 writer processes, ten at a time, each with its own save file. KillOnce counts the
 * step numbers a writer prints, kills it, and compares the last number with the step found in the
 * file. It returns null for a good outcome and a description otherwise.
 */
using System.Diagnostics;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.ProfileWriter;

namespace Quillaby.Game.Tests.Data.Profile;

public class ProfileKillTests
{
    private const int Kills = 100;
    private const int AtOnce = 10;

    [Fact]
    public void WriterKilledAtRandomMoments_LeavesTheProfileBeforeOrAfterTheWriteUnderWay()
    {
        using var folder = new TempFolder();
        var random = new Random(11);
        // These are counts of printed steps to wait for, 1 to 39, not times. They are drawn before
        // the parallel loop because Random is not safe to share between threads.
        var waits = Enumerable.Range(0, Kills).Select(_ => random.Next(1, 40)).ToArray();
        var outcomes = new string?[Kills];

        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
            outcomes[i] = KillOnce(folder.File("save" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), waits[i]));

        Assert.All(outcomes, outcome => Assert.Null(outcome));
    }

    /// <summary>Null when the file holds the last finished step or the one under way; else what is wrong.</summary>
    private static string? KillOnce(string path, int finishedBeforeKill)
    {
        // Uses the dotnet host that runs the tests when the variable names it, else the one on the
        // path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillaby.ProfileWriter.dll"));
        start.ArgumentList.Add(path);
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        int last = -1;
        for (int seen = 0; seen < finishedBeforeKill; seen++)
        {
            string? line = writer.StandardOutput.ReadLine();
            if (line is null)
                return "the writer stopped by itself";
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        writer.Kill();
        // Steps printed before the kill may still wait in the pipe. Without draining them, last
        // would be too low and a correct file would look too new. The loop ends when the closed
        // pipe gives null.
        while (writer.StandardOutput.ReadLine() is { } line)
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        writer.WaitForExit();

        ProfileSaveData profile;
        try
        {
            // Decode is used instead of Read, which would move a bad file aside and return null,
            // losing the reason.
            profile = ProfileFile.Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return $"after step {last} the file does not read: {exception.Message}";
        }
        int? step = ChangingProfile.StepOf(profile);
        // With 12 as the last printed step, 12 is right, and so is 13, whose write may have
        // finished before its number was printed. 11 would be a lost write. A null step, a mix of
        // two, equals neither and fails.
        return step == last || step == last + 1 ? null : $"after step {last} the file holds {step?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "a mix"}";
    }
}
