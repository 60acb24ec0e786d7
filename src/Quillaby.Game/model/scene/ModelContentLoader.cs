using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Model;

/// <summary>Loads the model's content through the content loader: the rig, the clip of each pose id and every part sprite.</summary>
public static class ModelContentLoader
{
    public const string RigAssetName = "ModelRig";
    public const string ModelsAssetName = "AllModels";

    /// <summary>Steps that end with <paramref name="done"/> called once: with the content, or with null when the rig is missing.</summary>
    public static IEnumerator<Wait> Load(ABmanager content, IEnumerable<int> poseIds, Action<ModelContent?> done)
    {
        ModelRig? rig = null;
        yield return Wait.For(content.GetAsset<ModelRig>(AssetBundleTypes.Other, RigAssetName, r => rig = r));
        if (rig is null)
        {
            Log.Error("The model rig could not be loaded; no model is built.");
            done(null);
            yield break;
        }

        var poses = new List<PoseClip>();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var loads = new List<Routine>();
        foreach (var id in poseIds.Distinct())
            loads.Add(content.GetAsset<PoseClip>(AssetBundleTypes.Other, "Pose" + id.ToString(CultureInfo.InvariantCulture), p => Add(poses, p)));
        foreach (var key in rig.parts.Select(p => p.sprite).Where(s => s.Length > 0).Distinct())
            loads.Add(content.GetAsset<SpriteAsset>(AssetBundleTypes.Other, key, s => Add(sprites, key, s)));
        AllModelsScriptable? models = null;
        loads.Add(content.GetAsset<AllModelsScriptable>(AssetBundleTypes.Other, ModelsAssetName, m => models = m));
        foreach (var load in loads)
            yield return Wait.For(load);

        var names = models?.models.Select(m => m.bodyType).Where(n => n.Length > 0).Distinct().ToArray() ?? [];
        var bodies = new BodyTypeScriptable?[names.Length];
        var bodyLoads = names.Select((name, i) => content.GetAsset<BodyTypeScriptable>(AssetBundleTypes.Other, name, b => bodies[i] = b)).ToList();
        foreach (var load in bodyLoads)
            yield return Wait.For(load);
        done(new ModelContent(rig, poses, sprites, [.. bodies.OfType<BodyTypeScriptable>()]));
    }

    private static void Add(List<PoseClip> poses, PoseClip? pose)
    {
        if (pose is not null)
            poses.Add(pose);
    }

    private static void Add(Dictionary<string, Sprite> sprites, string key, SpriteAsset? sprite)
    {
        // The catalogue's pivot comes beside the sprite; parts hang from it, so the sprite carries it.
        if (sprite?.Sprite is { } s)
            sprites[key] = new Sprite(s.Name, s.Texture, s.Region, s.Border, s.PixelsPerUnit) { Pivot = sprite.Pivot };
    }
}
