/*
 * Runs the built desktop host as a child process and judges it from outside, by its exit code, its
 * printed output and the files it leaves. Each test prepares arguments, environment or folders and
 * hands them to RunDesktop, which starts the process, waits for it and returns the code with the
 * text. Tests that need files work in a temp folder with a random name and remove it in a finally
 * block. Where settings, data or cache matter, the XDG variables point into that folder, so the
 * user's own files stay out of the run.
 */
using System.Diagnostics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Window.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, so these processes do not compete
/// with the collection's other window tests.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopHostTests
{
    [Fact]
    public unsafe void Desktop_ScreenshotAfter90Frames_ShowsTheIntroWithLogoAndFullBar()
    {
        // The folder is only named here, not created, so the host has to create it for the
        // screenshot. That is why the cleanup first asks whether it exists.
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-desktop-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "first.png");
        try
        {
            var (exitCode, output) = RunDesktop(null, "--screenshot", shot, "--frames", "90");

            Assert.True(exitCode == 0, $"Exit code {exitCode}: {output}");
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                // The conversion gives each pixel four bytes in red, green, blue, alpha order,
                // which the span of Color32 below relies on.
                Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                // ToArray copies the pixels into managed memory. The image itself is native memory
                // and has to be released by UnloadImage in the finally block.
                var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).ToArray();
                var width = image.Width;
                Color32 At(int x, int y) => pixels[y * width + x];

                // After 3 s the intro panel is up over its pale background, and the main scene has loaded: full bar.
                var corner = At(5, 5);
                Assert.True(corner.R > 200 && corner.G > 200 && corner.B > 200, $"The corner is {corner}, not the intro's pale background.");
                var logoPixels = 0;
                // Every second pixel of a 320 by 320 square is tested in both directions, 25,600
                // points in all, so the logo has to cover about 4 percent of them.
                for (var y = 200; y < 520; y += 2)
                {
                    for (var x = image.Width / 2 - 160; x < image.Width / 2 + 160; x += 2)
                        logoPixels += Far(At(x, y), corner) ? 1 : 0;
                }

                Assert.True(logoPixels > 1000, $"Only {logoPixels} pixels around the logo differ from the background: no logo.");
                // The three points lie left, in the middle and right on the 540 pixel width. A bar
                // that is only partly filled would fail at the rightmost one.
                foreach (var x in new[] { 120, 270, 420 })
                {
                    var bar = At(x, 690);
                    Assert.True(bar.R > 200 && bar.G < 190, $"The loading bar at x {x} is {bar}, not filled.");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Desktop_NoDisplay_ExitsWithCodeOneAndSaysWhy()
    {
        // RunDesktop has already removed WAYLAND_DISPLAY, so removing DISPLAY as well leaves the
        // host with neither variable.
        var (exitCode, output) = RunDesktop(start => start.Environment.Remove("DISPLAY"), "--frames", "1");

        Assert.Equal(1, exitCode);
        Assert.Contains("No display found", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("config folder in the way", "preferences could not be saved")]
    [InlineData("config home is a file", "preferences could not be saved")]
    [InlineData("data home is a file", "data folder")]
    [InlineData("float out of range", "out of range")]
    public void Desktop_SettingsOrDataUnusable_PlaysOnAndExitsZero(string how, string warns)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-desktop-" + Guid.NewGuid().ToString("N"));
        string config = Path.Combine(folder, "config");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(config, "Quillaby"));
        Directory.CreateDirectory(data);
        switch (how)
        {
            case "config folder in the way":
                // A folder takes the very path of the settings file, so the file can be neither
                // read nor written there.
                Directory.CreateDirectory(Path.Combine(config, "Quillaby", "preferences.json"));
                break;
            case "config home is a file":
                // The config folder already holds a Quillaby folder and needs a recursive delete.
                // The data folder in the next case is still empty and does not.
                Directory.Delete(config, recursive: true);
                File.WriteAllText(config, "not a folder");
                break;
            case "data home is a file":
                Directory.Delete(data);
                File.WriteAllText(data, "not a folder");
                break;
            default:
                // The JSON is well formed, but 1e39 is beyond the largest float, about 3.4e38, so
                // only the value is unusable.
                File.WriteAllText(Path.Combine(config, "Quillaby", "preferences.json"), "{\"volume\": {\"type\": \"float\", \"value\": 1e39}}");
                break;
        }

        try
        {
            var (exitCode, output) = RunDesktop(start =>
            {
                start.Environment["XDG_CONFIG_HOME"] = config;
                start.Environment["XDG_DATA_HOME"] = data;
                start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
            }, "--frames", "90");

            Assert.True(exitCode == 0, $"Exit code {exitCode}: {output}");
            // The problem has to be reported, yet the next assertion demands that nothing is
            // logged as an error.
            Assert.Contains(warns, output, StringComparison.Ordinal);
            Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        }
        finally
        {
            if (File.Exists(config))
                File.Delete(config);
            if (File.Exists(data))
                File.Delete(data);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("folder.png", "is a folder")]
    [InlineData("shot.bmp", "needs to end in .png")]
    [InlineData("/proc/self/quillaby-shot.png", "cannot be written")]
    public void Desktop_ScreenshotTargetUnusable_RefusedUpFrontWithCodeOne(string target, string says)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-desktop-" + Guid.NewGuid().ToString("N"));
        // The folder bears the name of the first target, so that case points at something that
        // exists but is no file.
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        try
        {
            // Without a display the run would end with code 1 too, but only after the target was checked.
            var (exitCode, output) = RunDesktop(start =>
            {
                // Relative targets resolve against this folder. The host is still found, because
                // RunDesktop passes its path in full.
                start.WorkingDirectory = folder;
                start.Environment.Remove("DISPLAY");
            }, "--screenshot", target);

            Assert.Equal(1, exitCode);
            Assert.Contains(says, output, StringComparison.Ordinal);
            // The missing message shows the order of the checks: the target was refused before the
            // display was looked for.
            Assert.DoesNotContain("No display found", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("damaged profile")]
    [InlineData("empty profile")]
    [InlineData("cache home is a file")]
    public void Desktop_StartJitProfileUnusable_StillDrawsTheMainScene(string how)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-desktop-" + Guid.NewGuid().ToString("N"));
        var cache = Path.Combine(folder, "cache");
        // Both starts get the same three folders, so the second one meets the profile that the
        // first one left.
        void Home(ProcessStartInfo start)
        {
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
            start.Environment["XDG_CACHE_HOME"] = cache;
        }

        try
        {
            var profile = Path.Combine(cache, "Quillaby", "startup.jitprofile");
            // The first start only produces the profile. Without the check that it exists, the
            // damaged case would have nothing to damage.
            var (firstExit, firstOutput) = RunDesktop(Home, "--scene", "Main", "--frames", "1");
            Assert.True(firstExit == 0, $"Exit code {firstExit}: {firstOutput}");
            Assert.True(File.Exists(profile), "The first start kept no JIT profile.");
            switch (how)
            {
                case "damaged profile":
                    var bytes = File.ReadAllBytes(profile);
                    // At most the first 4096 bytes are overwritten, fewer if the file is shorter,
                    // and its length stays the same.
                    Random.Shared.NextBytes(bytes.AsSpan(0, Math.Min(bytes.Length, 4096)));
                    File.WriteAllBytes(profile, bytes);
                    break;
                case "empty profile":
                    File.WriteAllBytes(profile, []);
                    break;
                default:
                    Directory.Delete(cache, recursive: true);
                    // With a plain file in place of the cache folder, a profile can be neither
                    // found nor stored below it.
                    File.WriteAllText(cache, "not a folder");
                    break;
            }

            var (exitCode, output) = RunDesktop(Home, "--scene", "Main", "--frames", "1");

            Assert.True(exitCode == 0, $"Exit code {exitCode}: {output}");
            Assert.Contains("First frame drawn", output, StringComparison.Ordinal);
            Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        }
        finally
        {
            if (File.Exists(cache))
                File.Delete(cache);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and ignores alpha: (200, 200, 200) and (180,
    /// 180, 180) differ by exactly 60 and do not count as far apart.
    /// </summary>
    internal static bool Far(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;

    /// <summary>
    /// Returns whatever exit code the process ends with, so callers have to check it themselves.
    /// Only a failed start or a timeout throws here.
    /// </summary>
    internal static (int ExitCode, string Output) RunDesktop(Action<ProcessStartInfo>? configure, params string[] args)
    {
        // DOTNET_HOST_PATH names the dotnet executable when it is set; otherwise the one on the
        // search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillaby.Desktop.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        // The caller's changes come last and can therefore override the defaults set above, such
        // as the working directory.
        configure?.Invoke(start);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop host did not start.");
        // Both streams are read from the start, while the process runs. If they were read only
        // after the wait, a full pipe could block the process until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // The whole process tree is ended, so that no child keeps a window open. Assert.Fail
            // then throws, and the exit code is not read.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The desktop host did not exit within 60 s.");
        }

        // Standard error follows all of standard output, so the text does not show the order in
        // which lines of the two streams appeared.
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
