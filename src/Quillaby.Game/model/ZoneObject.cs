using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>One renderer of a garment zone (a sleeve, the body of a shirt, a shoe).</summary>
public sealed class ZoneObject
{
    public IndividualZoneTypes zone;

    /// <summary>The camera that renders this object's texture; without one the object shows the texture of the one before it.</summary>
    public RegisterCamera? cameraRegister;

    /// <summary>Template the zone's clone is made from.</summary>
    public SceneObject? zoneObject;
    public SceneObject? clone;
    public int orderInLayer;
    public Renderer? renderer;
    public RenderTexture? texture;

    internal ZoneObject CopyFor(CloneMap map)
    {
        var copy = (ZoneObject)MemberwiseClone();
        copy.zoneObject = map.Remap(zoneObject);
        copy.clone = map.Remap(clone);
        copy.renderer = map.Remap(renderer);
        copy.texture = null;
        return copy;
    }
}
