using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The garment generator the model's zone cameras look at: skin layers (colour, mask, shadow), a pattern and a detail
/// layer with their hole and out-of-bounds layers, all flat at the garment root, the farther layers drawn first.
/// </summary>
public static class ModelGarmentGenerator
{
    public static SuitGenerator Build(SceneObject garmentRoot, IRenderBackend renderer)
    {
        var globals = GarmentMaterials(SettingAssets.Current.globalVariables, renderer);
        // The renderer draws farther (greater z) first, so the layers stand from z 8 (colour) towards the cameras.
        // Element layers turn their depth axis round, so an element at a higher place (greater local z) comes later.
        SceneObject Holder(string name, float z, bool active = true, bool elements = false)
        {
            var holder = new SceneObject(name, garmentRoot) { LocalPosition = new Vector3(0, 0, z), LocalScale = new Vector3(1, 1, elements ? -1 : 1) };
            holder.SetActive(active);
            return holder;
        }

        var pool = Holder("Pool", 0, active: false);
        var skins = new SceneObject("Skins", garmentRoot).AddComponent<SkinController>();
        (skins.colorLayer, skins.poolLayer, skins.globalVariables) = (Holder("Color", 8), pool, globals);
        var patterns = Layer(garmentRoot, Holder("Patterns", 7, elements: true), pool, globals, details: false);
        var details = Layer(garmentRoot, Holder("Details", 6, elements: true), pool, globals, details: true);
        var holes = Holder("Holes", 5);
        skins.maskLayer = Holder("Mask", 4);
        skins.shadowLayer = Holder("Shadow", 3);
        var outside = Holder("Out of bounds", 2);
        (patterns.holeLayer, details.holeLayer, patterns.outOfBoundsLayer, details.outOfBoundsLayer) = (holes, holes, outside, outside);

        var generator = garmentRoot.AddComponent<SuitGenerator>();
        (generator.skinController, generator.patternsController, generator.detailsController) = (skins, patterns, details);
        return generator;
    }

    /// <summary>A pattern or detail controller placing its elements under <paramref name="placed"/>, its template under <paramref name="root"/>.</summary>
    public static PatternsController Layer(SceneObject root, SceneObject placed, SceneObject pool, GlobalVariables globals, bool details)
    {
        var template = new SceneObject(details ? "Detail template" : "Pattern template", root);
        template.SetActive(false);
        var controller = new SceneObject(details ? "Detail layer" : "Pattern layer", root).AddComponent<PatternsController>();
        (controller.isDetailsController, controller.patternLayer, controller.poolLayer, controller.globalVariables) = (details, placed, pool, globals);
        controller.originalSpritePattern = template.AddComponent<IndividualPattern>();
        controller.defaultPatternData = new Data.PatternSaveData { scale = Vector3.One, rotation = Quaternion.Identity };
        return controller;
    }

    /// <summary>The shared garment materials and empty texture, made once, on <paramref name="globals"/>.</summary>
    public static GlobalVariables GarmentMaterials(GlobalVariables globals, IRenderBackend renderer)
    {
        ArgumentNullException.ThrowIfNull(globals);
        globals._suitShadowMaterial ??= new Material(GarmentShaders.Shadow);
        globals._suitMaskMaterial ??= new Material(GarmentShaders.Mask);
        globals._suitHolesMaterial ??= new Material(GarmentShaders.Holes);
        globals._outOfBoundsMaterial ??= new Material(GarmentShaders.OutOfBounds);
        globals._colorScheme0Colors ??= new Material(GarmentShaders.ColorSwap(0));
        globals._colorScheme1Color ??= new Material(GarmentShaders.ColorSwap(1));
        globals._colorScheme2Colors ??= new Material(GarmentShaders.ColorSwap(2));
        globals._colorScheme3Colors ??= new Material(GarmentShaders.ColorSwap(3));
        globals._emptyTexture ??= renderer.CreateTexture(1, 1, [default]);
        return globals;
    }
}
