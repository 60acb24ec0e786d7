/*
 * Checks that images and fonts read ahead of time are handed to a host, and handed out only once.
 * The constructor copies images and a font into a temporary content root, because the tests delete
 * files from it. Typically a test waits for the preload, deletes the source file and then starts a
 * host, so a successful lookup can only come from the preload. A second host on the same root then
 * finds neither the preloaded item nor the file.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

public sealed class UiPreloadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a file deleted in one case is still
    /// there in the next.
    /// </summary>
    private readonly string contentRoot = Directory.CreateTempSubdirectory("quillaby-preload-").FullName;

    public UiPreloadTests()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "TestData", "content", "Art", "ui");
        var target = Directory.CreateDirectory(Path.Combine(contentRoot, "Art", "ui")).FullName;
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        var fonts = Directory.CreateDirectory(Path.Combine(contentRoot, "fonts")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "TestData", "fonts", "DejaVuSans.ttf"), Path.Combine(fonts, "DejaVuSans.ttf"));
    }

    public void Dispose() => Directory.Delete(contentRoot, recursive: true);

    [Fact]
    public async Task PreloadedSprite_IsTheDecodedFileAndIsTakenOnce()
    {
        // The preload must finish before the file is deleted. The time limit turns a hang into a
        // failure.
        await UiPreload.Start(contentRoot).WaitAsync(TimeSpan.FromSeconds(10));
        var panel = Path.Combine(contentRoot, "Art", "ui", "panel.png");
        File.Delete(panel);

        // The first host is disposed before the second one starts, so the second cannot reuse its
        // loaded sprites.
        using (var host = Host())
        {
            var sprite = host.Invoke(() => Sprites.Get("panel"));
            Assert.NotNull(sprite);
            Assert.Equal(new SpriteBorder(3, 2, 3, 2), sprite.Border);
            var texture = Assert.IsType<NullRenderBackend.NullTexture>(sprite.Texture);
            Assert.All(texture.Pixels, p => Assert.Equal(new Color32(10, 20, 30, 255), p));
        }

        using (var again = Host())
        {
            Assert.Null(again.Invoke(() => Sprites.Get("panel")));
            // The preloaded copy is used up, so the lookup goes back to the disk and reports the
            // missing file.
            Assert.Contains(again.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be read", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// A bad image found during the preload is still reported through the log of the host that asks
    /// for it.
    /// </summary>
    [Theory]
    [InlineData("broken", "is not usable: not a recognised image")]
    [InlineData("huge", "is not usable: image size")]
    public async Task PreloadedBadImage_IsNullAndLoggedAsWithoutPreload(string name, string message)
    {
        await UiPreload.Start(contentRoot).WaitAsync(TimeSpan.FromSeconds(10));
        using var host = Host();
        Assert.Null(host.Invoke(() => Sprites.Get(name)));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public async Task PreloadedFont_IsTheDefaultFontAndIsTakenOnce()
    {
        await UiPreload.Start(contentRoot).WaitAsync(TimeSpan.FromSeconds(10));
        File.Delete(Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf"));

        using (var host = Host())
            Assert.Equal("DejaVuSans.ttf", host.Invoke(() => UiSystem.Current.DefaultFont?.Name));

        using var again = Host();
        Assert.Null(again.Invoke(() => UiSystem.Current.DefaultFont));
        // A missing font is only a warning, where a missing sprite image is an error.
        Assert.Contains(again.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public async Task PreloadStartedOnItsOwnThread_ATakeWaitsForTheListing_AndNothingIsLeftBehind()
    {
        using var listed = new ManualResetEventSlim();
        // The preload thread is held at `listed.Wait()`, so a lookup can begin before the content
        // has even been listed.
        PreloadStart.OnOwnThread(() =>
        {
            listed.Wait();
            UiPreload.Start(contentRoot).Wait();
        });
        Sprite? first;
        using (var host = Host())
        {
            // Runs on another thread because the lookup may block until the listing is done, and
            // this thread still has to call `listed.Set()`. Calling it directly could deadlock.
            var take = Task.Run(() => host.Invoke(() => Sprites.Get("panel")));
            listed.Set();
            first = await take.WaitAsync(TimeSpan.FromSeconds(10));
        }

        File.Delete(Path.Combine(contentRoot, "Art", "ui", "panel.png"));
        using var again = Host();

        Assert.NotNull(first);
        // Null shows that the first host took the preloaded sprite and left no copy for this one.
        Assert.Null(again.Invoke(() => Sprites.Get("panel")));
    }

    private HeadlessHost Host() => HeadlessHost.Create(new HostOptions { ContentRoot = contentRoot, FailOnErrorLog = false });
}
