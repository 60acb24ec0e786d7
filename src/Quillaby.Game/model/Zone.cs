using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A region of the body that a kind of garment covers, with the renderers that show the garment's picture.</summary>
public sealed class Zone
{
    /// <summary>Name of the holder object made for the zone.</summary>
    public string name = "";
    public bool enabled;
    public CompleteZoneTypes suitZone;
    public SceneObject? zoneHolder;
    public List<ZoneObject> zoneObjects = [];

    /// <summary>A copy for a copied manager: templates and renderers inside the copied tree point at their copies.</summary>
    internal Zone CopyFor(CloneMap map)
    {
        var copy = (Zone)MemberwiseClone();
        copy.zoneHolder = map.Remap(zoneHolder);
        copy.zoneObjects = zoneObjects.ConvertAll(o => o.CopyFor(map));
        return copy;
    }
}
