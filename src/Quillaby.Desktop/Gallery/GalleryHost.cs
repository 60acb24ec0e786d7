using Quillaby.Engine.Input;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Devtools;

namespace Quillaby.Desktop.Gallery;

/// <summary>
/// Shows the registered fixtures one at a time: Right/PageDown for the next, Left/PageUp for the previous.
/// The fixture's name goes into the window title.
/// </summary>
internal sealed class GalleryHost : IFrameSystem
{
    // Fixture scenes sit far above the game's own build indices.
    private const int FirstBuildIndex = 1000;

    private readonly RaylibPlatform platform;
    private readonly IReadOnlyList<GalleryFixture> fixtures;
    private int shown;

    private GalleryHost(RaylibPlatform platform, IReadOnlyList<GalleryFixture> fixtures)
    {
        this.platform = platform;
        this.fixtures = fixtures;
    }

    /// <summary>Registers every fixture as a scene and shows <paramref name="startName"/> (or the first fixture).</summary>
    public static void Open(Runtime runtime, RaylibPlatform platform, string? startName)
    {
        var fixtures = GalleryFixtures.All;
        if (fixtures.Count == 0)
            throw new InvalidOperationException("The gallery has no fixtures.");
        for (var i = 0; i < fixtures.Count; i++)
            runtime.SceneRegistry.Register(FirstBuildIndex + i, "Gallery: " + fixtures[i].Name, fixtures[i].Build);

        var start = 0;
        if (!string.IsNullOrEmpty(startName))
        {
            var fixture = GalleryFixtures.Find(startName) ?? throw new ArgumentException(
                $"No fixture is called '{startName}'; the fixtures are: {string.Join(", ", fixtures.Select(f => f.Name))}.", nameof(startName));
            start = fixtures.ToList().IndexOf(fixture);
        }

        var host = new GalleryHost(platform, fixtures);
        runtime.AddSystem(FramePhase.InputDispatch, host);
        using (runtime.Enter())
            host.Show(runtime, start);
    }

    public void Run(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.PageDown))
            Show(runtime, (shown + 1) % fixtures.Count);
        else if (input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.PageUp))
            Show(runtime, (shown + fixtures.Count - 1) % fixtures.Count);
    }

    private void Show(Runtime runtime, int index)
    {
        shown = index;
        runtime.Scenes.LoadScene(FirstBuildIndex + index);
        platform.SetTitle($"Quillaby gallery: {fixtures[index].Name} ({index + 1}/{fixtures.Count}, Left/Right to switch)");
        Log.Info($"Gallery shows '{fixtures[index].Name}'");
    }
}
