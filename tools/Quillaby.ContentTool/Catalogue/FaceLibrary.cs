/*
 * Generates the selectable face items and hairstyles, writes their records and images, and returns
 * them together with the accessories. FaceItem writes a sprite in a shared base colour and a
 * thumbnail already tinted, while Hairstyle writes only a record and a thumbnail and refers to the
 * hair texture by name. The arrays of categories, tints and base colours are read with the same
 * index, so an entry added to one needs its partner in the others. Both kinds of item pass through
 * Tinted to show their final colour.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.ContentTool.Art;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Face items (lips, make-up, earrings, shades), hairstyles and accessories, as definitions in Patterns labelled by
/// their category. A face item's sprite is painted in its first swap colour; its first default colour is the tint
/// it is meant to show, so the body part's hue shift from one to the other gives that tint.
/// </summary>
public static class FaceLibrary
{
    public static readonly string[] FaceCategories = ["lips", "makeup", "earings", "shades"];

    /// <summary>
    /// One row per entry of FaceCategories, and the length of a row sets how many items that
    /// category gets: seven lips and six of each other kind.
    /// </summary>
    private static readonly SKColor[][] Tints =
    [
        [new(0xC0, 0x24, 0x3A), new(0xE0, 0x6C, 0x8A), new(0xB5, 0x44, 0x7A), new(0xE8, 0x8A, 0x6E), new(0x9C, 0x2F, 0x5A), new(0xF2, 0xA0, 0xB0), new(0x8E, 0x4A, 0x6A)],
        [new(0xF0, 0x9C, 0xA8), new(0xB8, 0x9A, 0xD8), new(0x9A, 0xC8, 0xE8), new(0xE6, 0xC2, 0x7A), new(0x9E, 0xD9, 0xC3), new(0xF2, 0x8C, 0x6B)],
        [new(0xF2, 0xBC, 0x4B), new(0xD9, 0xD9, 0xE0), new(0xE5, 0x8F, 0xB0), new(0x6A, 0xC7, 0xA3), new(0x7F, 0xB3, 0xD5), new(0xAE, 0x93, 0xDC)],
        [new(0x2B, 0x2B, 0x33), new(0x9C, 0x2F, 0x5A), new(0x2F, 0x5D, 0x8C), new(0xC9, 0x76, 0x4E), new(0xE5, 0x8F, 0xB0), new(0x5F, 0xAF, 0x90)],
    ];

    /// <summary>The colour each face sprite is painted in (its first swap colour).</summary>
    private static readonly SKColor[] Painted = [BodyArt.LipsBase, new(0xE8, 0x9A, 0xB0), new(0xE0, 0xB8, 0x60), new(0x6A, 0x5A, 0x70)];

    public static List<GeneratedPattern> Build(CatalogueWriter writer)
    {
        var all = new List<GeneratedPattern>();
        for (var c = 0; c < FaceCategories.Length; c++)
        {
            for (var v = 0; v < Tints[c].Length; v++)
                all.Add(FaceItem(writer, c, v));
        }

        // Hair variant 0 gets no item, so the numbering of hairstyles starts at 1.
        for (var v = 1; v < BodyLibrary.HairVariants; v++)
            all.Add(Hairstyle(writer, v));
        all.AddRange(Accessories.Build(writer));
        return all;
    }

    private static GeneratedPattern FaceItem(CatalogueWriter writer, int categoryIndex, int variant)
    {
        var category = FaceCategories[categoryIndex];
        // Keys count from 1 although variants count from 0, so variant 0 of the first category is
        // "lips1".
        var key = category + (variant + 1).ToString(CultureInfo.InvariantCulture);
        var painted = Painted[categoryIndex];
        var tint = Tints[categoryIndex][variant];
        // Lips ignore the variant: their items share one drawing and differ only in tint. The
        // other kinds change shape as well.
        var picture = category switch
        {
            "lips" => BodyArt.Lips(),
            "makeup" => Makeup(variant, painted),
            "earings" => Earring(variant, painted),
            _ => Shades(variant, painted),
        };
        // The first four variants are free and unlocked, the rest are locked at a price of 15, and
        // the last one is marked new. The swap colour must be the colour the sprite was painted
        // in, or the recolouring would not find its pixels.
        var data = new PatternData
        {
            assetType = AssetTypes.Sprite,
            assetName = "Face_" + key,
            assetThumbnailName = "Face_" + key + "_tmb",
            patternCategory = category,
            isMovable = false,
            isRotatable = false,
            isScalable = false,
            isDetail = true,
            swapColors = [new ColorRangeMod { patternColor = PatternLibrary.ToColor(painted), range = GarmentLibrary.SwapRange }],
            defaultColors = [PatternLibrary.ToColor(tint)],
            isLocked = variant >= 4,
            price = (short)(variant >= 4 ? 15 : 0),
            isNew = variant == Tints[categoryIndex].Length - 1,
        };
        writer.AddRecord(AssetBundleTypes.Patterns, key, data, ContentJson.Default.PatternData, category);
        // The pivot is the middle of the sprite, which is also the point OutlineOf measures from;
        // moving one without the other would shift the outline off the picture.
        writer.AddSprite(AssetBundleTypes.PatternTextures, data.assetName, Png.Encode(picture), new Vector2(0.5f, 0.5f), BodyArt.PixelsPerUnit, DetailArt.OutlineOf(picture, BodyArt.PixelsPerUnit, 8));
        // Used only for the thumbnail and then disposed. The untinted picture is handed on in the
        // result, so it must stay alive.
        using var tinted = Tinted(picture, painted, tint);
        var thumbnail = PatternLibrary.Thumbnail(tinted);
        writer.AddTexture(AssetBundleTypes.PatternTextures, data.assetThumbnailName, Png.Encode(thumbnail));
        return new GeneratedPattern(key, data, picture, thumbnail, [tint]);
    }

    private static GeneratedPattern Hairstyle(CatalogueWriter writer, int variant)
    {
        // No 1 is added here, unlike in FaceItem, so key, patternID and hair colour index are all
        // the same number.
        var key = "hair" + variant.ToString(CultureInfo.InvariantCulture);
        using var front = BodyArt.Hair(variant, back: false);
        using var back = BodyArt.Hair(variant, back: true);
        var color = BodyLibrary.HairColors[variant];
        // The back goes down first so the front covers it. The front is centred across the back's
        // width and both share the top edge.
        using var both = Png.Draw(back.Width, back.Height, canvas =>
        {
            canvas.DrawBitmap(back, 0, 0);
            canvas.DrawBitmap(front, (back.Width - front.Width) / 2f, 0);
        });
        using var picture = Tinted(both, BodyArt.HairBase, color);
        var thumbnail = PatternLibrary.Thumbnail(picture);
        // Variants below 5 are free, later ones cost 30 and start locked. HairColors needs an
        // entry for every variant, since it was indexed above.
        var data = new PatternData
        {
            assetType = AssetTypes.Texture,
            assetName = BodyLibrary.HairTexture(variant, back: false),
            assetThumbnailName = key + "_tmb",
            patternCategory = "hairstyle",
            patternID = variant,
            isMovable = false,
            isRotatable = false,
            isScalable = false,
            canChangeColors = false,
            defaultColors = [PatternLibrary.ToColor(color)],
            isLocked = variant >= 5,
            price = (short)(variant >= 5 ? 30 : 0),
            isNew = variant == BodyLibrary.HairVariants - 1,
        };
        writer.AddRecord(AssetBundleTypes.Patterns, key, data, ContentJson.Default.PatternData, "hairstyle");
        writer.AddTexture(AssetBundleTypes.PatternTextures, data.assetThumbnailName, Png.Encode(thumbnail));
        // The copy is needed because picture is disposed when the method returns.
        return new GeneratedPattern(key, data, picture.Copy(), thumbnail, [color]);
    }

    /// <summary>
    /// The drawing methods below use fixed coordinates laid out for these sizes, so changing a size
    /// alone would crop the drawing or push it off centre.
    /// </summary>
    public static readonly (int Width, int Height) MakeupSize = (60, 24);
    public static readonly (int Width, int Height) EarringSize = (18, 30);
    public static readonly (int Width, int Height) ShadesSize = (80, 28);

    private static SKBitmap Makeup(int variant, SKColor color) => Png.Draw(MakeupSize.Width, MakeupSize.Height, canvas =>
    {
        // Opacity steps through 150, 165 and 180 with the variant. The two ovals lie evenly about
        // x 30, the middle of the sprite.
        using var blush = Paints.Blurred(color.WithAlpha((byte)(150 + 15 * (variant % 3))), 3.5f);
        canvas.DrawOval(new SKRect(2, 6, 18, 18), blush);
        canvas.DrawOval(new SKRect(42, 6, 58, 18), blush);
    });

    private static SKBitmap Earring(int variant, SKColor color) => Png.Draw(EarringSize.Width, EarringSize.Height, canvas =>
    {
        using var metal = Paints.Stroke(DetailArt.Shade(color, 0.8f), 1.6f);
        canvas.DrawLine(9, 1, 9, 8 + 2 * (variant % 3), metal);
        using var drop = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(7, 15), 10, [DetailArt.Shade(color, 1.3f), color, DetailArt.Shade(color, 0.7f)], SKShaderTileMode.Clamp) };
        // Round drops move down with the wire: it ends at 8, 10 or 12 and the circle's top is at
        // 10, 12 or 14, leaving the same small gap. Ovals keep one position.
        if (variant % 2 == 0)
            canvas.DrawCircle(9, 16 + 2 * (variant % 3), 6, drop);
        else
            canvas.DrawOval(new SKRect(4, 10, 14, 28), drop);
    });

    private static SKBitmap Shades(int variant, SKColor color) => Png.Draw(ShadesSize.Width, ShadesSize.Height, canvas =>
    {
        // An alpha of 230 leaves the lenses slightly see-through.
        using var lens = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 26), [DetailArt.Shade(color, 1.3f).WithAlpha(230), color.WithAlpha(230)], SKShaderTileMode.Clamp) };
        using var frame = Paints.Stroke(DetailArt.Shade(color, 0.6f), 2);
        foreach (var x in new[] { 4f, 44f })
        {
            var rect = new SKRect(x, 4, x + 32, 24);
            if (variant % 2 == 0)
                canvas.DrawRoundRect(rect, 8, 8, lens);
            else
                canvas.DrawOval(rect, lens);
            // The frame stays a rounded rectangle even around an oval lens, and is drawn after it
            // to cover the lens edge.
            canvas.DrawRoundRect(rect, 8, 8, frame);
        }

        // The bridge spans the gap between the first lens, which ends at 36, and the second, which
        // starts at 44.
        canvas.DrawLine(36, 10, 44, 10, frame);
    });

    /// <summary>The picture as it shows when its painted colour is replaced by the tint: its lightness relative to the painted colour, in the tint.</summary>
    public static SKBitmap Tinted(SKBitmap picture, SKColor painted, SKColor tint) => Png.Draw(picture.Width, picture.Height, canvas =>
    {
        // The filter acts while drawing onto a new bitmap, so the source picture is unchanged and
        // the caller must dispose of the result.
        using var paint = new SKPaint { ColorFilter = Recolour.Filter(painted, tint) };
        canvas.DrawBitmap(picture, 0, 0, paint);
    });
}
