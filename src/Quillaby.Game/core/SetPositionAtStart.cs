/*
 * On the first enable that finds a UiRect, OnEnable writes the position and then picks one of four
 * layouts by comparing the anchors on each axis. An axis whose anchors coincide takes the fixed
 * width or height; a stretched axis takes its insets from rectOffset.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>Places its rectangle once, the first time it is enabled, keeping whichever axes its anchors stretch.</summary>
public sealed class SetPositionAtStart : Component
{
    public float posX;
    public float width;
    public float posY;
    public float height;
    public Padding rectOffset;
    public bool positionSet;

    protected override void OnEnable()
    {
        // Without a UiRect the flag stays unset, so a later enable tries again.
        if (positionSet || GetComponent<UiRect>() is not { } rect)
            return;
        positionSet = true;
        rect.AnchoredPosition = new Vector2(posX, posY);
        // Comparing the square with 1e-10 treats anchors less than 0.00001 apart as equal.
        var sameX = MathF.Abs(rect.AnchorMin.X - rect.AnchorMax.X) is var dx && dx * dx < 1e-10f;
        var sameY = MathF.Abs(rect.AnchorMin.Y - rect.AnchorMax.Y) is var dy && dy * dy < 1e-10f;
        if (sameX && sameY)
        {
            rect.SizeDelta = new Vector2(width, height);
        }
        else if (sameY)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, height);
            rect.OffsetMin = rect.OffsetMin with { X = rectOffset.Left };
            // The maximum offset is negated to inset the edge: a Right of 20 gives -20.
            rect.OffsetMax = rect.OffsetMax with { X = -rectOffset.Right };
        }
        else if (sameX)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
            rect.OffsetMin = rect.OffsetMin with { Y = rectOffset.Bottom };
            rect.OffsetMax = rect.OffsetMax with { Y = -rectOffset.Top };
        }
        else
        {
            rect.OffsetMin = new Vector2(rectOffset.Left, rectOffset.Bottom);
            rect.OffsetMax = new Vector2(-rectOffset.Right, -rectOffset.Top);
        }
    }
}
