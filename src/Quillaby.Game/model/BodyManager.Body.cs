using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

public partial class BodyManager
{
    public const string DollBody = "Doll";
    public const string PoseParameter = "PoseID";
    public const string PoseTrigger = "Change";
    public const double PoseChangeSeconds = 0.2;

    private Routine? poseRoutine;

    public void ChangeBody(string bodyName, bool forceData) => ChangeBody(bodyName, 0, forceData);

    /// <summary>Puts the model into a body type with a hair variant (0: none); <paramref name="forceData"/> allows a locked one.</summary>
    public void ChangeBody(string bodyName, int hairIndex, bool forceData)
    {
        if (!bodyTypeChanger.IsAlive() || bodyTypeChanger!.bodyTypes is not { Length: > 0 })
            return;
        bodyTypeChanger.SetBody(bodyName, hairIndex, forceData);
        if (currentStyle is { } style)
        {
            style.girlID = bodyName;
            style.hairIndex = hairIndex;
        }

        OnBodyChanged?.Invoke(bodyName);
        RaiseSuitsToggle(hairIndex > 0, false, SuitTypes.Hairstyle);
    }

    public void ChangeBodyRaw(BodyTypeScriptable? data)
    {
        if (data is not null && bodyTypeChanger.IsAlive())
            bodyTypeChanger!.ChangeBodyRaw(data);
    }

    /// <summary>The current body name; null without a body-type changer.</summary>
    public string? GetBodyID() => bodyTypeChanger.IsAlive() ? bodyTypeChanger!.GetCurrentBodyName() : null;

    public SceneObject? GetHeadPosition() => bodyTypeChanger.IsAlive() ? bodyTypeChanger!.GetHeadPosition() : null;

    /// <summary>
    /// Moves the pose animator to <paramref name="poseID"/>; unless <paramref name="poseAfterNoTrigger"/> is -1, the
    /// pose id then becomes that without a change. The doll stands only in doll poses.
    /// </summary>
    public void SetPose(int poseID, int poseAfterNoTrigger)
    {
        if (poseID == currentPose || !poseAnimator.IsAlive())
            return;
        if (GetBodyID() == DollBody && globalVariables is { dollPoses.Count: > 0 } globals && !globals.IsDollPose(poseID))
        {
            if (globals.IsDollPose(currentPose))
                return;
            poseID = globals.GetRandomDollPose();
        }

        currentPose = poseID;
        // A newer pose replaces one still changing, so the older one cannot end the change early.
        StopRoutine(poseRoutine);
        poseRoutine = StartIfActive(PoseSteps(poseID, poseAfterNoTrigger));
    }

    private IEnumerator<Wait> PoseSteps(int poseID, int poseAfterNoTrigger)
    {
        var animator = poseAnimator!;
        isSettingPose = true;
        try
        {
            if (!animator.Enabled)
                animator.Enabled = true;
            animator.SetInteger(PoseParameter, poseID);
            animator.SetTrigger(PoseTrigger);
            yield return Wait.RealSeconds(PoseChangeSeconds);
            if (poseAfterNoTrigger != -1)
            {
                currentPose = poseAfterNoTrigger;
                animator.SetInteger(PoseParameter, poseAfterNoTrigger);
            }

            animator.Enabled = isAnimating;
        }
        finally
        {
            isSettingPose = false;
        }
    }

    /// <summary>Runs or pauses the pose and face animators; a pose change under way keeps its animator running.</summary>
    public void TogglePoseAnimation(bool active)
    {
        isAnimating = active;
        if (poseAnimator.IsAlive() && poseAnimator!.Enabled != active && (active || !isSettingPose))
            poseAnimator.Enabled = active;
        if (faceAnimator.IsAlive() && faceAnimator!.Enabled != active)
            faceAnimator.Enabled = active;
    }

    /// <summary>Puts on the face item of that name (none for an empty name) once its definition has loaded.</summary>
    public void SetFaceStuff(ShaderAdjustGroups adjustGroup, string? patternName)
    {
        if (string.IsNullOrEmpty(patternName))
        {
            SetFaceStuff(adjustGroup, (PatternData?)null);
            return;
        }

        var version = styleVersion;
        ABmanager.Instance?.GetAsset<PatternData>(AssetBundleTypes.Patterns, patternName, pattern =>
        {
            // A delivery for an outfit that has since been replaced would write its item into the new one.
            if (version == styleVersion && !IsDestroyed)
                SetFaceStuff(adjustGroup, pattern);
        });
    }

    public void SetFaceStuff(ShaderAdjustGroups adjustGroup, PatternData? pattern)
    {
        if (!bodyTypeChanger.IsAlive())
            return;
        var type = FaceItems.TypeOf(adjustGroup);
        if (type != SuitTypes.None && currentStyle is { } style)
            FaceItems.Set(style, adjustGroup, pattern?.name);
        bodyTypeChanger!.ModifyFaceStuff(adjustGroup, pattern);
        RaiseSuitsToggle(pattern is not null, false, type);
    }
}
