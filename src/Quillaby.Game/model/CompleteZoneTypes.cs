namespace Quillaby.Game.Model;

/// <summary>The garment zones of the model; stored as one byte in the garment record.</summary>
public enum CompleteZoneTypes
{
    None = 0,
    Pants = 1,
    DressSlim = 2,
    DressWide = 3,
    TShirt = 4,
    Shirt = 5,
    Jacket = 6,
    Shoes = 7,
    Boots = 8,
    Socks = 9,
    Stockings = 10,
    Handbags = 11,
    Clutch = 12,
    BackDress = 13,
}
