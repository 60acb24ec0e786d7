/*
 * Describes each body type as data that adjusts one shared doll. Build first adds the front and
 * back hair textures, then for each body a definition and a portrait, and last the list that ties
 * names, biography keys and pictures together. Definition turns a body's colours and proportions
 * into bone scales, shader adjustments and hair choices, with one nested definition per hair
 * variant. Texture and picture names are plain strings in those records, so they must match the
 * keys given to the writer.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The body types (Grl1 the default, Doll and more with prices and hair variants), the hair textures their variants
/// swap in, the models list with biography keys and pictures, all in group Other (hair in HairTextures).
/// </summary>
public static class BodyLibrary
{
    public const string DefaultBody = "Grl1";
    public const string DollBody = "Doll";
    public const string ModelsKey = "AllModels";
    /// <summary>
    /// Sets both the number of textures Build draws and the number of variants in each definition.
    /// HairColors must have at least this many entries, because HairVariant indexes it by variant
    /// number.
    /// </summary>
    public const int HairVariants = 7;

    /// <summary>
    /// The scales are factors around 1: HeightScale stretches the upper leg bones and HeadScale the
    /// head. Curly chooses which of the two front hair objects is shown.
    /// </summary>
    public sealed record Body(string Name, int Price, SKColor SkinTone, SKColor HairColor, SKColor EyeColor, float HeightScale, float HeadScale, bool Curly);

    public static readonly Body[] All =
    [
        new(DefaultBody, 0, new SKColor(0xF3, 0xD3, 0xC0), new SKColor(0x8A, 0x5A, 0x3C), new SKColor(0x6C, 0x8E, 0xBF), 1f, 1f, false),
        new("Grl2", 150, new SKColor(0xD8, 0xA8, 0x84), new SKColor(0x2E, 0x24, 0x24), new SKColor(0x5B, 0x3F, 0x2E), 1.04f, 1f, false),
        new("Grl3", 200, new SKColor(0x9C, 0x6A, 0x4C), new SKColor(0x3A, 0x26, 0x1E), new SKColor(0x4A, 0x33, 0x25), 1f, 1f, true),
        new("Grl4", 250, new SKColor(0xF7, 0xDF, 0xD2), new SKColor(0xC4, 0x5A, 0x2E), new SKColor(0x5E, 0x9A, 0x6E), 0.97f, 1f, false),
        new(DollBody, 0, new SKColor(0xFB, 0xE6, 0xE4), new SKColor(0xF0, 0xA0, 0xC0), new SKColor(0x8E, 0x6C, 0xC8), 0.92f, 1.22f, false),
    ];

    /// <summary>
    /// Indexed by hair variant. HairVariant does not read the first entry, as variant 0 adds no
    /// recolouring and leaves the body's own hair colour in place.
    /// </summary>
    public static readonly SKColor[] HairColors = [new(0x8A, 0x5A, 0x3C), new(0xE6, 0xC2, 0x7A), new(0x2E, 0x24, 0x24), new(0xC4, 0x5A, 0x2E), new(0xB8, 0x9A, 0xD8), new(0x9A, 0xC8, 0xE8), new(0xF0, 0xA0, 0xC0)];

    /// <summary>
    /// Takes the generated model because the portraits are rendered from it, so the model has to be
    /// built beforehand.
    /// </summary>
    public static void Build(CatalogueWriter writer, GeneratedModel model)
    {
        for (var v = 0; v < HairVariants; v++)
        {
            using var front = BodyArt.Hair(v, back: false);
            using var back = BodyArt.Hair(v, back: true);
            writer.AddTexture(AssetBundleTypes.HairTextures, HairTexture(v, back: false), Png.Encode(front));
            writer.AddTexture(AssetBundleTypes.HairTextures, HairTexture(v, back: true), Png.Encode(back));
        }

        var models = new List<ModelData>();
        foreach (var body in All)
        {
            // Definitions, portraits and the models list share the group Other, where a repeated
            // key throws. The Model_ prefix keeps a portrait apart from the definition of the same
            // body.
            writer.AddRecord(AssetBundleTypes.Other, body.Name, Definition(body), ContentJson.Default.BodyTypeScriptable, "BodyTypes");
            using var picture = ModelPicture.Portrait(model, body);
            writer.AddSprite(AssetBundleTypes.Other, "Model_" + body.Name, Png.Encode(picture), new Vector2(0.5f, 0.5f), 100, []);
            models.Add(new ModelData { modelName = body.Name, bioKey = "Bio_" + body.Name, bodyType = body.Name, modelPicture = "Model_" + body.Name });
        }

        // Written after the loop, when the list holds every body, in the order of the table.
        writer.AddRecord(AssetBundleTypes.Other, ModelsKey, new AllModelsScriptable { models = [.. models] }, ContentJson.Default.AllModelsScriptable);
    }

    /// <summary>
    /// Gives names such as Hair3 and HairBack3. Build uses it for the texture keys and the
    /// definitions for their references, so both change together.
    /// </summary>
    public static string HairTexture(int variant, bool back) => (back ? "HairBack" : "Hair") + variant.ToString(CultureInfo.InvariantCulture);

    public static BodyTypeScriptable Definition(Body body)
    {
        // One shift serves both the skin and the head group, which keeps the face and the body the
        // same tone.
        var skinShift = Shift(body.SkinTone, BodyArt.Skin);
        // The head bone is moved along with the leg length, by twice the change in height scale:
        // 1.04 raises it by 0.08 and 0.92 lowers it by 0.16. The brows take the hair colour
        // darkened by a factor of 0.8. The definition starts with back hair texture 0, the same
        // one hair variant 0 names.
        return new BodyTypeScriptable
        {
            characterName = body.Name,
            price = body.Price,
            bonesData =
            [
                new BodyBoneData { boneName1 = "LegUpperLeft", boneName2 = "LegUpperRight", boneScale = new Vector3(1, body.HeightScale, 1) },
                new BodyBoneData { boneName1 = "Head", boneScale = new Vector3(body.HeadScale, body.HeadScale, 1), bonePositionModification = new Vector3(0, (body.HeightScale - 1) * 2, 0) },
            ],
            adjustHSVshader =
            [
                new ShaderVectorAdjustPairs { name = "skin", adjustGroup = ShaderAdjustGroups.Skin, adjustValue = skinShift },
                new ShaderVectorAdjustPairs { name = "head", adjustGroup = ShaderAdjustGroups.Head, adjustValue = skinShift },
            ],
            adjustColorifyShader =
            [
                new ShaderColorAdjustPairs { name = "hair", adjustGroup = ShaderAdjustGroups.Hair, adjustValue = PatternLibrary.ToColor(body.HairColor) },
                new ShaderColorAdjustPairs { name = "back hair", adjustGroup = ShaderAdjustGroups.BackHair, adjustValue = PatternLibrary.ToColor(body.HairColor) },
                new ShaderColorAdjustPairs { name = "curly hair", adjustGroup = ShaderAdjustGroups.CurlyHair, adjustValue = PatternLibrary.ToColor(body.HairColor) },
                new ShaderColorAdjustPairs { name = "brows", adjustGroup = ShaderAdjustGroups.Eyebrows, adjustValue = PatternLibrary.ToColor(DetailArt.Shade(body.HairColor, 0.8f)) },
                new ShaderColorAdjustPairs { name = "eyes", adjustGroup = ShaderAdjustGroups.Eyes, adjustValue = PatternLibrary.ToColor(body.EyeColor) },
            ],
            showObjects = ShownHair(body),
            hideObjects = HiddenHair(body),
            changeTextures = [new ChangeTexture { name = "back hair", objectName = "HairBack", assetName = HairTexture(0, back: true) }],
            hairs = [.. Enumerable.Range(0, HairVariants).Select(v => HairVariant(body, v))],
        };
    }

    /// <summary>
    /// Forms a pair with HiddenHair: a curly body shows HairCurly and hides HairFront, and any
    /// other body does the reverse. Changing only one of the two could show both pieces or neither.
    /// </summary>
    private static ShowObjectsFromGroup[] ShownHair(Body body) =>
        [new ShowObjectsFromGroup { name = "hair", bodyGroup = ShaderAdjustGroups.Hair, objectsToShow = [body.Curly ? "HairCurly" : "HairFront"] }];

    private static ShowObjectsFromGroup[] HiddenHair(Body body) =>
        [new ShowObjectsFromGroup { name = "alternative hair", bodyGroup = ShaderAdjustGroups.CurlyHair, objectsToShow = body.Curly ? ["HairFront"] : ["HairCurly"] }];

    /// <summary>
    /// A hair variant reuses the body type record but fills only the hair fields. Variant 3 swaps
    /// in Hair3 and HairBack3 and colours both groups with HairColors[3].
    /// </summary>
    private static BodyTypeScriptable HairVariant(Body body, int variant) => new()
    {
        characterName = $"{body.Name} hair {variant}",
        // A variant that recolours the hair shows the body's own hair pieces again, or they would be hidden.
        showObjects = ShownHair(body),
        hideObjects = HiddenHair(body),
        adjustColorifyShader = variant == 0 ? [] :
        [
            new ShaderColorAdjustPairs { name = "hair", adjustGroup = ShaderAdjustGroups.Hair, adjustValue = PatternLibrary.ToColor(HairColors[variant]) },
            new ShaderColorAdjustPairs { name = "back hair", adjustGroup = ShaderAdjustGroups.BackHair, adjustValue = PatternLibrary.ToColor(HairColors[variant]) },
        ],
        changeTextures =
        [
            new ChangeTexture { name = "front", objectName = "HairFront", assetName = HairTexture(variant, back: false) },
            new ChangeTexture { name = "back", objectName = "HairBack", assetName = HairTexture(variant, back: true) },
        ],
    };

    /// <summary>
    /// The shift from <paramref name="source"/> to <paramref name="target"/> as the model's HSV-shift shader takes it:
    /// hue in degrees, saturation and value in 0..1 (fourth component 0).
    /// </summary>
    public static Vector4 Shift(SKColor target, SKColor source)
    {
        // ToHsv gives hue in degrees but saturation and value in 0 to 100, hence the division of
        // the last two. From the base skin to the Doll tone the result is about (-17.14, -0.1182,
        // 0.0314, 0). The hue difference is not wrapped: from 350 to 10 it is -340, the same
        // rotation as +20.
        target.ToHsv(out var th, out var ts, out var tv);
        source.ToHsv(out var sh, out var ss, out var sv);
        return new Vector4(MathF.Round(th - sh, 2), MathF.Round((ts - ss) / 100f, 4), MathF.Round((tv - sv) / 100f, 4), 0);
    }
}
