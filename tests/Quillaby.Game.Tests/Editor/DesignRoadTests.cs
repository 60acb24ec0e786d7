/*
 * Walks the design pages on the fixture catalogue and checks page order, the base list, undo,
 * saving and unlocking. Each test makes its own DesignRoad, moves with its helpers or calls a page
 * directly, and then reads the current page and the design record that travels along. State is
 * read through Host.Invoke after frames have been stepped until pages and routines settle. Tests
 * that save or unlock ask for the database, since the profile and stored rows come with it.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public sealed class DesignRoadTests
{
    [Fact]
    public void FromHome_TheTypeMenuOpensTheSortedListCounted_AndNextBuildsTheBaseForTheShapePage()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        Assert.Equal(["SkirtA", "SkirtB"], road.Listed);
        Assert.Equal("1/2", road.Counter);
        Assert.False(road.Ui.Loading.shown);
        // The record has colours as soon as the list stands, before any base is chosen with Next.
        Assert.NotEmpty(road.Design!.suitData!.colors!);

        road.Next();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        // Despite its name, markers holds the garment that the shape page's marker controller
        // works on; not null means the markers are attached to a garment.
        var (baseName, skin, markers) = road.Host.Invoke(() => (road.Design!.suitData!.baseSuit, road.ShapePage.suitGenerator?.skinController?.activeGarment?.GetSkinName(), road.ShapePage.skinModifierController!.currentGarment));
        Assert.Equal("SkirtA", baseName);
        Assert.Equal("SkirtASkin", skin);
        Assert.NotNull(markers);
        Assert.False(road.Ui.Loading.shown);
    }

    /// <summary>
    /// Checks which type buttons are visible and where the grid puts them.
    /// </summary>
    [Fact]
    public void TheMenu_ShowsOnlyTheTypesWithBaseGarments_InOrder_FromTheGridsFirstCell()
    {
        using var road = new DesignRoad();
        road.Ui.Click("Design button");
        road.Ui.Settle();
        var grid = road.Ui.Find<UiRect>("Types", DesignMenuTemplate.Name);
        var (shown, places, area) = road.Host.Invoke(() =>
        {
            // Inactive buttons are included in the search and then filtered by their own flag, so
            // hidden types are left out by the menu's choice and not by the lookup.
            var buttons = grid.Owner.GetComponentsInChildren<SuitTypeFilteredButton>(true).Where(b => b.Owner.ActiveSelf).ToArray();
            return (buttons.Select(b => b.thisButtonType).ToArray(), buttons.Select(b => b.Owner.GetComponent<UiRect>()!.RectInParent).ToArray(), grid.Rect);
        });

        // The catalogue has base garments of these two only; the types between them leave no gap.
        Assert.Equal([SuitTypes.TopNoSleaves, SuitTypes.Skirt], shown);
        // Two buttons fill the first row: the first touches the grid's upper left corner, the
        // second its upper right. A gap left by a hidden type would push the second one away.
        Assert.Equal((area.XMin, area.YMax), (places[0].XMin, places[0].YMax));
        Assert.Equal((area.XMax, area.YMax), (places[1].XMax, places[1].YMax));
    }

    /// <summary>
    /// With no garment in focus, Next has nothing to build, so the page, the record and the overlay
    /// must stay as they were.
    /// </summary>
    [Fact]
    public void EmptyBaseList_CountsNoneAndNextStays()
    {
        using var road = new DesignRoad();
        // The menu offers no type without base garments; a competition of one type opens the page straight.
        road.OpenBasePage(SuitTypes.Jacket);
        Assert.Equal("0/0", road.Counter);
        road.Ui.Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        // No base name may be written when the list is empty.
        Assert.Null(road.Design!.suitData!.baseSuit);
        Assert.False(road.Ui.Loading.shown);
    }

    [Fact]
    public void NextWhileTheBaseBuilds_IsIgnored_TheOverlayCoversTheBuildOnly()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        var changes = 0;
        road.Host.Invoke(() =>
        {
            // Counts page changes from here on; a second accepted press would show up as a count
            // of two.
            road.Ui.Pages.currentPage!.pageChanger!.OnPageChanged += (_, _) => changes++;
            // Both presses fall in one call with no frame between them, so the second arrives
            // while the first build is still running.
            road.BasePage.NextButtonPressed();
            road.BasePage.NextButtonPressed();
        });
        Assert.True(road.Host.Invoke(() => road.BasePage.IsBuilding));
        // The overlay is checked one frame after the presses, while the base is still being built.
        road.Host.Step();
        Assert.True(road.Ui.Loading.shown);
        road.Host.RunUntil(() => !road.BasePage.IsBuilding, maxFrames: 60);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        Assert.Equal(1, changes);
        Assert.False(road.Ui.Loading.shown);
    }

    [Fact]
    public void ShapePage_BackKeyUndoesFirst_ThenLeavesAsBackDoes()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        road.Next();
        var markers = road.Host.Invoke(() => road.ShapePage.skinModifierController!);
        // A Vector2 is a value, so this keeps the position from before the move.
        var before = road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0));
        road.Host.Invoke(() =>
        {
            // Start, move and release make up one complete drag, which gives the page one step to
            // undo.
            markers.MarkerStartedMoving(0);
            markers.MoveBone(0, new Vector2(0.1f, 0.05f));
            markers.MarkerReleased(0);
            // A planted shape in the record: without it, the null expected after leaving could
            // simply mean that nothing had ever been written.
            road.Design!.suitData!.bonePositions = [Vector2.One];
        });
        Assert.NotEqual(before, road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0)));

        // The first Back is spent on the undo, so the page stays and bone 0 returns to its old
        // place.
        road.Ui.Back(settleFrames: 2);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        Assert.Equal(before, road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0)));

        // With nothing left to undo, the second Back leaves for the base page.
        road.Ui.Back(settleFrames: 2);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        var record = road.Design!.suitData!;
        // Leaving clears the planted shape, so the next base does not inherit it.
        Assert.Null(record.bonePositions);
        Assert.Equal(60, record.hilite);
        // An undo list of at most one entry means no step is left to take back, which agrees with
        // the hidden button.
        Assert.False(road.Host.Invoke(() => markers.showUndoButton || markers.undoList.Count > 1));
    }

    [Fact]
    public void TheWholeRoad_ShapePatternsColoursFinish_StoresTheGarmentWithItsShape()
    {
        using var road = new DesignRoad(withDatabase: true);
        road.OpenType(SuitTypes.Skirt);
        road.Next();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        var markers = road.Host.Invoke(() => road.ShapePage.skinModifierController!);
        road.Host.Invoke(() =>
        {
            markers.MarkerStartedMoving(0);
            markers.MoveBone(0, new Vector2(0.1f, 0f));
            markers.MarkerReleased(0);
        });
        // Taken before leaving the page, as the reference for both the record and the stored row.
        var shaped = road.Host.Invoke(() => markers.currentGarment!.GetBonesPositions(null).ToArray());

        road.NextOn(ScreenTypes.DesignNewModifySkin);
        Assert.Equal(ScreenTypes.DesignNewPatterns, road.Current);
        // The shape reaches the record when Next leaves the shape page, well before anything is
        // saved.
        Assert.Equal(shaped, road.Design!.suitData!.bonePositions);
        road.NextOn(ScreenTypes.DesignNewPatterns);
        Assert.Equal(ScreenTypes.DesignNewColor, road.Current);
        road.NextOn(ScreenTypes.DesignNewColor);
        Assert.Equal(ScreenTypes.DesignNewFinish, road.Current);

        road.SaveAs("Party");
        Assert.True(road.Host.Invoke(() => road.FinishPage.saveRoutineFinished));
        var row = road.Design!.dbData!;
        // After the save the row no longer counts as new.
        Assert.False(row.IsNew());
        Assert.Equal("SkirtA", row.baseName);
        Assert.Equal(shaped, row.GetSaveData()!.bonePositions);
        Assert.False(road.Ui.Loading.shown);
    }

    /// <summary>
    /// Both ways ask the same question; they differ in what follows a yes. From Next the page goes
    /// on to build and change, from the unlock button it stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LockedBase_NextUnlocksAndGoesOn_TheUnlockButtonOnlyUnlocks(bool fromNext)
    {
        using var road = new DesignRoad(withDatabase: true);
        var questions = new List<QuestionPopupData>();
        // Subscribed before the page opens, so no question can be missed; popups of other kinds
        // are ignored.
        road.Host.Invoke(() => road.Ui.Screens.OnPopupRequested += (type, data) =>
        {
            if (data is QuestionPopupData question)
                questions.Add(question);
        });
        road.OpenType(SuitTypes.Skirt);
        var page = road.BasePage;
        // Moves the focus to the second garment, SkirtB, which is the locked one.
        road.Host.Invoke(() => page.OnFocusedElementChanged(1));
        Assert.Equal(("SkirtB", "2/2", true), road.Host.Invoke(() => (page.currentList![1].name, page.txtIndexAndCount!.Text, page.unlockButtonHolder!.isOn)));
        Assert.Equal("25", road.Host.Invoke(() => page.unlockPrice!.Text));

        road.Host.Invoke(() =>
        {
            if (fromNext)
                page.NextButtonPressed();
            else
                page.UnlockBaseSuit();
        });
        // Exactly one question may have been asked. Its positive callback is called directly,
        // which stands for the player's yes without going through the popup.
        road.Host.Invoke(() => Assert.Single(questions).positiveCallback!());
        road.Host.RunUntil(() => !page.IsBuilding, maxFrames: 60);
        road.Ui.Settle();

        Assert.Equal(fromNext ? ScreenTypes.DesignNewModifySkin : ScreenTypes.DesignNewBaseSuit, road.Current);
        // Unlocking alone does not choose the base, so the record's name stays null on that path.
        Assert.Equal(fromNext ? "SkirtB" : null, road.Design!.suitData!.baseSuit);
        Assert.False(road.Host.Invoke(() => ProfileManager.Instance!.IsItemLocked("SkirtB")));
        // Checked only on the path that stays, where the base page is still the current one.
        if (!fromNext)
            Assert.False(road.Host.Invoke(() => page.unlockButtonHolder!.isOn));
    }
}
