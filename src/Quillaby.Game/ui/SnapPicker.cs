using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A picker wheel: a line of fixed elements in <see cref="content"/> that the player drags; on release the content
/// glides (on real time) to the element nearest where the fling would stop, centred in the view. Elements are
/// tinted by their distance from the middle. The two axes differ only in the members below that they override.
/// </summary>
public abstract class SnapPicker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IRectSizeChangedHandler
{
    public UiRect? content;
    public float snapDuration = 0.4f;
    public float snapTreshold = 0.05f;
    public float deceleration = 0.01f;
    public Color middleColor = Color.White;
    public Color edgeColor = new(1, 1, 1, 0.3f);

    private UiRect? _thisRect;
    private float[]? positions;
    private UiVisual?[]? graphics;
    private int currentIndex;
    private float velocity;
    private bool dragging;
    private float previousPosition;
    private float prevPos;
    private readonly float lnDec;
    private float recipAlpha = 0.051f;
    private int futureIndex;
    private bool dimensionsChangedThisFrame;

    protected SnapPicker() => lnDec = 1f / MathF.Log(deceleration);

    public event ElementChangeHolder? OnElementChange;

    public UiRect thisRect => _thisRect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public float Velocity
    {
        get => velocity;
        internal set => velocity = value;
    }

    public int FutureIndex => futureIndex;

    /// <summary>The content position that centres each element.</summary>
    public IReadOnlyList<float> Positions => positions ?? [];

    /// <summary>The content's position along the axis: 0 shows the first element centred.</summary>
    public float ContentPosition => content is null ? 0 : ReadPosition(content);

    /// <summary>0 for a horizontal wheel, 1 for a vertical one.</summary>
    protected abstract int Axis { get; }

    public int GetCurrentIndex() => currentIndex;

    public void InitialiseContents()
    {
        if (content is null)
            return;
        var viewSize = thisRect.Rect.Size[Axis];
        var group = content.Owner.GetComponent<HorizontalOrVerticalLayoutGroup>();
        if (group is not null)
        {
            var half = (int)(viewSize / 2);
            group.Padding = Axis == 0 ? group.Padding with { Left = half, Right = half } : group.Padding with { Top = half, Bottom = half };
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var spacing = group?.Spacing ?? 0;
        var children = content.Owner.Children;
        positions = new float[children.Count];
        graphics = new UiVisual?[children.Count];
        var start = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ElementSize(children[i]);
            graphics[i] = children[i].GetComponentInChildren<UiVisual>(includeInactive: true);
            positions[i] = start + size / 2;
            start += size + spacing;
        }

        if (viewSize != 0)
            recipAlpha = 2 / viewSize;
        velocity = 1;
        GoTo(futureIndex, true);
    }

    public void GoTo(int index, bool immediate)
    {
        if (positions is null)
            InitialiseContents();
        if (positions is not { Length: > 0 } known || content is null)
            return;
        if (index >= known.Length || index < 0)
            index = 0;
        futureIndex = index;
        if (immediate)
            SetPosition(known[index]);
        CheckSelection();
    }

    /// <summary>The element nearest the content position (or where the current fling would stop); tints every element.</summary>
    public int CheckClosestElement(bool inFuture)
    {
        if (positions is not { Length: > 0 } known || content is null)
            return 0;
        var p = ReadPosition(content);
        if (inFuture)
            p -= (velocity - 1) * lnDec;
        var lo = known.Length - 1;
        var hi = 0;
        var found = false;
        for (var i = 0; i < known.Length; i++)
        {
            Tint(i, p);
            if (!found && known[i] > p)
            {
                found = true;
                hi = i;
                lo = Math.Max(i - 1, 0);
            }
        }

        if (lo < hi)
            return p - known[lo] <= known[hi] - p ? lo : hi;
        return lo;
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0 || dragging || !thisRect.ScreenPointToLocal(e.Position, out var local))
            return;
        velocity = 0;
        dragging = true;
        previousPosition = local[Axis];
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (e.Button != 0 || !dragging || content is null || !thisRect.ScreenPointToLocal(e.Position, out var local))
            return;
        var deltaMove = previousPosition - local[Axis];
        previousPosition = local[Axis];
        var moved = ReadPosition(content) + PositionChangeFollowingFinger(deltaMove);
        var limit = MathF.Max(content.Rect.Size[Axis] - thisRect.Rect.Size[Axis], 0);
        SetPosition(Math.Clamp(moved, 0, limit));
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (e.Button != 0 || !dragging)
            return;
        dragging = false;
        futureIndex = CheckClosestElement(true);
    }

    /// <summary>The wheel glides one element on (wheel down) or back.</summary>
    public virtual void OnScroll(PointerEvent e)
    {
        if (dragging || e.ScrollDelta.Y == 0 || positions is not { Length: > 0 } known)
            return;
        futureIndex = Math.Clamp(futureIndex + (e.ScrollDelta.Y < 0 ? 1 : -1), 0, known.Length - 1);
        if (velocity == 0)
            velocity = 1;
    }

    public void OnRectSizeChanged(UiRect rect) => dimensionsChangedThisFrame = true;

    protected override void OnEnable() => InitialiseContents();

    protected override void LateUpdate()
    {
        if (content is null)
            return;
        if (dimensionsChangedThisFrame)
        {
            dimensionsChangedThisFrame = false;
            InitialiseContents();
        }

        var dt = Runtime.Clock.UnscaledDelta;
        var position = ReadPosition(content);
        if (dragging)
        {
            if (dt > 0)
                velocity += ((position - prevPos) / dt - velocity) * Math.Clamp(10 * dt, 0, 1);
            prevPos = position;
        }
        else
        {
            if (velocity == 0 || positions is not { Length: > 0 } known)
                return;
            var target = known[Math.Clamp(futureIndex, 0, known.Length - 1)];
            var moved = Smoothing.SmoothDamp(position, target, ref velocity, snapDuration, dt);
            SetPosition(moved);
            if (MathF.Abs(target - moved) < snapTreshold)
                velocity = 0;
        }

        CheckSelection();
    }

    /// <summary>The element's size along the axis, from its layout.</summary>
    protected abstract float ElementSize(SceneObject element);

    /// <summary>The content position read from its anchored position.</summary>
    protected abstract float ReadPosition(UiRect rect);

    /// <summary>The anchored position for a content position, the other coordinate kept.</summary>
    protected abstract Vector2 WritePosition(UiRect rect, float position);

    /// <summary>How the content position changes for a pointer movement of previous − new along the axis.</summary>
    protected abstract float PositionChangeFollowingFinger(float delta);

    private void SetPosition(float position)
    {
        var clamped = Math.Clamp(position, 0, content!.Rect.Size[Axis]);
        content.AnchoredPosition = WritePosition(content, clamped);
    }

    private void Tint(int index, float position)
    {
        if (graphics![index] is not { } graphic)
            return;
        var t = Math.Clamp(recipAlpha * MathF.Abs(position - positions![index]), 0, 1);
        graphic.Color = Color.Lerp(middleColor, edgeColor, t);
    }

    private void CheckSelection()
    {
        var closest = CheckClosestElement(false);
        if (closest == currentIndex)
            return;
        currentIndex = closest;
        OnElementChange?.Invoke(closest);
    }
}
