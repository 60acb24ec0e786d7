using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// A track with a handle. <see cref="Size"/> is the handle's share of the track and <see cref="Value"/> its place
/// (0 to 1, growing along <see cref="Direction"/>). Dragging the handle moves it with the pointer; a press on the
/// track beside the handle moves it one handle size towards the press. The track is the handle's parent rect.
/// Pointer down and up are virtual for subclasses that want to know when the user holds the bar.
/// </summary>
public class ScrollBar : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UiRect? handleRect;
    private float size = 0.2f;
    private float value;
    private Vector2 pressOffset;
    private bool dragging;

    /// <summary>Raised with the new value when it changed through the user or <see cref="Value"/>.</summary>
    [field: ReplacedOnCopy]
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public ScrollBarDirection Direction { get; set; } = ScrollBarDirection.LeftToRight;

    public float Size
    {
        get => size;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            if (clamped == size)
                return;
            size = clamped;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>0 for a horizontal bar, 1 for a vertical one.</summary>
    public int Axis => Direction is ScrollBarDirection.LeftToRight or ScrollBarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is ScrollBarDirection.RightToLeft or ScrollBarDirection.TopToBottom;

    private UiRect? Track => handleRect?.ParentRect;

    /// <summary>Moves the handle without raising <see cref="OnValueChanged"/> (for owners keeping the bar in step).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button != 0 || !IsInteractable() || handleRect is null || Track is not { } track)
            return;
        if (handleRect.ScreenPointToLocal(e.Position, out var inHandle) && handleRect.Rect.Contains(inHandle))
        {
            pressOffset = inHandle - handleRect.Rect.Center;
            return;
        }

        pressOffset = Vector2.Zero;
        if (!track.ScreenPointToLocal(e.Position, out var inTrack))
            return;
        var handleCentre = handleRect.RectInParent.Center[Axis];
        var towardsEnd = inTrack[Axis] > handleCentre;
        Value += towardsEnd ^ Reversed ? size : -size;
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0 || !IsInteractable())
            return;
        dragging = true;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!dragging || e.Button != 0 || handleRect is null || Track is not { } track || !track.ScreenPointToLocal(e.Position, out var local))
            return;
        var trackRect = track.Rect;
        var handleSize = handleRect.Rect.Size[Axis];
        var remaining = trackRect.Size[Axis] - handleSize;
        if (remaining <= 0)
            return;
        var corner = local[Axis] - pressOffset[Axis] - handleSize / 2;
        var position = Math.Clamp((corner - trackRect.Min[Axis]) / remaining, 0f, 1f);
        Value = Reversed ? 1 - position : position;
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        dragging = false;
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        OnValueChanged = new UiEvent<float>();
        dragging = false;
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(float.IsNaN(newValue) ? 0f : newValue, 0f, 1f);
        if (clamped == value)
            return;
        value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (handleRect is null)
            return;
        var start = value * (1 - size);
        if (Reversed)
            start = 1 - start - size;
        var min = handleRect.AnchorMin;
        var max = handleRect.AnchorMax;
        min[Axis] = start;
        max[Axis] = start + size;
        var other = 1 - Axis;
        min[other] = 0;
        max[other] = 1;
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }
}
