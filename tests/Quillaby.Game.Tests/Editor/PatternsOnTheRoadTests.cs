/*
 * Plays the patterns page as a user would, inside the whole design flow that DesignRoad sets up.
 * Each test walks to the page with ToPatterns, drags items from the list onto the garment view,
 * and then checks the page state, the current screen or the stored record. Input is scripted in
 * screen points, so ViewPoint and ScreenOf convert between the garment view and the screen. Frames
 * must be stepped after each input before its effect is read.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>The patterns page of the five design pages in the game's interface, driven by scripted pointer input.</summary>
public sealed class PatternsOnTheRoadTests
{
    [Fact]
    public void AnItemDraggedFromTheList_LandsUnderThePointer_SelectedAndRecorded_AndTheBackKeyTakesItBack()
    {
        using var road = new DesignRoad();
        var page = road.ToPatterns();
        var to = ViewPoint(road, new Vector2(60, -150));

        DragItemTo(road, 0, to);

        // Single doubles as a check that the drag made exactly one element.
        var placed = road.Host.Invoke(() => page.patternsController!.activeObjects.Single());
        Assert.Same(placed, road.Host.Invoke(() => page.selectedPattern));
        Assert.True(road.Host.Invoke(() => page.showUndoButton && page.undoButton!.Interactable));
        Assert.True(road.Host.Invoke(() => road.Ui.Find<UiRect>("Handles", DesignPagesTemplate.Name).Owner.ActiveInHierarchy));
        // The element's world position is projected back to the screen and may differ from the
        // drop point by up to 3 pixels.
        Assert.InRange(Vector2.Distance(ScreenOf(road, page, placed), to), 0, 3);
        Assert.Equal("1", road.Host.Invoke(() => page.txtDetailsCount!.Text));

        // While there is something to undo, the back key undoes it and stays on the page. The
        // count falls to 0 and redo takes the place of undo.
        road.Ui.Back(settleFrames: 2);
        Assert.Equal(ScreenTypes.DesignNewPatterns, road.Current);
        Assert.Equal((0, "0"), road.Host.Invoke(() => (page.GetActiveElementsCount(), page.txtDetailsCount!.Text)));
        Assert.True(road.Host.Invoke(() => page.showRedoButton && !page.showUndoButton));

        // Nothing is left to undo, so the same key now leaves for the previous page.
        road.Ui.Back(settleFrames: 2);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
    }

    [Fact]
    public void TheBackButton_LeavesAtOnceWithoutUndoing()
    {
        using var road = new DesignRoad();
        var page = road.ToPatterns();
        DragItemTo(road, 0, ViewPoint(road, Vector2.Zero));
        Assert.True(road.Host.Invoke(() => page.showUndoButton));

        // Unlike the back key, the button on the page does not undo first: the element is still
        // counted after the page is left.
        road.Ui.Click("Back button", ScreenTypes.DesignNewPatterns.ToString());
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        Assert.Equal(1, road.Host.Invoke(() => page.GetActiveElementsCount()));
    }

    [Fact]
    public void The61stDrop_ShowsTheLimitError_AndAddsNothing()
    {
        using var road = new DesignRoad();
        var page = road.ToPatterns();
        var errors = new List<object?>();
        // Subscribed before the page is filled, so a popup raised by any of the first 60 additions
        // would also be caught and make Single fail.
        road.Host.Invoke(() => road.Ui.Screens.OnPopupRequested += (type, data) => errors.Add(data));
        var item = road.Host.Invoke(() => page.currentList![0]);
        // Fills the page to its limit straight through the controller, which is quicker than 60
        // drags. Only the next element comes in by pointer, the way that must show the error.
        for (var i = 0; i < 60; i++)
        {
            road.Host.Invoke(() => page.patternsController!.ManualyAddPattern(item.name, item, null));
            road.Host.Step();
        }

        DragItemTo(road, 0, ViewPoint(road, Vector2.Zero));
        Assert.Equal(60, road.Host.Invoke(() => page.GetActiveElementsCount()));
        var error = Assert.IsType<MessagePopupData>(Assert.Single(errors));
        Assert.Equal(("HMaxElementErr", "TMaxElementErr"), (error.header, error.text));
    }

    [Fact]
    public void ATapInTheDesignView_SelectsTheElementUnderIt_TapsOnOverlappingElementsCycle_AndATapBesideDeselects()
    {
        using var road = new DesignRoad();
        var page = road.ToPatterns();
        var to = ViewPoint(road, new Vector2(-40, 80));
        // Both items are dropped on the same point, so they overlap and a tap there has two
        // candidates.
        DragItemTo(road, 0, to);
        DragItemTo(road, 1, to);
        var both = road.Host.Invoke(() => page.patternsController!.activeObjects.ToArray());
        Assert.Equal(2, both.Length);
        var handles = road.Ui.Find<UiRect>("Handles", DesignPagesTemplate.Name);
        // A dropped item stays selected, so the selection is cleared to make the first tap start
        // from nothing.
        road.Host.Invoke(() => page.patternsSelector!.DeselectObject());

        var picked = new List<IndividualPattern?>();
        // Three taps on two elements show the wrap-around: the later one, the earlier one, then
        // the later one again.
        for (var tap = 0; tap < 3; tap++)
        {
            road.Host.Invoke(() => road.Host.Input.Click(to));
            road.Host.Step(3);
            picked.Add(road.Host.Invoke(() => page.selectedPattern));
        }

        Assert.Same(both[1], picked[0]);
        Assert.Same(both[0], picked[1]);
        Assert.Same(both[1], picked[2]);

        // A point away from both elements clears the selection, and the handles are hidden with
        // it.
        road.Host.Invoke(() => road.Host.Input.Click(ViewPoint(road, new Vector2(200, 480))));
        road.Host.Step(3);
        Assert.Null(road.Host.Invoke(() => page.selectedPattern));
        Assert.False(road.Host.Invoke(() => handles.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void FinishedGarment_StoresEachElementsPositionRotationScaleAndColours()
    {
        using var road = new DesignRoad(withDatabase: true);
        var page = road.ToPatterns();
        DragItemTo(road, 0, ViewPoint(road, new Vector2(0, -120)));
        // The handle acts on the selected element, which is the one just dropped. The turn must
        // therefore come before the second drop, which moves the selection on.
        var rotate = road.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(road.Ui.Find<UiRect>("Rotate handle", DesignPagesTemplate.Name)));
        road.Host.Invoke(() => road.Host.Input.Drag(rotate, rotate + new Vector2(56, 0), 6));
        road.Host.Step(10);
        DragItemTo(road, 1, ViewPoint(road, new Vector2(-60, 160)));
        // Taken before leaving the page, as the reference for the stored record.
        var onScreen = road.Host.Invoke(() => page.patternsController!.activeObjects.Select(p => p.GetPatternSaveData()).ToArray());
        Assert.Equal(2, onScreen.Length);
        // Makes sure that the handle really turned the element. Otherwise the rotation comparison
        // below could pass with two untouched rotations.
        Assert.NotEqual(Quaternion.Identity, onScreen[0].rotation);

        road.NextOn(ScreenTypes.DesignNewPatterns);
        Assert.Equal(ScreenTypes.DesignNewColor, road.Current);
        road.NextOn(ScreenTypes.DesignNewColor);
        Assert.Equal(ScreenTypes.DesignNewFinish, road.Current);
        road.SaveAs("Party");

        // Read from the saved design's database data and compared in order, so element i on screen
        // must be element i in the record.
        var stored = road.Design!.dbData!.GetSaveData()!.patterns!;
        Assert.Equal(onScreen.Length, stored.Length);
        for (var i = 0; i < stored.Length; i++)
        {
            Assert.Equal(onScreen[i].patternName, stored[i].patternName);
            // The record keeps x and y of position and scale.
            Assert.Equal((onScreen[i].position.X, onScreen[i].position.Y), (stored[i].position.X, stored[i].position.Y));
            Assert.Equal(onScreen[i].rotation, stored[i].rotation);
            Assert.Equal((onScreen[i].scale.X, onScreen[i].scale.Y), (stored[i].scale.X, stored[i].scale.Y));
            // Colours are stored as bytes.
            Assert.Equal(Bytes(onScreen[i].colors!), Bytes(stored[i].colors!));
            Assert.Equal(Bytes([DesignPatternsBody.DefaultColors[0]]), Bytes([stored[i].colors![0]]));
        }
    }

    /// <summary>
    /// Turns channels into bytes by cutting off the fraction. The added 0.001 keeps a value such as
    /// 127.9999 from dropping to 127, while 0.5 gives 127.5 and still becomes 127.
    /// </summary>
    private static int[] Bytes(Engine.Mathematics.Color[] colors) =>
        [.. colors.SelectMany(c => new[] { c.R, c.G, c.B, c.A }).Select(v => (int)((v * 255) + 0.001f))];

    /// <summary>A screen point at <paramref name="offset"/> pixels from the garment view's centre.</summary>
    private static Vector2 ViewPoint(DesignRoad road, Vector2 offset) =>
        road.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(road.Ui.Find<UiRect>("Garment view", DesignPagesTemplate.Name))) + offset;

    private static void DragItemTo(DesignRoad road, int index, Vector2 to)
    {
        var list = road.PatternsPage.patternsList!;
        // The item needs an element in the list at this moment, so the index should be one that is
        // in view.
        var from = road.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(list.ElementOf(index)!.Owner.GetComponent<UiRect>()!));
        road.Host.Invoke(() => road.Host.Input.Drag(from, to, 8));
        // Gives the scripted drag and the drop that ends it frames to run in before the caller
        // looks at the page.
        road.Host.Step(12);
    }

    /// <summary>Where the element's centre shows on screen through the rig and the view.</summary>
    private static Vector2 ScreenOf(DesignRoad road, DesignNewPatterns page, IndividualPattern element) => road.Host.Invoke(() =>
    {
        // The viewport point is a fraction of the camera's picture and is laid over the view's
        // rectangle: (0.5, 0.5) becomes its centre. The root canvas then turns that into screen
        // pixels.
        var viewport = page.cameraControl!.primaryCam!.WorldToViewportPoint(element.Owner.WorldPosition);
        var view = road.Ui.Find<UiRect>("Garment view", DesignPagesTemplate.Name);
        var frame = view.WorldRect;
        return Canvas.RootOf(view.Owner)!.CanvasToScreen(new Vector2(frame.X + viewport.X * frame.Width, frame.Y + viewport.Y * frame.Height));
    });
}
