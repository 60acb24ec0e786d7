/*
 * Generates the backgrounds, poses and filters a scene can use, and registers them with the
 * catalogue writer. Build runs through the three groups in turn: it draws a picture or icon,
 * writes the background texture or pose clip where there is one, and lets Item write the thumbnail
 * and the pattern record. The returned list keeps the same entries with their bitmaps for later
 * use. Background and filter IDs are positions in the name arrays, so reordering a name changes
 * its ID, while pose IDs are listed explicitly.
 */
using System.Globalization;
using Quillaby.ContentTool.Art;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Backgrounds (textures in Backgrounds, items whose patternID is the environment), poses (items whose patternID is
/// the pose id, and a clip per pose in Other) and filters (items whose patternID is the filter index).
/// </summary>
public static class SceneLibrary
{
    /// <summary>
    /// Background IDs are positions in BackgroundNames, where 1 is "Dollhouse".
    /// </summary>
    public const int DollBackground = 1;

    /// <summary>
    /// Three runs make 26 IDs: 0 to 12, 101 to 112, and 114 alone.
    /// </summary>
    public static readonly int[] PoseIds = [.. Enumerable.Range(0, 13), .. Enumerable.Range(101, 12), 114];

    public static readonly string[] BackgroundNames = ["Boutique", "Dollhouse", "Park", "Beach", "City", "Studio", "Garden", "Runway"];

    public static readonly string[] FilterNames = ["Warm", "Cool", "Vintage", "Dreamy", "Mono"];

    /// <summary>
    /// Rows run parallel to BackgroundNames, so a new name needs a row at the same position or
    /// Background will index past the end. Values are plain RGB without an alpha byte.
    /// </summary>
    private static readonly (uint Top, uint Bottom, uint Floor, uint Accent)[] BackgroundColors =
    [
        (0xFFE0EA, 0xFFF8F2, 0xE8C9B8, 0xF382A8), (0xFCD5E5, 0xFFF0F6, 0xF0B7D0, 0xFFFFFF), (0xBFE3F5, 0xE8F6E9, 0x8FCFAF, 0x5FAF90),
        (0x9AD2EE, 0xFFF1DC, 0xF4E3C2, 0x2F5D8C), (0x2B2B45, 0x5C5470, 0x3B3B4F, 0xF2BC4B), (0xEDEDF2, 0xFFFFFF, 0xD9D9E0, 0xA58BDE),
        (0xD9F2E4, 0xFFF7E6, 0x9ED9C3, 0xE58FB0), (0x3B2A44, 0x6B4570, 0x2B2B33, 0xF7C6D9),
    ];

    public static List<GeneratedPattern> Build(CatalogueWriter writer)
    {
        var all = new List<GeneratedPattern>();
        for (var i = 0; i < BackgroundNames.Length; i++)
        {
            var key = "bg" + BackgroundNames[i];
            var texture = "Env" + BackgroundNames[i];
            using var picture = Background(i);
            writer.AddTexture(AssetBundleTypes.Backgrounds, texture, Png.Encode(picture));
            // The full picture is disposed at the end of each pass, but the scaled copy is not,
            // because the returned pattern holds on to it. A factor of 0.2 takes 240 by 420 down
            // to 48 by 84.
            var thumbnail = Png.Scaled(picture, 0.2f);
            all.Add(Item(writer, key, "backgrounds", i, texture, thumbnail, AssetTypes.Texture));
        }

        foreach (var id in PoseIds)
        {
            var clip = PoseClips.For(id);
            // The clip is stored under its own name; the item added next has an empty asset name
            // and carries only the pose ID.
            writer.AddRecord(AssetBundleTypes.Other, clip.name, clip, ContentJson.Default.PoseClip, "PoseClips");
            all.Add(Item(writer, "pose" + id.ToString(CultureInfo.InvariantCulture), "poses", id, "", PoseClips.Icon(clip), AssetTypes.None));
        }

        for (var i = 0; i < FilterNames.Length; i++)
        {
            var item = Item(writer, "filter" + FilterNames[i], "filters", i, "", Filter(i), AssetTypes.None);
            item.Data.filter = FilterNames[i];
            all.Add(item);
        }

        return all;
    }

    /// <summary>
    /// Fills in what the three groups share: nothing here can be moved, rotated, scaled or
    /// recoloured. The thumbnail texture is named after the key, so keys have to be unique across
    /// groups, which the "bg", "pose" and "filter" prefixes ensure.
    /// </summary>
    private static GeneratedPattern Item(CatalogueWriter writer, string key, string category, int id, string asset, SKBitmap thumbnail, AssetTypes type)
    {
        var data = new PatternData
        {
            assetType = type,
            assetName = asset,
            assetThumbnailName = key + "_tmb",
            patternCategory = category,
            patternID = id,
            isMovable = false,
            isRotatable = false,
            isScalable = false,
            canChangeColors = false,
            filter = "",
        };
        writer.AddTexture(AssetBundleTypes.PatternTextures, data.assetThumbnailName, Png.Encode(thumbnail));
        var generated = new GeneratedPattern(key, data, thumbnail, thumbnail, []);
        writer.AddRecord(AssetBundleTypes.Patterns, key, data, ContentJson.Default.PatternData, category);
        return generated;
    }

    private static SKBitmap Background(int index) => Png.Draw(240, 420, canvas =>
    {
        var (top, bottom, floor, accent) = BackgroundColors[index];
        var rect = new SKRect(0, 0, 240, 420);
        using (var sky = Paints.Vertical(rect, PaletteFamilies.Rgb(top), PaletteFamilies.Rgb(bottom)))
            canvas.DrawRect(rect, sky);
        // A fixed seed per index repeats the same scene on each run. Adding or reordering random
        // calls shifts all the values drawn after them.
        var random = new Random(index * 13 + 5);
        using var accentPaint = Paints.Fill(PaletteFamilies.Rgb(accent).WithAlpha(110));
        for (var i = 0; i < 7; i++)
        {
            var x = random.Range(10, 230);
            var y = random.Range(20, 240);
            // Indices 2 and 6 (Park, Garden) get flowers, 4 (City) gets blocks, and the rest get
            // soft circles.
            if (index is 2 or 6)
                Motifs.Flower(canvas, x, y + 120, random.Range(8, 14), PaletteFamilies.Rgb(accent).WithAlpha(160), SKColors.White, 5);
            else if (index == 4)
                canvas.DrawRect(new SKRect(x, y + 60, x + random.Range(14, 30), 330), accentPaint);
            else
                canvas.DrawCircle(x, y, random.Range(6, 22), accentPaint);
        }

        // The ground goes on after the shapes and starts at y = 320, so it hides the bottom 10
        // pixels of the city blocks, which end at 330.
        using (var ground = Paints.Vertical(new SKRect(0, 320, 240, 420), PaletteFamilies.Rgb(floor), DetailArt.Shade(PaletteFamilies.Rgb(floor), 0.85f)))
            canvas.DrawRect(new SKRect(0, 320, 240, 420), ground);
        using var glow = Paints.Blurred(Paints.White(0.45f), 18);
        canvas.DrawOval(new SKRect(50, 300, 190, 345), glow);
    });

    private static SKBitmap Filter(int index) => Png.Draw(48, 48, canvas =>
    {
        // One top and bottom colour pair per filter, in the order of FilterNames; a new filter
        // needs a pair here too.
        SKColor[][] tones = [[new(0xF7, 0xB2, 0x67), new(0xF2, 0x5C, 0x54)], [new(0x9A, 0xC8, 0xE8), new(0x5B, 0x7A, 0xA3)], [new(0xD9, 0xC0, 0x9A), new(0x8C, 0x6A, 0x3F)], [new(0xF7, 0xC6, 0xD9), new(0xE3, 0xD7, 0xF7)], [new(0xEE, 0xEE, 0xEE), new(0x55, 0x55, 0x5E)]];
        var rect = new SKRect(2, 2, 46, 46);
        using var fill = Paints.Vertical(rect, tones[index][0], tones[index][1]);
        canvas.DrawRoundRect(rect, 10, 10, fill);
        using var ring = Paints.Stroke(Palette.Line, 1.5f);
        canvas.DrawRoundRect(rect, 10, 10, ring);
    });
}
