using System.Numerics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The model's bones as scene objects under one parent, by name. Names are unique: a bone whose name is taken is
/// left out with its whole subtree, as is a bone whose parent index points nowhere before it.
/// </summary>
public static class ModelSkeleton
{
    public static Dictionary<string, SceneObject> Build(ModelRig rig, SceneObject parent)
    {
        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var made = new SceneObject?[rig.bones.Length];
        for (var i = 0; i < rig.bones.Length; i++)
        {
            var bone = rig.bones[i];
            var under = bone.parent < 0 ? parent : bone.parent < i ? made[bone.parent] : null;
            if (under is null)
                continue;
            if (bones.ContainsKey(bone.name))
            {
                Log.Warning($"Model rig '{rig.name}': bone '{bone.name}' is named twice; the second one and its children are left out.");
                continue;
            }

            var created = new SceneObject(bone.name, under) { LocalPosition = new Vector3(bone.x, bone.y, 0), LocalRotation = bone.rotation };
            made[i] = created;
            bones[bone.name] = created;
        }

        return bones;
    }

    /// <summary>The path of <paramref name="bone"/> below <paramref name="root"/>, as animation curves name it.</summary>
    public static string PathFrom(SceneObject root, SceneObject bone)
    {
        var names = new List<string>();
        for (var at = bone; at is not null && at != root; at = at.Parent)
            names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
