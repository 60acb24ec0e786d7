/*
 * Moves the bound window as the user scrolls, without binding everything anew. OnScrolled turns
 * the scroll position into view edges and picks a direction by comparing it with the last one.
 * MoveUp and MoveDown then extend the window item by item, or call Rebuild when the view has left
 * the window altogether. They rely on the ranges and slots that Populate made.
 */
using System.Numerics;

namespace Quillaby.Game.Ui;

public abstract partial class ScrollViewEnhanced<T, Y>
{
    private void OnScrolled(Vector2 normalised)
    {
        if (!isReady || dataForElements is not { Length: > 0 } || elementInstances is null)
            return;
        var current = thisScroll.VerticalNormalizedPosition;
        upperViewportEdge = (1 - current) * (contentHeight - viewportHeight);
        lowerViewportEdge = upperViewportEdge + viewportHeight;
        // Position 1 is the top, so a larger value means the view went up.
        if (verticalPos < current)
            MoveUp();
        else
            MoveDown();
        if (upperIndex != oldUpperIndex || lowerIndex != oldLowerIndex)
            UpdatePadding();
        // Set last, since the comparison above needs the previous position.
        verticalPos = current;
    }

    private void MoveUp()
    {
        var edges = elementRanges!;
        var slots = elementInstances!;
        if (Visible(upperIndex - 1))
        {
            for (var i = upperIndex - 1; Visible(i); i--)
            {
                upperIndex = i;
                // The element at the far end is reused only once its item is out of view. If item
                // 2 comes into view above a window of 3 to 6 and 6 is hidden, its element moves to
                // 2 and the window becomes 2 to 5; if 6 still shows, the pool supplies one and the
                // window is 2 to 6.
                if (slots[lowerIndex] is { } leaving && !Visible(lowerIndex))
                {
                    // Emptied before the element is bound again, or it would sit in two slots and
                    // be pooled twice.
                    slots[lowerIndex] = null;
                    lowerIndex--;
                    Bind(i, leaving);
                }
                else
                {
                    Bind(i, GetFromPool());
                }
            }

            return;
        }

        // The view still reaches the window, so there is nothing new to bind.
        if (lowerViewportEdge >= edges[upperIndex].upper)
            return;
        // The view jumped wholly above the window: bind the run now in view from its last item up.
        var last = 0;
        // The item directly above was tested already, so the search starts one further up.
        for (var i = upperIndex - 2; i >= 0; i--)
        {
            if (Visible(i))
            {
                last = i;
                break;
            }
        }

        var first = last;
        while (Visible(first - 1))
            first--;
        Rebuild(first, last, fromEnd: true);
    }

    private void MoveDown()
    {
        var edges = elementRanges!;
        var slots = elementInstances!;
        if (Visible(lowerIndex + 1))
        {
            for (var i = lowerIndex + 1; Visible(i); i++)
            {
                lowerIndex = i;
                if (slots[upperIndex] is { } leaving && !Visible(upperIndex))
                {
                    slots[upperIndex] = null;
                    upperIndex++;
                    Bind(i, leaving);
                }
                else
                {
                    Bind(i, GetFromPool());
                }
            }

            return;
        }

        // Mirrors MoveUp: only a view whose top is past the window's last item needs a rebuild.
        if (upperViewportEdge <= edges[lowerIndex].lower)
            return;
        // The view jumped wholly below the window: bind the run now in view from its first item down.
        var first = 0;
        for (var i = lowerIndex + 2; i < edges.Length; i++)
        {
            if (Visible(i))
            {
                first = i;
                break;
            }
        }

        var last = first;
        while (Visible(last + 1))
            last++;
        Rebuild(first, last, fromEnd: false);
    }

    /// <summary>Binds the items first..last, reusing the old window's elements before taking any from the pool.</summary>
    private void Rebuild(int first, int last, bool fromEnd)
    {
        var slots = elementInstances!;
        var oldUpper = upperIndex;
        var oldLower = lowerIndex;
        // Going from window 2 to 5 to items 20 to 22, the elements of 2, 3 and 4 move over in turn
        // and that of 5 goes to the pool below.
        for (var n = 0; n <= last - first; n++)
        {
            var item = fromEnd ? last - n : first + n;
            ElementData? reused = null;
            while (reused is null && oldUpper <= oldLower)
            {
                var from = fromEnd ? oldLower-- : oldUpper++;
                if (slots[from] is { } bound)
                {
                    slots[from] = null;
                    reused = bound;
                }
            }

            Bind(item, reused ?? GetFromPool());
        }

        for (var i = oldUpper; i <= oldLower; i++)
        {
            if (slots[i] is not null)
                PutBackToPool(i);
        }

        upperIndex = first;
        lowerIndex = last;
    }
}
