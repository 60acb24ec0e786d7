/*
 * Maps a garment type to the zones of the model through fixed tables. GetAllZonesForSuit lists the
 * zones a type covers and gives an empty list for a type it does not name, while GetDefaultZone
 * picks one zone and falls back to DressWide. The arrays are built once and handed out without
 * copying, so callers share the same instances.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Which garment zones a garment type covers, and the zone a piece is shown in when its record names none.</summary>
public static class CompleteZoneTypesExtender
{
    private static readonly CompleteZoneTypes[] None = [];
    private static readonly CompleteZoneTypes[] TShirt = [CompleteZoneTypes.TShirt];
    private static readonly CompleteZoneTypes[] Shirt = [CompleteZoneTypes.Shirt];
    /// <summary>
    /// The one list with two zones, so callers must not assume a garment covers a single zone.
    /// </summary>
    private static readonly CompleteZoneTypes[] Dresses = [CompleteZoneTypes.DressWide, CompleteZoneTypes.DressSlim];
    private static readonly CompleteZoneTypes[] Pants = [CompleteZoneTypes.Pants];
    private static readonly CompleteZoneTypes[] Jacket = [CompleteZoneTypes.Jacket];
    private static readonly CompleteZoneTypes[] Shoes = [CompleteZoneTypes.Shoes];
    private static readonly CompleteZoneTypes[] Boots = [CompleteZoneTypes.Boots];
    private static readonly CompleteZoneTypes[] Stockings = [CompleteZoneTypes.Stockings];
    private static readonly CompleteZoneTypes[] Handbags = [CompleteZoneTypes.Handbags];
    private static readonly CompleteZoneTypes[] Clutch = [CompleteZoneTypes.Clutch];
    private static readonly CompleteZoneTypes[] BackDress = [CompleteZoneTypes.BackDress];

    // By garment type 1 to 20; every other value shows in the wide dress zone.
    private static readonly CompleteZoneTypes[] DefaultZones =
    [
        CompleteZoneTypes.TShirt, CompleteZoneTypes.Shirt, CompleteZoneTypes.DressWide, CompleteZoneTypes.Pants,
        CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.Pants, CompleteZoneTypes.Jacket,
        CompleteZoneTypes.Shoes, CompleteZoneTypes.Boots, CompleteZoneTypes.DressWide, CompleteZoneTypes.Stockings,
        CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide, CompleteZoneTypes.DressWide,
        CompleteZoneTypes.DressWide, CompleteZoneTypes.Handbags, CompleteZoneTypes.Clutch, CompleteZoneTypes.BackDress,
    ];

    /// <summary>
    /// Includes None, so a loop over it meets 14 values, 0 to 13, and has to skip None itself when
    /// it wants real zones.
    /// </summary>
    private static readonly CompleteZoneTypes[] EveryZone = Enum.GetValues<CompleteZoneTypes>();

    /// <summary>The zones a garment of that type covers (shared; do not change it).</summary>
    public static IReadOnlyList<CompleteZoneTypes> GetAllZonesForSuit(SuitTypes suit) => suit switch
    {
        SuitTypes.TopNoSleaves => TShirt,
        SuitTypes.TopSleaves => Shirt,
        SuitTypes.TopLongNoSleaves or SuitTypes.Skirt or SuitTypes.LongDress => Dresses,
        SuitTypes.Shorts or SuitTypes.LongPants => Pants,
        SuitTypes.Jacket => Jacket,
        SuitTypes.Shoes => Shoes,
        SuitTypes.Boots => Boots,
        SuitTypes.Stockings => Stockings,
        SuitTypes.Handbag => Handbags,
        SuitTypes.Clutch => Clutch,
        SuitTypes.BackDress => BackDress,
        _ => None,
    };

    public static CompleteZoneTypes GetDefaultZone(SuitTypes suit)
    {
        // The table starts at type 1, so type 8 reads entry 7, Jacket.
        var index = (int)suit - 1;
        // The unsigned comparison checks both ends at once: type 0 gives index -1, which turns
        // into 4294967295 and fails, and type 21 gives index 20, which is not below the length of
        // 20. Both end in DressWide.
        return (uint)index < (uint)DefaultZones.Length ? DefaultZones[index] : CompleteZoneTypes.DressWide;
    }

    /// <summary>Every zone value in declaration order (shared; do not change it).</summary>
    public static IReadOnlyList<CompleteZoneTypes> GetAllZones() => EveryZone;
}
