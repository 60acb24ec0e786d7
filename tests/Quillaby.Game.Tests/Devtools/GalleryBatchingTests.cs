using Quillaby.Engine.Headless;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>Interface sprites come from the atlas and batch, so a busy page binds only a few textures a frame.</summary>
public sealed class GalleryBatchingTests
{
    // The atlas, a glyph page per text size class and the odd picture of its own (backdrop, logo).
    private const int MaxTextureSwitches = 5;

    public static TheoryData<string> FixtureNames => GalleryFixturesTests.FixtureNames;

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void GalleryPage_DrawsWithFewTextureSwitches(string name)
    {
        using var gallery = new GalleryScene(name);
        var renderer = (NullRenderBackend)gallery.Host.Runtime.Renderer;
        Assert.InRange(renderer.LastTextureSwitches, 1, MaxTextureSwitches);
    }

    [Fact]
    public void StartPage_DrawsWithFewTextureSwitches()
    {
        using var host = HeadlessHost.Create();
        GameScenes.Start(host.Runtime);
        host.StepSeconds(6);
        Assert.InRange(host.Renderer.LastTextureSwitches, 1, MaxTextureSwitches);
    }
}
