namespace Quillaby.Game.Model;

/// <summary>One garment zone of the model.</summary>
public sealed class Zone
{
    public string name = "";
    public bool enabled;
    public CompleteZoneTypes suitZone;
}
