using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// A horizontal value from 0 to 1: a press on the track jumps there and dragging follows the pointer. The fill
/// covers the track up to the value and the handle sits at it; the track is the fill's (or handle's) parent rect.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;
    private UiRect? fillRect;
    private UiRect? handleRect;

    /// <summary>Raised with the new value whenever it changed, by the user or through <see cref="Value"/>.</summary>
    [field: ReplacedOnCopy]
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    private UiRect? Track => (fillRect ?? handleRect)?.ParentRect ?? GetComponent<UiRect>();

    /// <summary>Moves the slider without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == 0 && IsInteractable())
            FollowPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == 0 && IsInteractable())
            FollowPointer(e);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        OnValueChanged = new UiEvent<float>();
    }

    private void FollowPointer(PointerEvent e)
    {
        if (Track is not { } track || !track.ScreenPointToLocal(e.Position, out var local))
            return;
        var rect = track.Rect;
        if (rect.Width <= 0)
            return;
        Value = (local.X - rect.X) / rect.Width;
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
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new(0, 0);
            fillRect.AnchorMax = new(value, 1);
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = new(value, 0);
            handleRect.AnchorMax = new(value, 1);
        }
    }
}
