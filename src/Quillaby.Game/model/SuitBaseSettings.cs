using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Data of the older assembler family: the bones and layer renderers of one garment.</summary>
public sealed class SuitBaseSettings : Component
{
    [ReplacedOnCopy]
    public List<BoneMarker> modifiers = [];
    public Renderer? colorBaseRenderer;
    public Renderer? shadowsRenderer;
    public Renderer? maskRenderer;
    public string colorTextureID = "";
    public int numberOfColorsInTexture;
    public List<Material> materialsForColorBase = [];
    public string baseTextureID = "";
    [ReplacedOnCopy]
    public MaterialPropertyBlock materialProperty = new();

    protected override void OnCopied(Component original, CloneMap map)
    {
        modifiers = [.. modifiers.Select(m => new BoneMarker { subMarkers = [.. m.subMarkers.Select(map.Remap)], defaultPosition = m.defaultPosition, movable = m.movable })];
        materialProperty = new MaterialPropertyBlock();
    }

    /// <summary>A bone of the older assembler across its layers.</summary>
    public sealed class BoneMarker
    {
        public List<SceneObject?> subMarkers = [];
        public Vector2 defaultPosition;
        public bool movable = true;
    }
}
