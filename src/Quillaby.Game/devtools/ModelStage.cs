/*
 * Loads a model and a garment list from content and turns button presses into changes of pose,
 * body, outfit and render quality. OnStart launches two separate loads: the rig and poses end in
 * Built, which makes the model, while the garments fill a list. IsReady turns true once both have
 * delivered, in either order. The button methods do nothing while what they need is missing, so
 * they can be wired up before loading ends.
 */
using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Builds the model fixture's model from content once it has loaded and drives it from the buttons.</summary>
public sealed class ModelStage : Component
{
    public const string GarmentListName = "ver1";

    public SceneObject? garmentRoot;

    /// <summary>Puts the first outfit on as soon as the model and the garments have loaded.</summary>
    public bool dressWhenReady;

    [ReplacedOnCopy]
    public ModelScene? model;

    [ReplacedOnCopy]
    private List<SuitSaveData> garments = [];

    /// <summary>
    /// Null until Built runs, and still null afterwards if no quality manager exists; NextQuality
    /// then does nothing.
    /// </summary>
    private RenderQualityManager? quality;

    private List<int> poseIds = [];
    /// <summary>
    /// An index into poseIds, not a pose id; CurrentPose translates it.
    /// </summary>
    private int pose;
    /// <summary>
    /// -1 means no outfit has been chosen yet, so the first NextOutfit lands on 0.
    /// </summary>
    private int outfit = -1;
    private string state = "loading the model";

    public bool IsReady => model is not null && garments.Count > 0;

    /// <summary>The model is built and no outfit or garment is being put on.</summary>
    public bool IsIdle => IsReady && model!.Body is { preparationOngoing: false, AddingAccessory: 0 } && model.Generator.isDone;

    public int CurrentPose => poseIds.Count == 0 ? -1 : poseIds[pose];

    public string Describe() => model is null ? state : string.Create(
        CultureInfo.InvariantCulture,
        $"body {model.Body.GetBodyID()}, pose {model.Body.CurrentPose}, quality {quality?.qualityLevel}, {state}{(model.Body.preparationOngoing ? ", dressing" : "")}");

    /// <summary>
    /// A copy lets go of the original's model, garments and quality manager, so IsReady is false
    /// until its own are loaded.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => (model, garments, quality) = (null, [], null);

    protected override void OnStart()
    {
        if (ABmanager.Instance is not { } content)
        {
            state = "no content loader";
            return;
        }

        var doll = SettingAssets.Current.globalVariables.dollPoses;
        // Requests ids 0 to 12 plus the doll poses; Built later replaces this list with the ids
        // that actually loaded.
        poseIds = [.. Enumerable.Range(0, 13), .. doll];
        StartRoutine(ModelContentLoader.Load(content, poseIds, Built));
        // Entries that decode to null are dropped. A missing list leaves no garments, so IsReady
        // stays false and NextOutfit does nothing.
        content.GetAsset<TextAsset>(AssetBundleTypes.CompletedSuits, GarmentListName, list =>
            garments = [.. (GarmentList.DecodeBlobs(list?.Bytes) ?? []).Select(DBSingleSuit.DecodeSuitSaveData).OfType<SuitSaveData>()]);
    }

    private void Built(ModelContent? content)
    {
        if (content is null || garmentRoot is null)
        {
            state = "the model rig is missing";
            return;
        }

        model = ModelSceneBuilder.Build(content, Owner, garmentRoot);
        // Sorted so that stepping goes through ascending ids, and limited to poses that loaded.
        poseIds = [.. content.Poses.Select(p => p.poseID).Order()];
        state = "in underwear";
        quality = Quality(model);
        model.Body.ChangeBody(content.BodyTypes.FirstOrDefault()?.name ?? "", 0, true);
        model.Body.SetPose(CurrentPose, -1);
    }

    protected override void Update()
    {
        // NextOutfit raises outfit to 0, so this dresses the model once, and not at all if a
        // button did so first.
        if (dressWhenReady && outfit < 0 && IsReady)
            NextOutfit();
    }

    public void NextPose() => StepPose(1);

    public void PreviousPose() => StepPose(-1);

    public void NextBody()
    {
        if (model?.BodyTypes is not { bodyTypes.Length: > 0 } bodies)
            return;
        // Wraps round: with three bodies, index 2 leads to (2 + 1) % 3 = 0. The current hair index
        // is carried over to the new body.
        var next = bodies.bodyTypes[(bodies.bodyIndex + 1) % bodies.bodyTypes.Length];
        model.Body.ChangeBody(next.name, model.Body.currentStyle?.hairIndex ?? 0, true);
    }

    public void DefaultOutfit()
    {
        if (model is null)
            return;
        model.Body.ResetStyle(false);
        state = "default outfit";
    }

    public void NextOutfit()
    {
        if (!IsReady)
            return;
        // Cycles 0, 1, 2, 0, while the state text counts from 1. Undress and DefaultOutfit leave
        // the index alone, so the next press continues the cycle.
        outfit = (outfit + 1) % ModelOutfits.Count;
        model!.Body.LoadStyle(ModelOutfits.Build(outfit, garments, model.Body.GetBodyID()), true);
        state = "outfit " + (outfit + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void Undress()
    {
        if (model is null)
            return;
        // A style without suit pieces in the current pose; Math.Max keeps a pose of -1 from
        // turning into 255 in the byte cast.
        model.Body.LoadStyle(new StyleSaveData { girlID = model.Body.GetBodyID(), girlPoseID = (byte)Math.Max(0, model.Body.CurrentPose) }, true);
        state = "in underwear";
    }

    /// <summary>The next render quality: the zone textures are released and the outfit is rebuilt at the new size.</summary>
    public void NextQuality()
    {
        if (quality is { IsDestroyed: false, qualityDetails.Count: > 0 })
            quality.SetQuality((quality.qualityLevel + 1) % quality.qualityDetails.Count);
    }

    // The game's quality manager takes the model's zone cameras, zones and outfit; one that has already started
    // sizes the cameras it is given now, as it does its own at start.
    private static RenderQualityManager? Quality(ModelScene built)
    {
        if (RenderQualityManager.Instance is not { } manager)
            return null;
        manager.zonesManager = built.Zones;
        manager.bodyManager = built.Body;
        var registers = built.ZoneCameras.Select(c => c.Register).ToList();
        manager.zonesCameras = registers;
        var size = manager.rendTexQuality * manager.CalculateTexModifier();
        manager.allCams = [.. registers.Select(r => new CamQuality(r, size))];
        return manager;
    }

    private void StepPose(int step)
    {
        if (model is null || poseIds.Count == 0)
            return;
        // Adding the count keeps the remainder from going negative: with 13 poses, stepping back
        // from 0 gives (0 - 1 + 13) % 13 = 12.
        pose = (pose + step + poseIds.Count) % poseIds.Count;
        model.Body.SetPose(CurrentPose, -1);
    }
}
