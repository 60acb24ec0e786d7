/*
 * Resizes the object's own rect from the sizes that LayoutUtility reads for it, one axis per
 * layout pass. Changes to a fit mode, to the rect's size or to the enabled state do not resize at
 * once: they mark the rect for rebuild, and the sizes are set when the layout calls the SetLayout
 * methods.
 */
namespace Quillaby.Engine.Ui;

/// <summary>Sizes its own rect to the min or preferred size of its object's layout elements (a label, a group), per axis.</summary>
public sealed class ContentSizeFitter : Scenes.Component, ILayoutSelfController, IRectSizeChangedHandler
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, horizontalFit);

    public void SetLayoutVertical() => Fit(Axis.Vertical, verticalFit);

    public void OnRectSizeChanged(UiRect rect) => SetDirty();

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || GetComponent<UiRect>() is not { } rect)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// An inactive object is skipped. When only this component is switched off, the object is still
    /// active, so a rebuild is still requested.
    /// </summary>
    private void SetDirty()
    {
        if (Owner.ActiveInHierarchy && GetComponent<UiRect>() is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        SetDirty();
    }
}
