namespace Quillaby.Game.Model;

/// <summary>The positions a draw-order group can stand at in the stack.</summary>
public enum GroupPositionTypes
{
    None = 0,
    BackHair = 1,
    RightHandBckBck = 2,
    LeftHandBck = 3,
    RightHandBckFwd = 4,
    RightLegBck = 5,
    LeftLeg = 6,
    RightLegFwd = 7,
    Body = 8,
    Head = 9,
    RightHandFwdBck = 10,
    LeftHandFwd = 11,
    RightHandFwdFwd = 12,
    BodySkin = 13,
    FrontHair = 14,
    RighHandMegaFwdBck = 15,
    LeftHandMegaFwd = 16,
    RightHandMegaFwdFwd = 17,
}
