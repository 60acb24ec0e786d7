namespace Quillaby.Game.Model;

/// <summary>The draw-order groups of the body.</summary>
public enum SuitSkinGroupTypes
{
    None = 0,
    BackHair = 1,
    LeftHand = 2,
    RightHand = 3,
    LeftLeg = 4,
    RightLeg = 5,
    Body = 6,
    Head = 7,
    FrontHair = 8,
}
