using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Which zone shows a garment type.</summary>
public static class CompleteZoneTypesExtender
{
    private static readonly CompleteZoneTypes[] DefaultZones =
    [
        CompleteZoneTypes.DressWide, CompleteZoneTypes.TShirt, CompleteZoneTypes.Shirt, CompleteZoneTypes.DressWide, CompleteZoneTypes.Pants,
        CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.Pants, CompleteZoneTypes.Jacket, CompleteZoneTypes.Shoes,
        CompleteZoneTypes.Boots, CompleteZoneTypes.DressWide, CompleteZoneTypes.Stockings, CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide,
        CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.Handbags, CompleteZoneTypes.Clutch,
        CompleteZoneTypes.BackDress,
    ];

    public static CompleteZoneTypes GetDefaultZone(SuitTypes suit) =>
        (int)suit >= 1 && (int)suit < DefaultZones.Length ? DefaultZones[(int)suit] : CompleteZoneTypes.DressWide;
}
