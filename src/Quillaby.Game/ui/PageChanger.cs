/*
 * Keeps the page table, the current index and the back history for pages that are children of one
 * rectangle. Subclasses supply the movement: the base versions of `GoToPage(int, bool)` and
 * `TogglePageChanger(bool, bool)` throw, and the shorter overloads lead to them. An implementation
 * reports a change by setting `currentPageIndex`, which updates the history and then tells the
 * listeners. Lookups go through `Pages`, which refreshes the rectangle array and the page
 * dictionary together.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Base of the page changers: the children of <see cref="content"/> are its pages 0, 1, 2, ...; it keeps its own
/// history of page indices in increasing order and raises page-change and focus events.
/// </summary>
public abstract class PageChanger : Component
{
    private UiRect? _thisRect;
    private int _currentPageIndex = -1;

    public bool startAsVisible;
    public UiRect? content;
    public List<int> backBuffer = [];
    public bool changerShown;
    public UiRect[]? allPages;
    [ReplacedOnCopy]
    public Dictionary<int, Page> pagesDictionary = [];
    public int targetPageIndex = -1;

    /// <summary>Kept for a three-dimensional navigation; never called.</summary>
    public Action<NavigationAction>? GoToIn3dDelegate;

    public event Action<PageChanger, int>? OnPageChanged;

    public event Action<PageChanger, int>? OnGotFocus;

    public event Action<PageChanger, int>? OnLostFocus;

    public UiRect thisRect => _thisRect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Setting a different index records it in the history and raises <see cref="OnPageChanged"/>.</summary>
    public int currentPageIndex
    {
        get => _currentPageIndex;
        set
        {
            // Setting the same index again changes no history and raises no event.
            if (_currentPageIndex == value)
                return;
            _currentPageIndex = value;
            // Done before the event, so listeners already see the history ending in the new page.
            AddPageToBackBuffer();
            OnPageChanged?.Invoke(this, value);
        }
    }

    /// <summary>
    /// Without an assigned content the changer's own children are the pages.
    /// </summary>
    protected UiRect Content => content ??= thisRect;

    /// <summary>The page's own back callbacks first, then one step back along the history.</summary>
    public virtual bool TryInnerBack()
    {
        // With history [0, 2] on page 2, the 2 is dropped and page 0 is opened. With only [2] the
        // list runs empty and false tells the caller that there is no step back left.
        if (GetCurrentPage() is { } page && page.TryInnerBack())
            return true;
        if (backBuffer.Count == 0)
            return false;
        if (backBuffer[^1] == currentPageIndex)
            backBuffer.RemoveAt(backBuffer.Count - 1);
        if (backBuffer.Count == 0)
            return false;
        // Must come before `GoToPage`, which may change the current index and so the page that
        // would be told.
        GetCurrentPage()?.LostFocus();
        GoToPage(backBuffer[^1], false);
        return true;
    }

    public virtual void GoToPage(int pageIndex, bool instant) => throw new NotImplementedException("GoToPage not implemented.");

    public virtual void TogglePageChanger(bool show, bool instant) => throw new NotImplementedException("TogglePageChanger not implemented.");

    public virtual bool IsChangerReady() => true;

    public virtual void Initialise()
    {
        // Compares squared lengths: offsets shorter than 0.00001 count as zero and are not written
        // again.
        if (thisRect.OffsetMin.LengthSquared() >= 1e-10f)
            thisRect.OffsetMin = Vector2.Zero;
        if (thisRect.OffsetMax.LengthSquared() >= 1e-10f)
            thisRect.OffsetMax = Vector2.Zero;
        TogglePageChanger(startAsVisible, true);
    }

    public virtual bool IsVisible() => changerShown;

    public void GoToPage(int pageIndex) => GoToPage(pageIndex, false);

    public void InstantShowAndGoToPage(int pageIndex)
    {
        GoToPage(pageIndex, true);
        TogglePageChanger(true, true);
    }

    public void TogglePageChanger(bool show) => TogglePageChanger(show, false);

    /// <summary>
    /// Returns the page's scene object, or null for an index outside the table; `IsPageActive`
    /// relies on that null to answer false for such an index.
    /// </summary>
    public SceneObject? GetPageName(int pageIndex)
    {
        var pages = Pages;
        return pageIndex >= 0 && pageIndex < pages.Length ? pages[pageIndex].Owner : null;
    }

    /// <summary>
    /// Looks at the page's own flag, so a page switched on under an inactive parent still counts as
    /// active.
    /// </summary>
    public bool IsPageActive(int pageIndex) => GetPageName(pageIndex) is { ActiveSelf: true };

    public int GetPageCount() => Pages.Length;

    public Page? GetCurrentPage() => PageAt(currentPageIndex);

    public Page? GetTargetPage() => PageAt(targetPageIndex);

    public UiRect? GetCurrentPageRectangle() => RectAt(currentPageIndex);

    public UiRect? GetTargetPageRectangle() => RectAt(targetPageIndex);

    public void EraseBackBuffer()
    {
        // Leaves the current page as the sole entry, so the next `TryInnerBack` finds no earlier
        // page to go to.
        backBuffer.Clear();
        backBuffer.Add(currentPageIndex);
    }

    public void RaiseOnGotFocus() => OnGotFocus?.Invoke(this, currentPageIndex);

    public void RaiseOnLostFocus() => OnLostFocus?.Invoke(this, currentPageIndex);

    /// <summary>The page rectangles, rebuilt with the page table whenever the number of children changed.</summary>
    protected UiRect[] Pages
    {
        get
        {
            var holder = Content.Owner;
            if (allPages is null || allPages.Length != holder.ChildCount)
                RebuildPages(holder);
            return allPages!;
        }
    }

    protected Page? PageAt(int index)
    {
        if (index < 0)
            return null;
        // Read for its effect: it rebuilds a stale dictionary before the lookup below.
        _ = Pages;
        // A child without a `Page` component has no entry, and a destroyed page may still have
        // one; both give null.
        return pagesDictionary.TryGetValue(index, out var page) && page.IsAlive() ? page : null;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The copy keeps the visited indices in a list of its own. The page table refers to the
        // original's objects, so it is dropped and the next use of `Pages` builds it from the
        // copy's children.
        backBuffer = [.. backBuffer];
        allPages = null;
        pagesDictionary = [];
    }

    private UiRect? RectAt(int index) => index >= 0 && index < Pages.Length ? Pages[index] : null;

    private void AddPageToBackBuffer()
    {
        // Going back to an earlier page cuts the history from there on: [0, 2, 3] becomes [0, 1]
        // on page 1, then [0, 1, 3] on page 3.
        backBuffer.RemoveAll(i => i >= currentPageIndex);
        backBuffer.Add(currentPageIndex);
    }

    private void RebuildPages(SceneObject holder)
    {
        allPages = new UiRect[holder.ChildCount];
        pagesDictionary.Clear();
        for (var i = 0; i < allPages.Length; i++)
        {
            var child = holder.GetChild(i);
            // A missing rectangle is added, so array positions match child indices without gaps.
            // Dictionary keys are the same indices.
            allPages[i] = child.GetComponent<UiRect>() ?? child.AddComponent<UiRect>();
            if (child.GetComponent<Page>() is { } page)
                pagesDictionary[i] = page;
        }
    }
}
