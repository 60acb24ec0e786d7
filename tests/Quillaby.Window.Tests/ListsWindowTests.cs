/*
 * Drives the gallery's lists with real drags and wheel turns and checks where they come to rest.
 * Positions go from canvas units, with y up, through WindowPoint to window pixels, with y down;
 * the same mapping finds the pixels to check in captures. After each gesture the tests run extra
 * frames so that inertia and snapping can finish before anything is read. Find enters the
 * fixture's runtime for its lookup.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>The gallery's lists in the real window, moved by the real mouse and wheel.</summary>
[Collection(WindowCollection.Name)]
public sealed class ListsWindowTests : IDisposable
{
    // The window shows the 1080 × 1920 canvas at half size.
    private const float Scale = 0.5f;

    private readonly FixtureWindow host = new("Lists");

    /// <summary>
    /// Gives the lists time to lay out and fill before a test reads them.
    /// </summary>
    public ListsWindowTests() => host.Frames(10);

    public void Dispose() => host.Dispose();

    [Fact]
    public void MouseDrag_OnTheLongList_BringsLaterItemsIntoView()
    {
        var list = Find<EntryList>("Long list");
        Assert.Equal(0, list.Window.First);

        var centre = WindowPoint(list.Owner.GetComponent<UiRect>()!.WorldRect.Center);
        // Window y grows downwards, so this starts below the centre and moves up. The 300 window
        // pixels are 600 canvas units.
        Drag(centre + new Vector2(0, 150), centre - new Vector2(0, 150), steps: 10);
        host.Frames(45);
        var frame = Capture("lists-after-drag.png");

        var (first, last) = list.Window;
        Assert.True(first >= 3, $"The window starts at item {first} after dragging 600 canvas units up.");
        var checkedItems = 0;
        for (var item = first; item <= last; item++)
        {
            var rect = list.ElementOf(item)!.GetComponent<UiRect>()!.WorldRect;
            var view = list.Owner.GetComponent<UiRect>()!.WorldRect;
            // Items cut by the view's edge are skipped, as their sample point may be hidden.
            if (rect.YMax > view.YMax || rect.YMin < view.YMin)
                continue;
            // Left of the caption, inside the swatch: its pastel, nearest to this item's among the five.
            var at = WindowPoint(new Vector2(rect.XMin + 40, rect.Center.Y));
            var pixel = frame.GetPixel((int)at.X, (int)at.Y);
            var expected = (Color32)list.Items[item].Swatch;
            // Picking the nearest of the five swatches, instead of asking for an exact match,
            // tolerates small drawing differences but still tells a wrong item apart.
            var nearest = list.Items.Take(5).Select(e => (Color32)e.Swatch).MinBy(c => Distance(c, pixel));
            Assert.True(nearest == expected, $"Item {item} at {at} shows {pixel}, nearest {nearest}, not its swatch {expected}.");
            checkedItems++;
        }

        // Without this the loop could pass by skipping every item.
        Assert.True(checkedItems >= 3, $"Only {checkedItems} items lay wholly in view.");
    }

    [Fact]
    public void FlingOnTheRow_SnapsToAnItem_AndTheWheelScrollsTheClassicList()
    {
        var row = Find<EntryList>("Snapping list");
        var rowCentre = WindowPoint(row.Owner.GetComponent<UiRect>()!.WorldRect.Center);
        // Covers the 300 pixels in four frames, 75 a frame, so the row is still moving fast on
        // release.
        Drag(rowCentre + new Vector2(150, 0), rowCentre - new Vector2(150, 0), steps: 4);
        host.Frames(90);
        Capture("lists-after-fling.png");

        var scroll = row.thisScroll;
        Assert.True(scroll.currentFocusIndex >= 2, $"Focus {scroll.currentFocusIndex} after a fling to the left.");
        // The content must rest on the focused item's snap position, within one unit, not merely
        // near it.
        Assert.Equal(scroll.snapPositions![scroll.currentFocusIndex], scroll.content!.AnchoredPosition.X, 1f);
        Assert.Equal(scroll.currentFocusIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), Find<TextLabel>("Focus").Text);

        var classic = Find<TextsScrollView>("Classic view");
        var classicCentre = WindowPoint(classic.Owner.GetComponent<UiRect>()!.WorldRect.Center);
        Raylib_cs.Raylib.SetMousePosition((int)classicCentre.X, (int)classicCentre.Y);
        host.Frames(2);
        for (var i = 0; i < 3; i++)
        {
            // Button 5 turns the wheel the opposite way to the button 4 used by the fixture's
            // WheelUp; a press and release make one notch.
            host.Input.ButtonDown(5);
            host.Input.ButtonUp(5);
            host.Frames(2);
        }

        host.Frames(5);
        Assert.True(classic.thisScroll.Content!.AnchoredPosition.Y >= 80, $"The classic list moved to {classic.thisScroll.Content.AnchoredPosition.Y}.");
        Assert.True(classic.Window.First >= 1);

        // A sideways swipe on a page's own vertical list turns the pages.
        var inner = Find<InnerScrollRect>("Page 1");
        var pageCentre = WindowPoint(inner.Owner.GetComponent<UiRect>()!.WorldRect.Center);
        Drag(pageCentre + new Vector2(100, 0), pageCentre - new Vector2(100, 0), steps: 6);
        host.Frames(20);
        Capture("lists-after-wheel-and-swipe.png");
        Assert.True(inner.outerScroll!.Content!.AnchoredPosition.X < -200, $"The pages moved to {inner.outerScroll.Content.AnchoredPosition.X}.");
        // The sideways swipe must go to the outer pages alone and leave the inner list at its top.
        Assert.Equal(0f, inner.Content!.AnchoredPosition.Y, 1f);
    }

    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// For example, canvas (540, 1620) is window point (270, 150).
    /// </summary>
    private static Vector2 WindowPoint(Vector2 canvas) => new(canvas.X * Scale, (1920 - canvas.Y) * Scale);

    private T Find<T>(string name) where T : Quillaby.Engine.Scenes.Component
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectsOfType<T>().Single(c => c.Owner.Name == name);
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        Raylib_cs.Raylib.SetMousePosition((int)from.X, (int)from.Y);
        host.Frames(2);
        host.Input.ButtonDown(FakeInput.LeftButton);
        host.Frames(2);
        // Starts at 1 because the pointer already rests at the starting point; the last step
        // reaches the end exactly.
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            host.Frames(1);
        }

        host.Input.ButtonUp(FakeInput.LeftButton);
        host.Frames(1);
    }

    /// <summary>Captures the next frame; with QUILLABY_SCREENSHOTS set, saves it there for a look.</summary>
    private Quillaby.Engine.Raylib.CapturedFrame Capture(string name)
    {
        // The request has to come before the frame that is to be captured.
        host.Window.Renderer.RequestCapture();
        host.Frames(1);
        var frame = host.Window.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        if (Environment.GetEnvironmentVariable("QUILLABY_SCREENSHOTS") is { Length: > 0 } folder)
            frame.SavePng(Path.Combine(folder, name));
        return frame;
    }
}
