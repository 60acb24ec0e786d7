/*
 * Builds a registry of changers and pages, then serves forward and back requests from it. Prepare
 * collects the changers under pagesRoot, loads missing templates, indexes the pages in allPages
 * and sets uiReady last; until then GoToPage hands requests to ReplayWhenReady. An accepted
 * request tells the leaving page it lost focus, initialises the target and starts ChangePage,
 * whose running routine blocks further requests. TryInnerBack goes through the current changer,
 * then backBuffer, then the start page.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>
/// Knows every page by its screen type and moves between them, one page change at a time (requests during a change
/// are dropped). Keeps the global history of the pages left when the navigation switched changers; requests made
/// before the interface is ready wait under the loading overlay and are replayed once it is.
/// </summary>
public partial class PageManager : Component
{
    private Routine? preparation;
    private Routine? pageChange;
    /// <summary>
    /// Guards both ConnectEvents and DisconnectEvents, so repeated calls neither attach a handler
    /// twice nor detach it twice.
    /// </summary>
    private bool connected;

    public string templateFolder = "ui";
    public string[] templateNames = [];
    [ReplacedOnCopy]
    public Dictionary<string, PageChanger> allPageChangers = new(StringComparer.Ordinal);
    [ReplacedOnCopy]
    public Dictionary<ScreenTypes, ScreenInfo> allPages = [];
    public SceneObject? pagesRoot;
    public bool uiReady;
    public List<ScreenInfo> backBuffer = [];
    public ScreenTypes startupPage = ScreenTypes.Home;
    /// <summary>
    /// Null when no registered page has the startupPage screen.
    /// </summary>
    public ScreenInfo? startupScreenInfo;
    public ScreenInfo? currentPage;
    public bool instantChangePageChangers;
    public bool allowBackWhenPageLoading;
    public bool autoLoadFirstPage;
    /// <summary>
    /// True while the navigation itself drives a changer; FollowPageChange then ignores that
    /// changer's events.
    /// </summary>
    public bool autoPageChange;

    /// <summary>Raised after every page change.</summary>
    public event Action? OnPageChanged;

    /// <summary>Relays a changer's focus.</summary>
    public event Action<PageChanger, int>? OnPageGotFocus;

    /// <summary>True while a page change runs.</summary>
    public bool IsChanging => pageChange is { IsRunning: true };

    public void PrepareUI()
    {
        // Two preparations must not overlap, as both would fill the same registry.
        StopRoutine(preparation);
        preparation = StartRoutine(Prepare());
    }

    /// <summary>
    /// Leaves the target's data as it is; the overload with data calls the page's Initialise even
    /// when data is null.
    /// </summary>
    public void GoToPage(ScreenTypes screen) => GoToPage(screen, null, true, false);

    public void GoToPage(ScreenTypes screen, object? data) => GoToPage(screen, data, true, true);

    public void GoToPage(ScreenTypes screen, object? data, bool withBackBuffer) => GoToPage(screen, data, withBackBuffer, true);

    public void GoToPage(ScreenTypes screen, object? data, bool withBackBuffer, bool changeData)
    {
        if (!uiReady)
        {
            Runtime.FindObjectOfType<ScreenManager>()?.ToggleLoadingScreen(true);
            StartRoutine(ReplayWhenReady(screen, data));
            return;
        }

        // A screen missing from the registry is dropped silently, like a request during a change.
        if (IsChanging || !allPages.TryGetValue(screen, out var target))
            return;
        currentPage?.pageComponent.OrNull()?.LostFocus();
        if (changeData && target.pageComponent.IsAlive())
            target.pageComponent!.Initialise(data);
        // A non-instant switch shows the changer before picking its page, so the index is stored
        // on the changer beforehand.
        target.pageChanger!.targetPageIndex = target.pageIndex;
        // Must precede the start of the routine, because ChangePage is what clears it.
        autoPageChange = true;
        pageChange = StartRoutine(ChangePage(target, withBackBuffer));
    }

    /// <summary>One step back: the page's callbacks and its changer's history, else the global history, else the start page.</summary>
    public bool TryInnerBack()
    {
        // Back during a change counts as handled, although nothing moves, so the caller does not
        // act on it.
        if (IsChanging)
            return true;
        if (!uiReady || currentPage?.pageChanger is not { } changer)
            return false;
        if (changer.TryInnerBack())
        {
            // The changer may have stepped to another page; its registered entry then becomes
            // currentPage and gets focus. If the entry is already current, no focus call is made.
            if (changer.GetCurrentPage() is { screen: var screen } && allPages.TryGetValue(screen, out var entry) && !ReferenceEquals(entry, currentPage))
            {
                currentPage = entry;
                entry.pageComponent.OrNull()?.GotFocus();
            }

            return true;
        }

        if (backBuffer.Count > 0)
        {
            // The first false keeps the leaving page out of the history, so the last entry is
            // still the one just requested when it is removed below. The second keeps the target's
            // data.
            GoToPage(backBuffer[^1].screenType, null, false, false);
            backBuffer.RemoveAt(backBuffer.Count - 1);
            return true;
        }

        // On the start page with no history left, false tells the caller that back was not used.
        if (startupScreenInfo is not null && currentPage.Equals(startupScreenInfo))
            return false;
        GoToPage(startupPage, null, false, false);
        return true;
    }

    public Page? GetCurrentPage() => currentPage?.pageComponent.OrNull();

    public void ConnectEvents()
    {
        if (connected)
            return;
        connected = true;
        foreach (var changer in allPageChangers.Values)
        {
            changer.OnPageChanged += FollowPageChange;
            changer.OnGotFocus += RelayGotFocus;
        }
    }

    public void DisconnectEvents()
    {
        if (!connected)
            return;
        connected = false;
        foreach (var changer in allPageChangers.Values)
        {
            changer.OnPageChanged -= FollowPageChange;
            changer.OnGotFocus -= RelayGotFocus;
        }
    }

    protected override void OnEnable()
    {
        // Before the interface is ready, Prepare connects the events itself once the changers are
        // known.
        if (uiReady)
            ConnectEvents();
    }

    protected override void OnDisable() => DisconnectEvents();

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The copy gets its own array and empty collections, so filling them does not change the
        // original's.
        templateNames = [.. templateNames];
        allPageChangers = new(StringComparer.Ordinal);
        allPages = [];
        backBuffer = [];
    }

    private void RelayGotFocus(PageChanger changer, int index) => OnPageGotFocus?.Invoke(changer, index);

    private IEnumerator<Wait> ReplayWhenReady(ScreenTypes screen, object? data)
    {
        // The wait must end with uiReady true, or the GoToPage below would only queue another
        // replay.
        while (!uiReady)
            yield return Wait.NextFrame;
        Runtime.FindObjectOfType<ScreenManager>()?.ToggleLoadingScreen(false);
        GoToPage(screen, data);
    }

    private IEnumerator<Wait> Prepare()
    {
        uiReady = false;
        // Has to run before allPageChangers is replaced, since it walks that dictionary to detach
        // the handlers.
        DisconnectEvents();
        currentPage?.pageComponent.OrNull()?.LostFocus();
        // Leaves uiReady false, so requests already waiting go on waiting.
        if (!pagesRoot.IsAlive())
            yield break;
        allPageChangers = new(StringComparer.Ordinal);
        // The array is a snapshot, so a change to the children during Initialise does not disturb
        // the loop.
        foreach (var child in pagesRoot!.Children.ToArray())
        {
            if (child.GetComponent<PageChanger>() is { } changer)
            {
                allPageChangers[child.Name] = changer;
                changer.Initialise();
            }
        }

        foreach (var name in templateNames)
        {
            // A changer already present under this name wins over the template, and a name listed
            // twice is loaded once.
            if (string.IsNullOrEmpty(name) || allPageChangers.ContainsKey(name))
                continue;
            var request = Resources.LoadAsync(templateFolder + "/" + name);
            while (!request.IsDone)
                yield return Wait.NextFrame;
            // The root is checked again because it may have been destroyed during the frames spent
            // loading.
            if (request.Asset is not SceneObject template || !pagesRoot.IsAlive())
                continue;
            var instance = Runtime.Instantiate(template, pagesRoot);
            // The name matches the dictionary key, so a later Prepare finds this instance among
            // the children and does not load the template again.
            instance.Name = name;
            if (instance.GetComponent<PageChanger>() is { } loaded)
            {
                allPageChangers[name] = loaded;
                loaded.Initialise();
            }
        }

        yield return Wait.NextFrame;
        BuildRegistry();
        ConnectEvents();
        allPages.TryGetValue(startupPage, out startupScreenInfo);
        currentPage = startupScreenInfo;
        if (autoLoadFirstPage && startupScreenInfo is { } start)
        {
            // The events are already connected, so the flag keeps FollowPageChange from treating
            // the first page as a changer's own change.
            autoPageChange = true;
            start.pageComponent.OrNull()?.GotFocus();
            start.pageChanger!.GoToPage(start.pageIndex, true);
            start.pageChanger.TogglePageChanger(true, true);
            OnPageChanged?.Invoke();
            autoPageChange = false;
        }

        uiReady = true;
    }

    private void BuildRegistry()
    {
        allPages = [];
        foreach (var changer in allPageChangers.Values)
        {
            for (var i = 0; i < changer.GetPageCount(); i++)
            {
                // Pages marked None get no entry but still count in the index: for None, Home the
                // Home entry has index 1. If two pages share a screen, the later one replaces the
                // earlier.
                if (changer.GetPageName(i)?.GetComponent<Page>() is { screen: not ScreenTypes.None } page)
                {
                    allPages[page.screen] = new ScreenInfo { pageChanger = changer, screenType = page.screen, pageComponent = page, pageIndex = i };
                }
            }
        }
    }
}
