/*
 * Builds the fixed outfit of long pants and a sleeveless top, and stores it as Base64 text of its
 * binary record. Outfit fills in the two garments by hand, but takes their bone positions from the
 * generated skins through RestBones, so both garments must have been generated before Build is
 * called.
 */
using System.Numerics;
using System.Text;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The outfit every model starts in ("Other/DefaultOutfit", Base64 of its bit-stream record, also built into the
/// game): long pants "PL5" and the top "TN23" on their rest bones, with the T-shirt drawn behind the body.
/// </summary>
public static class DefaultOutfitLibrary
{
    public const string AssetName = "DefaultOutfit";

    /// <summary>
    /// One hour before CompletedSuits.FirstDate, so these two garments are dated ahead of the whole
    /// catalogue.
    /// </summary>
    private static readonly DateTime Created = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public static void Build(CatalogueWriter writer, IReadOnlyList<GeneratedGarment> garments)
    {
        var bytes = RecordWriter.ToBytes(Outfit(garments));
        writer.Add(AssetBundleTypes.Other, AssetName, "bytes", ".txt", Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes)));
    }

    public static StyleSaveData Outfit(IReadOnlyList<GeneratedGarment> garments)
    {
        var style = new StyleSaveData { girlID = BodyLibrary.DefaultBody, tshirtInBack = true };
        // The dictionary key repeats the record's suitType, and the two must agree. The two "p165"
        // details form a pair, one on each side: the second has a negative X scale and an opposite
        // angle, which mirrors it.
        style.suitPieces[SuitTypes.LongPants] = new SuitSaveData
        {
            suitType = SuitTypes.LongPants,
            baseSuit = "PL5",
            bonePositions = RestBones(garments, "PL5"),
            colorScheme = "PantsLng5Cs",
            colors = [Rgb(181, 188, 186), Rgb(133, 150, 153), Rgb(200, 209, 218)],
            patterns = [Placed("p299", -0.0576f, -4.3889f, 1.5263f, 1.9868f, 0, Rgb(167, 163, 160))],
            details =
            [
                Placed("p64", -0.0129f, -1.3226f, 0.9415f, 0.9123f, 0, Rgb(200, 209, 218)),
                Placed("p165", 0.2835f, -1.2058f, 0.6272f, 0.6101f, 58.77f, Rgb(168, 181, 180)),
                Placed("p165", -0.2978f, -1.2021f, -0.7039f, 0.5906f, -55.85f, Rgb(168, 181, 180)),
            ],
            price = 140,
            rating = 100,
            hilite = 60,
            catId = 1,
            tmbSize = 307,
            data = [10, 8, 50, 19, 0, 1, 3],
            dateCreated = Created,
            dbId = 1,
            user = -1,
        };
        // Ids 1 and 2 lie below CompletedSuits.FirstId (1001), so they cannot clash with catalogue
        // ids.
        style.suitPieces[SuitTypes.TopNoSleaves] = new SuitSaveData
        {
            suitType = SuitTypes.TopNoSleaves,
            baseSuit = "TN23",
            bonePositions = RestBones(garments, "TN23"),
            colorScheme = "TopNoSl23Cs",
            colors = [Rgb(230, 239, 254), Rgb(209, 235, 248), Rgb(209, 235, 248)],
            patterns = [Placed("p371", -0.0405f, -0.4367f, 1.0f, 0.9561f, 0, Rgb(153, 155, 189))],
            price = 120,
            rating = 100,
            hilite = 40,
            catId = 7,
            tmbSize = 109,
            data = [5, 1, 13, 2, 8, 1],
            dateCreated = Created,
            dbId = 2,
            user = -1,
        };
        return style;
    }

    private static Vector2[] RestBones(IReadOnlyList<GeneratedGarment> garments, string key)
    {
        // Single throws if the key is missing or occurs twice, so renaming a base garment stops
        // the build here instead of producing an outfit without bones.
        var skin = garments.Single(g => g.Key == key).Skin;
        // The order of modifierBones is kept, as in CompletedSuits, since a saved position carries
        // no bone index of its own.
        return [.. skin.modifierBones.Select(b => new Vector2(skin.bones[b].x, skin.bones[b].y))];
    }

    private static Color Rgb(byte r, byte g, byte b) => new Color32(r, g, b, 255);

    /// <summary>
    /// Angles are given in degrees and turned into radians for the quaternion, about the Z axis
    /// because garments lie flat: 58.77 degrees becomes about 1.026.
    /// </summary>
    private static PatternSaveData Placed(string name, float x, float y, float scaleX, float scaleY, float degrees, Color color) => new()
    {
        patternName = name,
        position = new Vector3(x, y, 0),
        scale = new Vector3(scaleX, scaleY, 1),
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f),
        colors = [color],
    };
}
