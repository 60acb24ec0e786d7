/*
 * Shows a long list with few elements by binding them only to the items in or near the viewport.
 * UpdatePosition converts the content's position to item coordinates and compares it with the last
 * viewport, then moves elements from one end of the window to the other or rebuilds it. The items
 * from minIndex to maxIndex own the bound elements in elementInstances, and spare ones wait in
 * elementPool. An element is in one place or the other, so taking, binding and returning have to
 * keep both in step.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public abstract partial class NewScrollViewEnhanced<T, Y>
{
    /// <summary>
    /// Rebinds the window after the content moved: small moves hand the elements of items that left at one end to the
    /// items entering at the other; a first binding or a focus jump of two or more items rebinds the whole window.
    /// </summary>
    public void UpdatePosition()
    {
        if (!isReady || dataForElements is not { Length: > 0 } data || elementRanges is not { } edges || elementInstances is not { } slots)
            return;
        var (min, max) = ViewportEdges();
        var focus = thisScroll.currentFocusIndex;
        if (oldMinViewportEdge != oldMaxViewportEdge && Math.Abs(oldElementInFocus - focus) < 2)
        {
            // The content moved towards its start, so items enter below minIndex. With items 3 to
            // 6 bound, item 2 entering and item 6 out of view, the element of 6 is rebound to 2
            // and the window becomes 2 to 5.
            if (min < oldMinViewportEdge)
            {
                for (var e = minIndex - 1; e >= 0 && edges[e].trailEdge > min; e--)
                {
                    minIndex = e;
                    // At most one element is handed over for each entering item. Others that left
                    // stay bound outside the view until a later move reuses them.
                    if (edges[maxIndex].leadEdge > max && slots[maxIndex] is { } leaving)
                    {
                        // The slot is emptied before the element is bound again, so that no
                        // element belongs to two items.
                        slots[maxIndex] = null;
                        maxIndex--;
                        Bind(e, leaving);
                    }
                    else
                    {
                        Bind(e, GetFromPool());
                    }
                }
            }

            // Tested separately from the other end, because a viewport that grew can uncover items
            // at both.
            if (max > oldMaxViewportEdge)
            {
                for (var j = maxIndex + 1; j < data.Length && edges[j].leadEdge < max; j++)
                {
                    maxIndex = j;
                    if (edges[minIndex].trailEdge < min && slots[minIndex] is { } leaving)
                    {
                        slots[minIndex] = null;
                        minIndex++;
                        Bind(j, leaving);
                    }
                    else
                    {
                        Bind(j, GetFromPool());
                    }
                }
            }

            oldMinViewportEdge = min;
            oldMaxViewportEdge = max;
            oldElementInFocus = focus;
            return;
        }

        // Nothing of the old window is worth shifting after a jump, so its elements are taken back
        // and dealt out afresh.
        HideAllElements();
        oldMinViewportEdge = min;
        oldMaxViewportEdge = max;
        oldElementInFocus = focus;
        minIndex = 0;
        for (var i = 0; i < edges.Length; i++)
        {
            // Finds the first item that ends after the viewport's start. For items of 100 without
            // spacing and a viewport from 150 to 350 that is item 1, and the loop below ends the
            // window at item 3.
            if (edges[i].trailEdge > min)
            {
                minIndex = i;
                break;
            }
        }

        maxIndex = edges.Length - 1;
        // Starts after minIndex, so the window holds at least one item.
        for (var i = minIndex + 1; i < edges.Length; i++)
        {
            if (edges[i].leadEdge > max)
            {
                maxIndex = i - 1;
                break;
            }
        }

        for (var i = minIndex; i <= maxIndex; i++)
            Bind(i, GetFromPool());
    }

    /// <summary>The viewport's start and end along the axis, in the items' coordinates.</summary>
    private (float Min, float Max) ViewportEdges()
    {
        var content = this.content;
        var view = thisScroll.GetViewRectSize();
        var position = content.AnchoredPosition;
        var p = horizontalLayout ? -position.X : position.Y;
        var anchorOffset = horizontalLayout ? content.AnchorMin.X * view.X : (1 - content.AnchorMin.Y) * view.Y;
        // Taking off the anchor offset makes the start of the list 0. In a horizontal view of 400
        // with anchor 0.5, position -500 gives 500 - 200 = 300, so the viewport spans 300 to 700.
        // Past the start the minimum is negative.
        var min = p - anchorOffset;
        return (min, min + viewportSize);
    }

    /// <summary>
    /// Needs the arrays from Populate and an element that no other slot holds. The element has its
    /// place and size before PrepareElement fills it.
    /// </summary>
    private void Bind(int index, ElementData element)
    {
        elementInstances![index] = element;
        SetEdges(element.transform, elementRanges![index]);
        element.script.PrepareElement(dataForElements![index]);
    }

    private ElementData GetFromPool()
    {
        ElementData element;
        if (elementPool.Count > 0)
        {
            // Taking the last entry means the rest of the list need not shift.
            element = elementPool[^1];
            elementPool.RemoveAt(elementPool.Count - 1);
        }
        else
        {
            // The pool ran dry, so it grows by a copy of the template; the copy joins the pool
            // when it is put back.
            element = new ElementData(scrollElementTemplate!, this);
            element.element.Name = copyCounter.ToString(CultureInfo.InvariantCulture);
            copyCounter++;
        }

        element.script.ToggleElement(true);
        return element;
    }

    /// <summary>
    /// The slot must hold an element. It is cleared so that the pooled element cannot be reached
    /// through its old item.
    /// </summary>
    private void PutBackToPool(int index)
    {
        var element = elementInstances![index]!;
        element.script.ToggleElement(false);
        elementPool.Add(element);
        elementInstances[index] = null;
    }

    private void SetEdges(UiRect rect, in Edge edge)
    {
        var corner = new Vector2(0, 1);
        if (rect.AnchorMin != corner || rect.AnchorMax != corner)
        {
            // With both anchors in the content's top-left corner, anchored positions count from
            // the same corner as the edges do.
            rect.AnchorMin = corner;
            rect.AnchorMax = corner;
        }

        var pivot = rect.Pivot;
        // The anchored position is that of the pivot, so the pivot's share of the size is added:
        // lead 200, width 100 and pivot 0.5 give x 250. Y is negated because it grows upwards
        // while edges count down.
        rect.AnchoredPosition = horizontalLayout
            ? new Vector2(edge.leadEdge + edge.width * pivot.X, -(edge.fromEdge + edge.height * (1 - pivot.Y)))
            : new Vector2(edge.fromEdge + edge.width * pivot.X, -(edge.leadEdge + edge.height * (1 - pivot.Y)));
        var size = rect.Rect.Size;
        // Reused elements often have the right size already, and then the size is not written
        // again.
        if (size.X != edge.width)
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, edge.width);
        if (size.Y != edge.height)
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, edge.height);
    }
}
