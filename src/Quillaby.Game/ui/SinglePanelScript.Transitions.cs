/*
 * Carries out the visible part of a panel's change between shown and hidden. ApplyMechanism takes
 * the first one present of animator, clip player, canvas and canvas group, or else the object's
 * activation. The first two go through StartTransition, which runs the Transition routine or, when
 * the object is inactive in the hierarchy, sets the end state directly; both ways finish in
 * FinishTransition. The caller must stop the old transition and set panelShown beforehand, because
 * SampleLegacy picks its clip by that field and not by an argument.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

public partial class SinglePanelScript
{
    // An instant change still runs the animator, fast enough to pass through its transitions within a frame or two.
    private const float InstantAnimatorSpeed = 1000f;

    private void ApplyMechanism(bool show, bool instant)
    {
        if (animator.IsAlive())
        {
            // A value of 0 leaves ready untouched, so callers do not see the panel as busy during
            // the change.
            if (readyAfterDuration != 0f)
                ready = false;
            if (instant)
            {
                EnableCanvas(show);
                ToggleUserControl(show && !blockUserInput);
                CatchTouches(show);
                animator!.speed = InstantAnimatorSpeed;
                ready = true;
                if (!show)
                    OnPanelHidden?.Invoke();
            }
            else
            {
                // An instant change's routine may still be running at its speed; this one must animate.
                animator!.speed = 1f;
                // Only a show enables the canvas here; on a hide it must stay on until
                // FinishTransition, or the animation would not be seen.
                if (show)
                    EnableCanvas(true);
            }

            StartTransition(show, instant);
        }
        else if (anim.IsAlive())
        {
            if (readyAfterDuration != 0f)
                ready = false;
            if (show)
                EnableCanvas(true);
            StartTransition(show, instant);
        }
        else if (canvas.IsAlive())
        {
            canvas!.Enabled = show;
            ToggleUserControl(show && !blockUserInput);
            CatchTouches(show);
            if (!show)
                OnPanelHidden?.Invoke();
        }
        else if (canvasGroup.IsAlive())
        {
            canvasGroup!.Alpha = show ? 1f : 0f;
            canvasGroup.BlocksRaycasts = show;
            if (!show)
                OnPanelHidden?.Invoke();
        }
        else
        {
            // Raised before the object is deactivated, so handlers still find it as it was.
            if (!show)
                OnPanelHidden?.Invoke();
            Owner.SetActive(show);
        }
    }

    private void StartTransition(bool show, bool instant)
    {
        // Under an inactive parent no routine can run; the panel takes its end state at once.
        if (!Owner.ActiveInHierarchy)
        {
            TakeEndPose(show);
            FinishTransition(show);
            return;
        }

        // The handle is kept so that the next toggle can stop this run, and so that BlockUserInput
        // can tell that a change is under way.
        currentTransition = StartRoutine(Transition(show, instant));
    }

    private void StopTransition()
    {
        StopRoutine(currentTransition);
        currentTransition = null;
    }

    private IEnumerator<Wait> Transition(bool show, bool instant)
    {
        // In both directions the panel catches touches but its controls do not respond until the
        // change is over; FinishTransition sets the final values.
        CatchTouches(true);
        ToggleUserControl(false);
        if (animator.IsAlive())
        {
            animator!.SetBool(showPropertyID, show);
            animator.SetBool(hidePropertyID, !show);
            animator.SetBool(idlePropertyID, false);
            // Gives the animator a frame to act on the new parameters before its states are
            // watched.
            yield return Wait.NextFrame;
            if (readyAfterDuration > 0f)
                yield return Wait.Seconds(readyAfterDuration);
            // Looked at after the frame's animation step, so a toggle made late in a frame is not judged on stale states.
            do
            {
                yield return Wait.EndOfFrame;
            }
            while (IsAnimatorPlaying());

            // Undoes the speed of an instant change and withdraws the show or hide request,
            // leaving only idle set, and that only for a shown panel.
            animator.speed = 1f;
            animator.SetBool(showPropertyID, false);
            animator.SetBool(hidePropertyID, false);
            animator.SetBool(idlePropertyID, show);
        }
        else if (anim.IsAlive() && animationClipExists)
        {
            if (idleAnimation is not null)
                idleAnimation.enabled = false;
            anim!.enabled = true;
            yield return Wait.NextFrame;
            var (clip, start, target) = LegacyRun(show);
            clip.weight = 1f;
            // A duration of 0 falls back to the clip's length. If that is 0 too, the rate becomes
            // 1, a run of one second, instead of a division by zero. With a duration of 0.5, a
            // frame of 0.1 s adds 0.2 to progress.
            var duration = show ? showDuration : hideDuration;
            if (duration == 0f)
                duration = clip.length;
            var rate = duration == 0f ? 1f : 1f / duration;
            // An instant change starts at 1, skips the loop and goes straight to the end pose in
            // EndLegacy.
            var progress = instant ? 1f : 0f;
            var readyCounter = 0f;
            while (progress < 1f)
            {
                // Only a hide can become ready early. A show, or a hide shorter than the delay,
                // becomes ready in FinishTransition.
                if (!show && !ready && readyAfterDuration > 0f)
                {
                    readyCounter += Time.UnscaledDelta;
                    if (readyCounter > readyAfterDuration)
                        ready = true;
                }

                progress += Time.UnscaledDelta * rate;
                // Maps progress onto the clip's direction: at 0.25 a forward run samples 0.25, and
                // a backward run from 1 to 0 samples 0.75.
                SampleLegacy(start + Math.Clamp(progress, 0f, 1f) * (target - start));
                yield return Wait.NextFrame;
            }

            EndLegacy(show, target);
        }
        else if (anim.IsAlive() && idleAnimation is not null)
        {
            // With neither a show nor a hide clip there is nothing to run, so the idle clip is
            // just switched and the change ends at once.
            anim!.enabled = show;
            idleAnimation.enabled = show;
        }

        FinishTransition(show);
    }

    /// <summary>The clip a legacy change runs and its way: the other clip backwards when its own is missing.</summary>
    private (AnimationState Clip, float Start, float Target) LegacyRun(bool show)
    {
        // Callers check animationClipExists first, which FindClips leaves true only when at least
        // one of the two clips was found. A hide with only a show clip gets that clip from 1 to 0.
        var own = show ? showAnimation : hideAnimation;
        return own is not null ? (own, 0f, 1f) : ((show ? hideAnimation : showAnimation)!, 1f, 0f);
    }

    private void EndLegacy(bool show, float target)
    {
        SampleLegacy(target);
        // The player stays enabled after a show only if there is an idle clip for it to go on
        // with.
        if (show && idleAnimation is not null)
            idleAnimation.enabled = true;
        else
            anim!.enabled = false;
    }

    private void TakeEndPose(bool show)
    {
        if (animator.IsAlive())
        {
            // The animator starts over when its object comes back, so it is played into its state then.
            settleAnimatorWhenActive = true;
        }
        else if (anim.IsAlive() && animationClipExists)
        {
            if (idleAnimation is not null)
                idleAnimation.enabled = false;
            EndLegacy(show, LegacyRun(show).Target);
        }
        else if (anim.IsAlive() && idleAnimation is not null)
        {
            anim!.enabled = show;
            idleAnimation.enabled = show;
        }
    }

    private void FinishTransition(bool show)
    {
        currentTransition = null;
        ready = true;
        if (show)
        {
            // Reads the block flag only now, which is how an unblock made during the transition
            // takes effect.
            ToggleUserControl(!blockUserInput);
            CatchTouches(true);
        }
        else
        {
            EnableCanvas(false);
            OnPanelHidden?.Invoke();
            ToggleUserControl(false);
            CatchTouches(false);
        }
    }

    private IEnumerator<Wait> LimitedShowing(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Cleared before the toggle, so that a toggle made by one of its event handlers is carried
        // out and not merely stored in nextState. If nextState is the current state, the toggle
        // returns without doing anything.
        limitedShowing = null;
        TogglePanelInternal(nextState, false, true);
    }

    /// <summary>Applies the show clip while shown, else the hide clip (the other one when it is missing), at a normalised time.</summary>
    private void SampleLegacy(float normalizedTime)
    {
        if (!anim.IsAlive())
            return;
        var state = panelShown ? showAnimation ?? hideAnimation : hideAnimation ?? showAnimation;
        if (state is not null)
            LegacyClips.SampleAt(anim!, state, normalizedTime);
    }

    private void EnableCanvas(bool enable)
    {
        if (canvas.IsAlive())
            canvas!.Enabled = enable;
    }
}
