/*
 * Builds the catalogue's patterns and details and hands their records, sprites and thumbnails to
 * the writer. Build loops over the categories and variants; BuildPattern and BuildDetail choose a
 * key, colours and picture, Definition fills in the data, and Write registers it all and returns
 * the GeneratedPattern. Choices follow from the category index, the variant and a seed taken from
 * the key, so neither builder draws on a running random state. Any change to a PatternData has to
 * be made before Write, which reads the asset names from it.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.ContentTool.Art;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Patterns (seamless tiles) and details (buttons, bows, gems, pockets with hole sprites): each a definition in
/// Patterns labelled with its category, its sprite and thumbnail in PatternTextures. Sprites are painted in the
/// colours their swap colours are keyed to, which are also their default colours.
/// </summary>
public static class PatternLibrary
{
    /// <summary>
    /// Equal to Motifs.Size, so one pattern tile measures exactly one unit, which the outline in
    /// BuildPattern relies on.
    /// </summary>
    public const float PatternPixelsPerUnit = 128f;
    public const float DetailPixelsPerUnit = 256f;

    /// <summary>First number of each pattern category's names ("p290" ...), so the names the default outfit uses fall inside.</summary>
    private static readonly int[] PatternBlocks = [290, 298, 306, 366, 314];

    /// <summary>
    /// First number for each entry of DetailArt.Categories, matched by index. Build uses six
    /// numbers from each block, for example 60 to 65.
    /// </summary>
    private static readonly int[] DetailBlocks = [60, 160, 228, 260];

    public static List<GeneratedPattern> Build(CatalogueWriter writer)
    {
        var all = new List<GeneratedPattern>();
        for (var c = 0; c < Motifs.Categories.Length; c++)
        {
            // Eight variants fill a block exactly: 290 to 297 is followed by 298. A ninth would
            // reuse the next category's keys.
            for (var v = 0; v < 8; v++)
                all.Add(BuildPattern(writer, c, v));
        }

        for (var c = 0; c < DetailArt.Categories.Length; c++)
        {
            for (var v = 0; v < 6; v++)
                all.Add(BuildDetail(writer, c, v));
        }

        // The extra "test" record borrows the first pattern's sprite, thumbnail and colours, so it
        // adds no textures, and it has to come after the loops that fill the list. It is not part
        // of the returned list.
        var test = new PatternData { assetType = AssetTypes.Sprite, assetName = all[0].Data.assetName, assetThumbnailName = all[0].Data.assetThumbnailName, patternCategory = "test", isPattern = true, defaultColors = all[0].Data.defaultColors, swapColors = all[0].Data.swapColors };
        writer.AddRecord(AssetBundleTypes.Patterns, "test", test, ContentJson.Default.PatternData, "test");
        return all;
    }

    public static GeneratedPattern BuildPattern(CatalogueWriter writer, int categoryIndex, int variant)
    {
        var category = Motifs.Categories[categoryIndex];
        var key = "p" + (PatternBlocks[categoryIndex] + variant).ToString(CultureInfo.InvariantCulture);
        // Steps through the palette families so that neighbouring variants differ in colour, and
        // takes one to three colours. Category 3, variant 4 gives key p370, combination 4 and 1 +
        // 7 % 3 = 2 colours.
        var family = PaletteFamilies.All[(categoryIndex * 3 + variant) % PaletteFamilies.All.Length].Combinations[variant % 5];
        var colors = family.Take(1 + (variant + categoryIndex) % 3).ToArray();
        var tile = Motifs.Tile(category, variant, colors);
        var half = 0.5f;
        var data = Definition(key, category, colors, isPattern: true, new Vector2(1.5f, 1.5f));
        // The corners lie half a unit from the centre pivot, so the outline is the full tile.
        return Write(writer, key, data, tile, PatternPixelsPerUnit, [new(-half, -half), new(half, -half), new(half, half), new(-half, half)], colors, hole: null);
    }

    public static GeneratedPattern BuildDetail(CatalogueWriter writer, int categoryIndex, int variant)
    {
        var category = DetailArt.Categories[categoryIndex];
        var number = DetailBlocks[categoryIndex] + variant;
        var key = "p" + number.ToString(CultureInfo.InvariantCulture);
        var family = PaletteFamilies.All[(categoryIndex * 2 + variant + 1) % PaletteFamilies.All.Length].Combinations[(variant + 2) % 5];
        // Gems take only the third colour of the combination, the others take the first two. A
        // combination with fewer than three colours would leave a gem with an empty array.
        var colors = family.Skip(category == "gems" ? 2 : 0).Take(category == "gems" ? 1 : 2).ToArray();
        var picture = DetailArt.Draw(category, variant, colors);
        var data = Definition(key, category, colors, isPattern: false, Vector2.One);
        // Gem sprites are named from Detaljgems25 to Detaljgems30, while the record key and the
        // thumbnail keep the "p" number. Write stores the sprite under data.assetName, so record
        // and sprite still agree.
        if (category == "gems")
            data.assetName = "Detaljgems" + (25 + variant).ToString(CultureInfo.InvariantCulture);
        SKBitmap? hole = null;
        // The hole picture and its name are set together, because Write stores the hole under
        // data.holeAssetName whenever a picture is passed.
        if (category == "pockets")
        {
            hole = DetailArt.Hole(variant);
            data.hasHole = true;
            data.holeAssetName = key + "Hole";
        }

        data.isRotatable = category != "pockets";
        return Write(writer, key, data, picture, DetailPixelsPerUnit, DetailArt.OutlineOf(picture, DetailPixelsPerUnit), colors, hole);
    }

    private static PatternData Definition(string key, string category, SKColor[] colors, bool isPattern, Vector2 scale)
    {
        // Lock, price and "new" flag come from the key's seed, so they hold steady between runs as
        // long as the seed does. A seed of 8 is locked (8 % 4 = 0), costs 10 + 2 * 5 = 20 and is
        // not new; an unlocked item costs 0.
        var index = Seeds.Of(key);
        return new PatternData
        {
            assetType = AssetTypes.Sprite,
            assetName = key,
            assetThumbnailName = key + "_tmb",
            patternCategory = category,
            defaultScale = scale,
            isPattern = isPattern,
            isDetail = !isPattern,
            swapColors = [.. colors.Select(c => new ColorRangeMod { patternColor = ToColor(c), range = GarmentLibrary.SwapRange })],
            defaultColors = [.. colors.Select(ToColor)],
            isLocked = index % 4 == 0,
            price = (short)(index % 4 == 0 ? 10 + index % 3 * 5 : 0),
            isNew = index % 7 == 0,
        };
    }

    /// <summary>
    /// The hole shares the picture's pivot and pixels per unit so the two line up, and gets an
    /// empty outline. Picture and thumbnail are returned undisposed, so whoever holds the result
    /// owns them.
    /// </summary>
    private static GeneratedPattern Write(CatalogueWriter writer, string key, PatternData data, SKBitmap picture, float ppu, IReadOnlyList<Vector2> outline, SKColor[] colors, SKBitmap? hole)
    {
        writer.AddRecord(AssetBundleTypes.Patterns, key, data, ContentJson.Default.PatternData, data.patternCategory);
        writer.AddSprite(AssetBundleTypes.PatternTextures, data.assetName, Png.Encode(picture), new Vector2(0.5f, 0.5f), ppu, outline);
        if (hole is not null)
            writer.AddSprite(AssetBundleTypes.PatternTextures, data.holeAssetName, Png.Encode(hole), new Vector2(0.5f, 0.5f), ppu, []);
        var thumbnail = Thumbnail(picture);
        writer.AddTexture(AssetBundleTypes.PatternTextures, data.assetThumbnailName, Png.Encode(thumbnail));
        return new GeneratedPattern(key, data, picture, thumbnail, colors);
    }

    /// <summary>The item on a soft rounded tile, for the lists.</summary>
    public static SKBitmap Thumbnail(SKBitmap picture, int size = 48) => Png.Draw(size, size, canvas =>
    {
        var rect = new SKRect(1, 1, size - 1, size - 1);
        using (var tile = Paints.Vertical(rect, Palette.Cream, Palette.Blush))
            canvas.DrawRoundRect(rect, 9, 9, tile);
        using var image = SKImage.FromBitmap(picture);
        canvas.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(rect, 9, 9);
        canvas.ClipPath(clip, antialias: true);
        // The picture is fitted to the inner square whatever its proportions, so one that is not
        // square is stretched.
        canvas.DrawImage(image, new SKRect(4, 4, size - 4, size - 4), new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Restore();
        // Drawn after Restore, as the clip would cut off the outer half of the stroke.
        using var ring = Paints.Stroke(Palette.Line, 1.5f);
        canvas.DrawRoundRect(rect, 9, 9, ring);
    });

    /// <summary>
    /// Goes through Color32, which takes the byte channels and converts implicitly to Color.
    /// </summary>
    public static Color ToColor(SKColor c) => new Color32(c.Red, c.Green, c.Blue, c.Alpha);
}

/// <summary>A generated pattern or detail, kept for the garment list and the preview sheets.</summary>
public sealed record GeneratedPattern(string Key, PatternData Data, SKBitmap Picture, SKBitmap Thumbnail, SKColor[] Colors);
