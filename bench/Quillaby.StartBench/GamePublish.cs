using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillaby.StartBench;

/// <summary>
/// The game as players get it: the desktop executable published for this machine's runtime, which precompiles it
/// (ready-to-run), into a folder of its own.
/// </summary>
internal static class GamePublish
{
    /// <summary>Publishes the desktop project of <paramref name="repository"/> into <paramref name="folder"/>; returns the executable.</summary>
    public static string Into(string repository, string folder)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["publish", Path.Combine(repository, "src/Quillaby.Desktop"), "-c", "Release",
                     "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder, "-nologo"])
            info.ArgumentList.Add(argument);
        Console.WriteLine($"publishing the game into {folder} ...");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"Publishing the game failed ({process.ExitCode}):\n{output.Result}{errors.Result}");
        return Path.Combine(folder, "Quillaby.Desktop");
    }
}
