/*
 * Looks up sprites by name in the test content and checks their pixels, borders and regions, both
 * for single images and for sprites that share an atlas page. Bad entries must give null and a log
 * entry, never an exception. The tests run their lookups inside a headless host from `Host`,
 * except the last, which hands a file straight to the image codec.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

public class SpriteLibraryTests
{
    [Fact]
    public void Get_ListedSprite_DecodesPngWithBorders()
    {
        using var host = Host();
        var sprite = host.Invoke(() => Sprites.Get("panel"));
        Assert.NotNull(sprite);
        // A sprite with its own image covers the whole 8 × 8 texture.
        Assert.Equal(new RectInt(0, 0, 8, 8), sprite.Region);
        Assert.Equal(new SpriteBorder(3, 2, 3, 2), sprite.Border);
        var texture = Assert.IsType<NullRenderBackend.NullTexture>(sprite.Texture);
        Assert.All(texture.Pixels, p => Assert.Equal(new Color32(10, 20, 30, 255), p));
        // A second lookup returns the same object, so the sprite is kept and not decoded again.
        Assert.Same(sprite, host.Invoke(() => Sprites.Get("panel")));
    }

    /// <summary>
    /// The result is null in all four cases, so the log level is what separates an image that fails
    /// to load from a name that is turned down.
    /// </summary>
    [Theory]
    [InlineData("broken", LogLevel.Error)]
    [InlineData("huge", LogLevel.Error)]
    [InlineData("escape", LogLevel.Warning)]
    [InlineData("unknown", LogLevel.Warning)]
    public void Get_BadOrUnknownSprite_IsNullAndLogged(string name, LogLevel level)
    {
        using var host = Host();
        Assert.Null(host.Invoke(() => Sprites.Get(name)));
        Assert.Contains(host.LogEntries, e => e.Level == level);
    }

    [Fact]
    public void Get_AtlasSprites_ShareOnePageTextureAtTheirRectangles()
    {
        using var host = Host();
        var (red, blue) = host.Invoke(() => (Sprites.Get("red"), Sprites.Get("blue")));
        Assert.NotNull(red);
        Assert.NotNull(blue);
        Assert.Same(red.Texture, blue.Texture);
        // Two 8 × 8 sprites lie side by side on one page of 16 × 8.
        Assert.Equal((16, 8), (red.Texture.Width, red.Texture.Height));
        Assert.Equal(new RectInt(0, 0, 8, 8), red.Region);
        Assert.Equal(new RectInt(8, 0, 8, 8), blue.Region);
        Assert.Equal(new SpriteBorder(2, 1, 2, 3), red.Border);
        // Blue starts at pixel 8 of 16, so its U begins at 8 / 16 = 0.5 and spans another 0.5,
        // over the full height.
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), blue.UvOf(0, 0, 8, 8));
        var page = Assert.IsType<NullRenderBackend.NullTexture>(red.Texture);
        // Pixels 7 and 8 of the first row lie on either side of the border between the sprites,
        // where an offset by one would show.
        Assert.Equal(new Color32(200, 0, 0, 255), page.Pixels[7]);
        Assert.Equal(new Color32(0, 0, 200, 128), page.Pixels[8]);
        Assert.Contains("panel", host.Invoke(() => UiSystem.Current.Sprites.Names));
    }

    [Theory]
    [InlineData("outside", LogLevel.Error)]
    [InlineData("lost", LogLevel.Error)]
    [InlineData("climber", LogLevel.Warning)]
    [InlineData("nowhere", LogLevel.Warning)]
    public void Get_BadAtlasSprite_IsNullAndLogged(string name, LogLevel level)
    {
        using var host = Host();
        Assert.Null(host.Invoke(() => Sprites.Get(name)));
        Assert.Contains(host.LogEntries, e => e.Level == level);
        // One bad atlas entry must not keep the others from loading.
        Assert.NotNull(host.Invoke(() => Sprites.Get("blue")));
    }

    [Fact]
    public void Decode_HeaderBeyondLimits_RefusedBeforeDecoding()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "content", "Art", "ui", "huge.png"));
        Assert.False(ImageCodec.TryDecode(bytes, out _, out var error));
        Assert.Contains("limits", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Error entries must not fail the host here, because several tests provoke them and then read
    /// them from `LogEntries`.
    /// </summary>
    private static HeadlessHost Host() => HeadlessHost.Create(new HostOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", "content"),
        FailOnErrorLog = false,
    });
}
