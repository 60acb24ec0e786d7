using Quillaby.Engine.Animation;

namespace Quillaby.Game.Devtools;

/// <summary>The small clips the gallery's buttons and check marks play, all on their own object (path "").</summary>
internal static class GalleryClips
{
    /// <summary>A squash that repeats while the button is held.</summary>
    public static AnimationClip Squash() =>
        new AnimationClip("Pressed squash") { WrapMode = WrapMode.Loop }
            .SetScale("", Curve.LinearPoints((0f, 1f), (0.2f, 0.9f), (0.4f, 1f)));

    /// <summary>One bounce played to its end, however short the press.</summary>
    public static AnimationClip Bounce() =>
        new AnimationClip("Pressed bounce") { WrapMode = WrapMode.Once }
            .SetScale("", Curve.LinearPoints((0f, 1f), (0.1f, 1.12f), (0.22f, 0.95f), (0.35f, 1f)));

    /// <summary>The resting pose a looping press returns to.</summary>
    public static AnimationClip Rest() =>
        new AnimationClip("Normal rest").SetScale("", Curve.Constant(1f));

    /// <summary>The check sprite fading in (its uncheck runs this backwards).</summary>
    public static AnimationClip FadeIn() =>
        new AnimationClip("check fade").SetCurve("", AnimationProperties.Alpha, Curve.Linear(0f, 0f, 1f, 1f));

    /// <summary>The check sprite popping in from nothing with an overshoot.</summary>
    public static AnimationClip PopIn() =>
        new AnimationClip("check pop").SetScale("", Curve.LinearPoints((0f, 0f), (0.7f, 1.15f), (1f, 1f)));

    /// <summary>
    /// The uncheck clip of the pop: like the check clip it runs from the off pose (time 0) to the on pose, and switching
    /// off samples it from its end back to its start, so the sprite shrinks away without the overshoot.
    /// </summary>
    public static AnimationClip Shrink() =>
        new AnimationClip("uncheck shrink").SetScale("", Curve.Linear(0f, 0f, 1f, 1f));

    /// <summary>Fading in while popping.</summary>
    public static AnimationClip FadePopIn() =>
        new AnimationClip("check fade pop")
            .SetCurve("", AnimationProperties.Alpha, Curve.LinearPoints((0f, 0f), (0.5f, 1f), (1f, 1f)))
            .SetScale("", Curve.LinearPoints((0f, 0.4f), (0.7f, 1.1f), (1f, 1f)));
}
