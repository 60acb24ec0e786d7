/*
 * Smoke tests for the gallery and the game's own start: each fixture is loaded alone as scene 0 of
 * a fresh headless host, run for 60 frames and checked for drawn quads and an empty error log.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Core;
using Quillaby.Game.Devtools;

namespace Quillaby.Game.Tests.Devtools;

public sealed class GalleryFixturesTests
{
    /// <summary>
    /// Built from the gallery's own list, so a new fixture becomes a test case by itself;
    /// GalleryBatchingTests uses the same names.
    /// </summary>
    public static TheoryData<string> FixtureNames => [.. GalleryFixtures.All.Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Fixture_LoadedHeadless_RunsSixtyFramesAndDrawsWithoutErrors(string name)
    {
        using var host = HeadlessHost.Create();
        var fixture = GalleryFixtures.Find(name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));

        // A step that logs an error throws.
        host.Step(60);

        Assert.Contains(host.Renderer.LastCommands, c => c.Kind == DrawCommandKind.Quad);
        Assert.Empty(host.ErrorLog);
    }

    [Fact]
    public void GameScenes_Start_ShowsTheFirstSceneAndRefusesUnknownNames()
    {
        using var host = HeadlessHost.Create();

        GameScenes.Start(host.Runtime);
        host.StepSeconds(1);

        Assert.NotNull(host.Runtime.Scenes.GetSceneByBuildIndex(GameScenes.FirstSceneIndex));
        // Asks for a textured quad, so a scene that draws only plain rectangles does not pass.
        Assert.Contains(host.Renderer.LastCommands, c => c.Kind == DrawCommandKind.Quad && c.Texture is not null);
        Assert.Throws<ArgumentException>(() => GameScenes.IndexOf("Nowhere"));
    }
}
