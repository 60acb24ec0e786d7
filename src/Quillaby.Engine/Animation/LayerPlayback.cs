namespace Quillaby.Engine.Animation;

/// <summary>The running state of one animator layer: the current state and time, and the transition under way.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;

    /// <summary>How strongly the layer blends over the ones below, 0 to 1.</summary>
    public float Weight { get; set; } = layer.DefaultWeight;

    public AnimatorState? Current { get; set; }

    /// <summary>Seconds of state time (animator time times the state's speed) since the state began.</summary>
    public float CurrentTime { get; set; }

    /// <summary>Normalised time up to which exit times of <see cref="Current"/> have been looked at.</summary>
    public float CheckedNormalizedTime { get; set; }

    public AnimatorTransition? Transition { get; set; }

    public float NextTime { get; set; }

    public float TransitionElapsed { get; set; }

    public float CurrentNormalizedTime => Current is null ? 0f : CurrentTime / Current.Length;

    public float NextNormalizedTime => Transition is null ? 0f : NextTime / Transition.Destination.Length;

    /// <summary>0 at the start of the transition, 1 at its end.</summary>
    public float TransitionWeight => Transition is null ? 0f
        : Transition.Duration <= 0f ? 1f
        : Math.Clamp(TransitionElapsed / Transition.Duration, 0f, 1f);

    public void Enter(AnimatorState? state, float normalizedTime)
    {
        Current = state;
        CurrentTime = state is null ? 0f : normalizedTime * state.Length;
        CheckedNormalizedTime = normalizedTime;
        Transition = null;
        TransitionElapsed = 0f;
        NextTime = 0f;
    }
}
