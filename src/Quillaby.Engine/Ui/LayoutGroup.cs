using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Base of layout groups: padding, child alignment, the active child rects (minus those whose
/// <see cref="LayoutElement.IgnoreLayout"/> is set) and the group's own min/preferred/flexible sizes. A group lays
/// out in the layout phase after any change below it; a root group (no group above) also after its own size changes.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup, IRectSizeChangedHandler
{
    private List<UiRect> children = [];
    private Padding padding;
    private ChildAlignment childAlignment;
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private UiRect? rect;

    public Padding Padding { get => padding; set => Set(ref padding, value); }

    public ChildAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public UiRect Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children this group places, collected at the start of each layout.</summary>
    protected List<UiRect> RectChildren => children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var objects = Owner.Children;
        for (var i = 0; i < objects.Count; i++)
        {
            var child = objects[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed || child.GetComponent<UiRect>() is not { IsActiveAndEnabled: true } childRect)
                continue;
            if (child.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true })
                continue;
            children.Add(childRect);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public void OnRectSizeChanged(UiRect changed)
    {
        if (Rect.ParentRect is not { } parent || !LayoutRebuilder.HasActiveGroup(parent.Owner))
            SetDirty();
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable()
    {
        if (!IsDestroyed)
            SetDirty();
    }

    protected internal override void OnCopied(Component original, CloneMap map) => children = [];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = WithAxis(totalMin, axis, min);
        totalPreferred = WithAxis(totalPreferred, axis, preferred);
        totalFlexible = WithAxis(totalFlexible, axis, flexible);
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>0, 0.5 or 1: where along <paramref name="axis"/> the alignment puts the children (vertical measured from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Start position (from the left or top edge) of a block needing <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var surplus = Rect.Rect.Size[axis] - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the left or top edge, and sizes it.</summary>
    protected static void SetChildAlongAxis(UiRect child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildAlongAxis(UiRect child, int axis, float position) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, child.SizeDelta[axis]);

    protected void SetDirty()
    {
        if (Owner.ActiveInHierarchy)
            LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
