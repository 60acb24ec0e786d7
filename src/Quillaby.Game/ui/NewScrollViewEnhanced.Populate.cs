/*
 * Lays out a list from its data without creating an element per item. Populate takes back the
 * shown elements, reads padding, spacing and alignment from the layout group, and computes one
 * Edge and one snap position for each item. It then sizes the content and hands over to the
 * scroller, whose ContentInitialised needs that size and the snap positions in place. Only at the
 * end does UpdatePosition bind elements to the items in view.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public abstract partial class NewScrollViewEnhanced<T, Y>
{
    /// <summary>
    /// The order matters: CrossAlignmentOf casts 0, 1 and 2 to these members.
    /// </summary>
    private enum CrossAlignment
    {
        Start,
        Centre,
        End,
    }

    /// <summary>
    /// Replaces the items and lays the content out: edges, snap positions and the content's length. The content goes
    /// back to its start; with <paramref name="resetPosition"/> it jumps to the first item, else it glides to the
    /// nearest snap position. The window is bound at once.
    /// </summary>
    public virtual void Populate(T[]? data, bool resetPosition)
    {
        if (notInitialised)
            Initialise();
        Connect();
        // Shown elements sit in the slots of elementInstances, so they are taken back before that
        // array is replaced below.
        HideAllElements();
        // Equal edges tell UpdatePosition that no window is bound, which makes it rebind
        // everything instead of shifting the old one.
        oldMinViewportEdge = oldMaxViewportEdge = 0;
        var empty = data is null || data.Length == 0;
        if (listEmptyMessage is not null && listEmptyMessage.ActiveSelf != empty)
            listEmptyMessage.SetActive(empty);
        ReadAxis();

        var content = this.content;
        var group = content.Owner.GetComponent<HorizontalOrVerticalLayoutGroup>();
        var padding = group?.Padding ?? default;
        // A negative override means the group's own spacing, so 0 can be forced.
        var spacing = overrideSpacing >= 0 ? overrideSpacing : group?.Spacing ?? 0;
        var alignment = CrossAlignmentOf(group?.ChildAlignment ?? ChildAlignment.UpperLeft);
        var crossPadding = horizontalLayout
            ? alignment == CrossAlignment.End ? padding.Bottom : padding.Top
            : alignment == CrossAlignment.End ? padding.Right : padding.Left;
        var crossSize = overrideFixedContentEdge > -1 ? overrideFixedContentEdge : content.Rect.Size[1 - axis];
        // The group and the fitter would compete with the positions and sizes set here. Their
        // values can still be read on the next call.
        if (group is not null)
            group.Enabled = false;
        if (content.Owner.GetComponent<ContentSizeFitter>() is { } fitter)
            fitter.Enabled = false;

        dataForElements = data;
        // Null stops here with the old layout arrays in place, and UpdatePosition does nothing
        // without data. An empty array goes on and gets a content of length 0.
        if (data is null)
        {
            isReady = true;
            return;
        }

        var count = data.Length;
        elementRanges = new Edge[count];
        elementInstances = new ElementData?[count];
        var snapPositions = new float[count];
        var view = thisScroll.GetViewRectSize();
        var anchorMin = content.AnchorMin;
        // With snapping, the first item starts no earlier than the anchor point, so its centre can
        // be brought there: view 400 and anchor 0.5 give a lead of 200.
        var lead = !snap ? horizontalLayout ? padding.Left : padding.Top
            : horizontalLayout ? MathF.Max(view.X * anchorMin.X, padding.Left) : MathF.Max(view.Y * (1 - anchorMin.Y), padding.Top);
        for (var i = 0; i < count; i++)
        {
            var size = GetPreferedElementSize(data[i]);
            var along = size[axis];
            var itemCross = size[1 - axis];
            // For a cross size of 100, an item of 60 and padding of 10, the offset is 10 at the
            // start, 20 centred and 30 at the end. Centring ignores the padding.
            var offset = alignment switch
            {
                CrossAlignment.Centre => (crossSize - itemCross) / 2,
                CrossAlignment.Start => crossPadding,
                _ => crossSize - itemCross - crossPadding,
            };
            var edge = new Edge(offset, size, lead, lead + along);
            elementRanges[i] = edge;
            // The anchored position that puts the item's centre on the content's anchor point.
            // Items of 100 from lead 200 with spacing 10 give -250 and -360 in a horizontal list.
            // The values run steadily one way, as the scroller's nearest-position search needs.
            snapPositions[i] = horizontalLayout ? -edge.center : edge.center;
            lead = edge.trailEdge + spacing;
        }

        content.SetSizeWithCurrentAnchors((Axis)axis, ContentLength(padding, view, anchorMin));
        if (overrideFixedContentEdge > -1)
            content.SetSizeWithCurrentAnchors((Axis)(1 - axis), overrideFixedContentEdge);
        if (snap)
            thisScroll.snapPositions = snapPositions;

        thisScroll.ContentInitialised();
        if (resetPosition)
            thisScroll.MoveToElement(0, true);
        else
            thisScroll.FindTargetSnap();
        isReady = true;
        // Binds now, without waiting for the scroller to report a move.
        UpdatePosition();
    }

    private float ContentLength(Padding padding, Vector2 view, Vector2 anchorMin)
    {
        if (elementRanges is not { Length: > 0 } edges)
            return 0;
        var last = edges[^1].trailEdge;
        if (snap)
        {
            // Leaves room behind the last item so that its centre, too, can reach the anchor point
            // before the content ends.
            var trailing = horizontalLayout ? MathF.Max(view.X * (1 - anchorMin.X), padding.Right) : MathF.Max(view.Y * anchorMin.Y, padding.Bottom);
            return trailing + last;
        }

        var padAtEnd = horizontalLayout ? padding.Right : padding.Bottom;
        // A short list is made a little longer than the view, so it still moves under a drag and snaps back.
        return last < viewportSize - padAtEnd ? viewportSize + 5 : padAtEnd + last;
    }

    /// <summary>
    /// Relies on ChildAlignment counting row by row with three columns: value 5 is row 1 and column
    /// 2, so Centre in a horizontal list and End in a vertical one.
    /// </summary>
    private CrossAlignment CrossAlignmentOf(ChildAlignment alignment)
    {
        var index = (int)alignment;
        var step = horizontalLayout ? index / 3 : index % 3;
        return (CrossAlignment)step;
    }
}
