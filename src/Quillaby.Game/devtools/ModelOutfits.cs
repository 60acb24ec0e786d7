using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Devtools;

/// <summary>Whole outfits for the model fixture, picked from the shipped garment list, with face items, a hairstyle and an accessory.</summary>
internal static class ModelOutfits
{
    public const int Count = 3;

    private static readonly SuitTypes[][] Pieces =
    [
        [SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Jacket, SuitTypes.Shoes, SuitTypes.Handbag],
        [SuitTypes.TopNoSleaves, SuitTypes.LongPants, SuitTypes.Boots, SuitTypes.Clutch],
        [SuitTypes.LongDress, SuitTypes.Shoes, SuitTypes.Handbag],
    ];

    private static readonly string[] Lips = ["lips2", "lips4", "lips1"];
    private static readonly string[] Shades = ["shades1", "", "shades3"];
    private static readonly string[] Earings = ["", "earings2", "earings1"];
    private static readonly string[] Accessories = ["accHat", "accNecklace", "accCrown"];
    private static readonly int[] Hairs = [2, 4, 5];

    // The first stands with an arm across the body.
    private static readonly byte[] Poses = [3, 1, 7];

    /// <summary>Outfit <paramref name="index"/> from <paramref name="garments"/>; a type the list lacks is left out.</summary>
    public static StyleSaveData Build(int index, IReadOnlyList<SuitSaveData> garments, string? body)
    {
        var style = new StyleSaveData
        {
            girlID = body,
            girlPoseID = Poses[index],
            lips = Lips[index],
            shades = NullIfEmpty(Shades[index]),
            earings = NullIfEmpty(Earings[index]),
            hairIndex = Hairs[index],
            accessories = [Accessories[index]],
        };
        foreach (var type in Pieces[index])
        {
            var ofType = garments.Where(g => g.suitType == type).ToList();
            if (ofType.Count > 0)
                style.suitPieces[type] = ofType[(index * 7) % ofType.Count];
        }

        return style;
    }

    private static string? NullIfEmpty(string text) => text.Length == 0 ? null : text;
}
