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
        Assert.Equal(new RectInt(0, 0, 8, 8), sprite.Region);
        Assert.Equal(new SpriteBorder(3, 2, 3, 2), sprite.Border);
        var texture = Assert.IsType<NullRenderBackend.NullTexture>(sprite.Texture);
        Assert.All(texture.Pixels, p => Assert.Equal(new Color32(10, 20, 30, 255), p));
        Assert.Same(sprite, host.Invoke(() => Sprites.Get("panel")));
    }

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
    public void Decode_HeaderBeyondLimits_RefusedBeforeDecoding()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "content", "Art", "ui", "huge.png"));
        Assert.False(ImageCodec.TryDecode(bytes, out _, out var error));
        Assert.Contains("limits", error, StringComparison.Ordinal);
    }

    private static HeadlessHost Host() => HeadlessHost.Create(new HostOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", "content"),
        FailOnErrorLog = false,
    });
}
