/*
 * Turns each hair chain of the rig into a HairHelper on the model root, with its points in the
 * chain's order.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>One hair motion per hair chain of the rig, on the model root, swinging the chain's bones after the head.</summary>
public static class ModelHairChains
{
    public static List<HairHelper> Build(ModelRig rig, SceneObject modelRoot, IReadOnlyDictionary<string, SceneObject> bones)
    {
        var helpers = new List<HairHelper>();
        foreach (var chain in rig.hairChains)
        {
            var points = new List<BonePoint>();
            foreach (var name in chain)
            {
                // A gap ends the chain: with the second of three bones missing, only the first is
                // kept.
                if (!bones.TryGetValue(name, out var bone))
                {
                    Log.Warning($"Model rig '{rig.name}': hair chain bone '{name}' is missing; the chain stops before it.");
                    break;
                }

                points.Add(new BonePoint { point = bone, rotateTowardsChild = true, stiffnes = 1f });
            }

            // A chain with no usable bone gets no helper, so the result can be shorter than
            // rig.hairChains and their indexes need not match.
            if (points.Count == 0)
                continue;
            var helper = modelRoot.AddComponent<HairHelper>();
            helper.hairPoints = [.. points];
            helpers.Add(helper);
        }

        return helpers;
    }
}
