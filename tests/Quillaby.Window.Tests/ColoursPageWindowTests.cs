/*
 * Picks a colour slot and a grid cell with the mouse, then compares the garment's pixels before
 * the pick, after it and after undo. WaitForPage holds the test back until the studio is idle and
 * the page has finished setting up, since an earlier capture could miss the garment. Pixels come
 * from the garment camera's texture, so the page's own controls do not affect the counts.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;

namespace Quillaby.Window.Tests;

/// <summary>The "Colours page" fixture in a real window: the mouse picks a slot and a grid colour, the drawn garment takes it, Undo brings it back.</summary>
[Collection(WindowCollection.Name)]
public sealed class ColoursPageWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Colours page", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASlotThenAGridColour_RecolourTheGarment_AndUndoBringsTheOldColourBack()
    {
        var colours = WaitForPage();
        var before = Garment();
        Assert.True(before.Count(p => p.A > 200) > 2000, "No garment was drawn.");

        host.Click("Slot 0");
        host.Frames(10);
        UiRect cell;
        // Takes the third cell of the grid's first column; the test relies on its colour differing
        // clearly from the garment's.
        using (host.Runtime.Enter())
            cell = colours.allColorsList!.ElementOf(0)!.allElements[2].Owner.GetComponent<UiRect>()!;
        ClickAt(cell);
        host.Frames(3);
        host.Shot("colours-page-picked.png");
        var picked = Garment();
        Assert.True(Changed(before, picked) > 500, "The picked colour changed too few garment pixels.");

        host.Click("Undo button");
        host.Frames(3);
        Assert.True(Changed(before, Garment()) < 50, "Undo did not bring the garment's colour back.");
    }

    /// <summary>
    /// Only pixels nearly opaque in both captures count, which leaves out the background and soft
    /// edges. The summed channel difference must exceed 60: 20 per channel is not counted, 21 per
    /// channel is.
    /// </summary>
    private static int Changed(Color32[] before, Color32[] after)
    {
        var count = 0;
        for (var i = 0; i < before.Length; i++)
        {
            var (a, b) = (before[i], after[i]);
            count += a.A > 200 && b.A > 200 && Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Halves the canvas position to get window pixels, then holds the button for three frames so
    /// that press and release fall in different frames. No frame runs after the release, so the
    /// caller must step the host before reading the result.
    /// </summary>
    private void ClickAt(UiRect rect)
    {
        System.Numerics.Vector2 at;
        using (host.Runtime.Enter())
            at = ScriptedInputExtensions.ScreenCenter(rect) / 2;
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        host.Frames(3);
        host.Input.ButtonDown(FakeInput.LeftButton);
        host.Frames(3);
        host.Input.ButtonUp(FakeInput.LeftButton);
    }

    private Color32[] Garment()
    {
        using (host.Runtime.Enter())
        {
            var target = host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Garment camera").TargetTexture!;
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }

    /// <summary>
    /// Polls for up to 600 frames, then runs five more before handing over the page.
    /// </summary>
    private DesignNewColors WaitForPage()
    {
        for (var i = 0; i < 600 && !Ready(); i++)
            host.Frames(1);
        Assert.True(Ready(), "The colours page did not open on the studio's garment.");
        host.Frames(5);
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<DesignNewColors>()!;
    }

    private bool Ready()
    {
        using (host.Runtime.Enter())
        {
            var studio = host.Runtime.FindObjectOfType<GarmentStudio>();
            var page = host.Runtime.FindObjectOfType<DesignNewColors>();
            // The routine test accepts both a null routine and one that has stopped; currentData
            // shows that the page has something to edit.
            return studio is { IsIdle: true } && page is { currentData: not null, initialiseRoutine: not { IsRunning: true } };
        }
    }
}
