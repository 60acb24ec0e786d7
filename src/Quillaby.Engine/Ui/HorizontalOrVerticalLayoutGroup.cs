/*
 * Measures and places children for both rows and columns; isVertical tells the two apart, and axis
 * is 0 for horizontal, 1 for vertical. CalcAlongAxis combines the child sizes into the group's own
 * min, preferred and flexible totals. SetChildrenAlongAxis compares those totals with the actual
 * size to share out the room, so measuring has to come first on the same axis. Both read children
 * through GetChildSizes with the same flags, which keeps the measured and the placed sizes
 * consistent.
 */
namespace Quillaby.Engine.Ui;

/// <summary>
/// Children in a row or a column. Along the axis: each child gets its min size, then up to its preferred size as
/// room allows, then flexible room shared by flexible size (force expand counts every child as flexible 1);
/// without flexible children a short row sits where <see cref="LayoutGroup.ChildAlignment"/> says. Across the axis
/// each child fills the inner size when controlled and flexible, else its preferred size, aligned. Sizes are only
/// set along an axis whose child size is controlled; otherwise children keep theirs and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth = true;
    private bool childControlHeight = true;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }

    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    /// <summary>
    /// Adds child sizes up along the group's direction and takes the largest across it. A row of
    /// three children with min width 50, spacing 10 and combined padding 20 has a min width of 20 +
    /// 3 * 60 - 10 = 190.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the group: the height of a row or the width of a column.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a gap after each child, and the last one has none. An empty group keeps
        // just its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        // Preferred is kept from falling below min, so the span between them used in placing is
        // not negative.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = Rect.Rect.Size[axis];
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // A flexible child may take the whole inner size, others stop at preferred: with
                // 300 inside, min 50 and preferred 120, the result is 300 or 120. If the inner
                // size is below min, the child keeps min and overflows. Taking the max with min
                // keeps the upper limit from dropping under the lower one, which would make Clamp
                // throw.
                var required = Math.Clamp(innerSize, min, flexible > 0 ? Math.Max(min, size) : Math.Max(min, preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignmentOnAxis);
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing to absorb the surplus, the children move as a block. The total includes
            // padding, which is taken off to leave the size of the content alone.
            if (GetTotalFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }

        // How far children grow from min towards preferred, by the same fraction for all: totals
        // of 100 and 300 in a size of 200 give 0.5. Below the total min it stays 0 and the
        // children overflow; the check on equal totals avoids dividing by zero.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
                SetChildAlongAxis(child, axis, position, childSize);
            else
                SetChildAlongAxis(child, axis, position + (childSize - child.SizeDelta[axis]) * alignmentOnAxis);
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up the room given to it.
            position += childSize + spacing;
        }
    }

    private static void GetChildSizes(UiRect child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child counts with its current size as both min and preferred, so it
        // neither shrinks nor grows.
        if (!controlSize)
        {
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, (Axis)axis);
            preferred = LayoutUtility.GetPreferredSize(child, (Axis)axis);
            flexible = LayoutUtility.GetFlexibleSize(child, (Axis)axis);
        }

        // Applies to uncontrolled children too: their slot expands while their size stays. A
        // flexible size above 1 is kept.
        if (forceExpand)
            flexible = Math.Max(flexible, 1);
    }
}
