/*
 * Shows the summary of a garment design and writes the garment to the database. OnInitialise takes
 * the editing data and fills the page; FinishButtonPressed demands a category, takes the energy
 * for a new garment and starts the Save routine. Save gets the composed garment from the
 * registered generator, lets Prepare stamp the row, then queues the query and polls it frame by
 * frame. While that runs, saveRoutineStarted blocks a second press and the back step;
 * saveRoutineFinished makes the back step lead Home after a success.
 */
using System.Globalization;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The last design page: the garment's type, its shop category, the energy a new garment costs, and saving the row
/// (an insert for a garment not yet stored, else an update) with a success panel after it.
/// </summary>
public class DesignNewFinalize : ProperPageBase
{
    /// <summary>The text of the message a failed save shows under the "Error" header.</summary>
    public const string SaveFailedKey = "TSaveSuitFailed";

    public LabelLocalisator? lblSuitType;
    public Image? icoSuitType;
    public ChooseSuitCategory? chooseSuitCategory;
    public RegisterSuitGenerator? suitGenRegister;
    [SharedByCopies]
    public GlobalVariables? globalVariables;
    public SinglePanelScript? successPanel;
    public SceneObject? energyMarker;
    public TextLabel? txtEnergyAmount;

    /// <summary>The source of the random part of new ids.</summary>
    public Random idRandom = new();

    /// <summary>The thumbnail word of a garment type (size low, offset high); the thumbnail manager's when not set.</summary>
    public Func<SuitTypes, long>? thumbnailParameters;

    [ReplacedOnCopy]
    public EditingSuitSaveData? editingData;
    public bool saveRoutineStarted;
    public bool saveRoutineFinished;

    // The new row whose energy has been taken, so that a retry after a failed insert does not take it again.
    [ReplacedOnCopy]
    private DBSingleSuit? energyTakenFor;

    /// <summary>
    /// The register is looked up once and kept, but the generator is asked for on each read, so one
    /// registered later is found too.
    /// </summary>
    private SuitGenerator? Generator => (suitGenRegister ??= SettingAssets.For(Runtime).registerSuitGenerator).GetRegistered();

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        // Reset before the data is checked, so a visit without editing data also starts with clear
        // flags; editingData then keeps its earlier value.
        saveRoutineStarted = false;
        saveRoutineFinished = false;
        if (data is not EditingSuitSaveData editing)
            return;
        editingData = editing;
        var row = editing.dbData;
        chooseSuitCategory?.SetCategory(row?.GetCategory());
        // The type in the composed garment wins over the one in the row; with neither, None is
        // shown.
        var type = editing.suitData?.suitType ?? row?.suitType ?? SuitTypes.None;
        globalVariables ??= SettingAssets.For(Runtime).globalVariables;
        if (icoSuitType is not null)
            icoSuitType.Sprite = globalVariables.GetSuitTypeThumbnail(type) as Sprite;
        lblSuitType?.Initialise(type.ToString());
        // Matches FinishButtonPressed, which takes energy for new rows only.
        energyMarker?.SetActive(row is not null && row.IsNew());
        if (txtEnergyAmount is not null && ProfileManager.Instance is { } profile)
            txtEnergyAmount.Text = profile.GetEnergyCost(EnergySinkTypes.SaveSuit).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copied page holds no garment, so its finish button does nothing until OnInitialise
        // gives it one.
        editingData = null;
        energyTakenFor = null;
    }

    public void FinishButtonPressed()
    {
        if (saveRoutineStarted || Generator is not { } generator || editingData?.dbData is not { } row)
            return;
        if (chooseSuitCategory is null || chooseSuitCategory.chosenCategory == chooseSuitCategory.noneKeyword)
        {
            var picker = chooseSuitCategory;
            ScreenManager.Instance?.OpenPopup(PopupTypes.MessageBox, new MessagePopupData
            {
                header = "HChooseSuitCat",
                text = "TChooseSuitCat",
                callback = () => picker?.OpenMenu(),
            });
            return;
        }

        // Compared by reference: when the insert of a new row fails, the next press finds the same
        // row here and skips the charge, while another new row is charged.
        if (row.IsNew() && !ReferenceEquals(energyTakenFor, row))
        {
            ProfileManager.Instance?.MustUseEnergy(EnergySinkTypes.SaveSuit);
            energyTakenFor = row;
        }

        // Set before the routine starts because Save clears it when it ends; set afterwards, it
        // would stay true if Save ended within the call.
        saveRoutineStarted = true;
        StartRoutine(Save(generator, row, chooseSuitCategory.chosenCategory));
    }

    public void BackButtonPressed() => ScreenManager.Instance?.BackButtonPressed();

    public void TryIt() => ScreenManager.Instance?.GoToPage(ScreenTypes.DressupChooseSuit, editingData?.dbData, false);

    public void GoToMenu() => ScreenManager.Instance?.GoToPage(ScreenTypes.Home, null, false);

    /// <summary>The page's back step while and after saving: swallowed during the save, Home after a success.</summary>
    public bool HijackBackButton()
    {
        if (saveRoutineStarted)
            return true;
        // Removed on the first back step after the save has ended. After a failure the method then
        // returns false, so this step and later ones are no longer caught here.
        parentPage?.UnregisterBackCallback(HijackBackButton);
        if (!saveRoutineFinished)
            return false;
        ScreenManager.Instance?.GoToPage(ScreenTypes.Home, null, false);
        return true;
    }

    /// <summary>((local ticks AND 0xFFFFFFFFFFF) shifted left 10) plus a random 0..999.</summary>
    public static long NewId(DateTime localNow, Random random) => ((localNow.Ticks & 0xFFFFFFFFFFF) << 10) + random.Next(0, 1000);

    private IEnumerator<Wait> Save(SuitGenerator generator, DBSingleSuit row, string category)
    {
        var screens = ScreenManager.Instance;
        screens?.ToggleLoadingScreen(true);
        // Removed before it is added, so a retry after a failed save does not leave the callback
        // registered twice.
        parentPage?.UnregisterBackCallback(HijackBackButton);
        parentPage?.RegisterBackCallback(HijackBackButton);
        try
        {
            if (generator.GetCurrentSuitComposition() is not { } record || DBmanager.Instance is not { } database)
            {
                Failed(screens, "there is no garment to save");
                yield break;
            }

            // Read once, before the row is stamped and marked as stored, so that the stamping, the
            // kind of query and the closing steps agree.
            var isNew = row.IsNew();
            Prepare(row, record, category, isNew);
            // The query gets a new row object built from this one, made after Prepare so that it
            // carries the final values.
            var ticket = database.AddDbQuery(new DbRowKey(DB.SingleSuitTable, row.id), isNew ? DBjob.InsertNewEntry : DBjob.UpdateEntry, new DBSingleSuit(row));
            DbQuery? query;
            while (!database.CheckQuery(ticket, out query))
                yield return Wait.NextFrame;
            // An answer without error text can still be a failure: a resultInt of 0 means that no
            // row was written.
            if (query is null || query.errorMsg.Length > 0 || query.resultInt < 1)
            {
                Failed(screens, query is null ? "the query was lost" : query.errorMsg.Length > 0 ? query.errorMsg : "no row was written");
                yield break;
            }

            if (isNew)
            {
                // Marked as stored only once the insert has succeeded; an update skips this and
                // does not count as another custom garment.
                row.fromDB = true;
                ProfileManager.Instance?.AddCustomSuit();
            }

            saveRoutineFinished = true;
            successPanel?.TogglePanel(true);
            parentChanger?.EraseBackBuffer();
        }
        finally
        {
            // Runs after a failure too, which frees the finish button for a retry and takes the
            // loading screen away.
            saveRoutineStarted = false;
            screens?.ToggleLoadingScreen(false);
        }
    }

    private void Prepare(DBSingleSuit row, SuitSaveData record, string category, bool isNew)
    {
        // Only sets the value, since Save writes the whole row later. It must come before catId is
        // copied to the record below.
        row.SetCategory(category, save: false);
        // One reading of the clock, so a new garment's created and modified dates are equal.
        var now = Runtime.TimeProvider.GetLocalNow().DateTime;
        if (isNew)
        {
            row.createdDate = now;
            // An id that is already set is kept, so a retry reuses the id of the first attempt.
            // NewId leaves ten low bits, room for 0 to 1023, so a random part of at most 999 does
            // not spill into the ticks.
            if (row.id == 0)
                row.id = NewId(now, idRandom);
            row.modifiedDate = now;
            row.version = 1;
            record.dbId = row.id;
            record.dateCreated = now;
        }
        else
        {
            row.modifiedDate = now;
            // The version is a byte and wraps round: 254 becomes 255, then 0.
            row.version = unchecked((byte)(row.version + 1));
        }

        var thumbnail = thumbnailParameters?.Invoke(record.suitType) ?? ThumbnailsManager.Instance?.CalculateThumbnailParameters(record.suitType) ?? 0;
        // The low 32 bits are the size and the high 32 bits the offset: (3L << 32) + 256 gives
        // size 256 and offset 3. The record holds both as 16-bit numbers, the row the size in
        // full.
        var size = unchecked((int)thumbnail);
        var offset = unchecked((int)(thumbnail >> 32));
        (record.tmbSize, row.thumbSize) = (unchecked((short)size), size);
        (record.tmbOffset, row.thumbOffset) = (unchecked((short)offset), unchecked((short)offset));
        record.catId = row.catId;
        // Comes last, when the record already carries its thumbnail numbers and category.
        row.SetModifiedSuitData(record);
    }

    /// <summary>
    /// The reason goes to the log only; the player sees the general message.
    /// </summary>
    private static void Failed(ScreenManager? screens, string reason)
    {
        Log.Warning($"The garment was not saved: {reason}");
        screens?.ShowError("Error", SaveFailedKey);
    }
}
