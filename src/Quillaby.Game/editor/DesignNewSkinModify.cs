/*
 * Prepares the garment for bone editing and writes the result into the design record that the
 * pages pass along. OnEnable takes the registered generator and subscribes to later registrations;
 * OnInitialise then checks the data and starts the Initialise routine, which dresses the generator
 * if asked, empties the undo history and hands the active garment to the markers and presets. Next
 * stores the bones and goes on with the same data object, while both ways back go through
 * ForgetDesign. OnDisable removes the subscriptions and stops the routine.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The shape page: bone markers and presets over the garment on screen, an empty bone history on every visit, the
/// bone positions stored on Next, and the record's later design data cleared on Back. The back key undoes first.
/// </summary>
public class DesignNewSkinModify : ProperPageBase
{
    [SharedByCopies]
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    [SharedByCopies]
    public CameraControlInterface? cameraControlManager;
    public SkinModifierMarkerControll? skinModifierController;
    public SaveLoadBonePresets? bonePresetsController;

    [ReplacedOnCopy]
    public EditingSuitSaveData? editingData;
    [ReplacedOnCopy]
    public SuitSaveData? currentData;
    public SuitGenerator? suitGenerator;
    public Routine? initialiseRoutine;

    private PageWithPanels? callbackPage;

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        if (DesignPageData.Usable(data) is not { } editing)
        {
            DesignPageData.Refuse(parentPage);
            return;
        }

        editingData = editing;
        currentData = editing.suitData!;
        // A repeated call must end the earlier routine first, or two would work on the same
        // generator at once.
        StopRoutine(initialiseRoutine);
        initialiseRoutine = StartRoutine(Initialise(editing, currentData));
    }

    public void NextButtonPressed()
    {
        // Next is ignored while Initialise runs, since the garment may not yet carry the record's
        // shape and its bones would be stored too early.
        if (editingData is null || currentData is null || initialiseRoutine is { IsRunning: true })
            return;
        // Without a generator there are no bones to read, so the flag asks for a generator to be
        // prepared later. With a generator but no active garment, the stored positions stay as
        // they are.
        if (suitGenerator?.skinController?.activeGarment is { } garment)
            currentData.bonePositions = [.. garment.GetBonesPositions(null)];
        else if (suitGenerator is null)
            editingData.initialiseGenerator = true;
        ScreenManager.Instance?.GoToPage(ScreenTypes.DesignNewPatterns, editingData);
    }

    public void BackButtonPressed()
    {
        ForgetDesign();
        ScreenManager.Instance?.BackButtonPressed();
    }

    /// <summary>The back key: undoes the last bone move; with nothing to undo it leaves as Back does.</summary>
    public bool BackKey()
    {
        if (skinModifierController?.UndoMove() == true)
            return true;
        // False means nothing was undone; the design is cleared here, but leaving the page is left
        // to the caller.
        ForgetDesign();
        return false;
    }

    public void BonePresetsController_OnBeforeUsePreset() => skinModifierController?.AddForAllBones(true);

    public void BonePresetsController_OnPresetUsed() => skinModifierController?.AddForAllBones(false);

    public void OnRegisterSuitGenerator(SuitGenerator? generator) => suitGenerator = generator;

    protected override void OnEnable()
    {
        base.OnEnable();
        suitGeneratorRegistrar ??= SettingAssets.For(Runtime).registerSuitGenerator;
        cameraControlManager ??= SettingAssets.For(Runtime).cameraControlInterface;
        suitGenerator = suitGeneratorRegistrar.GetRegistered();
        suitGeneratorRegistrar.OnRegister += OnRegisterSuitGenerator;
        // The page is remembered so that OnDisable unregisters from the one registered with, even
        // if parentPage has changed since.
        callbackPage = parentPage;
        callbackPage?.RegisterBackCallback(BackKey);
        if (bonePresetsController is not null)
        {
            bonePresetsController.OnBeforeUsePreset += BonePresetsController_OnBeforeUsePreset;
            bonePresetsController.OnPresetUsed += BonePresetsController_OnPresetUsed;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (suitGeneratorRegistrar is not null)
            suitGeneratorRegistrar.OnRegister -= OnRegisterSuitGenerator;
        callbackPage?.UnregisterBackCallback(BackKey);
        callbackPage = null;
        if (bonePresetsController is not null)
        {
            bonePresetsController.OnBeforeUsePreset -= BonePresetsController_OnBeforeUsePreset;
            bonePresetsController.OnPresetUsed -= BonePresetsController_OnPresetUsed;
        }

        StopRoutine(initialiseRoutine);
        initialiseRoutine = null;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        (editingData, currentData, initialiseRoutine, callbackPage) = (null, null, null, null);
    }

    private void ForgetDesign()
    {
        skinModifierController?.ClearUndo();
        currentData?.ResetAditionalData();
    }

    private IEnumerator<Wait> Initialise(EditingSuitSaveData editing, SuitSaveData record)
    {
        if (editing.initialiseGenerator && suitGenerator is { IsDestroyed: false } generator)
        {
            // A null result means there is nothing to wait for, and the steps below run at once.
            if (generator.PrepareAll(record) is { } preparing)
                yield return Wait.For(preparing);
            generator.TogglePhysics(true);
            generator.SetEverything();
            // Cleared only after the wait, so a routine stopped while preparing leaves the request
            // standing for the next visit.
            editing.initialiseGenerator = false;
        }

        skinModifierController?.ClearUndo();
        var garment = suitGenerator?.skinController?.activeGarment;
        if (suitGenerator is not null)
        {
            // A record without stored bones starts from the reset shape, which must be in place
            // before the markers are given the garment.
            if (record.bonePositions is not { Length: > 0 })
                suitGenerator.ResetBones();
            if (garment is not null)
                skinModifierController?.Initialise(garment);
        }

        if (garment is not null)
            bonePresetsController?.Initialise(garment);
        cameraControlManager?.GetCameraControl()?.RenderThisFrame();
    }
}
