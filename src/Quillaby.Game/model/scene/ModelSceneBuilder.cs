using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// Builds the paper-doll model from the content's rig: the skeleton under a model root, the body-part sprites, the
/// pose animator on the root and the face animator on the head holder, the zone objects' templates and, under
/// the garment root, one camera per zone over the garment generator's frame.
/// </summary>
public static class ModelSceneBuilder
{
    public const string SkeletonName = "Skeleton";
    public const string FaceHolder = "HeadHolder";
    public const string UprightHolder = "UspravniHolder";

    public static ModelScene Build(ModelContent content, SceneObject parent, SceneObject garmentRoot, Material? zoneMaterial = null)
    {
        var rig = content.Rig;
        // Built inactive and switched on whole, so every component starts with its settings in place.
        var root = new SceneObject("Model", parent);
        root.SetActive(false);
        var skeleton = new SceneObject(SkeletonName, root);
        var bones = ModelSkeleton.Build(rig, skeleton);
        var parts = ModelBodyParts.Build(rig, bones, content.Sprites);
        var templates = ModelZoneTemplates.Build(rig, root, bones, zoneMaterial ?? new Material(ShaderRegistry.Sprite));
        var cameras = ModelZoneCameras.Build(rig, garmentRoot);

        // Whatever stands on the upright holder (a hat, a crown) sways on a spring.
        if (bones.GetValueOrDefault(UprightHolder) is { } upright)
            upright.AddComponent<SpringBone>();

        var hair = ModelHairChains.Build(rig, root, bones);
        var pose = root.AddComponent<Animator>();
        // Paused between pose changes: the next change blends from where the model stands and keeps the holds.
        pose.keepStateOnDisable = true;
        pose.controller = PoseAnimatorBuilder.Build(content.Poses, root, bones, rig);
        var face = (bones.GetValueOrDefault(FaceHolder) ?? root).AddComponent<Animator>();
        face.controller = FaceAnimatorBuilder.Build(rig);
        var bodies = ModelBodyTypes.Build(content.BodyTypes, root, skeleton, bones);
        var zones = ModelZones.BuildZones(rig, root, skeleton, templates, cameras);
        var order = ModelZones.BuildDrawOrder(rig, root, zones, parts, face);
        var trails = ModelEffects.BuildTrails(root, bones, root.Runtime.Resources);
        var vote = ModelEffects.BuildVoteEffects(root);
        var generator = ModelGarmentGenerator.Build(garmentRoot, root.Runtime.Renderer);
        var body = root.AddComponent<BodyManager>();
        (body.poseAnimator, body.faceAnimator, body.bodyTypeChanger, body.zonesManager) = (pose, face, bodies, zones);
        (body.suitGenerator, body.suitOrderController, body.trailEffect, body.voteEffects) = (generator, order, trails, vote);
        body.globalVariables = SettingAssets.Current.globalVariables;
        var art = root.AddComponent<ModelAccessoryArt>();
        (art.body, art.holders) = (body, [.. rig.holders.Select(bones.GetValueOrDefault).OfType<SceneObject>()]);
        root.SetActive(true);
        return new ModelScene
        {
            Root = root,
            SkeletonRoot = skeleton,
            Bones = bones,
            Parts = parts,
            PoseAnimator = pose,
            FaceAnimator = face,
            ZoneTemplates = templates,
            ZoneCameras = cameras,
            HairChains = hair,
            BodyTypes = bodies,
            Zones = zones,
            DrawOrder = order,
            TrailEffects = trails,
            VoteEffects = vote,
            Generator = generator,
            Body = body,
        };
    }
}
