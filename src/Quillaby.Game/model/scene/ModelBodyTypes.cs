using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The body types of the model: a controller on the skeleton root whose show, hide and hair-texture tables list the
/// parts the body types name, and a changer on the model root holding the body types in the models list's order.
/// </summary>
public static class ModelBodyTypes
{
    public static ChangeBodyType Build(IReadOnlyList<BodyTypeScriptable> bodyTypes, SceneObject modelRoot, SceneObject skeletonRoot, IReadOnlyDictionary<string, SceneObject> bones)
    {
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in skeletonRoot.GetComponentsInChildren<AdjustBodyObject>(includeInactive: true))
            named.TryAdd(part.Owner.Name, part.Owner);
        SceneObject? Find(string name) => named.GetValueOrDefault(name) ?? bones.GetValueOrDefault(name);

        var all = bodyTypes.Concat(bodyTypes.SelectMany(b => b.hairs ?? [])).ToList();
        var controller = skeletonRoot.AddComponent<BodyTypeController>();
        controller.objectsFromGroupsToShow = Table(all.SelectMany(b => b.showObjects ?? []), Find);
        controller.objectsFromGroupsToHide = Table(all.SelectMany(b => b.hideObjects ?? []), Find);
        controller.textureChangeObjects =
        [
            .. all.SelectMany(b => b.changeTextures ?? []).Select(c => c.objectName).Distinct().Select(Find).OfType<SceneObject>()
                .Select(o => new TextureChangeObjectData { sceneObject = o }),
        ];
        controller.bodyTypeParameters = bodyTypes.FirstOrDefault();

        var changer = modelRoot.AddComponent<ChangeBodyType>();
        changer.bodyTypes = [.. bodyTypes];
        changer.bodyTypeController = controller;
        changer.headPosition = bones.GetValueOrDefault("Head");
        return changer;
    }

    /// <summary>Per region, every object any body type names for it.</summary>
    private static ShaderAdjustObjectData[] Table(IEnumerable<ShowObjectsFromGroup> groups, Func<string, SceneObject?> find) =>
    [
        .. groups.GroupBy(g => g.bodyGroup).Select(g => new ShaderAdjustObjectData
        {
            name = g.Key.ToString(),
            adjustGroup = g.Key,
            objectsWithShader = [.. g.SelectMany(s => s.objectsToShow ?? []).Distinct().Select(find).OfType<SceneObject>()],
        }),
    ];
}
