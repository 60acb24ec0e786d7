namespace Quillaby.Game.Model;

/// <summary>The body regions a body type and the face items tint.</summary>
public enum ShaderAdjustGroups
{
    None = 0,
    Skin = 1,
    Eyes = 2,
    Lips = 3,
    Hair = 4,
    Shoes = 5,
    Head = 6,
    Body1 = 7,
    Body2 = 8,
    Body3 = 9,
    Makeup = 10,
    Earings = 11,
    Shades = 12,
    BackHair = 13,
    Eyebrows = 14,
    CurlyHair = 15,
    Hair3 = 16,
}
