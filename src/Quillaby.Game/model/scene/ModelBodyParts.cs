using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The body-part sprites, each on its own object under its bone, sorted by its draw-order group. Parts that only
/// show face items have no sprite of their own; parts that can be turned off start hidden until a body type shows them.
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
            if (part.canBeTurnedOff)
                holder.SetActive(false);
            parts.Add(renderer);
        }

        return parts;
    }
}
