/*
 * Prepares the colours page for a record and connects it to the generator, camera, element picker
 * and palette lists. OnInitialise clears the undo history, takes the page data and starts
 * Initialise, which builds the garment if an earlier page left that undone, loads the palettes,
 * and then sets up the hilite level, panels and slots in that order. From there, picks, undo steps
 * and hilite changes act on the generator or selected element and end in RenderThisFrame. OnEnable
 * pairs with OnDisable, and ConnectEvents with DisconnectEvents.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The colours page: a row of colour slots for the selected element (or the garment), a grid of all colours and a
/// list of named palettes to pick from, undo and redo of the picks, and the garment's hilite level.
/// </summary>
public partial class DesignNewColors : DesignShellPage
{
    [SharedByCopies]
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    [SharedByCopies]
    public CameraControlInterface? cameraControlManager;
    [SharedByCopies]
    public GlobalVariables? globalVariables;
    [SharedByCopies]
    public RegisterSelectElementScript? selectPatternsScript;

    public SceneObject[] buttonHolders = [];
    public Image? selectedPatternThumb;
    public Sprite? defaultPatternThumb;
    public SinglePanelScript? allColorsPanel;
    public SinglePanelScript? palettePanel;
    public PaletteList? allColorsList;
    public PaletteList? palettesList;
    [SharedByCopies]
    public PixelTexture? allColorsTexture;
    public Color[] allColorsArray = [];
    public int numberOfColorsInSingleColumn = 4;
    [SharedByCopies]
    public PalettesWithNames[] otherPalettes = [];
    public bool adjustSuitColor;
    public float addSaturation;
    public float addValue;

    /// <summary>Where the palettes come from when they are content, not editor values.</summary>
    public ColourPalettesSource? paletteSource;

    [ReplacedOnCopy]
    public SuitSaveData? currentData;
    public SuitGenerator? suitGenerator;
    public CameraControl? cameraControl;
    public SelectElementFromGarment? patternsSelector;
    public IndividualPattern? selectedPattern;
    public Button?[] colorButtons = [];
    public SceneObject?[] buttonChecks = [];
    /// <summary>
    /// Index of the slot that a picked colour goes to, or -1 when none is chosen.
    /// </summary>
    public int selectedButton = -1;
    /// <summary>
    /// The page's working copy of the target's colours, one per visible slot; CheckColorButtons
    /// replaces it whenever the target changes.
    /// </summary>
    public Color[] currentColors = [];
    public bool openPalettes;
    public bool palettePanelsInitialised;
    public Routine? initialiseRoutine;

    /// <summary>Raised after each colour change.</summary>
    public event Action? OnSelectedColor;

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        selectPatternsScript ??= SettingAssets.For(Runtime).registerSelectElementScript;
        selectPatternsScript.OnRegister += OnRegisterSelector;
        // Takes up a picker that registered before the page subscribed, together with its present
        // selection.
        FollowSelector(selectPatternsScript.GetRegistered());
        if (allColorsList is not null)
            allColorsList.OnSelectElement += OnSelectNewColor;
        if (palettesList is not null)
            palettesList.OnSelectElement += OnSelectNewColor;
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (selectPatternsScript is not null)
            selectPatternsScript.OnRegister -= OnRegisterSelector;
        // Unsubscribes from the picker and forgets it; ConnectEvents fetches the registered one
        // again.
        FollowSelector(null);
        if (allColorsList is not null)
            allColorsList.OnSelectElement -= OnSelectNewColor;
        if (palettesList is not null)
            palettesList.OnSelectElement -= OnSelectNewColor;
    }

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        // Undo entries hold colours of the garment shown before, so they are dropped before new
        // data is looked at.
        ClearUndo();
        if (DesignPageData.Usable(data) is not { } editing)
        {
            ScreenManager.Instance?.BackButtonPressed();
            return;
        }

        editingData = editing;
        currentData = editing.suitData!;
        // A run for the previous record must not go on to fill the page beside the new one.
        StopRoutine(initialiseRoutine);
        initialiseRoutine = StartRoutine(Initialise(editing, currentData));
    }

    public void NextButtonPressed()
    {
        // Next waits for the preparation, which may still be building the garment and has yet to
        // clear initialiseGenerator in the data handed on.
        if (editingData is not null && initialiseRoutine is not { IsRunning: true })
            ScreenManager.Instance?.GoToPage(ScreenTypes.DesignNewFinish, editingData);
    }

    /// <summary>Asks the generator for the scheme with the empty name, whatever name it is given.</summary>
    public void PrepareColorScheme(string colorSchemeName) => suitGenerator?.ChangeColorScheme("");

    public void OnRegisterSuitGenerator(SuitGenerator? generator) => suitGenerator = generator;

    public void OnRegisterCameraControl(CameraControl? control) => cameraControl = control;

    protected override void OnEnable()
    {
        base.OnEnable();
        suitGeneratorRegistrar ??= SettingAssets.For(Runtime).registerSuitGenerator;
        cameraControlManager ??= SettingAssets.For(Runtime).cameraControlInterface;
        suitGenerator = suitGeneratorRegistrar.GetRegistered();
        suitGeneratorRegistrar.OnRegister += OnRegisterSuitGenerator;
        cameraControl = cameraControlManager.GetCameraControl();
        cameraControlManager.OnCameraControlChanged += OnRegisterCameraControl;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (suitGeneratorRegistrar is not null)
            suitGeneratorRegistrar.OnRegister -= OnRegisterSuitGenerator;
        if (cameraControlManager is not null)
            cameraControlManager.OnCameraControlChanged -= OnRegisterCameraControl;
        StopRoutine(initialiseRoutine);
        initialiseRoutine = null;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        (currentData, initialiseRoutine, selectedPattern, patternsSelector) = (null, null, null, null);
        // The copy needs its own history list, and the cleared flag and arrays make its first
        // Initialise find the buttons under its own holders.
        undoList = [];
        palettePanelsInitialised = false;
        colorButtons = [];
        buttonChecks = [];
    }

    private IEnumerator<Wait> Initialise(EditingSuitSaveData editing, SuitSaveData record)
    {
        // The flag is set when the base page had no generator to build with. It is cleared after
        // the build, so coming back does not build again; without a generator here it stays set.
        if (editing.initialiseGenerator && suitGenerator is { IsDestroyed: false } generator)
        {
            if (generator.PrepareAll(record) is { } preparing)
                yield return Wait.For(preparing);
            generator.TogglePhysics(true);
            generator.SetEverything();
            editing.initialiseGenerator = false;
        }

        if (!palettePanelsInitialised && paletteSource is not null)
        {
            // Load returns nothing when the palettes are already there or no content exists.
            // ApplyTo leaves the page's own values alone if there are still no palettes.
            if (paletteSource.Load() is { } loading)
                yield return Wait.For(loading);
            paletteSource.ApplyTo(this);
        }

        // Must follow ApplyTo, which may replace hiliteLevels.
        InitialiseHilite();
        // The position stays the same; the call brings the undo and redo buttons in line with the
        // list.
        SetPositionInUndo(positionInUndo);
        if (!palettePanelsInitialised)
        {
            // The panels are filled once per page, which also keeps the colour shift from being
            // repeated on each visit.
            palettePanelsInitialised = true;
            InitialisePalettePanels();
        }

        // Comes after the panels, because it paints the buttons that InitialisePalettePanels has
        // found.
        CheckColorButtons();
        RenderThisFrame();
        initialiseRoutine = null;
    }

    /// <summary>
    /// Prefers the camera this page holds, asks the manager when it holds none, and does nothing if
    /// neither gives one.
    /// </summary>
    private void RenderThisFrame() => (cameraControl ?? cameraControlManager?.GetCameraControl())?.RenderThisFrame();
}
