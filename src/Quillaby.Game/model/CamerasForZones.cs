namespace Quillaby.Game.Model;

/// <summary>The settings asset type the zone cameras are grouped under.</summary>
public sealed class CamerasForZones;
