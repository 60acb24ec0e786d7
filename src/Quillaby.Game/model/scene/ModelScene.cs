/*
 * Holds the finished model for its callers, filled once by ModelSceneBuilder.Build after the root
 * is switched on; the required init properties make the compiler reject a scene with one left out.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The paper-doll model as built: its objects, animators, zone templates and zone cameras.</summary>
public sealed class ModelScene
{
    public required SceneObject Root { get; init; }

    public required SceneObject SkeletonRoot { get; init; }

    public required IReadOnlyDictionary<string, SceneObject> Bones { get; init; }

    public required IReadOnlyList<SpriteRenderer> Parts { get; init; }

    public required Animator PoseAnimator { get; init; }

    public required Animator FaceAnimator { get; init; }

    /// <summary>
    /// Includes templates whose mesh was rejected, whose renderers have no mesh set.
    /// </summary>
    public required IReadOnlyList<ModelZoneTemplate> ZoneTemplates { get; init; }

    public required IReadOnlyList<ModelZoneCamera> ZoneCameras { get; init; }

    public required IReadOnlyList<HairHelper> HairChains { get; init; }

    public required ChangeBodyType BodyTypes { get; init; }

    public required ZonesManager Zones { get; init; }

    public required BodyAnimateOrder DrawOrder { get; init; }

    public required ShowTrailEffect TrailEffects { get; init; }

    public required SceneObject VoteEffects { get; init; }

    public required SuitGenerator Generator { get; init; }

    public required BodyManager Body { get; init; }

    /// <summary>
    /// Scans the list on each call and gives null for an unknown name. ModelBodyParts keeps part
    /// names unique, so the first match is the only one.
    /// </summary>
    public SpriteRenderer? Part(string name) => Parts.FirstOrDefault(p => p.Owner.Name == name);
}
