/*
 * Plays legacy clips for a button's press and release in place of the base class's transitions.
 * Enabling the button sorts the player's clips into slots by trigger name; DoStateTransition then
 * starts a press or a release routine, or passes the change to the base when there is no player or
 * another transition mode is set. At most one routine is kept in animationRoutine, and the old one
 * is stopped before the next starts. The player is enabled only while a clip or pose is being
 * shown.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>
/// The game's button. In the animation transition mode, with a legacy clip player on its object, it plays its own
/// press clip instead of setting animator triggers (a looping press clip returns to the normal pose on release, a
/// once-only one plays to its end), and a click plays <see cref="soundType"/>.
/// </summary>
public class SimplePressButton : Button
{
    private const int NormalSlot = 0;
    private const int HighlightedSlot = 1;
    private const int PressedSlot = 2;
    private const int DisabledSlot = 3;

    public bool animationExists;
    public ClipPlayer? anim;

    /// <summary>Slot 0 normal, 1 highlighted, 2 pressed, 3 disabled.</summary>
    public AnimationState?[] animStates = new AnimationState?[4];

    public SfxTypes soundType = SfxTypes.ButtonFat;

    private Routine? animationRoutine;
    /// <summary>
    /// Set on each enable and kept until the first press routine after it, however late that comes;
    /// that routine then waits one frame before it plays.
    /// </summary>
    private bool onEnableThisFrame;
    private SelectionState oldSelectionState = SelectionState.Normal;

    public override void OnPointerClick(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Only button 0 on an interactable control makes a sound, but the base class receives the
        // click in every case.
        if (e.Button == 0 && IsInteractable() && soundType != SfxTypes.None)
            SoundManager.Instance?.PlaySound(soundType);
        base.OnPointerClick(e);
    }

    protected override void OnEnable()
    {
        onEnableThisFrame = true;
        // Runs before the base class's enabling, so that a state change made there already finds
        // the player and its slots filled.
        FindClips();
        base.OnEnable();
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != Transition.Animation || anim is null)
        {
            base.DoStateTransition(state, instant);
            return;
        }

        if (state == SelectionState.Pressed)
        {
            oldSelectionState = state;
            StopAnimation();
            // An instant press stops whatever was running and plays nothing.
            if (!instant)
                animationRoutine = StartRoutine(PressRoutine());
            return;
        }

        // Only leaving the pressed state matters here, so a change from normal to highlighted does
        // nothing. A once-only press clip is left to its own routine, which runs it to the end and
        // then disables the player.
        if (oldSelectionState != SelectionState.Pressed || animStates[PressedSlot] is not { } pressed || pressed.wrapMode == WrapMode.Once)
            return;
        oldSelectionState = state;
        StopAnimation();
        if (Owner.ActiveInHierarchy)
        {
            animationRoutine = StartRoutine(ReleaseRoutine());
        }
        else
        {
            // Deactivated while pressed: no routine can run, so the normal pose is put back at once.
            ShowReleasePose();
            StopPlayer();
        }
    }

    private void FindClips()
    {
        if (anim is null)
        {
            animationExists = false;
            anim = GetComponent<ClipPlayer>();
            if (anim is null)
                return;
        }

        anim.Stop();
        anim.playAutomatically = false;
        animStates = new AnimationState?[4];
        var triggers = AnimationTriggers;
        var pressedName = triggers.Pressed.ToLowerInvariant();
        var highlightedName = triggers.Highlighted.ToLowerInvariant();
        var normalName = triggers.Normal.ToLowerInvariant();
        var disabledName = triggers.Disabled.ToLowerInvariant();
        foreach (var state in anim)
        {
            var name = LegacyClips.LowerName(state);
            // The first clip to match a slot keeps it, and slots are tried in the order pressed,
            // highlighted, normal, disabled. With triggers named "pressed" and "normal", a clip
            // "normal_pressed" takes the pressed slot; a second clip with both words then falls
            // through to normal. An empty trigger name matches any clip.
            var slot = animStates[PressedSlot] is null && name.Contains(pressedName, StringComparison.Ordinal) ? PressedSlot
                : animStates[HighlightedSlot] is null && name.Contains(highlightedName, StringComparison.Ordinal) ? HighlightedSlot
                : animStates[NormalSlot] is null && name.Contains(normalName, StringComparison.Ordinal) ? NormalSlot
                : animStates[DisabledSlot] is null && name.Contains(disabledName, StringComparison.Ordinal) ? DisabledSlot
                : -1;
            if (slot < 0)
                continue;
            animStates[slot] = state;
            LegacyClips.Park(state);
            animationExists = true;
        }

        anim.enabled = false;
    }

    private IEnumerator<Wait> PressRoutine()
    {
        if (onEnableThisFrame)
        {
            onEnableThisFrame = false;
            yield return Wait.NextFrame;
        }

        if (animStates[PressedSlot] is not { } pressed || anim is null)
            yield break;
        anim.enabled = true;
        pressed.time = 0f;
        pressed.weight = 1f;
        anim.Play(pressed.name);
        // A looping clip keeps this wait going until a release or a new press stops the routine,
        // so the lines after it run only for a clip that ends by itself.
        while (anim.isPlaying)
            yield return Wait.NextFrame;
        pressed.enabled = false;
        anim.enabled = false;
        animationRoutine = null;
    }

    private IEnumerator<Wait> ReleaseRoutine()
    {
        var state = ShowReleasePose();
        // The pose gets one frame with the player running before the clip and the player are
        // switched off.
        yield return Wait.NextFrame;
        if (state is not null)
            state.enabled = false;
        StopPlayer();
        animationRoutine = null;
    }

    /// <summary>Applies the normal clip (the pressed one without it) from its start and leaves it playing.</summary>
    private AnimationState? ShowReleasePose()
    {
        if (anim is null)
            return null;
        anim.enabled = true;
        var state = animStates[NormalSlot] ?? animStates[PressedSlot];
        if (state is null)
            return null;
        state.time = 0f;
        state.weight = 1f;
        anim.Play(state.name);
        // Applies the pose now instead of at the player's next update, which the inactive case
        // needs because it stops the player straight afterwards.
        anim.Sample();
        return state;
    }

    private void StopPlayer()
    {
        if (anim is null)
            return;
        anim.Stop();
        anim.enabled = false;
    }

    private void StopAnimation()
    {
        // Without this, an old press routine could finish later and disable the player while the
        // next routine is using it.
        StopRoutine(animationRoutine);
        animationRoutine = null;
    }
}
