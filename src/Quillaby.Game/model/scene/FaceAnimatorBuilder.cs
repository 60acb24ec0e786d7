using System.Numerics;
using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>
/// The face animator's controller: an idle state and one short expression per trigger ("close_eyes", "wink", "think",
/// "happy", "roll_eyes"), each moving the eyes (whites and irises together), brows and lips of the head holder and
/// going back to idle when done.
/// </summary>
public static class FaceAnimatorBuilder
{
    public static readonly string[] Triggers = ["close_eyes", "wink", "think", "happy", "roll_eyes"];

    private static readonly string[] EyeParts = ["Eyes", "Irises"];

    public static AnimatorController Build(ModelRig rig)
    {
        var controller = new AnimatorController("Face");
        foreach (var trigger in Triggers)
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var eyes = OffsetOf(rig, "Eyes");
        var brows = OffsetOf(rig, "Eyebrows").Y;

        // Idle holds the rest values, so an expression always lands back on them.
        var rest = Eyes(new AnimationClip("Idle") { Length = 1 }, AnimationProperties.ScaleY, Curve.Constant(1));
        rest = Eyes(rest, AnimationProperties.PositionX, Curve.Constant(eyes.X));
        rest = Eyes(rest, AnimationProperties.PositionY, Curve.Constant(eyes.Y))
            .SetCurve("Eyebrows", AnimationProperties.PositionY, Curve.Constant(brows))
            .SetCurve("Lips", AnimationProperties.ScaleX, Curve.Constant(1));
        var idle = layer.AddState("Idle", rest);
        layer.DefaultState = idle;

        AnimationClip[] clips =
        [
            Eyes(new AnimationClip("close_eyes"), AnimationProperties.ScaleY, Dip(1f, 0.1f, 0.9f)),
            Eyes(new AnimationClip("wink"), AnimationProperties.ScaleY, Dip(1f, 0.45f, 0.4f))
                .SetCurve("Eyebrows", AnimationProperties.PositionY, Dip(brows, brows - 0.04f, 0.4f)),
            Eyes(new AnimationClip("think"), AnimationProperties.PositionX, Dip(eyes.X, eyes.X + 0.07f, 1.2f))
                .SetCurve("Eyebrows", AnimationProperties.PositionY, Dip(brows, brows + 0.07f, 1.2f)),
            Eyes(new AnimationClip("happy"), AnimationProperties.ScaleY, Dip(1f, 0.7f, 1f))
                .SetCurve("Lips", AnimationProperties.ScaleX, Dip(1f, 1.3f, 1f)),
            Eyes(new AnimationClip("roll_eyes"), AnimationProperties.PositionY, Dip(eyes.Y, eyes.Y + 0.08f, 0.8f)),
        ];
        for (var i = 0; i < Triggers.Length; i++)
        {
            var state = layer.AddState(Triggers[i], clips[i]);
            layer.AddAnyStateTransition(state).When(Triggers[i]);
            state.AddTransition(idle).WithExitTime(1f).WithDuration(0.1f);
        }

        return controller;
    }

    private static AnimationClip Eyes(AnimationClip clip, string property, Curve curve)
    {
        foreach (var part in EyeParts)
            clip.SetCurve(part, property, curve);
        return clip;
    }

    /// <summary>From the rest value to <paramref name="to"/> and back over <paramref name="seconds"/>, holding in the middle.</summary>
    private static Curve Dip(float rest, float to, float seconds) => new(
        new Keyframe(0, rest), new Keyframe(seconds * 0.2f, to), new Keyframe(seconds * 0.8f, to), new Keyframe(seconds, rest));

    private static Vector2 OffsetOf(ModelRig rig, string part) => rig.parts.FirstOrDefault(p => p.name == part)?.offset ?? default;
}
