namespace Quillaby.Game.Core;

/// <summary>The garment types; stored as one byte in the garment and style records.</summary>
public enum SuitTypes
{
    None = 0,
    TopNoSleaves = 1,
    TopSleaves = 2,
    TopLongNoSleaves = 3,
    Shorts = 4,
    Skirt = 5,
    LongDress = 6,
    LongPants = 7,
    Jacket = 8,
    Shoes = 9,
    Boots = 10,
    Socks = 11,
    Stockings = 12,
    Lipstick = 13,
    Makeup = 14,
    Shades = 15,
    Earings = 16,
    Hairstyle = 17,
    Handbag = 18,
    Clutch = 19,
    BackDress = 20,
    Accessory = 21,
}
