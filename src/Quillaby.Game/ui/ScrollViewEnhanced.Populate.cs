/*
 * Lays the items out as vertical ranges and binds pooled elements to those in view. Populate works
 * out each item's edges and the content's height, picks a scroll position and hands it to SpawnAt,
 * which finds the visible window and binds it. Bind, GetFromPool and PutBackToPool move elements
 * between the pool and the item slots, and the scrolling code uses them too. An element belongs
 * either to one slot or to the pool.
 */
using System.Globalization;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public abstract partial class ScrollViewEnhanced<T, Y>
{
    /// <summary>
    /// Replaces the items and lays them out. With <paramref name="resetPosition"/> (or when either content is empty or
    /// no taller than the view) the list shows its top; otherwise it keeps the distance scrolled from the top.
    /// </summary>
    public virtual void Populate(T[]? data, bool resetPosition)
    {
        // Read first, because this initialises the list: the template and the starting padding
        // used below come from there.
        var layout = contentLayout;
        // Must run while the old slots are still in place, or their elements would never return to
        // the pool.
        HideAllElements();
        var oldHeight = contentHeight;
        var empty = data is null || data.Length == 0;
        if (listEmptyMessage is not null && listEmptyMessage.ActiveSelf != empty)
            listEmptyMessage.SetActive(empty);

        var view = ViewRect.Rect.Size;
        viewportHeight = view.Y;
        fromLeft = (int)startingPadding.Left;
        elementWidth = (int)MathF.Ceiling(view.X - startingPadding.Left - startingPadding.Right);
        dataForElements = data;
        var spacing = (int)MathF.Ceiling(layout.Spacing);
        elementRanges = null;
        elementInstances = null;
        if (data is not null)
        {
            elementRanges = new Edge[data.Length];
            elementInstances = new ElementData?[data.Length];
            // Starts one spacing early so that the first item lands on the top padding. With
            // padding 10 above and below, spacing 5 and two items 40 high, the edges are 10 to 50
            // and 55 to 95, and the content is 105 high.
            var lower = (int)startingPadding.Top - spacing;
            for (var i = 0; i < data.Length; i++)
            {
                var upper = lower + spacing;
                lower = upper + scrollElementTemplate!.script.GetPreferedHeight(data[i]);
                elementRanges[i] = new Edge(upper, lower, fromLeft, elementWidth);
            }
        }

        var content = Content;
        if (content.Owner.GetComponent<ContentSizeFitter>() is { } fitter)
            fitter.Enabled = false;
        // SetEdges places the elements itself, so the layout group must not arrange them as well.
        layout.Enabled = false;
        contentHeight = elementRanges is { Length: > 0 } edges ? edges[^1].lower + (int)startingPadding.Bottom : 0;
        content.SetSizeWithCurrentAnchors(Axis.Vertical, contentHeight);

        float normPos;
        // Equal heights would divide by zero below: a content no taller than the view simply shows its top.
        if (resetPosition || oldHeight == 0 || contentHeight == 0 || viewportHeight >= contentHeight)
        {
            content.AnchoredPosition = default;
            normPos = 1;
        }
        else
        {
            // Solves for the position that leaves the same distance above the view. With a view of
            // 200, an old height of 1000 and position 0.5, 400 is scrolled away; at a new height
            // of 1200 this gives (400 + 200) / 1000 = 0.6, again 400 from the top. The floor of 0
            // stops at the bottom when the content has become too short.
            normPos = MathF.Max(0, ((oldHeight - viewportHeight) * verticalPos + contentHeight - oldHeight) / (contentHeight - viewportHeight));
            verticalPos = normPos;
        }

        SpawnAt(normPos);
        isReady = true;
    }

    /// <summary>Binds the window for a vertical normalised position (1 the top, 0 the bottom).</summary>
    public void SpawnAt(float normPos)
    {
        viewportHeight = Owner.GetComponent<UiRect>()!.Rect.Height;
        // A view without height binds nothing; a later size change makes LateUpdate populate
        // again.
        if (viewportHeight <= 0 || elementInstances is null || elementRanges is not { } edges)
            return;
        upperViewportEdge = (1 - normPos) * (contentHeight - viewportHeight);
        lowerViewportEdge = upperViewportEdge + viewportHeight;
        HideAllElements();
        upperIndex = 0;
        for (var i = 0; i < edges.Length; i++)
        {
            if (Visible(i))
            {
                upperIndex = i;
                break;
            }
        }

        lowerIndex = upperIndex;
        while (Visible(lowerIndex + 1))
            lowerIndex++;
        // The length check covers an empty array, where the window is still 0 to 0.
        for (var i = upperIndex; i <= lowerIndex && i < edges.Length; i++)
            Bind(i, GetFromPool());
        UpdatePadding();
        thisScroll.VerticalNormalizedPosition = normPos;
        verticalPos = normPos;
    }

    /// <summary>
    /// The slot must be free: an element still in it would be left in neither the window nor the
    /// pool.
    /// </summary>
    private void Bind(int index, ElementData element)
    {
        elementInstances![index] = element;
        SetEdges(element, elementRanges![index]);
        element.script.PrepareElement(dataForElements![index]);
    }

    /// <summary>
    /// Takes the element returned last and copies the template only when the pool is empty, so the
    /// number of elements follows the largest window, not the item count.
    /// </summary>
    private ElementData GetFromPool()
    {
        ElementData element;
        if (elementPool.Count > 0)
        {
            element = elementPool[^1];
            elementPool.RemoveAt(elementPool.Count - 1);
        }
        else
        {
            element = new ElementData(scrollElementTemplate!, this);
            element.element.Name = copyCounter.ToString(CultureInfo.InvariantCulture);
            copyCounter++;
        }

        element.element.SetActive(true);
        return element;
    }

    private void PutBackToPool(int index)
    {
        var element = elementInstances![index]!;
        element.element.SetActive(false);
        elementPool.Add(element);
        elementInstances[index] = null;
    }

    private static void SetEdges(ElementData element, in Edge edge)
    {
        var rect = element.transform;
        // The x is taken from the edge only when the anchors are first moved to the upper left
        // corner; a recycled element keeps its own.
        var x = rect.AnchoredPosition.X;
        if (rect.AnchorMin != element.upLeftCorner || rect.AnchorMax != element.upLeftCorner)
        {
            rect.AnchorMin = element.upLeftCorner;
            rect.AnchorMax = element.upLeftCorner;
            rect.Pivot = element.upLeftCorner;
            x = edge.left;
        }

        rect.AnchoredPosition = new System.Numerics.Vector2(x, -edge.upper);
        var size = rect.Rect.Size;
        if (size.X != edge.width)
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, edge.width);
        if (size.Y != edge.height)
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, edge.height);
    }

    /// <summary>
    /// Records the window just written, so that OnScrolled can skip this when nothing moved. In the
    /// example of 105 high, a window of only the second item gives 55 above and 10 below.
    /// </summary>
    private void UpdatePadding()
    {
        oldUpperIndex = upperIndex;
        oldLowerIndex = lowerIndex;
        if (elementRanges is not { Length: > 0 } edges)
            return;
        padding = padding with { Top = edges[upperIndex].upper, Bottom = contentHeight - edges[lowerIndex].lower };
        contentLayout.Padding = padding;
    }
}
