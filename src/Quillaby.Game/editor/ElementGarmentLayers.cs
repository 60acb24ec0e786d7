using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// The flat garment an editor puts elements on: colour, pattern and detail layers, holes, mask, shadow and out of
/// bounds at <see cref="ElementLayerDepths"/>, sharing one pool, all under one root.
/// </summary>
public static class ElementGarmentLayers
{
    /// <summary>A pattern or detail controller drawing into its holder, taking spare objects from the pool.</summary>
    public delegate PatternsController LayerFactory(SceneObject holder, SceneObject pool, bool details);

    public static (SkinController Skins, PatternsController Patterns, PatternsController Details) Build(SceneObject root, GlobalVariables globals, LayerFactory layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        SceneObject Holder(string name, float z, bool active = true, bool elements = false)
        {
            var holder = new SceneObject(name, root) { LocalPosition = new Vector3(0, 0, z), LocalScale = new Vector3(1, 1, elements ? -1 : 1) };
            holder.SetActive(active);
            return holder;
        }

        // Drawn from farther (greater z) to nearer: colour, elements, holes, mask, shadow, out of bounds.
        var pool = Holder("Pool", 0, active: false);
        var skins = new SceneObject("Skins", root).AddComponent<SkinController>();
        (skins.colorLayer, skins.poolLayer, skins.globalVariables) = (Holder("Color", ElementLayerDepths.Color), pool, globals);
        var patterns = layer(Holder("Patterns", ElementLayerDepths.Patterns, elements: true), pool, details: false);
        var details = layer(Holder("Details", ElementLayerDepths.Details, elements: true), pool, details: true);
        var holes = Holder("Holes", ElementLayerDepths.Holes);
        skins.maskLayer = Holder("Mask", ElementLayerDepths.Mask);
        skins.shadowLayer = Holder("Shadow", ElementLayerDepths.Shadow);
        var outside = Holder("Out of bounds", ElementLayerDepths.OutOfBounds);
        (patterns.holeLayer, details.holeLayer, patterns.outOfBoundsLayer, details.outOfBoundsLayer) = (holes, holes, outside, outside);
        return (skins, patterns, details);
    }
}
