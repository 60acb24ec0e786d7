using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// One wearable garment type of the content: how its base garments are named, how many there are, the flat frame
/// they are drawn in (the frame of the type's zone, world units, y up) and how many modifier bones their skins have.
/// </summary>
public sealed record GarmentType(SuitTypes Type, string Prefix, string Stem, int FirstNumber, int Count, CompleteZoneTypes Zone, int BoneRows, int BoneColumns)
{
    /// <summary>Texture pixels per world unit of every garment texture.</summary>
    public const float PixelsPerUnit = 36f;

    public Rect Frame => ZoneFrames.Of(Zone);

    public int ModifierBones => BoneRows * BoneColumns;

    public IEnumerable<int> Numbers => Enumerable.Range(FirstNumber, Count);

    public string Key(int number) => Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string TextureName(int number) => Stem + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly GarmentType[] All =
    [
        new(SuitTypes.TopNoSleaves, "TN", "TopNoSl", 17, 8, CompleteZoneTypes.TShirt, 7, 2),
        new(SuitTypes.TopSleaves, "TS", "TopSl", 1, 8, CompleteZoneTypes.Shirt, 5, 3),
        new(SuitTypes.TopLongNoSleaves, "TL", "TopLong", 1, 8, CompleteZoneTypes.DressWide, 6, 2),
        new(SuitTypes.Shorts, "SH", "Shorts", 1, 8, CompleteZoneTypes.Pants, 4, 3),
        new(SuitTypes.Skirt, "SK", "Skirt", 1, 8, CompleteZoneTypes.DressWide, 5, 3),
        new(SuitTypes.LongDress, "DL", "DressLong", 1, 8, CompleteZoneTypes.DressWide, 6, 3),
        new(SuitTypes.LongPants, "PL", "PantsLng", 1, 8, CompleteZoneTypes.Pants, 6, 3),
        new(SuitTypes.Jacket, "JK", "Jacket", 1, 5, CompleteZoneTypes.Jacket, 5, 3),
        new(SuitTypes.Shoes, "SO", "Shoes", 1, 5, CompleteZoneTypes.Shoes, 2, 4),
        new(SuitTypes.Boots, "BT", "Boots", 1, 5, CompleteZoneTypes.Boots, 3, 4),
        new(SuitTypes.Socks, "SC", "Socks", 1, 4, CompleteZoneTypes.Socks, 2, 4),
        new(SuitTypes.Stockings, "ST", "Stockings", 1, 4, CompleteZoneTypes.Stockings, 4, 4),
        new(SuitTypes.Handbag, "HB", "Handbag", 1, 5, CompleteZoneTypes.Handbags, 3, 3),
        new(SuitTypes.Clutch, "CL", "Clutch", 1, 4, CompleteZoneTypes.Clutch, 2, 3),
        new(SuitTypes.BackDress, "BD", "BackDress", 1, 4, CompleteZoneTypes.BackDress, 5, 3),
    ];
}

/// <summary>The flat frame of every garment zone: where a garment of a type of that zone is drawn, in world units.</summary>
public static class ZoneFrames
{
    public static Rect Of(CompleteZoneTypes zone) => zone switch
    {
        CompleteZoneTypes.TShirt => new Rect(-1.4f, 4.9f, 2.8f, 3.3f),
        CompleteZoneTypes.Shirt => new Rect(-1.9f, 4.4f, 3.8f, 3.8f),
        CompleteZoneTypes.Jacket => new Rect(-2.0f, 4.0f, 4.0f, 4.3f),
        CompleteZoneTypes.DressWide or CompleteZoneTypes.DressSlim => new Rect(-1.9f, 0.8f, 3.8f, 7.4f),
        CompleteZoneTypes.Pants => new Rect(-1.2f, 0.2f, 2.4f, 6.1f),
        CompleteZoneTypes.Shoes => new Rect(-1.0f, -0.1f, 2.0f, 1.0f),
        CompleteZoneTypes.Boots => new Rect(-1.0f, -0.1f, 2.0f, 3.4f),
        CompleteZoneTypes.Socks => new Rect(-1.0f, -0.1f, 2.0f, 1.8f),
        CompleteZoneTypes.Stockings => new Rect(-1.1f, 0.0f, 2.2f, 5.4f),
        CompleteZoneTypes.Handbags => new Rect(-1.0f, -1.0f, 2.0f, 2.0f),
        CompleteZoneTypes.Clutch => new Rect(-0.8f, -0.5f, 1.6f, 1.0f),
        CompleteZoneTypes.BackDress => new Rect(-2.3f, 0.6f, 4.6f, 7.8f),
        _ => new Rect(-1f, -1f, 2f, 2f),
    };
}
