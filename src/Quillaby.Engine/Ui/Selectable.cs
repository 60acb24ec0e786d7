using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Base of controls with a visual state (normal, highlighted, pressed, disabled) driven by the pointer, the own
/// <see cref="Interactable"/> flag and the canvas groups above. Override <see cref="DoStateTransition"/> to show
/// states another way (the base applies <see cref="Transition"/>).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ICanvasGroupChanged
{
    private bool interactable = true;
    private bool groupsAllowInteraction = true;
    private bool pointerInside;
    private bool pointerDown;
    private bool hasState;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            RefreshState(instant: false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The visual a colour tint or sprite swap acts on.</summary>
    public UiVisual? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public AnimationTriggers AnimationTriggers { get; set; } = AnimationTriggers.Default;

    /// <summary>The state last shown.</summary>
    public SelectionState CurrentState { get; private set; }

    /// <summary>Own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => interactable && groupsAllowInteraction;

    public virtual void OnPointerDown(PointerEvent e)
    {
        pointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        pointerInside = false;
        RefreshState(instant: false);
    }

    public void OnCanvasGroupChanged()
    {
        groupsAllowInteraction = CanvasGroup.Combined(Owner).Interactable;
        RefreshState(instant: false);
    }

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<UiVisual>();

    protected internal override void OnEnable()
    {
        groupsAllowInteraction = CanvasGroup.Combined(Owner).Interactable;
        RefreshState(instant: true);
    }

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        hasState = false;
        if (!IsDestroyed)
            DoStateTransition(SelectionState.Normal, instant: true);
    }

    /// <summary>Shows <paramref name="state"/>; <paramref name="instant"/> on enable and disable, where no animation should play.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (Transition)
        {
            case Transition.ColorTint when TargetGraphic is not null:
                var color = Colors.For(state);
                TargetGraphic.Tint = new Mathematics.Color(
                    color.R * Colors.ColorMultiplier, color.G * Colors.ColorMultiplier, color.B * Colors.ColorMultiplier, color.A * Colors.ColorMultiplier);
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = SpriteState.For(state);
                break;
            case Transition.Animation when GetComponent<Animation.Animator>() is { } animator:
                foreach (var s in Enum.GetValues<SelectionState>())
                    animator.ResetTrigger(AnimationTriggers.For(s));
                animator.SetTrigger(AnimationTriggers.For(state));
                break;
        }
    }

    /// <summary>The state the pointer and flags call for.</summary>
    protected SelectionState ComputeState() =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Re-evaluates the state and shows it when it changed.</summary>
    protected void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = ComputeState();
        if (hasState && state == CurrentState)
            return;
        hasState = true;
        CurrentState = state;
        DoStateTransition(state, instant);
    }
}
