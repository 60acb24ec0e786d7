/*
 * Checks saving a garment from the finishing page: ids, stored rows, energy and closet use,
 * failures, and back handling while a save runs. A test prepares a FinishRig, opens save data with
 * a category, presses finish and compares the database row with the profile's counters. The rig's
 * clock and random source are fixed, so the id of a new garment is known beforehand as
 * ExpectedNewId. Data that is new leads to an insert and data with a stored row to an update, and
 * the two differ in version, cost and creation date.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public class FinishPageTests
{
    /// <summary>
    /// The id is the low 44 bits of the ticks shifted left by 10, plus the random part. Ticks 1
    /// with random 999 give 1024 + 999 = 2023. In the last case bit 44 is dropped, so 2^44 + 3
    /// ticks leave 3, which becomes 3072.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0L)]
    [InlineData(1L, 999, 1024L + 999)]
    [InlineData(0xFFFFFFFFFFFL, 5, (0xFFFFFFFFFFFL << 10) + 5)]
    [InlineData(0x1000_0000_0000L + 3, 0, 3L << 10)]
    public void NewId_KeepsTheLow44BitsOfTheTicksAboveTheRandomPart(long ticks, int random, long id)
    {
        Assert.Equal(id, DesignNewFinalize.NewId(new DateTime(ticks), new FinishRig.FixedRandom(random)));
    }

    [Fact]
    public void NewGarment_IsInsertedAtVersionTwo_WithTheIdOfTheClock_TakingEnergyAndAClosetPlace()
    {
        using var f = new FinishRig();
        var data = new EditingSuitSaveData(SuitTypes.Skirt);
        var (energy, closet) = (f.Energy, f.ClosetUsed);
        var cost = f.Host.Invoke(() => f.Profile.GetEnergyCost(EnergySinkTypes.SaveSuit));
        // Two values are packed into one long. The low half, 0x0003_0004, is stored whole as the
        // row's size, and the high half is cut to its low 16 bits, giving offset 2. The save
        // record keeps 16 bits of each, hence 4 and 2 below.
        f.Host.Invoke(() => f.Finish.thumbnailParameters = _ => (0x0001_0002L << 32) | 0x0003_0004);
        f.Open(data, "Party");
        Assert.True(f.Host.Invoke(() => f.Finish.energyMarker!.ActiveSelf));

        f.PressFinish();

        var row = f.Read(f.ExpectedNewId);
        Assert.NotNull(row);
        Assert.Equal((2, 1, f.Clock.LocalNow, f.Clock.LocalNow, "SkirtA"), (row.version, (int)row.catId, row.createdDate, row.modifiedDate, row.baseName));
        Assert.Equal((0x0003_0004, (short)2), (row.thumbSize, row.thumbOffset));
        var record = row.GetSaveData()!;
        Assert.Equal((f.ExpectedNewId, f.Clock.LocalNow, (byte)1, (short)4, (short)2), (record.dbId, record.dateCreated, record.catId, record.tmbSize, record.tmbOffset));
        Assert.Equal(f.ShownBones(), record.bonePositions);
        // Energy is floored at zero, so a profile holding less than the cost ends at 0 and not
        // below.
        Assert.Equal((Math.Max(0, energy - cost), closet + 1), (f.Energy, f.ClosetUsed));
        f.Host.Invoke(() =>
        {
            // After a successful insert the same data object counts as stored, so a later save of
            // it would be an update.
            Assert.False(data.dbData!.IsNew());
            Assert.True(f.Finish.saveRoutineFinished && f.Finish.successPanel!.panelShown);
            // Once the save has succeeded, the page handles the back step itself and drops its
            // callback.
            Assert.True(f.Page.TryInnerBack());
            Assert.Empty(f.Page.tryBackCallbacks!);
        });
    }

    [Fact]
    public void EditedGarment_UpdatesItsRow_KeepingIdAndCreation_ThreeVersionsUp_NoEnergyNoClosetPlace()
    {
        using var f = new FinishRig();
        var created = new DateTime(2020, 1, 2, 3, 4, 5);
        f.Store(new DBSingleSuit { id = 42, suitTypeID = (byte)SuitTypes.Skirt, baseName = "SkirtA", createdDate = created, modifiedDate = created, version = 7 });
        var stored = f.Read(42)!;
        var (energy, closet) = (f.Energy, f.ClosetUsed);
        f.Open(new EditingSuitSaveData(stored), "Sport");
        // The energy marker is hidden for a stored garment because updating it costs nothing.
        Assert.False(f.Host.Invoke(() => f.Finish.energyMarker!.ActiveSelf));

        f.PressFinish();

        var row = f.Read(42)!;
        // The version goes from 7 to 10 and the category changes to Sport, index 2. The creation
        // date stays and the modified date takes the clock's time.
        Assert.Equal((10, 2, created, f.Clock.LocalNow), (row.version, (int)row.catId, row.createdDate, row.modifiedDate));
        Assert.Equal(1, f.RowCount());
        Assert.Equal((energy, closet), (f.Energy, f.ClosetUsed));
        Assert.True(f.Host.Invoke(() => f.Finish.saveRoutineFinished));
    }

    [Fact]
    public void NoCategory_AsksForOneAndOpensTheMenu_SavingNothing()
    {
        using var f = new FinishRig();
        var energy = f.Energy;
        // Index 0 is a category of the list, so the row's index is one the list does not hold.
        var data = new EditingSuitSaveData(SuitTypes.Skirt);
        data.dbData!.catId = 200;
        f.Open(data, null);

        f.PressFinish();

        // Single also fails on a duplicate, so the player must be asked exactly once.
        var (type, shown) = Assert.Single(f.Popups, p => p.Data is MessagePopupData { header: "HChooseSuitCat" });
        var message = (MessagePopupData)shown!;
        Assert.Equal((PopupTypes.MessageBox, "TChooseSuitCat"), (type, message.text));
        Assert.Equal((0, energy), (f.RowCount(), f.Energy));
        // The message's callback is what opens the category panel, so it is run here as closing
        // the box would.
        f.Host.Invoke(() => message.callback!());
        Assert.True(f.Host.Invoke(() => f.Picker.GetComponent<SinglePanelScript>()!.panelShown));
    }

    [Fact]
    public void FailedInsert_ShowsAnErrorAndLetsBackProceed_TheRetryInsertsWithoutTakingEnergyAgain()
    {
        using var f = new FinishRig();
        // A row already holding the predicted id makes the insert collide, which forces the
        // failure.
        f.Store(new DBSingleSuit { id = f.ExpectedNewId, baseName = "In the way" });
        var data = new EditingSuitSaveData(SuitTypes.Skirt);
        var closet = f.ClosetUsed;
        f.Open(data, "Casual");

        f.PressFinish();

        Assert.Equal("In the way", f.Read(f.ExpectedNewId)!.baseName);
        AssertSaveFailed(f);
        // Energy is read after the failed attempt, so the final comparison shows that the retry
        // takes no more. The closet place, by contrast, is counted only once the insert succeeds.
        var energyAfterFirst = f.Energy;
        Assert.Equal(closet, f.ClosetUsed);
        f.Host.Invoke(() =>
        {
            // The data must still count as new after the failure, or the retry would try to update
            // a row that was never inserted.
            Assert.True(data.dbData!.IsNew());
            Assert.False(f.Page.TryInnerBack());
            Assert.Empty(f.Page.tryBackCallbacks!);
        });

        // With the blocking row gone, the retry can use the same id, since the clock and random
        // source have not changed.
        f.Delete(f.ExpectedNewId);
        f.PressFinish();

        Assert.Equal(("SkirtA", 2), (f.Read(f.ExpectedNewId)!.baseName, (int)f.Read(f.ExpectedNewId)!.version));
        Assert.Equal((energyAfterFirst, closet + 1), (f.Energy, f.ClosetUsed));
    }

    [Fact]
    public void UpdateOfARowThatIsGone_FailsInsteadOfReportingSuccess()
    {
        using var f = new FinishRig();
        // An id of 99 marks the garment as stored, yet no such row exists, so the update has
        // nothing to change.
        f.Open(new EditingSuitSaveData(new DBSingleSuit { id = 99, suitTypeID = (byte)SuitTypes.Skirt, version = 1 }), "Party");

        f.PressFinish();

        AssertSaveFailed(f);
        Assert.Equal(0, f.RowCount());
    }

    [Fact]
    public void NoGarmentOnScreen_EndsTheSave_SoBackWorksAgain()
    {
        using var f = new FinishRig(buildGarment: false);
        f.Open(new EditingSuitSaveData(SuitTypes.Skirt), "Party");

        f.PressFinish();

        AssertSaveFailed(f);
        // False means the page does not hold the back step, so the player can leave after a failed
        // save.
        Assert.False(f.Host.Invoke(() => f.Page.TryInnerBack()));
    }

    [Fact]
    public void DuringTheSave_BackIsSwallowed_AndFinishIsIgnored()
    {
        using var f = new FinishRig();
        f.Open(new EditingSuitSaveData(SuitTypes.Skirt), "Party");
        var energy = f.Energy;

        // Both presses arrive before any frame runs, so the second must be turned away by state
        // set during the first.
        f.Host.Invoke(() =>
        {
            f.Finish.FinishButtonPressed();
            f.Finish.FinishButtonPressed();
        });
        f.Host.Step();
        Assert.True(f.Host.Invoke(() => f.Finish.saveRoutineStarted && f.Page.TryInnerBack()));
        // Asking again shows that swallowing a back step does not use up the block while the save
        // runs.
        Assert.True(f.Host.Invoke(() => f.Page.TryInnerBack()));
        f.Host.Invoke(() => f.Finish.FinishButtonPressed());
        f.PressFinish();

        Assert.Equal(1, f.RowCount());
        // The bound is "at most" one cost because energy stops at zero; a second charge on a
        // well-filled profile would exceed it.
        Assert.True(energy - f.Energy <= f.Host.Invoke(() => f.Profile.GetEnergyCost(EnergySinkTypes.SaveSuit)));
        Assert.True(f.Host.Invoke(() => f.Finish.saveRoutineFinished));
    }

    [Fact]
    public void Picker_MarksTheRowsCategory_AndANameWithoutAButtonStaysChosenUnderTheNoneLabel()
    {
        using var f = new FinishRig();
        var chosen = new List<string>();
        f.Host.Invoke(() => f.Picker.OnCategoryChosen += chosen.Add);
        var row = new DBSingleSuit { id = 3, catId = 2 };

        // No category name is passed, so the choice comes from the row: catId 2 selects Sport.
        f.Open(new EditingSuitSaveData(row), null);
        Assert.Equal("Sport", f.Host.Invoke(() => f.Picker.chosenCategory));
        f.Host.Invoke(() => f.Picker.SetCategory("Unlisted"));

        f.Host.Invoke(() =>
        {
            Assert.Equal("Unlisted", f.Picker.chosenCategory);
            // The unlisted name becomes the chosen category but raises no event, so the list still
            // holds just the first choice.
            Assert.Equal(["Sport"], chosen);
            Assert.Equal(3, f.Picker.allButtons!.Count);
            Assert.Null(f.Picker.checkUncheck);
        });
    }

    /// <summary>
    /// Shared check for a failed save: the error message is shown, neither save flag is left set,
    /// the success panel stays closed and the log names the failure. A cleared saveRoutineStarted
    /// is what allows another attempt.
    /// </summary>
    private static void AssertSaveFailed(FinishRig f)
    {
        var message = Assert.IsType<MessagePopupData>(f.Popups.Last(p => p.Data is MessagePopupData { text: DesignNewFinalize.SaveFailedKey }).Data);
        Assert.Equal((PopupTypes.MessageBox, "Error", MessageTypes.Error), (f.Popups[^1].Type, message.header, message.messageType));
        f.Host.Invoke(() =>
        {
            Assert.False(f.Finish.saveRoutineStarted || f.Finish.saveRoutineFinished);
            Assert.False(f.Finish.successPanel!.panelShown);
        });
        Assert.Contains(f.Host.LogEntries, e => e.Message.StartsWith("The garment was not saved", StringComparison.Ordinal));
    }
}
