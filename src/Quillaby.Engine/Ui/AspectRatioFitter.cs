/*
 * Drives the rect's size from its ratio during layout passes. The setters, enabling, disabling and
 * size changes only mark the rect for a rebuild; SetLayoutHorizontal and SetLayoutVertical do the
 * sizing, and a mode other than None acts in just one of them.
 */
using System.Numerics;

namespace Quillaby.Engine.Ui;

/// <summary>Keeps its rect at <see cref="AspectRatio"/> (width / height) in the way <see cref="Mode"/> says.</summary>
public sealed class AspectRatioFitter : Scenes.Component, ILayoutSelfController, IRectSizeChangedHandler
{
    private AspectMode mode;
    private float aspectRatio = 1f;

    public AspectMode Mode { get => mode; set => Set(ref mode, value); }

    /// <summary>Width divided by height; positive.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        // NaN fails the test too and throws, before the field changes.
        set => Set(ref aspectRatio, value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The aspect ratio must be positive."));
    }

    public void SetLayoutHorizontal()
    {
        if (GetComponent<UiRect>() is not { } rect)
            return;
        switch (mode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(Axis.Horizontal, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                var parent = rect.ParentRect?.Rect.Size ?? Vector2.Zero;
                var size = parent;
                // In a 200 by 100 parent at ratio 1 the comparison is true. FitInParent flips it
                // and sets the width to 100, for 100 by 100; EnvelopeParent keeps it and sets the
                // height to 200, for 200 by 200.
                if ((parent.Y * aspectRatio < parent.X) ^ (mode == AspectMode.FitInParent))
                    size.Y = parent.X / aspectRatio;
                else
                    size.X = parent.Y * aspectRatio;
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                // With the anchors on the parent's corners, SizeDelta is the difference from the
                // parent's size: -100 by 0 in the fitting case.
                rect.SizeDelta = size - parent;
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (mode == AspectMode.WidthControlsHeight && GetComponent<UiRect>() is { } rect)
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, rect.Rect.Width / aspectRatio);
    }

    public void OnRectSizeChanged(UiRect rect) => SetDirty();

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    private void SetDirty()
    {
        if (Owner.ActiveInHierarchy && GetComponent<UiRect>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Set<T>(ref T field, T value)
    {
        // An equal value asks for no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
