/*
 * Checks drag and drop of a garment pattern by comparing pixels of the texture the elements camera
 * draws into, not of the window itself. The test waits for the pattern list, takes a picture of
 * the bare garment, drags the second list item to the view's centre, and compares again after the
 * drop and after Escape. Each step pairs the page's own count of active elements with what was
 * drawn. Runtime lookups need the fixture's runtime to be current, so the helpers enter it
 * themselves, except Target, which relies on its caller.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>The "Garment elements" fixture in a real window: an item dragged with the mouse onto the skirt is drawn where released; Escape takes it back.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarmentElementsWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Garment elements", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnItemDraggedOntoTheSkirt_IsDrawnAtTheReleasePoint_AndEscapeTakesItBack()
    {
        var (list, page) = WaitForList();
        // Taken before the mouse moves, as the reference for both later comparisons.
        var before = Garment();
        UiRect item, view;
        using (host.Runtime.Enter())
            (item, view) = (list.ElementOf(1)!.Owner.GetComponent<UiRect>()!, host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Garment view"));
        Vector2 from, to;
        using (host.Runtime.Enter())
            (from, to) = (ScriptedInputExtensions.ScreenCenter(item) / 2, ScriptedInputExtensions.ScreenCenter(view) / 2);

        // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
        Raylib_cs.Raylib.SetMousePosition((int)from.X, (int)from.Y);
        // Lets the hover settle on the item before the button goes down.
        host.Frames(3);
        host.Input.ButtonDown(FakeInput.LeftButton);
        host.Frames(2);
        // Ten small moves with two frames each give the drag a path to follow; one jump from list
        // to view would skip the positions between. The last step, 10 / 10, lands exactly on the
        // view's centre.
        for (var step = 1; step <= 10; step++)
        {
            var at = Vector2.Lerp(from, to, step / 10f);
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            host.Frames(2);
        }

        host.Input.ButtonUp(FakeInput.LeftButton);
        host.Frames(6);
        host.Shot("garment-elements-dropped.png");
        using (host.Runtime.Enter())
            Assert.Equal(1, page.GetActiveElementsCount());
        var dropped = Garment();
        // The count alone would pass for an element that is active but not visible, so more than
        // 200 pixels must differ as well.
        Assert.True(ChangedNearCentre(before, dropped) > 200, "The dropped pattern was not drawn where it was released.");

        host.Input.Down(FakeInput.Escape);
        host.Frames(2);
        host.Input.Up(FakeInput.Escape);
        host.Frames(4);
        using (host.Runtime.Enter())
            Assert.Equal(0, page.GetActiveElementsCount());
        // Compared with the first picture, not the dropped one; a few differing pixels are
        // tolerated.
        Assert.True(ChangedNearCentre(before, Garment()) < 20, "Escape did not take the pattern back.");
    }

    private (NewPatternListScrollView List, DesignNewPatterns Page) WaitForList()
    {
        NewPatternListScrollView list;
        DesignNewPatterns page;
        using (host.Runtime.Enter())
            (list, page) = (host.Runtime.FindObjectOfType<NewPatternListScrollView>()!, host.Runtime.FindObjectOfType<DesignNewPatterns>()!);
        // Waits up to 600 frames, 20 seconds of game time, and stops as soon as the list is ready.
        for (var i = 0; i < 600 && !Ready(list); i++)
            host.Frames(1);
        Assert.True(Ready(list), "The pattern list never filled.");
        host.Frames(10);
        return (list, page);
    }

    private bool Ready(NewPatternListScrollView list)
    {
        // Item 1 is the one dragged, so the list needs at least two items, and that item's
        // thumbnail must have loaded. An element that does not exist yet counts as not ready.
        using (host.Runtime.Enter())
            return list.Items.Count > 1 && list.ElementOf(1)?.thumbnail?.Sprite is not null;
    }

    // The middle quarter of the view, where the drop lands.
    private int ChangedNearCentre(Color32[] before, Color32[] after)
    {
        // Both arrays must have the target's current size, since they are indexed row by row with
        // its width. For a height of 800 the rows run from 300 to 499.
        var (width, height) = Size();
        var count = 0;
        for (var y = height * 3 / 8; y < height * 5 / 8; y++)
        {
            for (var x = width * 3 / 8; x < width * 5 / 8; x++)
            {
                var (a, b) = (before[y * width + x], after[y * width + x]);
                // The three channel differences are summed, so a change of 20 in each gives 60 and
                // does not count, while 61 in one channel does.
                count += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
            }
        }

        return count;
    }

    private (int Width, int Height) Size()
    {
        using (host.Runtime.Enter())
        {
            var target = Target();
            return (target.Width, target.Height);
        }
    }

    /// <summary>
    /// Call with the runtime current. Single throws unless exactly one camera has this name.
    /// </summary>
    private RenderTexture Target() => host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Elements camera").TargetTexture!;

    private Color32[] Garment()
    {
        using (host.Runtime.Enter())
        {
            var target = Target();
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }
}
