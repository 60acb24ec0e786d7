/*
 * Lays the active pages out in a row and moves the strip so that the wanted page fills the
 * viewport. `Layout` computes `pagesPositions` when the viewport's width changes, and `Glide` and
 * `ClosestPage` read them. Both code and drag releases move the strip through `GoToPage`, which
 * keeps a single `Glide` running. `LateUpdate` measures the drag speed and raises the collected
 * tab refresh.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A changer whose pages lie side by side in a horizontal strip, each as wide as the viewport: the player swipes
/// between them and a release snaps to the closest page, or to the neighbour after a fast swipe; a change from code
/// glides the strip along <see cref="animationCurve"/>. Listeners hear once per frame when the set of pages changed.
/// </summary>
public partial class PageChangerScroll : PageChanger, IBeginDragHandler, IDragHandler, IEndDragHandler, IRectSizeChangedHandler
{
    /// <summary>
    /// Used as a pivot: left edge, top edge. With it a page's X is the distance of its left side
    /// along the strip.
    /// </summary>
    public static readonly Vector2 UP_LEFT = new(0, 1);

    private Routine? glide;

    public UiRect? viewport;
    public CanvasGroup? thisGroup;
    public Curve animationCurve = Curve.EaseInOut(0, 0, 1, 1);
    public float animationDuration = 0.3f;
    /// <summary>
    /// Viewport width of the last layout; `Layout` returns early while it is unchanged.
    /// </summary>
    public float oldWidth;
    public bool dragging;
    public Vector2 pointerStartCursor;
    public Vector2 contentStartPosition;
    /// <summary>
    /// Smoothed speed of the dragged strip in units per second, negative when it moves left.
    /// </summary>
    public float velocity;
    public float previousPos;
    public float velocityTresholdForChange = 100f;
    public int pageAtStartOfDrag;
    public bool dragBlocked;
    /// <summary>
    /// Page positions by child index, null until the first layout. The entry of an inactive page is
    /// just where that page was left.
    /// </summary>
    public Vector2[]? pagesPositions;
    public bool refreshTabs;

    /// <summary>Raised late in a frame in which the set of shown pages changed.</summary>
    public event Action? OnRefreshTabs;

    public override void GoToPage(int pageIndex, bool instant)
    {
        // On an inactive object the request is dropped, not postponed.
        if (!Owner.ActiveInHierarchy)
            return;
        StopRoutine(glide);
        glide = StartRoutine(Glide(pageIndex, instant));
    }

    /// <summary>Immediate: alpha and touches of the group, focus of every page, the changer's focus event.</summary>
    public override void TogglePageChanger(bool show, bool instant)
    {
        var group = Group;
        changerShown = show;
        if (show)
        {
            if (group.Alpha != 1f)
            {
                group.Alpha = 1f;
                group.BlocksRaycasts = true;
                group.Interactable = true;
            }

            // Focus is raised on each call, even when the changer was already shown.
            ForEveryPage(p => p.GotFocus());
            RaiseOnGotFocus();
        }
        else
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            group.Interactable = false;
            ForEveryPage(p => p.LostFocus());
            RaiseOnLostFocus();
        }
    }

    /// <summary>
    /// Judged by the group's alpha instead of `changerShown`, so partly transparent counts as
    /// hidden.
    /// </summary>
    public override bool IsVisible() => Group.Alpha == 1f;

    /// <summary>Shows or hides one page of the strip; listeners hear of it late in the frame.</summary>
    public void TogglePage(int index, bool show)
    {
        // An unknown index or an unchanged state requests no refresh.
        if (GetPageName(index) is not { } page || page.ActiveSelf == show)
            return;
        page.SetActive(show);
        refreshTabs = true;
    }

    public void OnRectSizeChanged(UiRect rect)
    {
        if (rect == thisRect)
            Layout(jumpToCurrent: true);
    }

    protected CanvasGroup Group => thisGroup ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected UiRect? Viewport => viewport ??= Content.ParentRect;

    protected override void OnCreate() => _ = Group;

    protected override void LateUpdate()
    {
        if (dragging)
        {
            var dt = Time.UnscaledDelta;
            var x = Content.AnchoredPosition.X;
            // Moves the speed towards the latest reading by 10 × dt of the difference: at dt 0.02,
            // a strip moving 10 units reads 500, and a velocity of 0 becomes 100. From dt 0.1 on
            // the reading is taken whole. A zero dt is skipped to avoid dividing by it.
            if (dt > 0f)
                velocity += ((x - previousPos) / dt - velocity) * Math.Clamp(10f * dt, 0f, 1f);
            previousPos = x;
        }

        if (refreshTabs)
        {
            // Cleared before the event, so a page toggled by a listener is announced in a later
            // frame instead of being lost.
            refreshTabs = false;
            OnRefreshTabs?.Invoke();
        }
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        pagesPositions = null;
    }

    private void ForEveryPage(Action<Page> action)
    {
        for (var i = 0; i < GetPageCount(); i++)
        {
            if (PageAt(i) is { } page)
                action(page);
        }
    }

    private void Layout(bool jumpToCurrent)
    {
        if (Viewport is not { } view)
            return;
        // A layout group on the viewport's parent decides the viewport's width, so it has to run
        // before that width is read.
        if (view.Owner.Parent?.GetComponent<HorizontalOrVerticalLayoutGroup>() is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(view.ParentRect!);
        var width = view.Rect.Width;
        if (width == oldWidth)
            return;
        var strip = Content;
        if (Vector2.DistanceSquared(strip.Pivot, UP_LEFT) >= 1e-10f)
            strip.Pivot = UP_LEFT;
        // Pages get a whole-number width, with halves going to the even side: 300.5 becomes 300.
        var pageWidth = MathF.Round(width, MidpointRounding.ToEven);
        var pages = Pages;
        var positions = new Vector2[pages.Length];
        var x = 0f;
        for (var i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            // Inactive pages take up no room: with pages 0 and 2 active at width 300, they lie at
            // 0 and 300 and the strip is 600 wide.
            if (page.Owner.ActiveSelf)
            {
                page.Pivot = UP_LEFT;
                page.SetSizeWithCurrentAnchors(Axis.Horizontal, pageWidth);
                page.AnchoredPosition = new Vector2(x, 0);
                x += pageWidth;
            }

            positions[i] = page.AnchoredPosition;
        }

        strip.SetSizeWithCurrentAnchors(Axis.Horizontal, x);
        pagesPositions = positions;
        // Stored before the rebuild, so a size change raised by it at the same width returns at
        // the check above.
        oldWidth = width;
        LayoutRebuilder.ForceRebuildLayoutImmediate(view);
        // A new width moves the pages, so the strip must jump to where the current one now lies.
        if (jumpToCurrent && currentPageIndex >= 0)
            GoToPage(currentPageIndex, true);
    }

    private IEnumerator<Wait> Glide(int pageIndex, bool instant)
    {
        var count = GetPageCount();
        if (count == 0)
            yield break;
        // An index outside the table leads to page 0.
        if (pageIndex >= count || pageIndex < 0)
            pageIndex = 0;
        // Ends before the index is touched, so a hidden page never becomes current through this
        // routine.
        if (!IsPageActive(pageIndex))
            yield break;
        // Set before the movement, so `OnPageChanged` is raised when the glide begins, not when it
        // arrives.
        currentPageIndex = pageIndex;
        // No jump is asked for, since that would call `GoToPage` and replace this very routine.
        if (pagesPositions is null)
            Layout(jumpToCurrent: false);
        var strip = Content;
        // The strip moves opposite to the page: a page at 600 needs the strip at -600.
        var target = -(pagesPositions?[pageIndex].X ?? 0f);
        if (instant)
        {
            strip.AnchoredPosition = new Vector2(target, strip.AnchoredPosition.Y);
            yield break;
        }

        var start = strip.AnchoredPosition.X;
        var progress = 0f;
        while (true)
        {
            // With a duration of 0.3, a frame of 0.03 seconds adds a tenth. A duration of zero or
            // less arrives in one step. Unscaled time keeps the glide running while the game's
            // time is slowed.
            progress = animationDuration > 0f ? Math.Min(1f, progress + Time.UnscaledDelta / animationDuration) : 1f;
            // The curve gives the share of the way covered: from 0 to -600, a value of 0.5 places
            // the strip at -300. Y is left as it is.
            strip.AnchoredPosition = new Vector2(start + animationCurve.Evaluate(progress) * (target - start), strip.AnchoredPosition.Y);
            yield return Wait.NextFrame;
            if (progress >= 1f)
                yield break;
        }
    }
}
