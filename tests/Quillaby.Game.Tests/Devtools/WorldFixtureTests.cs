/*
 * Drags in the World fixture with real pointer positions and checks the results in world units,
 * then reads one pixel of the snapshot around a click on its button. The view shows 10 units over
 * 250 pixels, so 25 pixels of drag make one unit.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Game.Tests.Devtools;

public sealed class WorldFixtureTests
{
    [Fact]
    public void World_DragsBendTheRibbonPanTheViewAndTheButtonRendersASnapshot()
    {
        // A quarter of the reference canvas keeps the rasterising cheap.
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 270, CanvasHeight = 480, SoftwareRendering = true });
        var fixture = GalleryFixtures.Find(WorldFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        host.Step(5);
        var canvas = host.Invoke(() => host.Runtime.Scenes.GetSceneByBuildIndex(0)!.Roots.First(r => r.Name == "World canvas"));
        var control = host.Invoke(() => canvas.Find("World view")!.GetComponent<WorldViewControl>()!);
        var snapshot = host.Invoke(() => (RenderTexture)canvas.Find("Snapshot")!.GetComponent<RawImage>()!.Texture!);

        // The view is 250 pixels for 10 world units, centred at (135, 172.5): bone 2 sits at the centre.
        host.Input.Drag(new Vector2(135, 172.5f), new Vector2(135, 147.5f), frames: 6);
        host.Step(10);
        // The drag went from y 172.5 to 147.5, 25 pixels up the screen, so the bone rises by one
        // world unit.
        Assert.Equal(1f, host.Invoke(() => control.bones[2]!.WorldPosition.Y), 1);

        host.Input.Drag(new Vector2(75, 225), new Vector2(100, 225), frames: 6);
        host.Step(10);
        // This drag starts away from the bones and so pans the view: 25 pixels to the right move
        // its owner one unit to the left, as if the world were pulled along.
        Assert.Equal(-1f, host.Invoke(() => control.view!.Owner.LocalPosition.X), 1);

        // The snapshot is still transparent at this pixel before the click, which shows that only
        // the button fills it.
        var before = host.Runtime.Renderer.ReadPixels(snapshot, new RectInt(220, 220, 1, 1))[0];
        host.Invoke(() => host.Input.Click(canvas.Find("Snapshot button")!.GetComponent<UiRect>()!));
        host.Step(3);
        var after = host.Runtime.Renderer.ReadPixels(snapshot, new RectInt(220, 220, 1, 1))[0];

        Assert.Equal(0, before.A);
        Assert.Equal(255, after.A);
    }
}
