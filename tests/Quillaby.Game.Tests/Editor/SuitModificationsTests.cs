/*
 * Checks the controls that change a garment: the stepping through colour schemes, the colour slots
 * with their chooser, the buttons filtered by garment type and the type drop-down. Where a control
 * depends on other objects, the scene is built inactive, its fields are assigned, and it is then
 * activated, so that the components wake with their references in place. User actions are imitated
 * by calling the control or setting a slider value, and the outcome is read from the garment, the
 * patterns controller or the control's own fields. Changing a base garment runs as a routine, so
 * those checks wait for it to stop first.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Editor;

public class SuitModificationsTests
{
    /// <summary>
    /// Going forward wraps by remainder: from 2 of 3 a step gives 3, which becomes 0, and from 0 a
    /// step of 7 gives 1. Going back is held at 0 and does not wrap to the last scheme. A current
    /// index of -1 stands for no scheme, so one step forward selects the first.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0)]
    [InlineData(0, -1, 3, 0)]
    [InlineData(1, -1, 3, 0)]
    [InlineData(-1, 1, 3, 0)]
    [InlineData(1, 1, 3, 2)]
    [InlineData(0, 7, 3, 1)]
    public void SchemeStepping_WrapsForwardAndStopsAtTheFirstGoingBack(int current, int increment, int count, int expected) =>
        Assert.Equal(expected, SuitModificationsControl.StepSchemeIndex(current, increment, count));

    [Fact]
    public void PickingABaseGarment_ShowsTheSchemeCounter_AndSteppingWithoutSchemesDoesNothing()
    {
        using var rig = new ColoursRig();
        var (control, counter) = rig.Host.Invoke(() =>
        {
            var o = new SceneObject("Single page");
            o.SetActive(false);
            var c = o.AddComponent<SuitModificationsControl>();
            c.suitGenerator = rig.Generator;
            c.txtColorSchemeCounter = new SceneObject("Counter", o).AddComponent<TextLabel>();
            o.SetActive(true);
            return (c, c.txtColorSchemeCounter);
        });
        // No base garment is set yet, so there is nothing to step through and the index has to
        // stay at -1.
        rig.Host.Invoke(() => control.ChangeColorSchemeIndex(1));
        Assert.Equal(-1, control.currentColorSchemeIndex);

        BaseSuit? skirt = null;
        rig.Host.Invoke(() => ABmanager.Instance!.GetAsset<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA", b => skirt = b));
        // The asset arrives through a callback in a later frame, so the host has to run before the
        // garment can be handed to the control.
        rig.Host.RunUntil(() => skirt is not null, 50);
        rig.Host.Invoke(() => control.OnBaseSuitSelected(skirt));
        // The counter is blanked at once while the new garment is still being set up, so it does
        // not show the numbers of an earlier one.
        Assert.Equal("- / -", counter.Text);
        // The pattern also matches null, so the wait ends whether the routine has stopped or its
        // field is empty.
        rig.Host.RunUntil(() => control.setBaseSuitRoutine is not { IsRunning: true }, 100);
        Assert.Equal("1 / 1", counter.Text);
        Assert.False(control.changingBaseSuit);

        rig.Host.Invoke(() => control.ChangeColorSchemeIndex(1));
        rig.Host.RunUntil(() => control.setBaseSuitRoutine is not { IsRunning: true }, 100);
        // With a single scheme the step wraps from 0 back to 0, which the counter shows one-based
        // as 1 / 1.
        Assert.Equal((0, "1 / 1"), (control.currentColorSchemeIndex, counter.Text));
    }

    [Fact]
    public void GarmentColourControls_GiveTheGarmentTheirColoursInOrder_AndTheChooserEditsTheSlotInFocus()
    {
        using var rig = new ColoursRig();
        rig.Open();
        var (control, chooser, slot) = rig.Host.Invoke(() =>
        {
            var o = new SceneObject("Single page");
            o.SetActive(false);
            var c = o.AddComponent<SuitModificationsControl>();
            c.suitGenerator = rig.Generator;
            var slotControl = new SceneObject("Slot", o).AddComponent<ColorModificationControl>();
            c.suitColors = [slotControl];
            var chooserObject = new SceneObject("Chooser", o);
            var ch = chooserObject.AddComponent<ColorChooser>();
            (ch.red, ch.green, ch.blue) = (Slider("r"), Slider("g"), Slider("b"));
            slotControl.chooser = ch;
            o.SetActive(true);
            return (c, ch, slotControl);

            // The sliders are children of the chooser object, which is still inactive with its
            // parent at this point, so they wake together with the chooser that refers to them.
            Slider Slider(string name) => new SceneObject(name, chooserObject).AddComponent<Slider>();
        });
        var changes = 0;
        rig.Host.Invoke(() =>
        {
            slot.chosenColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            slot.OnChangeColor += () => changes++;
            // This puts the slot in focus and copies its colour to the sliders. Setting the
            // sliders must not count as an edit, which is why no change has been reported
            // afterwards.
            slot.ChangeThisColor();
        });
        Assert.Equal(0, changes);
        Assert.Equal((0.2f, 0.4f, 0.6f), (chooser.red!.Value, chooser.green!.Value, chooser.blue!.Value));

        rig.Host.Invoke(() => chooser.green.Value = 1f);
        // Moving one slider rebuilds the whole colour from the three sliders. There is none for
        // alpha, so the slot's 0.5 becomes 1.
        Assert.Equal(new Color(0.2f, 1f, 0.6f, 1f), slot.chosenColor);
        Assert.Equal([new Color(0.2f, 1f, 0.6f, 1f)], rig.GarmentColors);
        Assert.Equal(1, changes);
        Assert.NotNull(control);
    }

    [Fact]
    public void PatternColours_WithNothingSelected_BecomeTheDefaultsOfNewPatterns_AndASelectionFillsThemWithoutWritingBack()
    {
        using var rig = new ColoursRig();
        var element = rig.Open();
        var (control, slots) = rig.Host.Invoke(() =>
        {
            // One default colour is set for two slots, so the test can tell whether the list is
            // rewritten from the slots or just patched in one place.
            rig.Patterns.defaultPatternData = new PatternSaveData { colors = [new Color(0, 0, 1)] };
            var o = new SceneObject("Single page");
            o.SetActive(false);
            var c = o.AddComponent<SuitModificationsControl>();
            (c.suitGenerator, c.patternsController, c.patternsSelector) = (rig.Generator, rig.Patterns, rig.Picker);
            c.patternColors = [new SceneObject("P0", o).AddComponent<ColorModificationControl>(), new SceneObject("P1", o).AddComponent<ColorModificationControl>()];
            o.SetActive(true);
            return (c, c.patternColors);
        });
        var garment = rig.GarmentColors;
        rig.Host.Invoke(() => slots[1].ChangeColor(new Color(1, 0, 0)));
        // The slots are written as a whole: the untouched first slot contributes its white in
        // place of the earlier blue, and the second contributes the new red.
        Assert.Equal([Color.White, new Color(1, 0, 0)], rig.Patterns.defaultPatternData!.colors!);
        Assert.Equal(garment, rig.GarmentColors);

        var colours = rig.Host.Invoke(() => element.GetCurrentColors());
        rig.Host.Invoke(() => rig.Picker.SelectObject(element.Owner));
        Assert.Same(element, control.selectedPattern);
        Assert.Equal(colours, slots.Select(s => s.chosenColor));
        // Filling the slots from a selection must not be treated as an edit, or selecting an
        // element could alter its colours.
        Assert.Equal(colours, rig.Host.Invoke(() => element.GetCurrentColors()));

        rig.Host.Invoke(() => rig.Picker.SelectObject(null));
        // With the selection gone the slots return to the defaults for new patterns, not to the
        // last element's colours.
        Assert.Equal([Color.White, new Color(1, 0, 0)], slots.Select(s => s.chosenColor));
    }

    /// <summary>
    /// A plain button compares its own type with the list. A holder looks at the buttons beneath it
    /// instead, and a null filter shows it again.
    /// </summary>
    [Fact]
    public void FilteredButtons_ShowForTheirTypes_AndAHolderForAnyOfItsButtons()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var (holder, skirt, top) = host.Invoke(() =>
        {
            var h = new SceneObject("Holder");
            h.SetActive(false);
            var holderButton = h.AddComponent<SuitTypeFilteredButton>();
            holderButton.isButtonHolder = true;
            var s = new SceneObject("Skirt", h).AddComponent<SuitTypeFilteredButton>();
            s.thisButtonType = SuitTypes.Skirt;
            var hiddenObject = new SceneObject("Top", h);
            // This button starts hidden, to show that the holder also counts children that are
            // inactive. Otherwise a filtered-out button could not bring its holder back.
            hiddenObject.SetActive(false);
            var t = hiddenObject.AddComponent<SuitTypeFilteredButton>();
            t.thisButtonType = SuitTypes.Jacket;
            h.SetActive(true);
            return (holderButton, s, t);
        });
        host.Invoke(() =>
        {
            holder.FilterButton([SuitTypes.Jacket]);
            skirt.FilterButton([SuitTypes.Jacket]);
            top.FilterButton([SuitTypes.Jacket]);
        });
        Assert.Equal((true, false, true), (holder.Owner.ActiveSelf, skirt.Owner.ActiveSelf, top.Owner.ActiveSelf));
        host.Invoke(() => holder.FilterButton([SuitTypes.Shoes]));
        Assert.False(holder.Owner.ActiveSelf);
        host.Invoke(() => holder.FilterButton(null));
        Assert.True(holder.Owner.ActiveSelf);
    }

    [Fact]
    public void TheTypeDropDown_ListsEveryGarmentType_NoneFirst()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var dropdown = host.Invoke(() =>
        {
            var o = new SceneObject("Types");
            var d = o.AddComponent<Dropdown>();
            // An option is put in beforehand to show that the component replaces the list instead
            // of appending to it.
            d.AddOptions(["stale"]);
            o.AddComponent<SuitTypeDropdown>();
            return d;
        });
        // The literal count has to be raised when a garment type is added to the enum. The
        // distinct count below guards against a name being listed twice.
        Assert.Equal(22, dropdown.Options.Count);
        Assert.Equal(nameof(SuitTypes.None), dropdown.Options[0]);
        Assert.Equal(Enum.GetNames<SuitTypes>().Length, dropdown.Options.Distinct().Count());
    }
}
