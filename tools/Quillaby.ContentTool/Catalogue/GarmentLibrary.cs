/*
 * Builds the catalogue's base garments and writes their records and textures through a
 * CatalogueWriter. Build writes the shared white scheme, then calls BuildOne for each number of
 * each type. BuildOne makes one cut and one shading, and derives the skin, the colour textures,
 * the previews and the thumbnail from them, so these line up pixel for pixel. The returned
 * garments keep their preview bitmaps for later use, while the shading and colour textures are
 * disposed once encoded.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Every base garment with its skin, base texture, thumbnail and colour schemes (each with its colour texture and
/// swatch), plus the shared scheme "white" without swap colours.
/// </summary>
public static class GarmentLibrary
{
    public const string WhiteTexture = "WhiteSchemeA";
    public const float SwapRange = 0.12f;

    /// <summary>Schemes whose colours are fixed because the default outfit is coloured for them.</summary>
    private static readonly Dictionary<string, SKColor[]> FixedSchemes = new(StringComparer.Ordinal)
    {
        ["PantsLng5Cs"] = [new SKColor(181, 188, 186), new SKColor(133, 150, 153), new SKColor(200, 209, 218)],
        ["TopNoSl23Cs"] = [new SKColor(230, 239, 254), new SKColor(209, 235, 248), new SKColor(176, 196, 222)],
    };

    public static List<GeneratedGarment> Build(CatalogueWriter writer)
    {
        var json = ContentJson.Default;
        // No swap colours are set, and the one tiny white texture serves as both texture and
        // thumbnail.
        writer.AddRecord(AssetBundleTypes.ColorSchemes, BaseSuit.DefaultColorSchemeName, new ColorScheme { textureName = WhiteTexture, thumbnail = WhiteTexture }, json.ColorScheme);
        using (var white = Png.Draw(4, 4, c => c.Clear(SKColors.White)))
            writer.AddTexture(AssetBundleTypes.ColorSchemesAlpha, WhiteTexture, Png.Encode(white));
        var garments = new List<GeneratedGarment>();
        for (var t = 0; t < GarmentType.All.Length; t++)
        {
            var type = GarmentType.All[t];
            foreach (var number in type.Numbers)
                garments.Add(BuildOne(writer, type, number, t));
        }

        return garments;
    }

    /// <summary>One base garment's files, in the order the full build writes them.</summary>
    public static GeneratedGarment BuildOne(CatalogueWriter writer, GarmentType type, int number, int typeIndex)
    {
        var json = ContentJson.Default;
        var key = type.Key(number);
        var textureName = type.TextureName(number);
        var cut = GarmentCut.For(type, number);
        var shading = GarmentArt.Shading(cut);
        var skin = SkinBuilder.Build(cut, shading, key);
        // A second random source with its own key, so a change in how many values GarmentCut draws
        // does not alter the schemes.
        var random = Seeds.For(key + "/schemes");
        // Adding the number moves each garment on to the next palette family, and the type index
        // shifts where each type starts.
        var family = PaletteFamilies.All[(typeIndex + number) % PaletteFamilies.All.Length].Combinations;
        // Gives 2 to 4 schemes.
        var schemeCount = 2 + random.Next(3);
        var schemes = new List<GeneratedScheme>();
        for (var s = 0; s < schemeCount; s++)
        {
            // The first scheme has no number and the second ends in 2: TopSl1Cs, TopSl1Cs2,
            // TopSl1Cs3. The keys of FixedSchemes must match this form exactly.
            var name = s == 0 ? textureName + "Cs" : textureName + "Cs" + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A fixed scheme makes no draw here, so adding one changes the colour counts drawn for
            // that garment's later schemes.
            var colorCount = FixedSchemes.ContainsKey(name) ? 3 : 1 + random.Next(3);
            // Take yields fewer colours when the combination is shorter than colorCount.
            var colors = FixedSchemes.TryGetValue(name, out var fixedColors) ? fixedColors : family[(s + number) % family.Length].Take(colorCount).ToArray();
            var colorTexture = GarmentArt.Colors(cut, colors);
            // The preview belongs to the returned scheme and is not disposed here, unlike the
            // colour texture, which is finished with at the end of the pass.
            schemes.Add(new GeneratedScheme(name, colors, Png.Multiply(shading, colorTexture)));
            writer.AddRecord(AssetBundleTypes.ColorSchemes, name, new ColorScheme
            {
                textureName = name + "A",
                thumbnail = name + "_tmb",
                swapColors = [.. colors.Select(c => new ColorRangeMod { patternColor = new Color32(c.Red, c.Green, c.Blue, 255), range = SwapRange })],
            }, json.ColorScheme);
            writer.AddTexture(AssetBundleTypes.ColorSchemesAlpha, name + "A", Png.Encode(colorTexture));
            using var swatch = GarmentArt.Swatch(colors);
            writer.AddTexture(AssetBundleTypes.ColorSchemesAlpha, name + "_tmb", Png.Encode(swatch));
            colorTexture.Dispose();
        }

        // Counts from 0 whatever the type's first number is. In a type of 8, indices 2 and 5 are
        // locked, prices repeat 25, 40, 55, 70, and index 7 is new.
        var index = number - type.FirstNumber;
        var suit = new BaseSuit
        {
            suitType = type.Type,
            skinTemplateName = key + "Skin",
            thumbnail = textureName + "_tmb",
            texture = textureName,
            colorSchemes = [.. schemes.Select(s => s.Name)],
            defaultColorScheme = 0,
            locked = index % 3 == 2,
            price = 25 + 15 * (index % 4),
            isNew = index == type.Count - 1,
        };
        writer.AddRecord(AssetBundleTypes.BaseSuits, key, suit, json.BaseSuit, type.Type.ToString());
        writer.AddRecord(AssetBundleTypes.BaseSkins, suit.skinTemplateName, skin, json.GarmentSkinData);
        writer.AddTexture(AssetBundleTypes.BaseTextures, textureName, Png.Encode(shading));
        // Shows scheme 0, the same one that defaultColorScheme selects.
        using (var thumbnail = Thumbnail(schemes[0].Preview))
            writer.AddTexture(AssetBundleTypes.BaseTextures, suit.thumbnail, Png.Encode(thumbnail));
        shading.Dispose();
        return new GeneratedGarment(type, key, suit, skin, schemes);
    }

    /// <summary>The garment cut to its drawn area (and a small margin) at half size, for the lists.</summary>
    private static SKBitmap Thumbnail(SKBitmap preview)
    {
        var bounds = SkinBuilder.AlphaBounds(preview);
        bounds.Inflate(4, 4);
        // The margin may reach past the picture, and the subset has to lie inside it.
        bounds.Intersect(new SKRect(0, 0, preview.Width, preview.Height));
        using var cropped = new SKBitmap(new SKImageInfo((int)bounds.Width, (int)bounds.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        preview.ExtractSubset(cropped, SKRectI.Round(bounds));
        // ExtractSubset shares the preview's pixels, so the copy gives the scaler a bitmap of its
        // own.
        using var copy = cropped.Copy();
        return Png.Scaled(copy, 0.5f);
    }
}

/// <summary>A generated base garment, kept for the garment list and the preview sheets.</summary>
public sealed record GeneratedGarment(GarmentType Type, string Key, BaseSuit Suit, GarmentSkinData Skin, List<GeneratedScheme> Schemes)
{
    public SuitTypes SuitType => Type.Type;
}

/// <summary>A generated colour scheme: its name, the colours painted in it and the garment as it looks in it.</summary>
public sealed record GeneratedScheme(string Name, SKColor[] Colors, SKBitmap Preview);
