/*
 * Checks how the patterns page of the garment editor places, copies, deletes, transforms and
 * undoes the elements on a garment. A test builds its own PatternsPageRig, opens the page, then
 * acts through the rig's drops, taps and drags or calls the page directly. Scene state is mostly
 * read inside Host.Invoke, and extra host steps are run where a restored element needs frames to
 * appear. The undo assertions share one way of counting: the first recorded change leaves two
 * entries in undoList, the state before it and the state after it, and later changes add one more
 * up to a cap.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public class PatternsPageTests
{
    /// <summary>
    /// The rows vary the panel's pivot, while the expected place comes from the viewport point
    /// alone. A drop that read the pointer relative to the pivot without correcting for it would
    /// therefore miss in some rows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f, 0.75f)]
    [InlineData(0f, 0f, 0.6f, 0.3f)]
    [InlineData(1f, 0.2f, 0.9f, 0.1f)]
    public void ADrop_LandsUnderThePointerWhateverThePanelsPivot_SelectedRecordedAndWithTheDefaults(float pivotX, float pivotY, float x, float y)
    {
        using var rig = new PatternsPageRig(new Vector2(pivotX, pivotY));
        rig.Open();
        var item = ElementRig.Dot();
        item.defaultScale = new Vector2(1.5f, 0.5f);

        rig.Drop(item, new Vector2(x, y));

        rig.Host.Invoke(() =>
        {
            var element = rig.Elements.Patterns.activeObjects.Single();
            var expected = rig.Elements.Camera.ViewportToWorldPoint(new Vector3(x, y, 0));
            Assert.Equal(expected.X, element.Owner.WorldPosition.X, 4);
            Assert.Equal(expected.Y, element.Owner.WorldPosition.Y, 4);
            // The two-component default scale is widened with a z of 0, so (1.5, 0.5) becomes
            // (1.5, 0.5, 0).
            Assert.Equal(new Vector3(1.5f, 0.5f, 0), element.Owner.LocalScale);
            Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0)], element.currentColors);
            Assert.Same(element.Owner, rig.Elements.Selector.GetSelection());
            Assert.Same(element, rig.PatternsPage.selectedPattern);
            // One drop makes two entries, since undoing it needs the state from before the drop as
            // well as the one after.
            Assert.Equal(2, rig.PatternsPage.undoList.Count);
            // The mark must be down again once the element is placed, or the next selection could
            // be taken for the end of this add.
            Assert.False(rig.PatternsPage.justAddedPattern);
            Assert.True(rig.PatternsPage.showUndoButton);
        });
    }

    /// <summary>
    /// An item goes to the details when the override asks for it, or when it is a detail and not
    /// also a pattern. The second row has both flags set and no override, and there the pattern
    /// flag wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, "Details")]
    [InlineData(false, true, true, "Patterns")]
    [InlineData(true, true, false, "Details")]
    [InlineData(false, true, false, "Patterns")]
    public void ADrop_GoesToTheDetailsForADetailThatIsNoPattern_OrWhenTheyAreAsked(bool addDetails, bool isPattern, bool isDetail, string layer)
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        var item = ElementRig.Dot();
        (item.isPattern, item.isDetail) = (isPattern, isDetail);
        rig.Host.Invoke(() => rig.PatternsPage.OverrideAddDetails(addDetails));

        rig.Drop(item, new Vector2(0.5f, 0.5f));

        // Comparing both counts as a pair also catches an element that was added to both layers or
        // to the wrong one.
        rig.Host.Invoke(() => Assert.Equal((layer == "Patterns" ? 1 : 0, layer == "Details" ? 1 : 0),
            (rig.Elements.Patterns.GetActiveElementsCount(), rig.Elements.Details.GetActiveElementsCount())));
    }

    /// <summary>
    /// The limit of 60 is shared by the two layers: 30 patterns and 29 details make 59, so one more
    /// drop fits and the next is refused.
    /// </summary>
    [Fact]
    public void WithFiftyNineElementsADropAddsTheSixtieth_WithSixtyItShowsTheErrorAndAddsNothing()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Elements.Add([.. Enumerable.Repeat(Vector2.Zero, 30)]);
        rig.Elements.Add(rig.Elements.Details, ElementRig.Dot(detail: true), [.. Enumerable.Repeat(Vector2.Zero, 29)]);

        rig.Drop(ElementRig.Dot(), new Vector2(0.5f, 0.5f));
        Assert.Equal(60, rig.Count);
        Assert.Empty(rig.Popups);

        rig.Drop(ElementRig.Dot(), new Vector2(0.5f, 0.5f));
        Assert.Equal(60, rig.Count);
        // Exactly one popup is expected, and it came from the second drop because the list was
        // still empty after the first. Its header and text are compared as keys, not as translated
        // wording.
        var (type, data) = Assert.Single(rig.Popups);
        Assert.Equal(PopupTypes.MessageBox, type);
        Assert.Equal(("HMaxElementErr", "TMaxElementErr"), (((MessagePopupData)data!).header, ((MessagePopupData)data!).text));
    }

    /// <summary>
    /// The offset is measured in local space, so it is 0.3 of the parent's units whatever the
    /// garment's place in the world.
    /// </summary>
    [Fact]
    public void ACopyLandsThreeTenthsHigherInTheGarmentsSpace_IsSelectedAndUndoneLikeAnAdd()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Drop(ElementRig.Dot(), new Vector2(0.4f, 0.4f));
        var original = rig.Host.Invoke(() => rig.Elements.Patterns.activeObjects.Single());

        rig.Elements.Tap(rig.Elements.Copy);

        rig.Host.Invoke(() =>
        {
            // The copy is the last active object, because new elements are appended.
            var copy = rig.Elements.Patterns.activeObjects[^1];
            Assert.NotSame(original, copy);
            Assert.Equal(original.Owner.LocalPosition.X, copy.Owner.LocalPosition.X, 5);
            Assert.Equal(original.Owner.LocalPosition.Y + 0.3f, copy.Owner.LocalPosition.Y, 5);
            Assert.Same(copy, rig.PatternsPage.selectedPattern);
            // A single undo has to remove the copy and leave the very same original instance, not
            // a rebuilt one.
            Assert.True(rig.PatternsPage.UndoAction());
            Assert.Same(original, rig.Elements.Patterns.activeObjects.Single());
        });
    }

    /// <summary>
    /// The back key shares the undo steps: it undoes one change and returns true while there is
    /// something to undo, and returns false once nothing is left so that the page can close.
    /// </summary>
    [Fact]
    public void ThreeAddsUndoneThreeTimes_RemoveThemAll_AndTheBackKeyThenLeavesThePage()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        for (var i = 0; i < 3; i++)
            rig.Drop(ElementRig.Dot(), new Vector2(0.2f + 0.2f * i, 0.5f));
        Assert.Equal(3, rig.Count);

        rig.Host.Invoke(() =>
        {
            // This call uses up the first of the three undo steps, which is why two direct undos
            // are enough to empty the garment.
            Assert.True(rig.Page.TryInnerBack());
            Assert.True(rig.PatternsPage.UndoAction());
            Assert.True(rig.PatternsPage.UndoAction());
            Assert.Equal(0, rig.PatternsPage.GetActiveElementsCount());
            Assert.False(rig.PatternsPage.UndoAction());
            Assert.False(rig.Page.TryInnerBack());
            Assert.True(rig.PatternsPage.showRedoButton);
            Assert.False(rig.PatternsPage.showUndoButton);
        });
    }

    /// <summary>
    /// The history is capped at 31 entries, which is 30 undoable steps. Thirty-one drops would need
    /// 32 entries, so the oldest state, the empty garment, falls out.
    /// </summary>
    [Fact]
    public void AfterThirtyOneChanges_TheFirstCanNoLongerBeUndone()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        for (var i = 0; i < 31; i++)
            rig.Drop(ElementRig.Dot(), new Vector2(0.5f, 0.5f));

        rig.Host.Invoke(() =>
        {
            Assert.Equal(31, rig.PatternsPage.undoList.Count);
            var undone = 0;
            while (rig.PatternsPage.UndoAction())
                undone++;
            // Undoing 30 of the 31 drops ends at the oldest state still kept, the one with a
            // single element.
            Assert.Equal(30, undone);
            Assert.Equal(1, rig.PatternsPage.GetActiveElementsCount());
        });
    }

    [Fact]
    public void UndoingAChangeAndMakingANewOne_DiscardsTheRedoSteps()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Drop(ElementRig.Dot(), new Vector2(0.3f, 0.5f));
        rig.Drop(ElementRig.Dot(), new Vector2(0.6f, 0.5f));
        rig.Host.Invoke(() => Assert.True(rig.PatternsPage.UndoAction()));

        rig.Drop(ElementRig.Dot(), new Vector2(0.7f, 0.3f));

        rig.Host.Invoke(() =>
        {
            // Two drops give 3 entries. After one undo the third entry is a redo step, and the new
            // drop replaces it, so the count is 3 again and not 4.
            Assert.Equal(3, rig.PatternsPage.undoList.Count);
            Assert.False(rig.PatternsPage.showRedoButton);
            Assert.False(rig.PatternsPage.RedoAction());
            Assert.Equal(2, rig.PatternsPage.GetActiveElementsCount());
        });
    }

    [Fact]
    public void UndoingADelete_BringsTheElementBackWhereItWas_AndRedoDeletesItAgain()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Drop(ElementRig.Dot(), new Vector2(0.3f, 0.6f));
        rig.Drop(ElementRig.Dot(), new Vector2(0.7f, 0.4f));
        // The second element is the one that Delete will remove, because a drop leaves its element
        // selected.
        var (deleted, kept) = rig.Host.Invoke(() => (rig.Elements.Patterns.activeObjects[1], rig.Elements.Patterns.activeObjects[0]));
        var where = rig.Host.Invoke(() => deleted.Owner.LocalPosition);

        rig.Elements.Tap(rig.Elements.Delete);
        Assert.Equal(1, rig.Count);
        rig.Host.Invoke(() => Assert.True(rig.PatternsPage.UndoAction()));
        // The restored element is given a few frames to be placed before its position is read.
        rig.Host.Step(3);

        rig.Host.Invoke(() =>
        {
            // The restored element is found as the one that is not the kept instance, so the test
            // does not demand that undo revives the same object. The kept one is compared by
            // reference.
            var back = rig.Elements.Patterns.activeObjects.Single(e => e != kept);
            Assert.Equal(where.X, back.Owner.LocalPosition.X, 5);
            Assert.Equal(where.Y, back.Owner.LocalPosition.Y, 5);
            Assert.True(rig.PatternsPage.RedoAction());
            Assert.Same(kept, rig.Elements.Patterns.activeObjects.Single());
            // This second undo shows that the step still works after a redo. Its result is counted
            // after further frames have run.
            Assert.True(rig.PatternsPage.UndoAction());
        });
        rig.Host.Step(3);
        Assert.Equal(2, rig.Count);
    }

    /// <summary>
    /// Covers what counts as a change: a whole drag makes one entry and one OnTransformed event,
    /// while a layer move makes neither.
    /// </summary>
    [Fact]
    public void AHandleDragIsOneStep_UndoAndRedoTakeTheElementBackAndForth_LayerMovesAreNotRecorded()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Drop(ElementRig.Dot(), new Vector2(0.2f, 0.5f));
        rig.Drop(ElementRig.Dot(), new Vector2(0.5f, 0.5f));
        var element = rig.Host.Invoke(() => rig.Elements.Patterns.activeObjects[1]);
        var transformed = 0;
        // The subscription comes after the drops, so the counter sees just the drag and the layer
        // move.
        rig.Host.Invoke(() => rig.PatternsPage.OnTransformed += _ => transformed++);
        var before = rig.Host.Invoke(() => element.Owner.LocalPosition);

        rig.Elements.Drag(rig.Elements.Move, new Vector2(80, 40));
        var after = rig.Host.Invoke(() => element.Owner.LocalPosition);
        rig.Host.Invoke(() => rig.PatternsPage.ArrangePattern(-1));

        rig.Host.Invoke(() =>
        {
            Assert.Equal(0, element.GetPatternLayer());
            Assert.Equal(1, transformed);
            // Two drops give 3 entries and the drag adds the fourth. The layer move would have
            // made it 5 had it been recorded.
            Assert.Equal(4, rig.PatternsPage.undoList.Count);
            Assert.True(rig.PatternsPage.UndoAction());
            Assert.Equal((before.X, before.Y), (element.Owner.LocalPosition.X, element.Owner.LocalPosition.Y));
            Assert.Same(element.Owner, rig.Elements.Selector.GetSelection());
            Assert.True(rig.PatternsPage.RedoAction());
            // Redo restores the position reached by the drag but leaves the layer at 0, so the
            // unrecorded layer move survives both steps.
            Assert.Equal((after.X, after.Y), (element.Owner.LocalPosition.X, element.Owner.LocalPosition.Y));
            Assert.Equal(0, element.GetPatternLayer());
        });
    }

    [Fact]
    public void WithCachedContent_TheDropIsRecordedAndTheNextTapSelectsWithoutRecording()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        // A first drop loads the picture; the next ones place at once inside the add.
        rig.Drop(ElementRig.Dot(), new Vector2(0.2f, 0.5f));
        // The handler is called directly with a fresh item of the same picture, so placement can
        // finish before OnPatternDrop returns. The add has to be recorded, and its mark taken
        // down, on that path too.
        rig.Host.Invoke(() => rig.PatternsPage.OnPatternDrop(Engine.Ui.PointerEvent.At(rig.ScreenAt(new Vector2(0.8f, 0.5f))), ElementRig.Dot()));
        rig.Host.Invoke(() =>
        {
            Assert.Equal(2, rig.PatternsPage.GetActiveElementsCount());
            Assert.False(rig.PatternsPage.justAddedPattern);
            Assert.Equal(3, rig.PatternsPage.undoList.Count);
        });

        var first = rig.Host.Invoke(() => rig.Elements.Patterns.activeObjects[0]);
        rig.Elements.TapAt(new Vector2(first.Owner.WorldPosition.X, first.Owner.WorldPosition.Y + 0.1f));

        rig.Host.Invoke(() =>
        {
            Assert.Same(first, rig.PatternsPage.selectedPattern);
            // The count stays at 3, since a tap that merely changes the selection is not a step. A
            // leftover mark would have made it look like a finished add.
            Assert.Equal(3, rig.PatternsPage.undoList.Count);
        });
    }

    /// <summary>
    /// When the picture cannot be found no element appears, so nothing comes along to finish the
    /// add. The mark must still be cleared, or the tap that follows would be recorded as an add.
    /// </summary>
    [Fact]
    public void AnAddThatPlacesNothing_LeavesNoMarkForTheNextTap()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        // This element is put on the garment through the rig without entering the undo history,
        // and gives the later tap something to select.
        rig.Elements.Add(Vector2.Zero);
        var missing = ElementRig.Dot("nothing");
        missing.assetName = "no such picture";

        rig.Drop(missing, new Vector2(0.5f, 0.5f));
        Assert.False(rig.Host.Invoke(() => rig.PatternsPage.justAddedPattern));
        rig.Elements.TapAt(new Vector2(0, 0.1f));

        Assert.Empty(rig.Host.Invoke(() => rig.PatternsPage.undoList));
    }

    [Fact]
    public void TheSavedRecordHoldsEachElementsPositionRotationScaleAndColours()
    {
        using var rig = new PatternsPageRig();
        rig.Open();
        rig.Drop(ElementRig.Dot(), new Vector2(0.3f, 0.6f));
        // The drag is a multiple of the area size so that the angle is known: 20 area widths to
        // the side turn the element by 20 degrees.
        rig.Elements.Drag(rig.Elements.Rotate, new Vector2(ElementRig.AreaSize * 20, 0));

        rig.Host.Invoke(() =>
        {
            var element = rig.Elements.Patterns.activeObjects.Single();
            var saved = rig.Elements.Patterns.GetPatternsSaveData().Single();
            Assert.Equal((element.Owner.LocalPosition.X, element.Owner.LocalPosition.Y), (saved.position.X, saved.position.Y));
            Assert.Equal(20f, Quillaby.Game.Model.PatternRotation.ToDegrees(saved.rotation), 2);
            Assert.Equal(new Vector3(1, 1, 0), saved.scale);
            // The saved list has one colour, although currentColors on the same kind of dot holds
            // two after a drop.
            Assert.Equal([new Color(1, 0, 0)], saved.colors!);
        });
    }

    [Fact]
    public void AGarmentOpenedWithoutABuiltGenerator_IsBuiltWaitedForWithPhysicsOn_AndTheFlagCleared()
    {
        using var rig = new PatternsPageRig();
        // Physics is switched off first, so finding it active at the end proves that opening the
        // garment turned it on.
        rig.Host.Invoke(() => rig.Elements.Patterns.TogglePhysics(false));
        var design = PatternsPageRig.Design();
        (design.suitData!.baseSuit, design.suitData.colorScheme) = ("SkirtA", "SkirtACs");
        design.suitData.patterns = [ElementRig.Record("plainDot", new Vector2(0.1f, 0.2f))];
        design.initialiseGenerator = true;

        rig.Open(design);
        // The flag is cleared when the build is over, so it serves as the signal to wait for
        // before looking at the generator and the collider.
        rig.Host.RunUntil(() => !design.initialiseGenerator, 2000);

        rig.Host.Invoke(() =>
        {
            Assert.True(rig.Generator.isDone);
            Assert.True(rig.Elements.Patterns.isPhysicsActive);
            Assert.NotNull(rig.Elements.Patterns.activeObjects.Single().polyCollider);
            Assert.Equal("1", rig.PatternsPage.txtDetailsCount!.Text);
        });
    }
}
