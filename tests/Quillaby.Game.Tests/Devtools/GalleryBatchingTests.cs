using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>Interface sprites come from the atlas and batch, so a busy page binds only a few textures a frame.</summary>
public sealed class GalleryBatchingTests
{
    // The atlas, a glyph page per text size class and the odd picture of its own (backdrop, logo).
    private const int MaxTextureSwitches = 5;

    // A clipped region changes the scissor, which ends the batch anyway: inside it the atlas and a glyph page bind again.
    private const int SwitchesPerClippedRegion = 2;

    public static TheoryData<string> FixtureNames => GalleryFixturesTests.FixtureNames;

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void GalleryPage_DrawsWithFewTextureSwitches(string name)
    {
        using var gallery = new GalleryScene(name);
        var renderer = (NullRenderBackend)gallery.Host.Runtime.Renderer;
        var clippedRegions = renderer.LastCommands.Count(c => c.Kind == DrawCommandKind.PushClip);
        Assert.InRange(renderer.LastTextureSwitches, 1, MaxTextureSwitches + SwitchesPerClippedRegion * clippedRegions);
    }

    [Fact]
    public void StartPage_DrawsWithFewTextureSwitches()
    {
        using var host = HeadlessHost.Create();
        GameScenes.Start(host.Runtime);
        // A first start stays on the intro until the garment list is in the database; then the start page settles.
        host.RunUntil(() => host.Runtime.FindObjectOfType<IntroScene>() is null || Pause(), maxFrames: 30 * 30);
        host.StepSeconds(2);
        Assert.InRange(host.Renderer.LastTextureSwitches, 1, MaxTextureSwitches);
    }

    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }
}
