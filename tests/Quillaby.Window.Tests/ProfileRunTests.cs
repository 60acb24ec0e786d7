using System.Diagnostics;
using Quillaby.Game.Data;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ProfileRunTests
{
    [Fact]
    public void SecondRun_LoadsTheProfileTheFirstRunWrote()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-profile-" + Guid.NewGuid().ToString("N"));
        var save = Path.Combine(folder, "Quillaby", "save");
        try
        {
            Run(folder);
            var first = ProfileFile.Decode(File.ReadAllBytes(save));
            Run(folder);
            var second = ProfileFile.Decode(File.ReadAllBytes(save));

            Assert.NotEqual(0, first.rndID);
            Assert.Equal(first.rndID, second.rndID);
            Assert.True(second.secondsActive > first.secondsActive, $"{second.secondsActive} play seconds after {first.secondsActive}");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string dataHome)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillaby.Desktop.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("120");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dataHome, "cache");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataHome, "config");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not exit within 60 s.");
        }
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}: {stdout.GetAwaiter().GetResult()}{stderr.GetAwaiter().GetResult()}");
    }
}
