using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Scrolls <see cref="Content"/> (a child of <see cref="Viewport"/>, usually with a <see cref="ClipRect"/>) by drag
/// and wheel. Motion is stepped late in each frame with the unscaled frame time: inertia decays the velocity by
/// <see cref="DecelerationRate"/> per second; elastic content past an end springs back over about
/// <see cref="Elasticity"/> seconds. <see cref="NormalizedPosition"/> is 0..1 per axis in the toolkit's y-up sense:
/// x 0 shows the left end, y 0 the bottom end and y 1 the top. Controls inside forward nothing: a press on a button
/// that turns into a drag goes to the scroll view (the nearest drag handler), and the button gets no click.
/// Optional scroll bars follow the content (size = the view's share of the content) and move it when dragged.
/// The drag handlers are virtual for scroll views nested in others.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;
    private bool hasPrevious;
    private ScrollBar? horizontalScrollbar;
    private ScrollBar? verticalScrollbar;
    private ScrollBar? listenedHorizontal;
    private ScrollBar? listenedVertical;
    private bool updatingBars;

    public UiRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rect when unset.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Spring-back time in seconds for elastic movement.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frames the content moved.</summary>
    [field: ReplacedOnCopy]
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => dragging;

    public ScrollBar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            horizontalScrollbar = value;
            ListenToBars(IsActiveAndEnabled);
        }
    }

    public ScrollBar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            verticalScrollbar = value;
            ListenToBars(IsActiveAndEnabled);
        }
    }

    /// <summary>0 with the left end shown, 1 with the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the bottom end shown, 1 with the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(NormalizedOn(0), NormalizedOn(1));
        set
        {
            SetNormalizedOn(0, value.X);
            SetNormalizedOn(1, value.Y);
        }
    }

    private UiRect? View => Viewport ?? GetComponent<UiRect>();

    /// <summary>Moves the content along one axis (0 horizontal, 1 vertical) to a normalised position.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(axis is 0 or 1, true, nameof(axis));
        SetNormalizedOn(axis, value);
    }

    /// <summary>A press that may become a drag stops any motion, so a fling can be caught.</summary>
    public virtual void OnInitializePotentialDrag(PointerEvent e)
    {
        if (e.Button == 0)
            Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0 || Content is null || View is not { } view || !view.ScreenPointToLocal(e.Position, out pointerStart))
            return;
        Velocity = Vector2.Zero;
        dragging = true;
        contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null || View is not { } view || !view.ScreenPointToLocal(e.Position, out var local))
            return;
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = view.Rect.Size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }

        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        if (Content is null)
            return;
        var delta = e.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (Movement == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Stops any motion at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        if (Content is null || View is null)
            return;
        var dt = Runtime.Clock.UnscaledDelta;
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    position[axis] = Smoothing.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1)
                        velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }

            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }

        if (dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Min(1f, dt * 10f));
        }

        UpdateBars();
        if (hasPrevious && Content.AnchoredPosition != previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
    }

    protected internal override void OnEnable() => ListenToBars(true);

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
        ListenToBars(false);
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        OnValueChanged = new UiEvent<Vector2>();
        listenedHorizontal = null;
        listenedVertical = null;
    }

    private void ListenToBars(bool active)
    {
        Listen(ref listenedHorizontal, active ? horizontalScrollbar : null, OnHorizontalBar);
        Listen(ref listenedVertical, active ? verticalScrollbar : null, OnVerticalBar);
    }

    private static void Listen(ref ScrollBar? listened, ScrollBar? wanted, Action<float> handler)
    {
        if (ReferenceEquals(listened, wanted))
            return;
        listened?.OnValueChanged.RemoveListener(handler);
        listened = wanted;
        listened?.OnValueChanged.AddListener(handler);
    }

    private void OnHorizontalBar(float value)
    {
        if (!updatingBars)
            SetNormalizedOn(0, value);
    }

    private void OnVerticalBar(float value)
    {
        if (!updatingBars)
            SetNormalizedOn(1, value);
    }

    private void UpdateBars()
    {
        if (horizontalScrollbar is null && verticalScrollbar is null)
            return;
        var (view, min, max) = Bounds();
        updatingBars = true;
        try
        {
            UpdateBar(horizontalScrollbar, 0, view, min, max);
            UpdateBar(verticalScrollbar, 1, view, min, max);
        }
        finally
        {
            updatingBars = false;
        }
    }

    private void UpdateBar(ScrollBar? bar, int axis, Rect view, Vector2 min, Vector2 max)
    {
        if (bar is null)
            return;
        var contentSize = max[axis] - min[axis];
        bar.Size = contentSize > 0 ? Math.Clamp(view.Size[axis] / contentSize, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(NormalizedOn(axis));
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    // Content bounds in the viewport's space, grown to the view's size when smaller (so short content sits by its pivot).
    private (Rect View, Vector2 Min, Vector2 Max) Bounds()
    {
        var view = View!.Rect;
        var content = Content!.RectInParent;
        var min = content.Min;
        var max = content.Max;
        var excess = view.Size - content.Size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }

        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }

        return (view, min, max);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is null || View is null)
            return Vector2.Zero;
        var (view, min, max) = Bounds();
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin)
                offset.X = view.XMin - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin)
                offset.Y = view.YMin - min.Y;
        }

        return offset;
    }

    private float NormalizedOn(int axis)
    {
        if (Content is null || View is null)
            return 0;
        var (view, min, max) = Bounds();
        var hidden = max[axis] - min[axis] - view.Size[axis];
        if (hidden <= 0)
            return view.Min[axis] > min[axis] ? 1 : 0;
        return (view.Min[axis] - min[axis]) / hidden;
    }

    private void SetNormalizedOn(int axis, float value)
    {
        if (Content is null || View is null)
            return;
        var (view, min, max) = Bounds();
        var hidden = max[axis] - min[axis] - view.Size[axis];
        var target = view.Min[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        position[axis] += target - min[axis];
        Content.AnchoredPosition = position;
    }
}
