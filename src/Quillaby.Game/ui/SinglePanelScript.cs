using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>
/// Shows and hides a panel through the first mechanism its object carries: a state-machine animator (bool
/// parameters show/hide/idle), legacy show/hide/idle clips, a canvas, a canvas group, or else the object's own
/// activation. Keeps the shown state, reports when a transition has settled (<see cref="ready"/>), switches touches
/// and interactivity during transitions, and can show the panel for a limited time.
/// </summary>
public partial class SinglePanelScript : Component
{
    public Animator? animator;
    public Canvas? canvas;
    public GraphicRaycaster? graphicRaycaster;
    public CanvasGroup? canvasGroup;
    public ClipPlayer? anim;
    public AnimationState? showAnimation;
    public AnimationState? hideAnimation;
    public AnimationState? idleAnimation;

    public string partOfShowClipName = "show";
    public string partOfHideClipName = "hide";
    public string partOfIdleClipName = "";

    /// <summary>True when a legacy show or hide clip was found.</summary>
    public bool animationClipExists;

    /// <summary>Seconds of a legacy show or hide; 0 takes the clip's own length.</summary>
    public float showDuration;
    public float hideDuration;

    /// <summary>
    /// 0: the panel stays <see cref="ready"/> through transitions; negative: ready when the transition ends; positive:
    /// a legacy hide is ready after that many real seconds, an animator waits that long before watching its states.
    /// </summary>
    public float readyAfterDuration = -1f;

    public string showProperty = "show";
    public string hideProperty = "hide";
    public string idleProperty = "idle";
    public int showPropertyID;
    public int hidePropertyID;
    public int idlePropertyID;

    /// <summary>While set the panel is never made interactable.</summary>
    public bool blockUserInput;

    /// <summary>Enabled while the panel is shown, disabled while hidden.</summary>
    public List<Component?> scriptsToControl = [];

    /// <summary>Models whose pose animation follows the panel.</summary>
    public List<RegisterBodyManager?> bodiesToControl = [];

    /// <summary>When set, showing the panel does not turn the models' pose animations back on.</summary>
    public bool onlyShutOffAnimations;

    public bool initialised;
    public bool nextState;

    private Routine? currentTransition;
    private Routine? limitedShowing;
    private bool settleAnimatorWhenActive;

    /// <summary>Raised whenever <see cref="panelShown"/> changes.</summary>
    public event Action? OnPanelStateChanged;

    /// <summary>Raised at the start of every toggle that shows the panel.</summary>
    public event Action? OnPanelShow;

    /// <summary>Raised when the panel has finished hiding (an instant hide of an animator panel: at once and again when it settles).</summary>
    public event Action? OnPanelHidden;

    /// <summary>False while a transition runs (see <see cref="readyAfterDuration"/>).</summary>
    public bool ready { get; private set; }

    public bool panelShown { get; private set; }

    /// <summary>Shows when hidden, hides when shown, animated (bound to a control).</summary>
    public void TogglePanel() => TogglePanelInternal(!panelShown, false, false);

    public void TogglePanel(bool show) => TogglePanelInternal(show, false, false);

    public void TogglePanel(bool show, bool instant) => TogglePanelInternal(show, instant, false);

    /// <summary>
    /// The toggle behind every other: <paramref name="internalCall"/> marks the limited showing's own calls; a caller's
    /// toggle while a limited showing runs is only remembered for its end.
    /// </summary>
    public void TogglePanelInternal(bool show, bool instant, bool internalCall)
    {
        if (!internalCall && limitedShowing is { IsRunning: true })
        {
            nextState = show;
            return;
        }

        if (initialised && panelShown == show)
            return;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        if (show)
            OnPanelShow?.Invoke();
        initialised = true;
        StopTransition();
        if (show != panelShown)
        {
            panelShown = show;
            OnPanelStateChanged?.Invoke();
        }

        ApplyMechanism(show, instant);
        foreach (var script in scriptsToControl)
        {
            if (script.IsAlive())
                script!.Enabled = show;
        }

        if (bodiesToControl.Count == 0 || (show && onlyShutOffAnimations))
            return;
        foreach (var registry in bodiesToControl)
        {
            if (registry?.GetRegistered() is { } body && body.IsAlive())
                body.TogglePoseAnimation(show);
        }
    }

    /// <summary>Shows the panel at once for <paramref name="seconds"/> of game time, then returns it, animated, to its earlier state.</summary>
    public void ShowPanelLimited(float seconds)
    {
        if (limitedShowing is { IsRunning: true })
            StopRoutine(limitedShowing);
        else
            nextState = panelShown;
        limitedShowing = null;
        TogglePanelInternal(true, true, true);
        // Under an inactive parent no routine can run, so the showing ends at once instead of never.
        if (Owner.ActiveInHierarchy)
            limitedShowing = StartRoutine(LimitedShowing(seconds));
        else
            TogglePanelInternal(nextState, false, true);
    }

    /// <summary>The canvas group's interactable flag (nothing without a canvas group).</summary>
    public void ToggleUserControl(bool allow)
    {
        if (canvasGroup.IsAlive())
            canvasGroup!.Interactable = allow;
    }

    /// <summary>The raycaster's switch; without a raycaster, the canvas group's blocks-raycasts flag.</summary>
    public void CatchTouches(bool catchTouches)
    {
        if (graphicRaycaster.IsAlive())
            graphicRaycaster!.Enabled = catchTouches;
        else if (canvasGroup.IsAlive())
            canvasGroup!.BlocksRaycasts = catchTouches;
    }

    /// <summary>Blocks or unblocks input; an unblock during a transition takes effect when it ends.</summary>
    public void BlockUserInput(bool block)
    {
        blockUserInput = block;
        if (block || currentTransition is not { IsRunning: true })
            ToggleUserControl(!block);
    }

    /// <summary>Marks the panel ready (bound to an animation event).</summary>
    public void SetPanelReady() => ready = true;

    /// <summary>True while layer 0's current state has not reached its end or the animator is in a transition.</summary>
    public bool IsAnimatorPlaying()
    {
        if (!animator.IsAlive())
            return false;
        return animator!.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f || animator.IsInTransition(0);
    }

    protected override void OnCreate()
    {
        animator ??= GetComponent<Animator>();
        partOfShowClipName = partOfShowClipName.ToLowerInvariant();
        partOfHideClipName = partOfHideClipName.ToLowerInvariant();
        partOfIdleClipName = partOfIdleClipName.ToLowerInvariant();
        if (animator is not null)
        {
            showPropertyID = Animator.StringToHash(showProperty);
            hidePropertyID = Animator.StringToHash(hideProperty);
            idlePropertyID = Animator.StringToHash(idleProperty);
        }

        anim ??= GetComponent<ClipPlayer>();
        if (anim is not null)
            FindClips(anim);
        canvas ??= GetComponent<Canvas>();
        graphicRaycaster ??= GetComponent<GraphicRaycaster>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        ready = true;
    }

    protected override void OnEnable()
    {
        if (!settleAnimatorWhenActive)
            return;
        settleAnimatorWhenActive = false;
        if (!animator.IsAlive())
            return;
        animator!.speed = InstantAnimatorSpeed;
        currentTransition = StartRoutine(Transition(panelShown, true));
    }

    private void FindClips(ClipPlayer player)
    {
        animationClipExists = true;
        player.Stop();
        player.playAutomatically = false;
        foreach (var state in player)
        {
            var name = LegacyClips.LowerName(state);
            if (Matches(name, partOfShowClipName))
                showAnimation = Park(state);
            else if (Matches(name, partOfHideClipName))
                hideAnimation = Park(state);
            else if (Matches(name, partOfIdleClipName))
                idleAnimation = Park(state);
        }

        if (showAnimation is null && hideAnimation is null)
            animationClipExists = false;

        static bool Matches(string name, string part) => part.Length > 0 && name.Contains(part, StringComparison.Ordinal);

        static AnimationState Park(AnimationState state)
        {
            LegacyClips.Park(state);
            return state;
        }
    }
}
