/*
 * Runs the page where patterns and details are put on a garment. While enabled, it follows the
 * registered generator, element selector and camera control; OnEnable subscribes to them and
 * OnDisable lets go. FillList loads a category into the list, and an item picked or dropped from
 * it goes through TargetFor and the element limit to AddElement. The selector then reports the new
 * element to PatternSelected, which sets selectedPattern, and that property moves the element's
 * event subscriptions so that its copies, deletes and transforms reach this page and its history.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The patterns and details page: items dragged from the list onto the garment become its elements; the selected
/// element is moved, turned, scaled, mirrored, copied, deleted and moved among the layers; adds, deletes and
/// transforms can be undone and redone (the back key undoes first).
/// </summary>
public partial class DesignNewPatterns : DesignShellPage
{
    public delegate void ElementKindHandler(bool isDetail);

    public delegate void ButtonStateHandler();

    [SharedByCopies]
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    [SharedByCopies]
    public CameraControlInterface? cameraControlManager;
    [SharedByCopies]
    public RegisterSelectElementScript? selectPatternsScript;
    public NewPatternListScrollView? patternsList;
    public TextLabel? txtItemInFocus;
    public TextLabel? txtDetailsCount;
    public TextLabel? txtMaxDetailsCount;
    public TextLabel? txtPatternLayer;
    public LabelLocalisator? lblPatternCategory;
    public Button? undoButton;
    public Button? redoButton;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(1, 1, 1, 0.35f);
    public SinglePanelScript? arrangeButtonsHolder;
    public Color[] defaultColorsForAll = [Color.White];
    public int maxNumberOfActiveElements = 60;
    public int numberOfUndoSteps = 30;

    /// <summary>The pattern category the list shows when the page opens with an empty list; none leaves it empty.</summary>
    public string? openingCategory;

    [ReplacedOnCopy]
    public SuitSaveData? currentData;
    public SuitGenerator? suitGenerator;
    public PatternsController? patternsController;
    public PatternsController? detailsController;
    public CameraControl? cameraControl;
    public SelectElementFromGarment? patternsSelector;
    /// <summary>
    /// While true, TargetFor sends every item to the details controller, whatever its own flags.
    /// </summary>
    public bool addDetails;
    [ReplacedOnCopy]
    public PatternData[]? currentList;
    /// <summary>
    /// Raised by AddElement for an add that belongs in the history. PatternSelected lowers it when
    /// the element arrives and records the add instead of raising OnSelected.
    /// </summary>
    public bool justAddedPattern;
    public bool showUndoButton;
    public bool showRedoButton;

    private IndividualPattern? _selectedPattern;
    /// <summary>
    /// Not null while a list is loading; OnInitialise reads it so as not to start a second load.
    /// </summary>
    private Routine? listLoad;
    private Routine? initialiseRoutine;
    private PageWithPanels? callbackPage;
    /// <summary>
    /// The list whose events were subscribed to, kept so that OnDisable unsubscribes from that same
    /// list even if patternsList has changed since.
    /// </summary>
    private NewPatternListScrollView? followedList;
    /// <summary>
    /// No real count is -1, so the first UpdateCount writes its text.
    /// </summary>
    private int shownCount = -1;
    /// <summary>
    /// The label that last got the count; a different label is filled even when the number is
    /// unchanged.
    /// </summary>
    private TextLabel? countLabel;

    // Made once: every tap that moves the selection would otherwise make eight of them.
    private PatternTransformEvent? copyHandler;
    private PatternTransformEvent? willDeleteHandler;
    private PatternTransformEvent? transformStartHandler;
    private PatternTransformEvent? transformEndHandler;

    public event ElementKindHandler? OnAdded;
    public event ElementKindHandler? OnTransformed;
    public event ElementKindHandler? OnSelected;
    public event ButtonStateHandler? OnButtonStateChange;

    /// <summary>The selected element; a change moves the element-event subscriptions and the layer panel with it.</summary>
    public IndividualPattern? selectedPattern
    {
        get => _selectedPattern;
        private set
        {
            // Selecting the same element again must not subscribe to its events a second time, or
            // each transform would be recorded twice.
            if (ReferenceEquals(_selectedPattern, value))
                return;
            // Released before the new one is followed, so an element that is no longer selected
            // cannot write to the history.
            if (_selectedPattern is not null)
                Unfollow(_selectedPattern);
            _selectedPattern = value;
            if (value is not null)
                Follow(value);
            arrangeButtonsHolder?.TogglePanel(value is not null);
            // Reads the field, so it must come after the assignment. With nothing selected the old
            // text stays, but the panel is closed.
            ShowLayer();
        }
    }

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        ClearUndo();
        base.OnInitialise(data, keepBackBuffer);
        if (editingData is not { } editing)
            return;
        currentData = editing.suitData;
        // A build left from an earlier call is stopped, so that two do not work on the generator
        // at once.
        StopRoutine(initialiseRoutine);
        initialiseRoutine = null;
        // BuildGarment lowers the flag when it is done, so opening the page again with the same
        // data does not rebuild the garment.
        if (editing.initialiseGenerator && suitGenerator is { IsDestroyed: false } generator)
            initialiseRoutine = StartRoutine(BuildGarment(editing, generator));
        SetButtons();
        // A list that is loaded or on its way is kept, so coming back does not throw away the
        // category the user chose.
        if (currentList is null && listLoad is null && !string.IsNullOrEmpty(openingCategory))
            GetPatterns(openingCategory);
        if (txtMaxDetailsCount is not null)
            txtMaxDetailsCount.Text = maxNumberOfActiveElements.ToString(CultureInfo.InvariantCulture);
        UpdateCount();
    }

    public void NextButtonPressed() => GoOn(ScreenTypes.DesignNewColor);

    /// <summary>Leaves at once: the history is emptied first, so the back callback has nothing to undo.</summary>
    public override void BackButtonPressed()
    {
        ClearUndo();
        base.BackButtonPressed();
    }

    public void UndoButtonPress() => UndoAction();

    public void RedoButtonPress() => RedoAction();

    public void OverrideAddDetails(bool value) => addDetails = value;

    /// <summary>Elements on the garment: patterns and details together.</summary>
    public int GetActiveElementsCount() =>
        (patternsController?.GetActiveElementsCount() ?? 0) + (detailsController?.GetActiveElementsCount() ?? 0);

    /// <summary>True while another element fits; otherwise the error is shown.</summary>
    public bool CheckIfCanAddMoreElements()
    {
        // With a limit of 60, a count of 59 lets one more in and a count of 60 shows the error.
        if (GetActiveElementsCount() < maxNumberOfActiveElements)
            return true;
        ScreenManager.Instance?.ShowError("HMaxElementErr", "TMaxElementErr");
        return false;
    }

    /// <summary>Moves the selected element among the layers of its controller; not recorded for undo.</summary>
    public void ArrangePattern(int numberOfPlaces)
    {
        if (selectedPattern is not { IsDestroyed: false } pattern)
            return;
        pattern.ArrangePattern(numberOfPlaces);
        // The selection has not changed, so its setter does not run and the layer number must be
        // refreshed here.
        ShowLayer();
    }

    public void GetPatterns(string category) => FillList(category, false);

    public void GetDetails(string category) => FillList(category, true);

    /// <summary>Adds an item where its controller puts new elements by default.</summary>
    public void PatternsList_OnSelectElement(PatternData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // There is no target while no generator is registered. That is checked first, so the limit
        // error is not shown for an item that has nowhere to go.
        if (TargetFor(item) is not { } target || !CheckIfCanAddMoreElements())
            return;
        AddElement(target, item.name, item, null, recordAdd: true, replacing: null);
        // Raised when the add has been started; the element itself may still be loading.
        OnAdded?.Invoke(item.isDetail);
        cameraControl?.RenderThisFrame();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var settings = SettingAssets.For(Runtime);
        callbackPage = parentPage;
        callbackPage?.RegisterBackCallback(UndoAction);
        suitGeneratorRegistrar ??= settings.registerSuitGenerator;
        suitGeneratorRegistrar.OnRegister += TakeGenerator;
        // The event tells of later registrations; this call takes the generator that is already
        // there. The selector and the camera control are taken in the same way.
        TakeGenerator(suitGeneratorRegistrar.GetRegistered());
        selectPatternsScript ??= settings.registerSelectElementScript;
        selectPatternsScript.OnRegister += TakeSelector;
        TakeSelector(selectPatternsScript.GetRegistered());
        cameraControlManager ??= settings.cameraControlInterface;
        cameraControlManager.OnCameraControlChanged += TakeCameraControl;
        TakeCameraControl(cameraControlManager.GetCameraControl());
        // Picks up a selection made before the page was enabled, or clears the old one. It needs
        // the selector taken above.
        PatternSelected(patternsSelector?.GetSelection());
        followedList = patternsList;
        if (followedList is not null)
        {
            followedList.OnPatternDrop += OnPatternDrop;
            followedList.thisScroll.OnFocusedElementChanged += ShowFocus;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (suitGeneratorRegistrar is not null)
            suitGeneratorRegistrar.OnRegister -= TakeGenerator;
        if (selectPatternsScript is not null)
            selectPatternsScript.OnRegister -= TakeSelector;
        if (cameraControlManager is not null)
            cameraControlManager.OnCameraControlChanged -= TakeCameraControl;
        // Ends the selection events and forgets the selector before the selected element is
        // released.
        TakeSelector(null);
        if (_selectedPattern is not null)
            Unfollow(_selectedPattern);
        // Set on the field, not the property, so the layer panel is not toggled while the page is
        // being disabled.
        _selectedPattern = null;
        if (followedList is not null)
        {
            followedList.OnPatternDrop -= OnPatternDrop;
            followedList.thisScroll.OnFocusedElementChanged -= ShowFocus;
        }

        followedList = null;
        StopRoutine(listLoad);
        listLoad = null;
        StopRoutine(initialiseRoutine);
        initialiseRoutine = null;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        (currentData, currentList) = (null, null);
        (listLoad, initialiseRoutine, callbackPage, followedList, _selectedPattern) = (null, null, null, null, null);
        (shownCount, countLabel) = (-1, null);
        // The copied entries would point to the elements of the original page, so the copy gets a
        // list of its own.
        undoList = [];
        pendingAdd = null;
    }

    // Leaving the page either way starts the next visit with an empty history.
    protected override void ParentPage_OnLostFocus()
    {
        ClearUndo();
        base.ParentPage_OnLostFocus();
    }

    // A garment opened without a built generator is built here, as the shape page does.
    private IEnumerator<Wait> BuildGarment(EditingSuitSaveData editing, SuitGenerator generator)
    {
        // Null means there is nothing to wait for, and the garment is finished in the same step.
        if (generator.PrepareAll(editing.suitData) is { } preparing)
            yield return Wait.For(preparing);
        generator.TogglePhysics(true);
        generator.SetEverything();
        // Lowered only after the build, so one that is stopped halfway is started again on the
        // next visit.
        editing.initialiseGenerator = false;
        // The count shown by OnInitialise was taken before the build had placed the elements.
        UpdateCount();
        cameraControl?.RenderThisFrame();
        initialiseRoutine = null;
    }

    private void FillList(string category, bool details)
    {
        ScreenManager.Instance?.ToggleLoadingScreen(true);
        if (txtItemInFocus is not null)
            txtItemInFocus.Text = "...";
        lblPatternCategory?.Initialise(category);
        // Stopped so that an earlier category which loads slowly cannot replace the one asked for
        // last.
        StopRoutine(listLoad);
        listLoad = StartRoutine(LoadList(category ?? "", details));
    }

    private IEnumerator<Wait> LoadList(string category, bool details)
    {
        try
        {
            // Stays null when there is no content manager or the load delivers nothing; the
            // earlier list then stays in place.
            PatternData[]? items = null;
            if (ABmanager.Instance?.GetAllPatterns(category, found => items = found, details) is { } loading)
                yield return Wait.For(loading);
            if (items is null)
                yield break;
            // Set before ShowFocus, which takes the total from it.
            currentList = items;
            ShowFocus(0);
            patternsList?.PrepareScroll(category);
            patternsList?.Populate(items, true);
        }
        finally
        {
            // In the finally so that a load without a result also takes away the loading screen
            // that FillList put up.
            ScreenManager.Instance?.ToggleLoadingScreen(false);
            listLoad = null;
        }
    }

    private void ShowFocus(int index)
    {
        if (txtItemInFocus is null)
            return;
        // The index counts from zero: index 0 of 12 items shows "1/12", and an empty or missing
        // list shows dots.
        txtItemInFocus.Text = currentList is not { Length: > 0 } items
            ? "..."
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", index + 1, items.Length);
    }

    private void ShowLayer()
    {
        if (txtPatternLayer is not null && _selectedPattern is { IsDestroyed: false } pattern)
            txtPatternLayer.Text = pattern.GetPatternLayer().ToString(CultureInfo.InvariantCulture);
    }

    // Every selection asks for the count: the text is made only when it changes.
    private void UpdateCount()
    {
        var count = GetActiveElementsCount();
        if (txtDetailsCount is null || (count == shownCount && ReferenceEquals(txtDetailsCount, countLabel)))
            return;
        (shownCount, countLabel) = (count, txtDetailsCount);
        txtDetailsCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An item marked both as detail and as pattern goes to the patterns controller unless
    /// addDetails is on. The result is null while no generator is registered.
    /// </summary>
    private PatternsController? TargetFor(PatternData item) =>
        addDetails || (item.isDetail && !item.isPattern) ? detailsController : patternsController;

    /// <summary>
    /// Both controllers are replaced together with the generator, so they belong to the same
    /// garment; null clears all three.
    /// </summary>
    private void TakeGenerator(SuitGenerator? generator)
    {
        suitGenerator = generator;
        (patternsController, detailsController) = (generator?.patternsController, generator?.detailsController);
    }

    private void TakeCameraControl(CameraControl? control) => cameraControl = control;

    private void TakeSelector(SelectElementFromGarment? selector)
    {
        // The old selector is let go first, so only one selector at a time drives the page's
        // selection.
        if (patternsSelector is not null)
            patternsSelector.OnObjectSelected -= PatternSelected;
        patternsSelector = selector;
        if (selector is not null)
            selector.OnObjectSelected += PatternSelected;
    }

    private void Follow(IndividualPattern pattern)
    {
        // Each handler is made on the first call and reused after that; Unfollow removes these
        // same delegates.
        pattern.OnPatternCopy += copyHandler ??= CopyPattern;
        pattern.OnPatternWillDelete += willDeleteHandler ??= WillAddPattern;
        pattern.OnTransformStart += transformStartHandler ??= PatternTransformBegan;
        pattern.OnTransformEnd += transformEndHandler ??= PatternTransformEnded;
    }

    private void Unfollow(IndividualPattern pattern)
    {
        pattern.OnPatternCopy -= copyHandler;
        pattern.OnPatternWillDelete -= willDeleteHandler;
        pattern.OnTransformStart -= transformStartHandler;
        pattern.OnTransformEnd -= transformEndHandler;
    }

    /// <summary>
    /// Decided by the controller that holds the element, not by the item's flags: a pattern placed
    /// while addDetails was on is reported as a detail.
    /// </summary>
    private bool IsDetail(IndividualPattern pattern) =>
        detailsController is not null && ReferenceEquals(pattern.parentController, detailsController);
}
