namespace Quillaby.Game.Model;

/// <summary>The kind of one zone object of a garment zone.</summary>
public enum IndividualZoneTypes
{
    RightSleave = 0,
    LeftSleave = 1,
    Body = 2,
    Coat = 3,
    Dress = 4,
    RightPant = 5,
    LeftPant = 6,
    LeftShoe = 7,
    RightShoe = 8,
    LeftBoot = 9,
    RightBoot = 10,
    LeftStocking = 11,
    RightStocking = 12,
    Handbag = 13,
    Clutch = 14,
    BackDress = 15,
}
