namespace Quillaby.Game.Model;

/// <summary>The content groups; each has its own cache in <see cref="ABmanager"/>. The catalogue's group names are these names.</summary>
public enum AssetBundleTypes
{
    None = 0,
    Other = 1,
    BaseSuits = 2,
    BaseSkins = 3,
    BaseTextures = 4,
    ColorSchemes = 5,
    ColorSchemesAlpha = 6,
    Patterns = 7,
    PatternTextures = 8,
    Details = 9,
    DetailTextures = 10,
    CompletedSuits = 11,
    Backgrounds = 12,
    BonePresets = 13,
    HairTextures = 14,
    AccessoryObject = 15,
    Count = 16,
}
