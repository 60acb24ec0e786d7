using System.Globalization;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The pose animator's controller: the int "PoseID" and the trigger "Change", one looping state per pose clip
/// ("Pose" and its id) entered from any state when "Change" fires with "PoseID" at that id. Curves turn bones from
/// their rest rotation; the clip's events go to the animator's object.
/// </summary>
public static class PoseAnimatorBuilder
{
    public const string PoseParameter = "PoseID";
    public const string ChangeTrigger = "Change";

    /// <summary>
    /// Half of the time the model runs its animator for a pose change before pausing it again, so a blend ends
    /// within that time even when a frame or two come late.
    /// </summary>
    public const float BlendSeconds = (float)(BodyManager.PoseChangeSeconds / 2);

    /// <summary>The layer an accessory held up in the right hand turns on by its weight.</summary>
    public const string HoldRightLayer = "HoldRight";

    /// <summary>The int an accessory carried on the left forearm sets (1 holds, 0 lets go), read on the trigger "Acc".</summary>
    public const string HoldLeftParameter = "HoldLeft";

    public const string AccessoryTrigger = "Acc";

    public static AnimatorController Build(IReadOnlyList<PoseClip> poses, SceneObject animatorRoot, IReadOnlyDictionary<string, SceneObject> bones, ModelRig rig)
    {
        var controller = new AnimatorController("Pose");
        controller.AddParameter(PoseParameter, AnimatorParameterType.Int);
        controller.AddParameter(ChangeTrigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        foreach (var pose in poses.OrderBy(p => p.poseID))
        {
            var state = layer.AddState(StateName(pose.poseID), Clip(pose, animatorRoot, bones, rig));
            layer.DefaultState ??= state;
            layer.AddAnyStateTransition(state)
                .When(ChangeTrigger)
                .When(PoseParameter, AnimatorConditionMode.Equals, pose.poseID)
                .WithDuration(BlendSeconds);
        }

        AddHoldLayers(controller, animatorRoot, bones);
        return controller;
    }

    private static void AddHoldLayers(AnimatorController controller, SceneObject root, IReadOnlyDictionary<string, SceneObject> bones)
    {
        AnimationClip Hold(string name, params (string Bone, float Angle)[] angles)
        {
            var clip = new AnimationClip(name) { Length = 1, WrapMode = WrapMode.Loop };
            foreach (var (bone, angle) in angles)
            {
                if (bones.TryGetValue(bone, out var found))
                    clip.SetCurve(ModelSkeleton.PathFrom(root, found), AnimationProperties.Rotation, Curve.Constant(angle));
            }

            return clip;
        }

        var right = controller.AddLayer(HoldRightLayer);
        right.DefaultWeight = 0;
        right.DefaultState = right.AddState("Hold", Hold("HoldRight", ("ArmUpperRight", 28), ("ArmLowerRight", 105)));

        controller.AddParameter(HoldLeftParameter, AnimatorParameterType.Int);
        controller.AddParameter(AccessoryTrigger, AnimatorParameterType.Trigger);
        var left = controller.AddLayer(HoldLeftParameter);
        var free = left.AddState("Free");
        left.DefaultState = free;
        var hold = left.AddState("Hold", Hold("HoldLeft", ("ArmUpperLeft", -12), ("ArmLowerLeft", 80)));
        left.AddAnyStateTransition(hold).When(AccessoryTrigger).When(HoldLeftParameter, AnimatorConditionMode.Equals, 1).WithDuration(BlendSeconds);
        left.AddAnyStateTransition(free).When(AccessoryTrigger).When(HoldLeftParameter, AnimatorConditionMode.Equals, 0).WithDuration(BlendSeconds);
    }

    public static string StateName(int poseID) => "Pose" + poseID.ToString(CultureInfo.InvariantCulture);

    private static AnimationClip Clip(PoseClip pose, SceneObject root, IReadOnlyDictionary<string, SceneObject> bones, ModelRig rig)
    {
        var clip = new AnimationClip(pose.name.Length > 0 ? pose.name : StateName(pose.poseID))
        {
            WrapMode = pose.loop ? WrapMode.Loop : WrapMode.ClampForever,
        };
        if (pose.length > 0)
            clip.Length = pose.length;
        foreach (var curve in pose.curves)
        {
            if (!bones.TryGetValue(curve.bone, out var bone))
                continue;
            var rest = rig.bones.FirstOrDefault(b => b.name == curve.bone)?.rotation ?? 0f;
            // Flat keys: each swing eases in and out of its turning points.
            var keys = new Keyframe[curve.keys.Length / 2];
            for (var i = 0; i < keys.Length; i++)
                keys[i] = new Keyframe(curve.keys[2 * i], rest + curve.keys[2 * i + 1]);
            if (keys.Length > 0)
                clip.SetCurve(ModelSkeleton.PathFrom(root, bone), AnimationProperties.Rotation, new Curve(keys));
        }

        foreach (var e in pose.events)
            clip.AddEvent(e.time, e.function);
        return clip;
    }
}
