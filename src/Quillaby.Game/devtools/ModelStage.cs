using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Builds the model fixture's model from content once it has loaded and drives it from the buttons.</summary>
public sealed class ModelStage : Component
{
    public SceneObject? garmentRoot;
    [ReplacedOnCopy]
    public ModelScene? model;
    private List<int> poseIds = [];
    private int pose;
    private string state = "loading the model";

    public bool IsReady => model is not null;

    public int CurrentPose => poseIds.Count == 0 ? -1 : poseIds[pose];

    public string Describe() => state;

    protected override void OnCopied(Component original, CloneMap map) => model = null;

    protected override void OnStart()
    {
        if (ABmanager.Instance is not { } content)
        {
            state = "no content loader";
            return;
        }

        var doll = SettingAssets.Current.globalVariables.dollPoses;
        poseIds = [.. Enumerable.Range(0, 13), .. doll];
        StartRoutine(ModelContentLoader.Load(content, poseIds, Built));
    }

    private void Built(ModelContent? content)
    {
        if (content is null || garmentRoot is null)
        {
            state = "the model rig is missing";
            return;
        }

        model = ModelSceneBuilder.Build(content, Owner, garmentRoot);
        poseIds = [.. content.Poses.Select(p => p.poseID).Order()];
        pose = 0;
        Describe(CurrentPose);
    }

    public void NextBody()
    {
        if (model is null)
            return;
        model.BodyTypes.NextBody();
        state = "body " + model.BodyTypes.GetCurrentBodyName();
    }

    public void NextPose() => StepPose(1);

    public void PreviousPose() => StepPose(-1);

    private void StepPose(int step)
    {
        if (model is null || poseIds.Count == 0)
            return;
        pose = (pose + step + poseIds.Count) % poseIds.Count;
        model.PoseAnimator.SetInteger(PoseAnimatorBuilder.PoseParameter, CurrentPose);
        model.PoseAnimator.SetTrigger(PoseAnimatorBuilder.ChangeTrigger);
        Describe(CurrentPose);
    }

    private void Describe(int poseId) => state = string.Create(CultureInfo.InvariantCulture, $"pose {poseId}");
}
