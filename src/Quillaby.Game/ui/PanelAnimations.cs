using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Ready-made panel animations: a show clip (canvas group fades in while the panel pops to a slight overshoot and
/// settles), a hide clip (fades out while shrinking), and an animator controller with the bool parameters "show",
/// "hide" and "idle" that <see cref="SinglePanelScript"/> drives. <see cref="AddAnimatorPanel"/> and
/// <see cref="AddLegacyPanel"/> make a panel animated in one call.
/// </summary>
public static class PanelAnimations
{
    public const float DefaultShowLength = 0.25f;
    public const float DefaultHideLength = 0.2f;

    /// <summary>Scale a panel pops from and shrinks to.</summary>
    public const float HiddenScale = 0.85f;

    private const float Overshoot = 1.05f;

    public const string HiddenState = "hidden";
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string IdleState = "idle";

    /// <summary>Fade in over the first 60 % while the scale goes <see cref="HiddenScale"/> → 1.05 → 1.</summary>
    public static AnimationClip CreateShowClip(string name = "show", float length = DefaultShowLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return new AnimationClip(name) { Length = length }
            .SetCurve("", AnimationProperties.Alpha, Curve.LinearPoints((0f, 0f), (length * 0.6f, 1f), (length, 1f)))
            .SetScale("", Curve.LinearPoints((0f, HiddenScale), (length * 0.7f, Overshoot), (length, 1f)));
    }

    /// <summary>Fade out while the scale goes 1 → <see cref="HiddenScale"/>.</summary>
    public static AnimationClip CreateHideClip(string name = "hide", float length = DefaultHideLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return new AnimationClip(name) { Length = length }
            .SetCurve("", AnimationProperties.Alpha, Curve.Linear(0f, 1f, length, 0f))
            .SetScale("", Curve.Linear(0f, 1f, length, HiddenScale));
    }

    /// <summary>A held pose: fully shown (looping, for the idle state) or fully hidden.</summary>
    public static AnimationClip CreatePoseClip(bool shown, string? name = null)
    {
        return new AnimationClip(name ?? (shown ? IdleState : HiddenState)) { WrapMode = shown ? WrapMode.Loop : WrapMode.Once }
            .SetCurve("", AnimationProperties.Alpha, Curve.Constant(shown ? 1f : 0f))
            .SetScale("", Curve.Constant(shown ? 1f : HiddenScale));
    }

    /// <summary>
    /// States "hidden" (the start), "show", "hide" and "idle"; from any state to "show" while the show parameter is
    /// set and to "hide" while the hide parameter is set, and from "show" to "idle" once the idle parameter is set.
    /// </summary>
    public static AnimatorController CreateController(
        AnimationClip? show = null,
        AnimationClip? hide = null,
        AnimationClip? idle = null,
        string showProperty = "show",
        string hideProperty = "hide",
        string idleProperty = "idle")
    {
        var controller = new AnimatorController("panel")
            .AddParameter(showProperty, AnimatorParameterType.Bool)
            .AddParameter(hideProperty, AnimatorParameterType.Bool)
            .AddParameter(idleProperty, AnimatorParameterType.Bool);
        controller.AddState(HiddenState, CreatePoseClip(false));
        var showState = controller.AddState(ShowState, show ?? CreateShowClip());
        var hideState = controller.AddState(HideState, hide ?? CreateHideClip());
        var idleState = controller.AddState(IdleState, idle ?? CreatePoseClip(true));
        idleState.Loop = true;
        controller.BaseLayer.AddAnyStateTransition(showState).When(showProperty);
        controller.BaseLayer.AddAnyStateTransition(hideState).When(hideProperty);
        showState.AddTransition(idleState).When(idleProperty);
        return controller;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a panel driven by an animator with <paramref name="controller"/> (the standard one
    /// when null), adding a canvas group for the fade when it has none. The object must not carry a panel yet.
    /// </summary>
    public static SinglePanelScript AddAnimatorPanel(SceneObject obj, AnimatorController? controller = null)
    {
        ThrowIfPanel(obj);
        EnsureCanvasGroup(obj);
        var animator = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
        animator.controller = controller ?? CreateController();
        return obj.AddComponent<SinglePanelScript>();
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a panel driven by legacy clips "show" and "hide" (the standard ones when null; a
    /// null hide with a given show runs the show clip backwards), adding a canvas group when it has none.
    /// </summary>
    public static SinglePanelScript AddLegacyPanel(SceneObject obj, AnimationClip? show = null, AnimationClip? hide = null)
    {
        ThrowIfPanel(obj);
        EnsureCanvasGroup(obj);
        var player = obj.GetComponent<ClipPlayer>() ?? obj.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.AddClip(show ?? CreateShowClip(), "show");
        if (hide is not null || show is null)
            player.AddClip(hide ?? CreateHideClip(), "hide");
        return obj.AddComponent<SinglePanelScript>();
    }

    private static void EnsureCanvasGroup(SceneObject obj)
    {
        if (obj.GetComponent<CanvasGroup>() is null)
            obj.AddComponent<CanvasGroup>();
    }

    // The panel takes its animator and clips when it is created, so they must be there first.
    private static void ThrowIfPanel(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<SinglePanelScript>() is not null)
            throw new InvalidOperationException($"'{obj.Name}' already has a panel; add the animation before the panel.");
    }
}
