using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>
/// The face animator's controller: an idle state and one short expression per trigger ("close_eyes", "wink", "think",
/// "happy", "roll_eyes"), each moving the eyes, brows and lips of the head holder and going back to idle when done.
/// </summary>
public static class FaceAnimatorBuilder
{
    public static readonly string[] Triggers = ["close_eyes", "wink", "think", "happy", "roll_eyes"];

    public static AnimatorController Build(ModelRig rig)
    {
        var controller = new AnimatorController("Face");
        foreach (var trigger in Triggers)
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var eyes = OffsetOf(rig, "Eyes");
        var eyesY = eyes.Y;
        var browsY = OffsetOf(rig, "Eyebrows").Y;
        // Idle holds the rest values, so an expression always lands back on them.
        var rest = new AnimationClip("Idle") { Length = 1 }
            .SetCurve("Eyes", AnimationProperties.ScaleY, Curve.Constant(1))
            .SetCurve("Eyes", AnimationProperties.PositionX, Curve.Constant(eyes.X))
            .SetCurve("Eyes", AnimationProperties.PositionY, Curve.Constant(eyesY))
            .SetCurve("Eyebrows", AnimationProperties.PositionY, Curve.Constant(browsY))
            .SetCurve("Lips", AnimationProperties.ScaleX, Curve.Constant(1));
        var idle = layer.AddState("Idle", rest);
        layer.DefaultState = idle;
        AnimationClip[] clips =
        [
            new AnimationClip("close_eyes").SetCurve("Eyes", AnimationProperties.ScaleY, Dip(1f, 0.1f, 0.9f)),
            new AnimationClip("wink").SetCurve("Eyes", AnimationProperties.ScaleY, Dip(1f, 0.45f, 0.4f))
                .SetCurve("Eyebrows", AnimationProperties.PositionY, Dip(browsY, browsY - 0.04f, 0.4f)),
            new AnimationClip("think").SetCurve("Eyes", AnimationProperties.PositionX, Dip(0f, 0.07f, 1.2f))
                .SetCurve("Eyebrows", AnimationProperties.PositionY, Dip(browsY, browsY + 0.07f, 1.2f)),
            new AnimationClip("happy").SetCurve("Lips", AnimationProperties.ScaleX, Dip(1f, 1.3f, 1f))
                .SetCurve("Eyes", AnimationProperties.ScaleY, Dip(1f, 0.7f, 1f)),
            new AnimationClip("roll_eyes").SetCurve("Eyes", AnimationProperties.PositionY, Dip(eyesY, eyesY + 0.08f, 0.8f)),
        ];
        for (var i = 0; i < Triggers.Length; i++)
        {
            var state = layer.AddState(Triggers[i], clips[i]);
            layer.AddAnyStateTransition(state).When(Triggers[i]);
            state.AddTransition(idle).WithExitTime(1f).WithDuration(0.1f);
        }

        return controller;
    }

    /// <summary>From the rest value to <paramref name="to"/> and back over <paramref name="seconds"/>, holding in the middle.</summary>
    private static Curve Dip(float rest, float to, float seconds) => new(
        new Keyframe(0, rest), new Keyframe(seconds * 0.2f, to), new Keyframe(seconds * 0.8f, to), new Keyframe(seconds, rest));

    private static System.Numerics.Vector2 OffsetOf(ModelRig rig, string part) => rig.parts.FirstOrDefault(p => p.name == part)?.offset ?? default;
}
