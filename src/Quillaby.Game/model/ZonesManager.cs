using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The garment zones of the model (so far: which zones are shown, and the skeleton looked up by name).</summary>
public class ZonesManager : Component
{
    public delegate void InitialisationHandler();

    public List<Zone> zones = [];
    public SceneObject? skeletRoot;

    public event InitialisationHandler? OnInitialised;

    public bool initialised { get; private set; }

    protected override void OnEnable()
    {
        initialised = true;
        OnInitialised?.Invoke();
    }

    public void ShowZone(CompleteZoneTypes zone) => ShowZone(zone, false);

    public void ShowZone(CompleteZoneTypes zone, bool instant)
    {
        if (GetZone(zone) is { } found)
            found.enabled = true;
    }

    public void HideZone(CompleteZoneTypes zone) => HideZone(zone, false);

    public void HideZone(CompleteZoneTypes zone, bool instant)
    {
        if (GetZone(zone) is { } found)
            found.enabled = false;
    }

    public void HideAllZonesInstant()
    {
        foreach (var zone in zones)
            zone.enabled = false;
    }

    public Zone? GetZone(CompleteZoneTypes zoneType) => zones.Find(z => z.suitZone == zoneType);

    public SceneObject? GetObjectFromSkeleton(string objectName) => skeletRoot is null ? null : Find(skeletRoot, objectName);

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }

        return null;
    }
}
