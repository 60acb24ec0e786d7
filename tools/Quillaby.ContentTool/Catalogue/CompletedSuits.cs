/*
 * Designs the ready-made garment catalogue and writes it together with the starting content, the
 * category names and the bone presets. Build goes over the generated garments once per round, lets
 * Design turn each into a save record and Place set motifs on it, then packs the records into one
 * compressed bit stream. A suit's position in that list fixes its id and date, so the order of the
 * garments matters. BonePresetLibrary works separately, scaling the garments' modifier bones into
 * a few fixed shapes and listing the results in an index.
 */
using System.Numerics;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The shipped garment list "ver1": three catalogue garments designed from every base garment (its bones, one of
/// its schemes recoloured from its family, patterns and details on the larger pieces), owned by the catalogue user
/// -1 and not yet measured; the first 102 are the starting garments of a new profile.
/// </summary>
public static class CompletedSuits
{
    public const string AssetName = "ver1";
    public const int StartingCount = 102;
    public const long FirstId = 1001;
    public const int PerBase = 3;

    /// <summary>
    /// Design stores an index into this array as catId, so reordering the names changes the
    /// category of garments already written.
    /// </summary>
    public static readonly string[] Categories = ["Casual", "Party", "Sport", "Office", "Romantic", "Street", "Beach", "Winter"];

    private static readonly DateTime FirstDate = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public static List<SuitSaveData> Build(CatalogueWriter writer, IReadOnlyList<GeneratedGarment> garments, IReadOnlyList<GeneratedPattern> patterns)
    {
        var motifs = patterns.Where(p => p.Data.isPattern && p.Data.patternCategory != "test").ToList();
        var details = patterns.Where(p => p.Data.isDetail && p.Data.assetType == AssetTypes.Sprite && DetailArt.Categories.Contains(p.Data.patternCategory)).ToList();
        var suits = new List<SuitSaveData>();
        // Rounds are the outer loop, so the round 0 design of each garment comes before any varied
        // one. With 120 garments, indexes 0 to 119 are round 0, and the starting suits, taken from
        // the front, are then all unvaried.
        for (var round = 0; round < PerBase; round++)
        {
            foreach (var garment in garments)
                suits.Add(Design(garment, round, suits.Count, motifs, details));
        }

        var stream = new BitStream(false);
        // The count goes first because the records follow one after another with no end marker.
        stream._WriteInt32(suits.Count);
        foreach (var suit in suits)
            stream._WriteBytes(DBSingleSuit.EncodeSuitSaveData(suit));
        writer.Add(AssetBundleTypes.CompletedSuits, AssetName, "bytes", ".bytes", QuickLZ.Compress(stream.GetRawData(), 3));
        writer.AddRecord(AssetBundleTypes.Other, StartingContent.AssetName, new StartingContent
        {
            startingSuits = [.. suits.Take(StartingCount).Select(s => s.dbId)],
            defaultUnlocks = [BodyLibrary.DefaultBody, BodyLibrary.DollBody],
        }, ContentJson.Default.StartingContent);
        writer.AddRecord(AssetBundleTypes.Other, SuitCategories.AssetName, new SuitCategories { categories = Categories }, ContentJson.Default.SuitCategories);
        return suits;
    }

    private static SuitSaveData Design(GeneratedGarment garment, int round, int index, List<GeneratedPattern> motifs, List<GeneratedPattern> details)
    {
        // The seed text joins garment key and round, so a design does not depend on its
        // neighbours. The draws below run in written order; adding or moving one shifts the values
        // of those after it.
        var random = Seeds.For($"{garment.Key}/{round}");
        // The modulo reuses schemes when there are fewer than rounds: with two schemes, rounds 0,
        // 1 and 2 take schemes 0, 1 and 0.
        var scheme = garment.Schemes[round % garment.Schemes.Count];
        // Next(5) needs at least five combinations in each family. Both draws are made in round 0
        // too, where the result goes unused.
        var family = PaletteFamilies.All[random.Next(PaletteFamilies.All.Length)].Combinations[random.Next(5)];
        // Round 0 keeps the scheme's own colours. Later rounds take as many from the family
        // combination as the scheme has, or fewer if the combination is shorter.
        var colors = round == 0 ? scheme.Colors : family.Take(scheme.Colors.Length).ToArray();
        var skin = garment.Skin;
        // Positions follow the order of modifierBones, whose entries are indexes into skin.bones.
        // Round 0 stays exactly on the rest pose; later rounds shift each bone by up to 0.06
        // across and 0.04 up or down.
        var bones = skin.modifierBones.Select(b => new Vector2(
            skin.bones[b].x + (round == 0 ? 0 : random.Range(-0.06f, 0.06f)),
            skin.bones[b].y + (round == 0 ? 0 : random.Range(-0.04f, 0.04f)))).ToArray();
        // Only these larger types carry motifs: round 0 gets details, round 1 a pattern, and round
        // 2 both. The others keep null in both fields.
        var big = garment.SuitType is SuitTypes.TopNoSleaves or SuitTypes.TopSleaves or SuitTypes.TopLongNoSleaves or SuitTypes.Skirt or SuitTypes.LongDress or SuitTypes.LongPants or SuitTypes.Jacket or SuitTypes.BackDress;
        var centre = new Vector2(skin.bones[0].x, skin.bones[0].y);
        return new SuitSaveData
        {
            suitType = garment.SuitType,
            baseSuit = garment.Key,
            colorScheme = scheme.Name,
            colors = [.. colors.Select(c => PatternLibrary.ToColor(c))],
            bonePositions = bones,
            patterns = big && round > 0 ? [Place(motifs[random.Next(motifs.Count)], centre, random, 1.2f)] : null,
            details = big && round != 1 ? [.. Enumerable.Range(0, 1 + random.Next(3)).Select(_ => Place(details[random.Next(details.Count)], centre, random, 0.8f))] : null,
            catId = (byte)random.Next(Categories.Length),
            price = (short)(40 + 10 * random.Next(17)),
            rating = (byte)(60 + random.Next(41)),
            dateCreated = FirstDate.AddHours(index * 7),
            user = -1,
            zone = garment.SuitType == SuitTypes.Socks ? CompleteZoneTypes.Socks : CompleteZoneTypes.None,
            dbId = FirstId + index,
            data = [(byte)(5 + random.Next(20)), (byte)random.Next(10), (byte)random.Next(30), (byte)random.Next(10), (byte)random.Next(10), (byte)random.Next(3), (byte)random.Next(4)],
        };
    }

    /// <summary>
    /// Spread widens the random offset: 1.2 for patterns allows 0.48 across and 0.72 up or down
    /// from the centre, 0.8 for details allows 0.32 and 0.48.
    /// </summary>
    private static PatternSaveData Place(GeneratedPattern pattern, Vector2 centre, Random random, float spread)
    {
        // One factor for both axes keeps the motif's proportions.
        var scale = pattern.Data.defaultScale * random.Range(0.7f, 1.2f);
        return new PatternSaveData
        {
            patternName = pattern.Key,
            position = new Vector3(centre.X + random.Range(-0.4f, 0.4f) * spread, centre.Y + random.Range(-0.6f, 0.6f) * spread, 0),
            scale = new Vector3(scale.X, scale.Y, 1),
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pattern.Data.isRotatable ? random.Range(-0.5f, 0.5f) : 0),
            colors = [.. pattern.Colors.Select(c => (Color)PatternLibrary.ToColor(DetailArt.Shade(c, random.Range(0.85f, 1.1f))))],
        };
    }
}

/// <summary>The bone presets: the list "AllPresets" (skin, file, name, raw flag per line) and one QuickLZ file of bone positions per preset.</summary>
public static class BonePresetLibrary
{
    public const string ListName = "AllPresets";

    private static readonly (string Suffix, string Name, bool Raw, float ScaleX, float ScaleY)[] Shapes =
    [
        ("slim", "PresetSlim", false, 0.85f, 1f),
        ("wide", "PresetWide", false, 1.15f, 1f),
        ("long", "Longline", true, 1f, 1.08f),
    ];

    public static void Build(CatalogueWriter writer, IReadOnlyList<GeneratedGarment> garments)
    {
        var lines = new List<string>();
        // The two named keys are the garments of the default outfit, which the "ends in 1" test
        // would leave out.
        foreach (var garment in garments.Where(g => g.Key.EndsWith('1') || g.Key is "PL5" or "TN23"))
        {
            var skin = garment.Suit.skinTemplateName;
            foreach (var (suffix, name, raw, sx, sy) in Shapes)
            {
                var file = $"{skin}_{suffix}";
                lines.Add($"{skin},{file},{name},{(raw ? "True" : "False")}");
                // Scaling is about the skin's origin, not the garment's middle, so a bone at x 0.5
                // moves to 0.425 for slim and 0.575 for wide, while one at x 0 stays put.
                var positions = garment.Skin.modifierBones.Select(b => new Vector2(MathF.Round(garment.Skin.bones[b].x * sx, 4), MathF.Round(garment.Skin.bones[b].y * sy, 4))).ToArray();
                var stream = new BitStream(false);
                stream.Write(positions);
                writer.Add(AssetBundleTypes.BonePresets, file, "bytes", ".bytes", QuickLZ.Compress(stream.GetRawData(), 1));
            }
        }

        writer.Add(AssetBundleTypes.BonePresets, ListName, "bytes", ".txt", System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));
    }
}
