/*
 * Splits an outfit from a competition's base style and joins the two again. RemoveCompetitionBasis
 * keeps what the base leaves open, and Combine fills those gaps using the same tests: empty text,
 * a zero pose or hair index, a null accessory list, a missing piece type. The new style shares its
 * piece objects and accessory list with the inputs, so editing them in the result changes the
 * source too. Fields not copied, such as slotID and styleSeed, stay at their initial values.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

public sealed partial class StyleSaveData
{
    /// <summary>A competition's base outfit merged with the player's part; the base wins wherever it has something.</summary>
    public static StyleSaveData Combine(StyleSaveData? baseStyle, StyleSaveData addition)
    {
        // Without a base the caller gets the addition itself, not a copy.
        if (baseStyle is null)
            return addition;
        var combined = new StyleSaveData
        {
            backgroundID = baseStyle.backgroundID,
            dailyID = baseStyle.dailyID,
            earings = NonEmptyOr(baseStyle.earings, addition.earings),
            girlID = NonEmptyOr(baseStyle.girlID, addition.girlID),
            lips = NonEmptyOr(baseStyle.lips, addition.lips),
            makeup = NonEmptyOr(baseStyle.makeup, addition.makeup),
            shades = NonEmptyOr(baseStyle.shades, addition.shades),
            girlPoseID = baseStyle.girlPoseID != 0 ? baseStyle.girlPoseID : addition.girlPoseID,
            hairIndex = baseStyle.hairIndex != 0 ? baseStyle.hairIndex : addition.hairIndex,
            tshirtInBack = addition.tshirtInBack,
            accessories = baseStyle.accessories ?? addition.accessories,
            shoesInFront = baseStyle.HasPantsWithFootwear() ? baseStyle.shoesInFront : addition.shoesInFront,
        };
        // Walking the enum upward adds the pieces in type order, whatever order the inputs held
        // them in.
        for (var type = SuitTypes.None; type <= SuitTypes.Accessory; type++)
        {
            // The second lookup runs only when the base lacks the type, so with shoes in both the
            // base's shoes are taken.
            if (baseStyle.suitPieces.TryGetValue(type, out var piece) || addition.suitPieces.TryGetValue(type, out piece))
                combined.suitPieces[type] = piece;
        }
        return combined;
    }

    /// <summary>The part of the style that the base style does not already provide.</summary>
    public static StyleSaveData RemoveCompetitionBasis(StyleSaveData style, StyleSaveData? baseStyle)
    {
        // A null style comes back as null; without a base the style itself is returned.
        if (style is null || baseStyle is null)
            return style!;
        var remainder = new StyleSaveData
        {
            backgroundID = baseStyle.backgroundID,
            dailyID = baseStyle.dailyID,
            earings = string.IsNullOrEmpty(baseStyle.earings) ? style.earings : null,
            girlID = string.IsNullOrEmpty(baseStyle.girlID) ? style.girlID : null,
            lips = string.IsNullOrEmpty(baseStyle.lips) ? style.lips : null,
            makeup = string.IsNullOrEmpty(baseStyle.makeup) ? style.makeup : null,
            shades = string.IsNullOrEmpty(baseStyle.shades) ? style.shades : null,
            girlPoseID = baseStyle.girlPoseID == 0 ? style.girlPoseID : (byte)0,
            hairIndex = baseStyle.hairIndex == 0 ? style.hairIndex : 0,
            tshirtInBack = style.tshirtInBack,
            accessories = baseStyle.accessories is null ? style.accessories : null,
            shoesInFront = baseStyle.HasPantsWithFootwear() ? baseStyle.shoesInFront : style.shoesInFront,
        };
        for (var type = SuitTypes.None; type <= SuitTypes.Accessory; type++)
        {
            // A type the base holds is dropped even when the style has a different garment there.
            if (!baseStyle.suitPieces.ContainsKey(type) && style.suitPieces.TryGetValue(type, out var piece))
                remainder.suitPieces[type] = piece;
        }
        return remainder;
    }

    /// <summary>
    /// The base decides shoesInFront only when it holds both the long pants and the footwear; with
    /// either missing, the other outfit's flag is used.
    /// </summary>
    private bool HasPantsWithFootwear() =>
        suitPieces.ContainsKey(SuitTypes.LongPants) &&
        (suitPieces.ContainsKey(SuitTypes.Shoes) || suitPieces.ContainsKey(SuitTypes.Boots));

    private static string? NonEmptyOr(string? preferred, string? fallback) =>
        string.IsNullOrEmpty(preferred) ? fallback : preferred;
}
