using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// An animated on/off state: changes of <see cref="isOn"/> are shown by sampling a "check" clip (switching on) or an
/// "uncheck" clip (switching off) over a set time in real seconds, the other clip when one is missing.
/// </summary>
public class CheckUncheckAnimation : Component, ICanvasGroupChanged
{
    private bool _isOn;
    private Routine? animationRoutine;

    /// <summary>Normalised clip time at which the current transition started.</summary>
    public float animationTime;

    public float checkDuration = 0.5f;
    public float uncheckDuration = 0.25f;
    public ClipPlayer? anim;
    public AnimationState? checkState;
    public AnimationState? uncheckState;

    /// <summary>Follows the canvas groups above; <see cref="ToggleValue"/> does nothing while false.</summary>
    public bool interactable = true;

    /// <summary>Raised with the new value when <see cref="isOn"/> changes.</summary>
    public event ToggleChangedHandler? OnPropertyChanged;

    /// <summary>Raised with <see cref="isOn"/> when a transition finishes.</summary>
    public event ToggleChangedHandler? OnTransitionEnd;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, false);
    }

    public void Set(bool value) => Set(value, false);

    public void Set(bool value, bool instant)
    {
        if (value == _isOn)
            return;
        _isOn = value;
        OnPropertyChanged?.Invoke(value);
        PlayEffect(instant);
    }

    /// <summary>Flips the value, animated (bound to a control).</summary>
    public void ToggleValue()
    {
        if (IsActiveAndEnabled && interactable)
            Set(!_isOn, false);
    }

    public void OnCanvasGroupChanged() => interactable = CanvasGroup.Combined(Owner).Interactable;

    protected override void OnEnable()
    {
        FindClips();
        if (anim is not null)
            PlayEffect(true);
    }

    private void FindClips()
    {
        if (anim is null)
        {
            anim = GetComponent<ClipPlayer>();
            if (anim is null)
                return;
            anim.Stop();
            anim.playAutomatically = false;
        }

        if (checkState is not null && uncheckState is not null)
            return;
        foreach (var state in anim)
        {
            var name = LegacyClips.LowerName(state);
            if (name.Contains("uncheck", StringComparison.Ordinal) || name.Contains("hide", StringComparison.Ordinal))
            {
                uncheckState = state;
                LegacyClips.Park(state);
            }
            else if (name.Contains("check", StringComparison.Ordinal) || name.Contains("show", StringComparison.Ordinal))
            {
                checkState = state;
                LegacyClips.Park(state);
            }
        }
    }

    private void PlayEffect(bool instant)
    {
        StopRoutine(animationRoutine);
        animationRoutine = null;
        if (!IsActiveAndEnabled)
        {
            animationTime = _isOn ? 1f : 0f;
            SampleAt(animationTime);
            return;
        }

        animationRoutine = StartRoutine(Transition(instant));
    }

    private IEnumerator<Wait> Transition(bool instant)
    {
        if (anim is not null)
            anim.enabled = true;
        yield return Wait.NextFrame;
        var target = _isOn ? 1f : 0f;
        var progress = instant ? 1f : 0f;
        var duration = _isOn ? checkDuration : uncheckDuration;
        var speed = duration == 0f ? 1f : 1f / duration;
        while (progress < 1f)
        {
            progress += Time.UnscaledDelta * speed;
            SampleAt(animationTime + Math.Clamp(progress, 0f, 1f) * (target - animationTime));
            yield return Wait.NextFrame;
        }

        animationTime = target;
        SampleAt(target);
        if (anim is not null)
            anim.enabled = false;
        animationRoutine = null;
        OnTransitionEnd?.Invoke(_isOn);
    }

    private void SampleAt(float normalizedTime)
    {
        if (anim is null)
            return;
        var state = _isOn ? checkState ?? uncheckState : uncheckState ?? checkState;
        if (state is not null)
            LegacyClips.SampleAt(anim, state, normalizedTime);
    }
}
