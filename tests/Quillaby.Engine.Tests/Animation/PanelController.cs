/*
 * Builds the state machine that the animator tests run. Build gives a new controller on each call,
 * so tests share no state, and ScaleClip makes the clip for each state. The clips drive only the X
 * scale, which lets a test tell from one number which state, or which blend of two, is showing.
 */
using Quillaby.Engine.Animation;

namespace Quillaby.Engine.Tests.Animation;

/// <summary>
/// A panel-like state machine: Hidden (1 s, scale 0) → Showing (0.45 s, scale 0 → 1) → Shown (1 s loop, scale 1.2)
/// → Hiding (0.25 s, scale 1 → 0) → Hidden; an any-state trigger "flash" to Flash (0.3 s, scale 2), which returns to Shown.
/// </summary>
internal static class PanelController
{
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("panel")
            .AddParameter("show", AnimatorParameterType.Bool)
            .AddParameter("hide", AnimatorParameterType.Bool)
            .AddParameter("flash", AnimatorParameterType.Trigger)
            .AddParameter("level", AnimatorParameterType.Float);
        // Animators start in Hidden, the first state added.
        var hidden = controller.AddState("Hidden", ScaleClip("hidden", Curve.Constant(0f), 1f));
        var showing = controller.AddState("Showing", ScaleClip("showing", Curve.Linear(0f, 0f, 0.45f, 1f), 0.45f));
        var shown = controller.AddState("Shown", ScaleClip("shown", Curve.Constant(1.2f), 1f, WrapMode.Loop));
        var hiding = controller.AddState("Hiding", ScaleClip("hiding", Curve.Linear(0f, 1f, 0.25f, 0f), 0.25f));
        var flash = controller.AddState("Flash", ScaleClip("flash", Curve.Constant(2f), 0.3f));

        // These are two separate transitions, so either show or a level above 0.5 is enough by
        // itself.
        hidden.AddTransition(showing).When("show");
        hidden.AddTransition(showing).When("level", AnimatorConditionMode.Greater, 0.5f);
        // Exit time is a fraction of the clip, so 1 means after 0.45 s here. This is the one
        // transition given a blend time.
        showing.AddTransition(shown).WithExitTime(1f).WithDuration(0.1f);
        shown.AddTransition(hiding).When("hide");
        hiding.AddTransition(hidden).WithExitTime(1f);
        flash.AddTransition(shown).WithExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition(flash).When("flash").CanTransitionToSelf = true;
        return controller;
    }

    private static AnimationClip ScaleClip(string name, Curve scale, float length, WrapMode mode = WrapMode.Once)
    {
        // A constant curve has no time span of its own, so the length is given explicitly;
        // normalised time is measured against it.
        var clip = new AnimationClip(name) { Length = length, WrapMode = mode };
        return clip.SetCurve("", AnimationProperties.ScaleX, scale);
    }
}
