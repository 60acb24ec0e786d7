/*
 * Ties each face item's region to its garment type and to its name field in a saved style. TypeOf
 * and GroupOf are inverses over the four items, and Get and Set must name the same field for a
 * group, so a new item needs a case in all four methods and a place in LoadingOrder.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>The four face items: the body region each is drawn on, its field in the outfit and its garment type.</summary>
public static class FaceItems
{
    /// <summary>The order in which an outfit's face items are put on.</summary>
    public static readonly ShaderAdjustGroups[] LoadingOrder = [ShaderAdjustGroups.Earings, ShaderAdjustGroups.Lips, ShaderAdjustGroups.Shades, ShaderAdjustGroups.Makeup];

    public static SuitTypes TypeOf(ShaderAdjustGroups group) => group switch
    {
        ShaderAdjustGroups.Lips => SuitTypes.Lipstick,
        ShaderAdjustGroups.Makeup => SuitTypes.Makeup,
        ShaderAdjustGroups.Earings => SuitTypes.Earings,
        ShaderAdjustGroups.Shades => SuitTypes.Shades,
        _ => SuitTypes.None,
    };

    /// <summary>
    /// A type that is not a face item gives None, which lets callers use the result as a test.
    /// </summary>
    public static ShaderAdjustGroups GroupOf(SuitTypes type) => type switch
    {
        SuitTypes.Lipstick => ShaderAdjustGroups.Lips,
        SuitTypes.Makeup => ShaderAdjustGroups.Makeup,
        SuitTypes.Earings => ShaderAdjustGroups.Earings,
        SuitTypes.Shades => ShaderAdjustGroups.Shades,
        _ => ShaderAdjustGroups.None,
    };

    /// <summary>
    /// Null has two causes: the group is not a face item, or the style holds no name for it.
    /// </summary>
    public static string? Get(StyleSaveData style, ShaderAdjustGroups group) => group switch
    {
        ShaderAdjustGroups.Lips => style.lips,
        ShaderAdjustGroups.Makeup => style.makeup,
        ShaderAdjustGroups.Earings => style.earings,
        ShaderAdjustGroups.Shades => style.shades,
        _ => null,
    };

    /// <summary>
    /// A null name empties the field; a group outside the four leaves the style unchanged.
    /// </summary>
    public static void Set(StyleSaveData style, ShaderAdjustGroups group, string? name)
    {
        switch (group)
        {
            case ShaderAdjustGroups.Lips:
                style.lips = name;
                break;
            case ShaderAdjustGroups.Makeup:
                style.makeup = name;
                break;
            case ShaderAdjustGroups.Earings:
                style.earings = name;
                break;
            case ShaderAdjustGroups.Shades:
                style.shades = name;
                break;
        }
    }
}
