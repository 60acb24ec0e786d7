using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The rectangle transform of a UI object. Canvas units, y up: anchor (0, 0) is the parent rect's lower-left corner,
/// (1, 1) its upper-right. With the parent rect P (relative to the parent's pivot):
/// <code>
/// anchorLo  = P.min + P.size * AnchorMin          anchorHi = P.min + P.size * AnchorMax
/// size      = (anchorHi - anchorLo) + SizeDelta   pivotRef = lerp(anchorLo, anchorHi, Pivot)
/// pivot at  = pivotRef + AnchoredPosition (in the parent's space)
/// OffsetMin = AnchoredPosition - SizeDelta * Pivot      OffsetMax = AnchoredPosition + SizeDelta * (1 - Pivot)
/// </code>
/// <see cref="Rect"/> is local: relative to the own pivot. The object's LocalScale scales the rect about the pivot;
/// rotation is not drawn. The object's LocalPosition is kept in step with the pivot position; writing LocalPosition
/// moves <see cref="AnchoredPosition"/> by the same amount (so position clips and transform code work on UI objects).
/// A root rect (no parent rect) is placed against a zero-size parent at the origin.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Changes smaller than this are not changes (layout stops at it).</summary>
    public const float Epsilon = 1e-5f;

    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    private bool dirty = true;
    private int version;
    private int seenParentVersion = -1;
    private SceneObject? seenParentObject;
    private UiRect? parentRect;
    private Rect rect;
    private Rect rectInParent;
    private Vector2 localPivotPosition;
    private Vector2 writtenPosition;
    private Vector2 notifiedSize;
    private bool hasNotified;

    /// <summary>Raised after layout when the rect's size changed (once per frame at most).</summary>
    public event Action<UiRect>? SizeChanged;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            MarkChanged();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            MarkChanged();
        }
    }

    /// <summary>The rect relative to the own pivot, unscaled (x = -pivot.x * width).</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>The rect in the parent rect's space (relative to the parent's pivot), before the own scale.</summary>
    public Rect RectInParent
    {
        get
        {
            Refresh();
            return rectInParent;
        }
    }

    /// <summary>Where the pivot sits in the parent rect's space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            Refresh();
            return localPivotPosition;
        }
    }

    /// <summary>The nearest rect up the parent chain (null for a root).</summary>
    public UiRect? ParentRect
    {
        get
        {
            RefreshParent();
            return parentRect;
        }
    }

    /// <summary>The rect in canvas units (y up), through the parents' positions and scales.</summary>
    public Rect WorldRect
    {
        get
        {
            var (origin, scale) = WorldTransform();
            var local = Rect;
            return new Rect(origin.X + local.X * scale.X, origin.Y + local.Y * scale.Y, local.Width * scale.X, local.Height * scale.Y);
        }
    }

    /// <summary>Grows each time the computed rect changes.</summary>
    internal int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>Sets the size along <paramref name="axis"/> keeping the anchors (and the anchored position).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var i = (int)axis;
        var span = parentSize[i] * (anchorMax[i] - anchorMin[i]);
        var delta = sizeDelta;
        delta[i] = size - span;
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors to one parent edge and places the rect <paramref name="inset"/> in from it with <paramref name="size"/>
    /// along that edge's axis (layout groups place children this way).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        var delta = sizeDelta;
        var position = anchoredPosition;
        min[axis] = anchor;
        max[axis] = anchor;
        delta[axis] = size;
        position[axis] = end ? -inset - size * (1f - pivot[axis]) : inset + size * pivot[axis];
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = delta;
        AnchoredPosition = position;
    }

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = WorldRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>
    /// Maps a point in screen pixels (the draw list's space: origin top-left, y down) to this rect's local space
    /// (relative to the pivot, y up). False when the rect is on no canvas or is scaled to nothing.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.RootOf(Owner);
        if (canvas is null)
            return false;
        var (origin, scale) = WorldTransform();
        if (scale.X == 0 || scale.Y == 0)
            return false;
        local = (canvas.ScreenToCanvas(screenPoint) - origin) / scale;
        return true;
    }

    /// <summary>True when a screen point (y down) falls inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Canvas-unit position of the pivot and the accumulated scale.</summary>
    public (Vector2 Origin, Vector2 Scale) WorldTransform()
    {
        var own = new Vector2(Owner.LocalScale.X, Owner.LocalScale.Y);
        var parent = ParentRect;
        if (parent is null)
            return (LocalPivotPosition, own);
        var (origin, scale) = parent.WorldTransform();
        return (origin + scale * LocalPivotPosition, scale * own);
    }

    /// <summary>Marks the rect for recomputation (and the layout around it for a rebuild).</summary>
    public void MarkChanged()
    {
        dirty = true;
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    protected internal override void OnEnable() => MarkChanged();

    protected internal override void OnDisable()
    {
        if (Owner.Parent?.GetComponent<UiRect>() is { IsActiveAndEnabled: true } parent)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    /// <summary>Raises the size-changed callbacks when the size moved since the last time; called after layout.</summary>
    internal void NotifyIfSizeChanged()
    {
        var size = Rect.Size;
        if (hasNotified && MathF.Abs(size.X - notifiedSize.X) < Epsilon && MathF.Abs(size.Y - notifiedSize.Y) < Epsilon)
            return;
        var first = !hasNotified;
        hasNotified = true;
        notifiedSize = size;
        if (first)
            return;
        SizeChanged?.Invoke(this);
        foreach (var component in Owner.Components)
        {
            if (component is IRectSizeChangedHandler handler && component.IsActiveAndEnabled)
                handler.OnRectSizeChanged(this);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (MathF.Abs(field.X - value.X) < Epsilon && MathF.Abs(field.Y - value.Y) < Epsilon)
            return;
        field = value;
        MarkChanged();
    }

    private void RefreshParent()
    {
        var parentObject = Owner.Parent;
        if (ReferenceEquals(parentObject, seenParentObject) && (parentRect is null || !parentRect.IsDestroyed))
            return;
        seenParentObject = parentObject;
        parentRect = parentObject?.GetComponent<UiRect>();
        seenParentVersion = -1;
        dirty = true;
    }

    private void Refresh()
    {
        RefreshParent();
        AdoptLocalPositionWrite();
        var parentVersion = parentRect?.Version ?? 0;
        if (!dirty && parentVersion == seenParentVersion)
            return;
        dirty = false;
        seenParentVersion = parentVersion;

        var parent = parentRect?.rect ?? default;
        var anchorLo = parent.Min + parent.Size * anchorMin;
        var anchorHi = parent.Min + parent.Size * anchorMax;
        var size = anchorHi - anchorLo + sizeDelta;
        var pivotRef = Vector2.Lerp(anchorLo, anchorHi, pivot);
        var position = pivotRef + anchoredPosition;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect != rect || position != localPivotPosition)
            version++;
        rect = newRect;
        localPivotPosition = position;
        rectInParent = new Rect(position.X - pivot.X * size.X, position.Y - pivot.Y * size.Y, size.X, size.Y);
        var z = Owner.LocalPosition.Z;
        Owner.LocalPosition = new Vector3(position, z);
        writtenPosition = position;
    }

    // Someone (an animation clip, game code) moved the object itself: take the move into the anchored position.
    private void AdoptLocalPositionWrite()
    {
        var current = new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y);
        if (dirty || current == writtenPosition)
            return;
        anchoredPosition += current - writtenPosition;
        writtenPosition = current;
        MarkChanged();
    }
}
