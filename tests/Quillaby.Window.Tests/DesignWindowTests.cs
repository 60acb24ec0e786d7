/*
 * Plays the garment design flow in a real game window and judges each stage twice, by captured
 * pixels and by the state of the game's own objects. Both tests start from Home through the shared
 * DesignRoadWindow and then walk the pages in their fixed order, since each page works on what the
 * one before it built. Clicks and drags go to screen positions looked up from named interface
 * elements, and game objects are read inside game.Enter. Waits are counted in frames and end on a
 * page state, so a position is read only once its page has settled. The static helpers at the end
 * turn two frames, or one, into a pixel count that the assertions compare with a threshold.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>
/// The design road in a real window with the mouse: Home, the type menu, the sorted base list with its counter, and
/// Next building the garment under its bone markers. With QUILLABY_SHOTS set to a folder, the moments are saved there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesignWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own window
    /// and game, and Dispose closes it before the state can reach another test.
    /// </summary>
    private readonly DesignRoadWindow road = new();

    private GameWindow game => road.Game;

    public void Dispose() => road.Dispose();

    [Fact]
    public void FromHome_MenuSortedSkirtsBuiltSkirtUnderItsMarkers_ADragEscapeUndoes_AndFinishStoresTheGarment_ThenEscapeGoesHome()
    {
        road.StartAtHome();
        Click("Design button", "HomePages");
        game.FramesUntil(() => game.Current == ScreenTypes.DesignNewMenu && game.PageSettled(), 120);
        game.Frames(10);
        var menu = game.Capture("design-menu");
        var skirt = Center("Skirt button", "DesignNewMenu");
        // The sample lies 30 pixels below the button's centre, so the button has to be drawn there
        // in its pink and not merely exist in the scene.
        Assert.True(IsButtonPink(menu.GetPixel(skirt.X, skirt.Y + 30)), $"No Skirt button on the menu: {menu.GetPixel(skirt.X, skirt.Y + 30)}.");

        Click("Skirt button", "DesignNewMenu");
        var page = game.Enter(() => game.Runtime.FindObjectsOfType<DesignNewBaseSuit>().Single());
        // The list is ready only when it has entries and no type change is still running. A
        // routine that is null passes too, because the pattern rejects only one that is running.
        game.FramesUntil(() => game.Current == ScreenTypes.DesignNewBaseSuit && game.PageSettled() && game.Enter(() => page.currentList is { Length: > 0 } && page.changeSuitTypeRoutine is not { IsRunning: true }), 240);
        game.Frames(30);
        game.Capture("base-list");
        // All three values are read in one Enter call, with no frame between them, so the counter
        // and the list describe the same moment.
        var (count, listed, counter) = game.Enter(() => (page.currentListSize, page.currentList!.Select(b => b.name).ToArray(), page.txtIndexAndCount!.Text));
        Assert.Equal("1/" + count, counter);
        // The list is compared with a sorted copy of itself: shorter names first, then the current
        // culture's order among equal lengths. So "b2" comes before "a10".
        Assert.Equal(listed.OrderBy(n => n.Length).ThenBy(n => n, StringComparer.Create(System.Globalization.CultureInfo.CurrentCulture, false)), listed);

        Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        var shape = game.Enter(() => game.Runtime.FindObjectsOfType<DesignNewSkinModify>().Single());
        game.FramesUntil(() => game.Current == ScreenTypes.DesignNewModifySkin && game.PageSettled() && game.Enter(() => shape.skinModifierController!.currentGarment is not null), 300);
        game.Frames(30);
        var built = game.Capture("garment-with-markers");
        // Hidden markers are left out, because the first entry of this array is where the drag
        // below takes hold.
        var markers = game.Enter(() => shape.skinModifierController!.allMarkers!.Where(m => m.Owner.ActiveInHierarchy).Select(m => game.Screen(m.Owner.GetComponent<UiRect>()!)).ToArray());
        Assert.NotEmpty(markers);
        var view = game.Enter(() => game.Screen(game.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Garment view")));
        // Coloured tests a grid of 67 by 101 points, 6767 in all, so the garment has to fill
        // roughly 3 percent of the sampled area.
        Assert.True(Coloured(built, view) > 200, "No garment shows in the view.");

        // Taken before the mouse moves, this picture is the reference for both the drag and its
        // undo.
        var before = Garment(shape);
        var from = markers[0];
        Raylib_cs.Raylib.SetMousePosition(from.X, from.Y);
        game.Frames(3);
        game.Input.ButtonDown(FakeInput.LeftButton);
        game.Frames(2);
        // The pointer ends 48 pixels left of the marker and 30 below it. Frames run after each
        // move so that the game sees a drag in progress and not a single jump.
        for (var step = 1; step <= 6; step++)
        {
            Raylib_cs.Raylib.SetMousePosition(from.X - 8 * step, from.Y + 5 * step);
            game.Frames(2);
        }

        game.Input.ButtonUp(FakeInput.LeftButton);
        game.Frames(5);
        game.Capture("garment-dragged");
        // The comparison uses the design camera's own picture, so changes elsewhere on the page,
        // such as buttons lighting up, do not count as a reshaped garment.
        Assert.True(Changed(before, Garment(shape)) > 50, "Dragging a marker did not reshape the garment.");
        var history = game.Enter(() => game.Runtime.FindObjectsOfType<BonesUndoRedoControls>().Single());
        // One finished drag must leave exactly one direction open: undo is offered, redo is not.
        Assert.Equal((true, false), game.Enter(() => (history.undoButton!.Interactable, history.redoButton!.Interactable)));
        // The key stays down for two frames so that the game has a chance to see it pressed before
        // it is released.
        game.Input.Down(FakeInput.Escape);
        game.Frames(2);
        game.Input.Up(FakeInput.Escape);
        game.Frames(5);
        // Escape has to be used up by the undo; leaving the page would also make the drag
        // disappear from view.
        Assert.Equal(ScreenTypes.DesignNewModifySkin, game.Current);
        // The undone outline may differ from the first by up to 9 pixels, well under the more than
        // 50 that count as a reshape.
        Assert.True(Changed(before, Garment(shape)) < 10, "Escape did not undo the drag.");
        Assert.True(game.Enter(() => history.redoButton!.Interactable), "Redo is not offered after the undo.");

        // NextOn returns once the page has changed after each click, so the three pages are left
        // in this order and the finish page should be current afterwards.
        road.NextOn(ScreenTypes.DesignNewModifySkin, ScreenTypes.DesignNewPatterns, ScreenTypes.DesignNewColor);

        Assert.Equal(ScreenTypes.DesignNewFinish, game.Current);
        game.Frames(10);
        game.Capture("finish-page");
        Click("Category button", ScreenTypes.DesignNewFinish.ToString());
        game.Frames(15);
        var finish = game.Enter(() => game.Runtime.FindObjectsOfType<DesignNewFinalize>().Single());
        // The button is found by its category name, so the test does not depend on where Party
        // stands in the menu.
        var party = game.Enter(() => game.Screen(finish.chooseSuitCategory!.allButtons!.Single(b => b.categoryName == "Party").Owner.GetComponent<UiRect>()!));
        game.Capture("category-menu");
        game.ClickAt(party.X, party.Y);
        Click("Close button", ScreenTypes.DesignNewFinish.ToString());
        game.Frames(15);
        Click("Next button", ScreenTypes.DesignNewFinish.ToString());
        // Saving runs over several frames. The stored data is checked only after the routine
        // reports its end.
        game.FramesUntil(() => game.Enter(() => finish.saveRoutineFinished), 300);
        game.Frames(15);
        game.Capture("garment-saved");
        Assert.Equal("Party", game.Enter(() => finish.chooseSuitCategory!.chosenCategory));
        Assert.False(game.Enter(() => finish.editingData!.dbData!.IsNew()));

        // After the success panel, Escape goes Home.
        game.PressEscape();
        game.FramesUntil(() => game.Current == ScreenTypes.Home && game.PageSettled(), 300);
        game.Capture("home-after-saving");
    }

    [Fact]
    public void PatternsPage_APatternDraggedOntoTheGarmentShowsAtTheReleasePoint_TheRotateHandleTurnsIt_AndEscapeTakesItBack()
    {
        road.StartAtHome();
        road.OpenType("Skirt button");
        road.BuildBase();
        game.Frames(10);
        road.NextOn(ScreenTypes.DesignNewModifySkin);
        var page = game.Enter(() => game.Runtime.FindObjectsOfType<DesignNewPatterns>().Single());
        // At least two items are needed because the test drags the second one. The first item's
        // thumbnail sprite shows that pictures have begun to arrive.
        game.FramesUntil(() => game.Current == ScreenTypes.DesignNewPatterns && game.PageSettled() && game.Enter(() => page.patternsList!.Items.Count > 1 && page.patternsList.ElementOf(0)?.thumbnail?.Sprite is not null), 300);
        game.Frames(20);
        // This frame without a pattern is the reference for the drop and, at the end, for the
        // undo.
        var empty = game.Capture("patterns-page");

        var from = game.Enter(() => game.Screen(page.patternsList!.ElementOf(1)!.Owner.GetComponent<UiRect>()!));
        var view = Center("Garment view", "DesignPages");
        // The release point is 10 pixels right of the view's centre and 40 above it. The later
        // pixel comparisons are centred on this same point.
        var to = (X: view.X + 10, Y: view.Y - 40);
        road.Drag(from, to, 10);
        game.Frames(6);
        var dropped = game.Capture("pattern-dropped");
        Assert.Equal(1, game.Enter(() => page.GetActiveElementsCount()));
        // The second dots pattern has a dot at its centre, in the first of the page's colours.
        var navy = DesignPatternsBody.DefaultColors[0];
        // The colour's channels are scaled by 255 and cut to whole bytes, so 0.5 becomes 127.
        PixelAssert.Near(new Color32((byte)(navy.R * 255), (byte)(navy.G * 255), (byte)(navy.B * 255), 255), dropped.GetPixel(to.X, to.Y), 24, "the release point");
        // The compared square is 81 by 81 pixels, 6561 in all, of which more than 200 must change.
        Assert.True(Differs(empty, dropped, to, 40) > 200, "The dropped pattern does not show round the release point.");

        var rotate = Center("Rotate handle", ScreenTypes.DesignNewPatterns.ToString());
        road.Drag(rotate, (rotate.X + 30, rotate.Y), 6);
        game.Frames(6);
        var turned = game.Capture("pattern-rotated");
        // The rotation comes from the pattern's save data, so the turn has to reach what would be
        // stored as well as the screen.
        var rotation = game.Enter(() => page.selectedPattern!.GetPatternSaveData().rotation);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, rotation);
        Assert.True(Differs(dropped, turned, to, 40) > 20, "The turn does not show.");

        game.PressEscape();
        game.Frames(4);
        // The first Escape takes back only the turn. Single also proves that the pattern itself is
        // still there, as it throws when there is none.
        Assert.Equal(System.Numerics.Quaternion.Identity, game.Enter(() => page.patternsController!.activeObjects.Single().GetPatternSaveData().rotation));
        // The second Escape undoes the step before the turn, which is the drop itself.
        game.PressEscape();
        game.Frames(4);
        var undone = game.Capture("pattern-taken-back");
        Assert.Equal(ScreenTypes.DesignNewPatterns, game.Current);
        Assert.Equal(0, game.Enter(() => page.GetActiveElementsCount()));
        Assert.True(Differs(empty, undone, to, 40) < 5, "Escape did not take the pattern back.");

        // A tap on a locked item offers its unlock.
        var locked = game.Enter(() => page.patternsList!.Items.Select((_, i) => page.patternsList.ElementOf(i)).First(e => e is { lockedHolder.ActiveSelf: true })!);
        var at = game.Enter(() => game.Screen(locked.Owner.GetComponent<UiRect>()!));
        game.ClickAt(at.X, at.Y);
        game.FramesUntil(() => game.Enter(() => game.Runtime.FindObjectOfType<PatternUnlockPopup>()) is { isOpen: true }, 60);
        var unlock = game.Enter(() => game.Runtime.FindObjectOfType<PatternUnlockPopup>()!);
        game.Frames(10);
        game.Capture("pattern-unlock");
        // The popup must be about the tapped pattern, so the names on both sides are compared and
        // not just the popup's presence.
        Assert.Equal(game.Enter(() => locked.currentData!.name), game.Enter(() => unlock.currentData?.patternData?.name));
    }

    private Color32[] Garment(DesignNewSkinModify shape) => road.Garment(shape.cameraControlManager!);

    /// <summary>
    /// Compares outlines, not colours: a pixel counts when its alpha crosses 128. Going from 130 to
    /// 120 counts, from 255 to 130 does not. If the lengths differ, only the shared part is
    /// compared.
    /// </summary>
    private static int Changed(Color32[] before, Color32[] after)
    {
        var count = 0;
        for (var i = 0; i < before.Length && i < after.Length; i++)
            count += (before[i].A > 128) != (after[i].A > 128) ? 1 : 0;
        return count;
    }

    // Pixels within a square of half-side radius round a point that differ clearly between two frames.
    private static int Differs(CapturedFrame before, CapturedFrame after, (int X, int Y) centre, int radius)
    {
        var count = 0;
        for (var y = centre.Y - radius; y <= centre.Y + radius; y++)
        {
            for (var x = centre.X - radius; x <= centre.X + radius; x++)
            {
                var (a, b) = (before.GetPixel(x, y), after.GetPixel(x, y));
                // The three channel differences are added up, and the sum must exceed 60: 20 in
                // each channel does not count, 21 in each does. Alpha plays no part.
                count += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// The upper limit on green keeps white out: (230, 120, 160) passes, (255, 255, 255) does not.
    /// </summary>
    private static bool IsButtonPink(Color32 c) => c.R > 200 && c.G < 200 && c.B > 120;

    // Pixels of the view that are neither the white card nor the backdrop: the garment's colours.
    private static int Coloured(CapturedFrame frame, (int X, int Y) centre)
    {
        var count = 0;
        // Steps of 3 in both directions test one pixel in nine, which is enough for a rough amount
        // of colour.
        for (var y = centre.Y - 150; y <= centre.Y + 150; y += 3)
        {
            for (var x = centre.X - 100; x <= centre.X + 100; x += 3)
            {
                var c = frame.GetPixel(x, y);
                // A pixel counts when its strongest and weakest channels lie more than 40 apart,
                // or when it is dark. White has a spread of 0 and a sum of 765 and is skipped; a
                // grey of 140 sums to 420 and counts.
                if (Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 40 || c.R + c.G + c.B < 450)
                    count++;
            }
        }

        return count;
    }

    private (int X, int Y) Center(string name, string under) => road.Center(name, under);

    private void Click(string name, string under) => road.Click(name, under);
}
