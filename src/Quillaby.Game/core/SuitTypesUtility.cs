/*
 * Groups garment types into fixed lists and answers which types exclude each other. The exclusions
 * are symmetric: Shorts lists LongPants and LongPants lists Shorts, so a new pair needs both arms.
 * A type without an arm gets an empty array, not null.
 */
namespace Quillaby.Game.Core;

/// <summary>The fixed groups of garment types; every call returns a new array.</summary>
public static class SuitTypesUtility
{
    public static SuitTypes[] GetAllTops() => [SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Jacket];

    public static SuitTypes[] GetAllTwoPiece() => [SuitTypes.TopLongNoSleaves];

    /// <summary>
    /// LongDress counts as a bottom here, although it also excludes Skirt and TopLongNoSleaves.
    /// </summary>
    public static SuitTypes[] GetAllBottoms() => [SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.LongDress, SuitTypes.LongPants];

    public static SuitTypes[] GetAllFootwear() => [SuitTypes.Shoes, SuitTypes.Boots, SuitTypes.Socks, SuitTypes.Stockings];

    /// <summary>
    /// Shades, Earings and Accessory itself are not in this group.
    /// </summary>
    public static SuitTypes[] GetAllAccessories() => [SuitTypes.Handbag, SuitTypes.Clutch, SuitTypes.BackDress];

    /// <summary>The types that cannot be worn together with <paramref name="type"/>.</summary>
    public static SuitTypes[] CantTogether(SuitTypes type) => type switch
    {
        SuitTypes.TopLongNoSleaves => [SuitTypes.Skirt, SuitTypes.LongDress],
        SuitTypes.Shorts => [SuitTypes.LongPants],
        SuitTypes.Skirt => [SuitTypes.TopLongNoSleaves, SuitTypes.LongDress],
        SuitTypes.LongDress => [SuitTypes.TopLongNoSleaves, SuitTypes.Skirt],
        SuitTypes.LongPants => [SuitTypes.Shorts],
        SuitTypes.Shoes => [SuitTypes.Boots],
        SuitTypes.Boots => [SuitTypes.Shoes],
        SuitTypes.Handbag => [SuitTypes.Clutch],
        SuitTypes.Clutch => [SuitTypes.Handbag],
        _ => [],
    };
}
