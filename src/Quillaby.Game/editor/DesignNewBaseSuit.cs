/*
 * Lets the player pick a base garment and writes the pick into the record being designed.
 * OnInitialise takes the page data, places the list and starts LoadList, which fills currentList
 * in sorted order. Focus changes from the scroll rect set currentElementInFocus, and the lock
 * display and Next work on the item at that index. NextButtonPressed stores the item's name and
 * starts BuildBase, which waits for the generator and then opens the shape page. OnEnable
 * subscribes to the registrar, scroll rect, list and profile; OnDisable undoes this and stops both
 * routines.
 */
using System.Globalization;
using System.Numerics;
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
/// The first design page: the base garments of the chosen type, sorted, with a counter, unlocking with coins, and
/// Next, which builds the chosen base on the garment generator before the shape page opens.
/// </summary>
public partial class DesignNewBaseSuit : ProperPageBase
{
    public BaseSuitsListPosition[] listPositions = [];
    public UiRect? baseSuitsListHolder;
    public NewBaseSuitScrollView? baseSuitsList;
    public TextLabel? txtIndexAndCount;
    public LabelLocalisator? lblSuitBaseName;
    public CheckUncheckAnimation? unlockButtonHolder;
    public TextLabel? unlockPrice;
    [SharedByCopies]
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    [SharedByCopies]
    public CameraControlInterface? cameraControlManager;
    public Color[] defaultColorsForAll = [new(0.93f, 0.55f, 0.68f), new(1f, 1f, 1f), new(0.45f, 0.36f, 0.62f)];

    [ReplacedOnCopy]
    public EditingSuitSaveData? editingData;
    [ReplacedOnCopy]
    public SuitSaveData? currentData;
    [ReplacedOnCopy]
    public BaseSuit[]? currentList;
    public int currentListSize;
    public int currentElementInFocus;
    public SuitGenerator? suitGenerator;
    public NewScrollRect? baseSuitsScrollRect;
    public Routine? changeSuitTypeRoutine;
    public Routine? buildRoutine;

    /// <summary>
    /// Remembers whether this page has the loading screen on, so that Overlay passes on changes and
    /// not repeats.
    /// </summary>
    private bool overlayShown;
    /// <summary>
    /// The profile that holds this page's OnItemUnlocked subscription, kept so that the same one
    /// can be unsubscribed later.
    /// </summary>
    private ProfileManager? followedProfile;

    /// <summary>The base garment is being built; Next waits for it.</summary>
    public bool IsBuilding => buildRoutine is { IsRunning: true };

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        if (DesignPageData.Usable(data) is not { } editing)
        {
            DesignPageData.Refuse(parentPage);
            return;
        }

        editingData = editing;
        currentData = editing.suitData!;
        FollowProfile(Profile);
        Overlay(true);
        if (txtIndexAndCount is not null)
            txtIndexAndCount.Text = "...";
        (currentList, currentListSize) = (null, 0);
        // The frame and spacing are set before the old rows are hidden and the new ones loaded, so
        // the rows are filled into the layout of their own type.
        PlaceList(currentData.suitType);
        baseSuitsList?.HideAllElements();
        ChangeSuitType(currentData.suitType);
        // A record without colours gets a copy of the defaults, so changing its array later leaves
        // defaultColorsForAll as it is.
        if (currentData.colors is not { Length: > 0 })
            currentData.colors = [.. defaultColorsForAll];
        lblSuitBaseName?.Initialise(currentData.suitType.ToString());
    }

    /// <summary>(Re)starts loading and sorting the base garments of <paramref name="type"/>.</summary>
    public void ChangeSuitType(SuitTypes type)
    {
        // Two loads must not overlap: the one ending last would decide currentList, even if its
        // type is no longer the wanted one.
        StopRoutine(changeSuitTypeRoutine);
        changeSuitTypeRoutine = StartRoutine(LoadList(type));
    }

    /// <summary>
    /// Refreshes the lock display and the counter for an index. Besides the scroll rect, LoadList
    /// calls it with 0 for a new list and OnItemUnlocked with the unchanged index, so that a bought
    /// item loses its lock. Index 2 in a list of five shows 3/5; an empty list finds no item,
    /// counts as not locked and shows 0/0.
    /// </summary>
    public void OnFocusedElementChanged(int newIndex)
    {
        currentElementInFocus = newIndex;
        var item = ItemAt(newIndex);
        var locked = item is not null && IsLocked(item);
        unlockButtonHolder?.Set(locked, !locked);
        if (locked && unlockPrice is not null)
            unlockPrice.Text = item!.price.ToString(CultureInfo.InvariantCulture);
        if (txtIndexAndCount is not null)
        {
            // An empty list has no first item to count.
            var shownIndex = currentListSize == 0 ? 0 : newIndex + 1;
            txtIndexAndCount.Text = string.Create(CultureInfo.InvariantCulture, $"{shownIndex}/{currentListSize}");
        }
    }

    public void OnSelectElement(BaseSuit item) => UnlockBaseSuit(item, false);

    public void OnItemUnlocked(string[] names) => OnFocusedElementChanged(currentElementInFocus);

    public void OnRegisterSuitGenerator(SuitGenerator? generator) => suitGenerator = generator;

    public void UnlockBaseSuit()
    {
        if (ItemAt(currentElementInFocus) is { } item && Profile is { } profile && profile.IsItemLocked(item.name))
            UnlockBaseSuit(item, false);
    }

    /// <summary>
    /// Passes the purchase to the profile. With withNext, a successful unlock presses Next again,
    /// which checks the lock of the item in focus at that moment before it builds; a failed one
    /// leaves the page as it is.
    /// </summary>
    public void UnlockBaseSuit(BaseSuit? item, bool withNext)
    {
        if (item is null || Profile is not { } profile)
            return;
        profile.UnlockBaseSuit(item, withNext ? success => { if (success) NextButtonPressed(); } : null);
    }

    public void NextButtonPressed()
    {
        // A second press during a build is ignored, as is a press before the list has loaded, when
        // ItemAt finds nothing.
        if (IsBuilding || ItemAt(currentElementInFocus) is not { } item || currentData is null || editingData is null)
            return;
        if (IsLocked(item))
        {
            UnlockBaseSuit(item, true);
            return;
        }

        // Written only after the lock check, so a declined unlock leaves the record with its
        // earlier garment.
        currentData.baseSuit = item.name;
        currentData.colorScheme = item.GetDefaultColorSchemeName();
        if (editingData.dbData is { } row)
            row.baseName = item.name;
        buildRoutine = StartRoutine(BuildBase(editingData, currentData));
    }

    public void BackButtonPressed() => ScreenManager.Instance?.BackButtonPressed();

    protected override void OnEnable()
    {
        base.OnEnable();
        suitGeneratorRegistrar ??= SettingAssets.For(Runtime).registerSuitGenerator;
        cameraControlManager ??= SettingAssets.For(Runtime).cameraControlInterface;
        // A generator registered before this page was enabled is fetched here, because the
        // subscription below hears later registrations alone.
        suitGenerator = suitGeneratorRegistrar.GetRegistered();
        suitGeneratorRegistrar.OnRegister += OnRegisterSuitGenerator;
        baseSuitsScrollRect ??= baseSuitsList?.Owner.GetComponent<NewScrollRect>();
        if (baseSuitsScrollRect is not null)
            baseSuitsScrollRect.OnFocusedElementChanged += OnFocusedElementChanged;
        if (baseSuitsList is not null)
        {
            baseSuitsList.OnSelectElement += OnSelectElement;
            baseSuitsList.SetElementSizes(SizeTable());
        }

        FollowProfile(Profile);
    }

    /// <summary>
    /// Mirrors OnEnable. Each subscription made there is removed here, so enabling the page again
    /// does not make a handler run twice.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (suitGeneratorRegistrar is not null)
            suitGeneratorRegistrar.OnRegister -= OnRegisterSuitGenerator;
        if (baseSuitsScrollRect is not null)
            baseSuitsScrollRect.OnFocusedElementChanged -= OnFocusedElementChanged;
        if (baseSuitsList is not null)
            baseSuitsList.OnSelectElement -= OnSelectElement;
        FollowProfile(null);
        StopRoutine(changeSuitTypeRoutine);
        StopRoutine(buildRoutine);
        (changeSuitTypeRoutine, buildRoutine) = (null, null);
        // LoadList hides the overlay at its end, which a stopped load does not reach, so it is
        // hidden here as well.
        Overlay(false);
    }

    /// <summary>
    /// A copy has subscribed to nothing and runs nothing yet, so it must not take over the source
    /// page's routines, followed profile or overlay state.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        (editingData, currentData, currentList) = (null, null, null);
        (changeSuitTypeRoutine, buildRoutine, overlayShown, followedProfile) = (null, null, false, null);
    }

    private BaseSuit? ItemAt(int index) => currentList is { } list && index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>
    /// Both the item's own flag and the profile must say locked: a garment not flagged is free
    /// whatever the profile holds, and a flagged one opens once the profile reports it unlocked.
    /// </summary>
    private bool IsLocked(BaseSuit item) => item.locked && Profile is { } profile && profile.IsItemLocked(item.name);

    // Found, never created: without a profile nothing is locked and nothing can be unlocked.
    private ProfileManager? Profile => Runtime.FindObjectOfType<ProfileManager>();

    // The profile may start after the pages have been prepared; each visit follows the one there is.
    private void FollowProfile(ProfileManager? profile)
    {
        // OnEnable and OnInitialise both call this; leaving early for the same profile avoids a
        // needless unsubscribe and subscribe.
        if (ReferenceEquals(profile, followedProfile))
            return;
        if (followedProfile is not null)
            followedProfile.OnItemUnlocked -= OnItemUnlocked;
        followedProfile = profile;
        if (profile is not null)
            profile.OnItemUnlocked += OnItemUnlocked;
    }

    /// <summary>
    /// Builds a table indexed by the numeric value of the garment type. A type without an entry or
    /// thumbnail rectangle keeps a zero size, and of two entries for one type the later wins.
    /// </summary>
    private Vector2[] SizeTable()
    {
        var sizes = new Vector2[Enum.GetNames<SuitTypes>().Length];
        foreach (var entry in listPositions)
        {
            if ((int)entry.type >= 0 && (int)entry.type < sizes.Length && entry.thumbnailSize is { } size)
                sizes[(int)entry.type] = size.Rect.Size;
        }

        return sizes;
    }

    /// <summary>
    /// Copies the layout of the first entry for the type. Without an entry the list, spacing and
    /// unlock button stay where the last type put them.
    /// </summary>
    private void PlaceList(SuitTypes type)
    {
        if (listPositions.FirstOrDefault(p => p.type == type) is not { } entry)
            return;
        if (baseSuitsListHolder is not null && entry.framePosition is { } frame)
        {
            (baseSuitsListHolder.AnchorMin, baseSuitsListHolder.AnchorMax) = (frame.AnchorMin, frame.AnchorMax);
            (baseSuitsListHolder.AnchoredPosition, baseSuitsListHolder.SizeDelta) = (frame.AnchoredPosition, frame.SizeDelta);
        }

        if (baseSuitsList is not null)
            baseSuitsList.overrideSpacing = entry.elementSpacing;
        // Only the height depends on the garment type; the button keeps its horizontal place.
        if (unlockButtonHolder?.Owner.GetComponent<UiRect>() is { } unlock)
            unlock.AnchoredPosition = new Vector2(unlock.AnchoredPosition.X, entry.unlockYPos);
    }

    private IEnumerator<Wait> LoadList(SuitTypes type)
    {
        var holder = new SuitBaseListFromAssetBundle();
        if (ABmanager.Instance is { } content)
            yield return Wait.For(content.GetAllBaseSuits(type, holder));
        currentList = BaseSuitOrder.Sorted(holder.baseSuits);
        currentListSize = currentList.Length;
        // Comes after currentList and currentListSize are set, since the lock display and the
        // counter read them.
        OnFocusedElementChanged(0);
        baseSuitsList?.Populate(currentList, true);
        Overlay(false);
    }

    /// <summary>
    /// Builds the garment when a generator is registered, or else leaves a flag for later, and
    /// opens the shape page in both cases.
    /// </summary>
    private IEnumerator<Wait> BuildBase(EditingSuitSaveData editing, SuitSaveData record)
    {
        Overlay(true);
        try
        {
            if (suitGenerator is { IsDestroyed: false } generator)
            {
                generator.TogglePhysics(true);
                generator.PrepareAllAssets(record);
                // Looks again each frame until the assets are ready; a generator destroyed
                // meanwhile also ends the wait.
                while (!generator.isDone && !generator.IsDestroyed)
                    yield return Wait.NextFrame;
                generator.SetEverything();
            }
            else
            {
                // With no generator here the build is put off: DesignNewColors.Initialise reads
                // this flag, builds the garment from the record and clears the flag.
                editing.initialiseGenerator = true;
            }
        }
        finally
        {
            // In a finally block, so the overlay also goes away when a generator call throws.
            Overlay(false);
        }

        cameraControlManager?.GetCameraControl()?.RenderThisFrame();
        ScreenManager.Instance?.GoToPage(ScreenTypes.DesignNewModifySkin, editing);
    }

    private void Overlay(bool show)
    {
        if (show == overlayShown)
            return;
        overlayShown = show;
        ScreenManager.Instance?.ToggleLoadingScreen(show);
    }
}
