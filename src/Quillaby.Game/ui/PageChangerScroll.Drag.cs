/*
 * Lets the pointer pull the strip and chooses the page on release. `OnBeginDrag` records where
 * pointer and strip started, `OnDrag` places the strip relative to both, and `LateUpdate` measures
 * `velocity` meanwhile, which `OnEndDrag` uses to tell a swipe from a slow drag.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public partial class PageChangerScroll
{
    public void OnBeginDrag(PointerEvent e)
    {
        if (dragBlocked || dragging)
            return;
        // A running glide writes the strip's position each frame and would fight the pointer.
        StopRoutine(glide);
        if (e.Button != 0 || !IsActiveAndEnabled)
            return;
        thisRect.ScreenPointToLocal(e.Position, out pointerStartCursor);
        contentStartPosition = Content.AnchoredPosition;
        previousPos = contentStartPosition.X;
        pageAtStartOfDrag = currentPageIndex;
        velocity = 0f;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || !thisRect.ScreenPointToLocal(e.Position, out var pointer))
            return;
        var strip = Content;
        // A strip of 900 in a view of 300 may move from -600 to 0. A strip narrower than the view
        // gives a positive value, which the `Math.Min` below turns into 0, since `Math.Clamp`
        // throws when its minimum exceeds its maximum.
        var lowest = -(strip.Rect.Width - thisRect.Rect.Width);
        var x = Math.Clamp(contentStartPosition.X + (pointer.X - pointerStartCursor.X), Math.Min(lowest, 0f), 0f);
        strip.AnchoredPosition = new Vector2(x, strip.AnchoredPosition.Y);
        if (ClosestPage() is var closest and >= 0)
            currentPageIndex = closest;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging)
            return;
        dragging = false;
        if (!IsActiveAndEnabled)
            return;
        // A swipe counts from the page where the drag began, because `OnDrag` has been changing
        // `currentPageIndex`. Negative velocity means the strip moved left, towards the next page.
        if (Math.Abs(velocity) > velocityTresholdForChange)
            GoToPage(NeighbourPage(pageAtStartOfDrag, velocity < 0f ? 1 : -1), false);
        else
            GoToPage(ClosestPage(), false);
    }

    /// <summary>
    /// The active page nearest the strip's offset: the last one not beyond it, or the first one beyond it when that
    /// is strictly nearer.
    /// </summary>
    public int ClosestPage()
    {
        // With pages at 0, 300 and 600, offset 140 gives page 0, 160 gives page 1, and the tie at
        // 150 stays with page 0. The result is -1 when no page is active.
        if (pagesPositions is not { } positions)
            return currentPageIndex;
        var offset = -Content.AnchoredPosition.X;
        var candidate = -1;
        for (var i = 0; i < positions.Length; i++)
        {
            if (!IsPageActive(i))
                continue;
            if (positions[i].X <= offset)
            {
                candidate = i;
                continue;
            }

            if (candidate < 0 || positions[i].X - offset < offset - positions[candidate].X)
                return i;
            return candidate;
        }

        return candidate;
    }

    /// <summary>
    /// Steps over inactive pages; at the end of the strip it returns `from`, so the strip snaps
    /// back.
    /// </summary>
    private int NeighbourPage(int from, int step)
    {
        for (var i = from + step; i >= 0 && i < GetPageCount(); i += step)
        {
            if (IsPageActive(i))
                return i;
        }

        return from;
    }
}
