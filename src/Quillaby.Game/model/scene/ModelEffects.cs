/*
 * Builds two particle effects for the model: a sparkle registered as a resource template, and an
 * emitter that stays in the scene switched off. BuildTrails registers the sparkle under
 * SparklePath, then gives a ShowTrailEffect component one entry per body region, and each entry
 * refers to the sparkle only by that path. BuildVoteEffects makes its emitter directly under the
 * model root. Both draw at EffectsOrder.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The model's effects: a sparkle burst over the body region of a garment just put on (the effect template is a
/// resource, removed when its clip ends) and the hearts and sparkles shown around the model on the vote page.
/// </summary>
public static class ModelEffects
{
    public const string SparklePath = "model/effects/sparkle";
    public const float SparkleSeconds = 1.2f;

    /// <summary>Draws over every body group's highest position.</summary>
    public const int EffectsOrder = 9000;

    /// <summary>
    /// Bone names must match the rig's exactly, as they are looked up in the bone dictionary. No
    /// suit type stands in two rows, so a garment has one region at most.
    /// </summary>
    private static readonly (string Bone, SuitTypes[] Suits)[] Regions =
    [
        ("Chest", [SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.TopLongNoSleaves, SuitTypes.Jacket, SuitTypes.BackDress]),
        ("Hips", [SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.LongDress, SuitTypes.LongPants]),
        ("LegLowerLeft", [SuitTypes.Shoes, SuitTypes.Boots, SuitTypes.Socks, SuitTypes.Stockings]),
        ("RightHandHolder", [SuitTypes.Handbag]),
        ("LeftHandHolder", [SuitTypes.Clutch]),
        ("HeadHolder", [SuitTypes.Lipstick, SuitTypes.Makeup, SuitTypes.Shades, SuitTypes.Earings, SuitTypes.Hairstyle, SuitTypes.Accessory]),
    ];

    public static ShowTrailEffect BuildTrails(SceneObject modelRoot, IReadOnlyDictionary<string, SceneObject> bones, ResourceRegistry resources)
    {
        // The registry may already hold the template from an earlier model build, so it is
        // registered only when absent. Sparkle is passed as a method and not called here.
        if (!resources.IsRegistered(SparklePath))
            resources.RegisterTemplate(SparklePath, Sparkle);
        var trail = new SceneObject("Trail effects", modelRoot).AddComponent<ShowTrailEffect>();
        // A region whose bone the rig lacks is dropped, since bones[r.Bone] would throw for it.
        trail.effects =
        [
            .. Regions.Where(r => bones.ContainsKey(r.Bone))
                .Select(r => new TrailEffect { forSuits = r.Suits, effectHolder = bones[r.Bone], effectResourcePath = SparklePath }),
        ];
        return trail;
    }

    /// <summary>The vote page's hearts and sparkles rising around the model, hidden until asked for.</summary>
    public static SceneObject BuildVoteEffects(SceneObject modelRoot)
    {
        var holder = new SceneObject("Vote effects", modelRoot) { LocalPosition = new Vector3(0, 1, 0) };
        var emitter = holder.AddComponent<ParticleEmitter>();
        // At 14 particles a second living at most 2.6 seconds, about 36 are alive at once.
        emitter.RateOverTime = 14;
        (emitter.MinLifetime, emitter.MaxLifetime) = (1.6f, 2.6f);
        (emitter.MinSpeed, emitter.MaxSpeed) = (1.2f, 2.4f);
        (emitter.Direction, emitter.Spread) = (90, 40);
        emitter.ShapeRadius = 2.2f;
        (emitter.StartSize, emitter.EndSize) = (0.45f, 0.15f);
        (emitter.StartColor, emitter.EndColor) = (new Color(1f, 0.55f, 0.72f, 0.9f), new Color(1f, 0.9f, 0.6f, 0f));
        holder.AddComponent<ParticleRenderer>().SortingOrder = EffectsOrder;
        // The holder's own flag is off, so switching the model root on later does not show it.
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject Sparkle()
    {
        var effect = new SceneObject("Sparkle");
        var emitter = effect.AddComponent<ParticleEmitter>();
        // With a zero rate the emitter gives off nothing over time by itself.
        emitter.RateOverTime = 0;
        (emitter.MinLifetime, emitter.MaxLifetime) = (0.5f, 1.1f);
        (emitter.MinSpeed, emitter.MaxSpeed) = (0.8f, 2.2f);
        emitter.Spread = 180;
        emitter.ShapeRadius = 0.6f;
        (emitter.StartSize, emitter.EndSize) = (0.35f, 0.05f);
        (emitter.StartColor, emitter.EndColor) = (new Color(1f, 0.96f, 0.75f, 1f), new Color(1f, 0.6f, 0.85f, 0f));
        effect.AddComponent<ParticleRenderer>().SortingOrder = EffectsOrder;
        var player = effect.AddComponent<ClipPlayer>();
        // The curve holds z scale at 1, so the clip changes nothing visible and only supplies a
        // length. Its 1.2 seconds outlast the longest particle life of 1.1.
        player.clip = new AnimationClip("Sparkle") { Length = SparkleSeconds }.SetCurve("", AnimationProperties.ScaleZ, Curve.Constant(1));
        effect.AddComponent<IndividualTrailEffect>();
        effect.AddComponent<SparkleBurst>();
        return effect;
    }
}
