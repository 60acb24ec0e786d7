/*
 * Covers the colours page of the suit editor. The calculations for columns, colour adjustment and
 * hilite run on a bare DesignNewColors, while the other tests open a page through ColoursRig.
 * There a slot is chosen with ChooseColor, then Pick recolours the garment, or the element
 * selected through the picker, and adds to the undo list. The order matters: a pick without a
 * chosen slot does nothing.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Tests.Editor;

public class ColoursPageTests
{
    private static readonly Color Pink = new(1, 0.5f, 0.5f);
    private static readonly Color Teal = new(0, 0.5f, 0.5f);

    [Theory]
    [InlineData(9, 4, new[] { 4, 4, 1 })]
    [InlineData(8, 4, new[] { 4, 4 })]
    [InlineData(3, 1, new[] { 1, 1, 1 })]
    [InlineData(0, 4, new int[0])]
    public void TheGrid_IsCutIntoColumns_TheLastHoldingTheRest(int colours, int perColumn, int[] lengths)
    {
        var grid = Enumerable.Range(0, colours).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        var columns = DesignNewColors.ToColumns(grid, perColumn);
        Assert.Equal(lengths, columns.Select(c => c.Length));
        // Joining the columns must give back the grid, so the cut neither reorders nor drops
        // colours.
        Assert.Equal(grid, columns.SelectMany(c => c.colors));
    }

    /// <summary>
    /// The shifts are added and the results kept within 0 and 1: 0.9 + 0.2 stops at 1, 0.3 - 0.5 at
    /// 0 and 0.5 + 0.7 at 1. With the switch off, the first case keeps its saturation of 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0f, 0.9f, 0.5f, 0.9f, 0.5f)]
    [InlineData(true, 0.2f, 0f, 0.9f, 0.5f, 1f, 0.5f)]
    [InlineData(true, -0.5f, 0.7f, 0.3f, 0.5f, 0f, 1f)]
    [InlineData(true, 0.1f, -0.2f, 0.5f, 0.5f, 0.6f, 0.3f)]
    public void AdjustColors_ShiftsSaturationAndValue_ClampedToOne(bool on, float addSaturation, float addValue, float saturation, float value,
        float expectedSaturation, float expectedValue)
    {
        var page = new DesignNewColors { adjustSuitColor = on, addSaturation = addSaturation, addValue = addValue };
        var colors = new[] { ExtendColor.HSVAtoRGBA(0.6f, saturation, value, 0.8f) };
        page.AdjustColors(colors);
        var hsva = ExtendColor.RGBAtoHSVA(colors[0]);
        Assert.Equal(expectedSaturation, hsva.Y, 3);
        Assert.Equal(expectedValue, hsva.Z, 3);
        Assert.Equal(0.8f, hsva.W, 3);
        // A colour with zero saturation is grey and has no hue left to read back.
        if (expectedSaturation > 0)
            Assert.Equal(0.6f, hsva.X, 3);
    }

    /// <summary>
    /// The stored byte is a hundred times the level. 30 stands for 0.3, halfway between 0.2 and
    /// 0.4, and takes the later index 1; 255 lies beyond the levels and takes the last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.4f }, 30, 1)]
    [InlineData(new[] { 0.2f, 0.4f, 0.6f }, 50, 2)]
    [InlineData(new[] { 0.2f, 0.4f, 0.6f }, 0, 0)]
    [InlineData(new[] { 0.2f, 0.4f, 0.6f }, 255, 2)]
    [InlineData(new[] { 0.5f }, 10, 0)]
    public void InitialiseHilite_TakesTheNearestLevel_TiesGoingToTheLater(float[] levels, int hilite, int expected)
    {
        var page = new DesignNewColors { hiliteLevels = levels, currentData = new SuitSaveData { hilite = (byte)hilite } };
        page.InitialiseHilite();
        Assert.Equal(expected, page.currentHiliteLevel);
    }

    /// <summary>
    /// The number is multiplied by 100 and clamped to a byte, so "3" gives 300 and is stored as
    /// 255. A comma is refused even as a group separator: reading "0,5" as 5 would store 255, not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("0.25", 25)]
    [InlineData("3", 255)]
    [InlineData("-1", 0)]
    [InlineData("0,5", 0)]
    [InlineData("sjaj", 0)]
    public void SetHiliteValue_ReadsTheInvariantText_ZeroWhenItDoesNotParse(string text, int stored)
    {
        // Starting from 77 shows that unreadable text stores a zero and does not merely leave the
        // old value.
        var page = new DesignNewColors { currentData = new SuitSaveData { hilite = 77 } };
        page.SetHiliteValue(text);
        Assert.Equal(stored, page.currentData.hilite);
    }

    [Fact]
    public void Hilite_StepsClampedAndShowsTheLevelOnTheGarmentRecord()
    {
        using var rig = new ColoursRig();
        rig.Open();
        Assert.Equal(1, rig.Colours.currentHiliteLevel);
        // The step is added to the level and clamped at both ends: 1 + 5 stops at 2, and 2 - 9
        // stops at 0. The record follows each time.
        rig.Do(c => c.ChangeHiliteLevel(5));
        Assert.Equal((2, (byte)60), (rig.Colours.currentHiliteLevel, rig.Record.hilite));
        rig.Do(c => c.ChangeHiliteLevel(-9));
        Assert.Equal((0, (byte)20), (rig.Colours.currentHiliteLevel, rig.Record.hilite));
    }

    [Fact]
    public void Slots_ShowTheGarmentsColours_ThenTheSelectedElements_AndAChosenSlotCarriesOver()
    {
        using var rig = new ColoursRig();
        var element = rig.Open();
        Assert.Equal([true, false, false], new[] { rig.SlotShown(0), rig.SlotShown(1), rig.SlotShown(2) });

        rig.Do(_ => rig.Picker.SelectObject(element.Owner));
        // The garment has one colour and the element two, so selecting the element brings up a
        // second slot.
        Assert.Equal([true, true, false], new[] { rig.SlotShown(0), rig.SlotShown(1), rig.SlotShown(2) });
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), rig.Host.Invoke(() => rig.Colours.colorButtons[0]!.TargetGraphic!.Color));

        rig.Do(c => c.ChooseColor(1));
        Assert.Equal(new Color(0, 0, 0), rig.Host.Invoke(() => rig.Colours.allColorsList!.selectedColor));
        rig.Do(_ => rig.Picker.SelectObject(null));
        // Slot 1 has no counterpart among the garment's colours, so the choice falls back to slot
        // 0 and is not cleared.
        Assert.Equal(0, rig.Colours.selectedButton);
        Assert.True(rig.Checked(0));
        Assert.False(rig.Checked(1));
    }

    [Fact]
    public void MoreColoursThanSlots_LeaveTheExtraColoursWithoutASlot()
    {
        using var rig = new ColoursRig(holders: 1);
        var element = rig.Open();
        rig.Do(_ => rig.Picker.SelectObject(element.Owner));
        Assert.Equal(2, rig.Colours.currentColors.Length);
        Assert.True(rig.SlotShown(0));
        // The element's second colour has no slot here, so this choice has no effect and the pick
        // that follows must leave both colours as they were.
        rig.Do(c => c.ChooseColor(1));
        rig.Pick(Pink);
        Assert.Equal([new Color(0.5f, 0.5f, 0.5f), new Color(0, 0, 0)], rig.Host.Invoke(() => element.GetCurrentColors()));
    }

    [Fact]
    public void OpeningOnePalettePanel_ClosesTheOther_AndTheSlotReopensTheLastKind()
    {
        using var rig = new ColoursRig();
        rig.Open();
        rig.Do(c => c.ChooseColor(0));
        Assert.Equal((true, false), (rig.Colours.allColorsPanel!.panelShown, rig.Colours.palettePanel!.panelShown));
        rig.Do(c => c.ToggleOtherPalettes(true));
        Assert.Equal((false, true), (rig.Colours.allColorsPanel.panelShown, rig.Colours.palettePanel.panelShown));
        // Closing the panels also clears the chosen slot, to -1. The kind of panel used last is
        // remembered, so the next choice opens the other palettes and not the full colour list.
        rig.Do(c => c.ClosePalettePanels());
        Assert.Equal((false, false, -1), (rig.Colours.allColorsPanel.panelShown, rig.Colours.palettePanel.panelShown, rig.Colours.selectedButton));
        rig.Do(c => c.ChooseColor(0));
        Assert.True(rig.Colours.palettePanel.panelShown);
    }

    [Fact]
    public void APick_RecoloursTheGarment_UndoBringsTheOldColourBack_AndRedoTheNew()
    {
        using var rig = new ColoursRig();
        rig.Open();
        var before = rig.GarmentColors;
        var raised = 0;
        rig.Host.Invoke(() => rig.Colours.OnSelectedColor += () => raised++);
        // No slot is chosen yet, so this pick changes nothing and raises no event; the later count
        // of 2 comes from the two picks after it.
        rig.Pick(Pink);
        Assert.Equal(before, rig.GarmentColors);

        rig.Do(c => c.ChooseColor(0));
        rig.Pick(Pink);
        rig.Pick(Teal);
        Assert.Equal([Teal], rig.GarmentColors);
        Assert.Equal(2, raised);
        Assert.True(rig.Host.Invoke(() => rig.Colours.undoButton!.Interactable));
        Assert.False(rig.Host.Invoke(() => rig.Colours.redoButton!.Interactable));

        rig.Do(c => c.UndoButtonPress());
        Assert.Equal([Pink], rig.GarmentColors);
        rig.Do(c => c.UndoButtonPress());
        Assert.Equal(before, rig.GarmentColors);
        // The history holds the original colours, Pink and Teal. Two undos have reached the first
        // entry, so a third reports false.
        Assert.False(rig.Host.Invoke(() => rig.Colours.UndoAction()));
        rig.Do(c => c.RedoButtonPress());
        Assert.Equal([Pink], rig.GarmentColors);
        Assert.Equal(Pink, rig.Host.Invoke(() => rig.Colours.colorButtons[0]!.TargetGraphic!.Color));
    }

    [Fact]
    public void UndoingAnElementsChange_RestoresItsColours_AndSelectsItAgain()
    {
        using var rig = new ColoursRig();
        var element = rig.Open();
        rig.Do(_ => rig.Picker.SelectObject(element.Owner));
        rig.Do(c => c.ChooseColor(1));
        rig.Pick(Pink);
        Assert.Equal([new Color(0.5f, 0.5f, 0.5f), Pink], rig.Host.Invoke(() => element.GetCurrentColors()));
        var garment = rig.GarmentColors;

        // Clearing the selection first means that the undo must find the element by itself and
        // select it again.
        rig.Do(_ => rig.Picker.SelectObject(null));
        rig.Do(c => c.UndoAction());
        Assert.Equal([new Color(0.5f, 0.5f, 0.5f), new Color(0, 0, 0)], rig.Host.Invoke(() => element.GetCurrentColors()));
        Assert.Same(element.Owner, rig.Picker.lastSelectedObject);
        Assert.Same(element, rig.Colours.selectedPattern);
        Assert.Equal(garment, rig.GarmentColors);
    }

    [Fact]
    public void UndoingTheChangeOfAnElementThatIsGone_LeavesTheGarmentsColoursAlone()
    {
        using var rig = new ColoursRig();
        var element = rig.Open();
        rig.Do(_ => rig.Picker.SelectObject(element.Owner));
        rig.Do(c => c.ChooseColor(0));
        rig.Pick(Pink);
        rig.Pick(Teal);
        var garment = rig.GarmentColors;
        // The history still holds the element's colours. Undoing must not write them to the
        // garment, although the garment is what the page falls back to.
        rig.Do(_ => element.Owner.Destroy());
        rig.Do(c => c.UndoAction());
        Assert.Equal(garment, rig.GarmentColors);
        Assert.Single(rig.Colours.currentColors);
    }

    [Fact]
    public void TheUndoList_KeepsThirtyOneEntries_AndANewChangeDropsTheRedoSteps()
    {
        using var rig = new ColoursRig();
        rig.Open();
        rig.Do(c => c.ChooseColor(0));
        for (var i = 0; i < 35; i++)
            rig.Pick(new Color(i / 40f, 0, 0));
        // The 35 picks and the original colours make 36 states, and the newest 31 stay. The 30
        // undos that allows end at the oldest one kept, from the pick with i = 4, hence the red of
        // 4 / 40.
        Assert.Equal(31, rig.Colours.undoList.Count);
        var undone = rig.Host.Invoke(() => Enumerable.Range(0, 40).Count(_ => rig.Colours.UndoAction()));
        Assert.Equal(30, undone);
        Assert.Equal([new Color(4 / 40f, 0, 0)], rig.GarmentColors);

        rig.Do(c => c.RedoAction());
        rig.Pick(Teal);
        // The redo moves to the pick with i = 5. Teal then replaces all that follows, which leaves
        // i = 4, i = 5 and Teal.
        Assert.Equal(3, rig.Colours.undoList.Count);
        Assert.False(rig.Host.Invoke(() => rig.Colours.RedoAction()));
    }

    [Fact]
    public void APickWithoutAChosenSlot_IsIgnored()
    {
        using var rig = new ColoursRig();
        rig.Open();
        var before = rig.GarmentColors;
        rig.Pick(Pink);
        Assert.Equal(before, rig.GarmentColors);
        // The list is empty, without even a starting state, because the original colours are
        // recorded together with the first accepted pick.
        Assert.Empty(rig.Colours.undoList);
    }

    [Fact]
    public void WithInitialiseGenerator_ThePageBuildsTheGarmentFirst_AndClearsTheFlag()
    {
        using var rig = new ColoursRig();
        // The rig does not build the garment here, so the one found below comes from opening the
        // page.
        rig.Open(buildGarment: false, initialiseGenerator: true);
        Assert.NotNull(rig.Host.Invoke(() => rig.Rig.Skins.activeGarment));
        Assert.True(rig.SlotShown(0));
        Assert.Single(rig.Colours.currentColors);
    }

    [Fact]
    public void ThePalettes_AreBuiltOncePerPageObject()
    {
        using var rig = new ColoursRig();
        rig.Open();
        // The grid of five colours is cut into columns of two, which leaves one in the last.
        Assert.Equal([2, 2, 1], rig.Colours.allColorsList!.Items.Select(p => p.Length));
        Assert.Equal("PaletteSpring", Assert.Single(rig.Colours.palettesList!.Items).paletteName);
        var grid = rig.Colours.allColorsList.Items;
        rig.Host.Invoke(() => rig.Page.Initialise(new EditingSuitSaveData { suitData = rig.Record }, false));
        rig.Host.Step(3);
        // Compares the instance and not the contents, since a rebuilt grid with equal colours
        // would pass a comparison by value.
        Assert.Same(grid, rig.Colours.allColorsList.Items);
    }
}
