using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The body-part sprites, each on its own object under its bone, sorted by its draw-order group and tinted through
/// its region's part settings. Parts that only show face items have no sprite of their own; parts that can be turned
/// off start hidden until a body type shows them. Names stay unique in the model: a part named like a bone or an
/// earlier part is left out, since lookups by name could only ever find one of them.
/// </summary>
public static class ModelBodyParts
{
    public static List<SpriteRenderer> Build(ModelRig rig, IReadOnlyDictionary<string, SceneObject> bones, IReadOnlyDictionary<string, Sprite> sprites)
    {
        var parts = new List<SpriteRenderer>();
        // One material per way of tinting, shared by the model's parts; each part's values go in its property block.
        var hsv = new Material(ModelShaders.HsvShift);
        var colorify = new Material(ModelShaders.Colorify);
        foreach (var part in rig.parts)
        {
            if (!bones.TryGetValue(part.bone, out var bone))
            {
                Log.Warning($"Model rig '{rig.name}': part '{part.name}' hangs on the missing bone '{part.bone}' and is left out.");
                continue;
            }

            if (bones.ContainsKey(part.name) || parts.Exists(p => p.Owner.Name == part.name))
            {
                Log.Warning($"Model rig '{rig.name}': part '{part.name}' takes a name already used in the model and is left out.");
                continue;
            }

            var holder = new SceneObject(part.name, bone) { LocalPosition = new Vector3(part.offset, 0), LocalRotation = part.rotation };
            var renderer = holder.AddComponent<SpriteRenderer>();
            renderer.Sprite = part.sprite.Length == 0 ? null : sprites.GetValueOrDefault(part.sprite);
            renderer.SortingOrder = ModelDrawOrder.StartOrder(rig, part.skinGroup, part.offsetInGroup);
            renderer.SharedMaterial = part.shaderType switch
            {
                AdjustShaderTypes.NewHsvChangeShader => hsv,
                AdjustShaderTypes.ColorifyShader => colorify,
                _ => null,
            };
            if (part.adjustGroup != ShaderAdjustGroups.None)
                Adjust(holder, part);
            if (part.canBeTurnedOff)
                holder.SetActive(false);
            parts.Add(renderer);
        }

        return parts;
    }

    private static void Adjust(SceneObject holder, RigPart part)
    {
        var adjust = holder.AddComponent<AdjustBodyObject>();
        (adjust.adjustGroup, adjust.shaderType, adjust.canBeTurnedOff) = (part.adjustGroup, part.shaderType, part.canBeTurnedOff);
        // Body types hand colours over as vectors, so a recoloured part takes the vector as its colour.
        if (part.shaderType == AdjustShaderTypes.ColorifyShader)
            adjust.hsvAdjustVariable = adjust.colorifyAdjustVar;
    }
}
