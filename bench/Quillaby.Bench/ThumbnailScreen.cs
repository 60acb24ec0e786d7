using Quillaby.Engine.Headless;
using Quillaby.Game.Devtools;

namespace Quillaby.Bench;

/// <summary>The Thumbnails fixture headless on the committed content, at the canvas size of its window test.</summary>
internal static class ThumbnailScreen
{
    /// <summary>Frames stepped by <see cref="Open"/> before the grid can be looked up.</summary>
    public const int OpeningFrames = 2;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static HeadlessHost CreateHost() =>
        HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot, SoftwareRendering = true, CanvasWidth = 270, CanvasHeight = 480 });

    /// <summary>Loads the fixture's scene and gives its grid, <see cref="OpeningFrames"/> frames later.</summary>
    public static ThumbnailGrid Open(HeadlessHost host)
    {
        host.Runtime.SceneRegistry.Register(0, ThumbnailsFixture.Name, ThumbnailsFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        host.Step(OpeningFrames);
        return host.Invoke(() => host.Runtime.FindObjectOfType<ThumbnailGrid>()!);
    }
}
