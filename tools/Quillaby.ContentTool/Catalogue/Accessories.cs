/*
 * Turns a fixed table of designs into catalogue entries for wearable items. For each row, Build
 * draws the picture, then adds a sprite, a JSON object template, a thumbnail and a pattern record
 * to the writer, and yields the result for later use. The entries refer to each other by name: the
 * record names the template and the thumbnail, and the template names the sprite, so the derived
 * names must stay in step. Drawing is chosen by the design's key, while placement comes from its
 * holder and offset.
 */
using System.Numerics;
using System.Text;
using Quillaby.ContentTool.Art;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The accessories: each a definition (category "accessory", holder, reserved holders, hidden parts, animator
/// layers and parameters), its picture in PatternTextures and its object template in AccessoryObject.
/// </summary>
public static class Accessories
{
    /// <summary>
    /// Key is the stem of the asset names and also selects the shape in Draw. The optional parts
    /// stay null when a design has no use for them, and Build passes that null on to the record.
    /// </summary>
    private sealed record AccessoryDesign(string Key, string Holder, Vector2 Offset, SKColor Color, string[]? Reserved = null, string[]? HideSprites = null, string[]? HideObjects = null, AnimLayer? Layer = null, AnimParam? Param = null);

    private static readonly AccessoryDesign[] All =
    [
        new("accHat", RigLayout.UprightHolder, new Vector2(0, 0.1f), new SKColor(0xC9, 0x76, 0x4E)),
        new("accCrown", RigLayout.UprightHolder, new Vector2(0, 0.05f), new SKColor(0xF2, 0xBC, 0x4B)),
        new("accBackpack", "BackHolder", new Vector2(0, -0.3f), new SKColor(0x6F, 0x8F, 0xB8), Reserved: ["WaistHolder"]),
        new("accScarf", "NeckHolder", Vector2.Zero, new SKColor(0xE0, 0x6C, 0x8A), HideSprites: ["NeckSkin"]),
        new("accUmbrella", "RightHandHolder", new Vector2(0, 0.6f), new SKColor(0x9E, 0xD9, 0xC3), Layer: new AnimLayer { name = "HoldRight", weight = 1 }),
        new("accHeadband", "HeadHolder", new Vector2(0, 0.7f), new SKColor(0xAE, 0x93, 0xDC)),
        new("accNecklace", "NeckHolder", new Vector2(0, -0.25f), new SKColor(0xD9, 0xD9, 0xE0)),
        new("accBasket", "LeftHandHolder", new Vector2(0, -0.2f), new SKColor(0xD9, 0xA0, 0x5B), Param: new AnimParam { name = "HoldLeft", value = 1 }),
        new("accWings", "BackHolder", new Vector2(0, 0.2f), new SKColor(0xF7, 0xC6, 0xD9), HideObjects: ["HairBack"]),
    ];

    /// <summary>
    /// This is an iterator, so nothing is drawn or added until the caller enumerates it, and
    /// stopping early leaves the remaining accessories out of the catalogue. Enumerating it twice
    /// with one writer throws, because the writer refuses a repeated group and key.
    /// </summary>
    public static IEnumerable<GeneratedPattern> Build(CatalogueWriter writer)
    {
        foreach (var design in All)
        {
            var picture = Draw(design);
            var art = "Acc_" + design.Key;
            var template = design.Key + "Obj";
            // The sprite is centred on its pivot, and 96 pixels at 60 per unit make it 1.6 world
            // units wide and high.
            writer.AddSprite(AssetBundleTypes.PatternTextures, art, Png.Encode(picture), new Vector2(0.5f, 0.5f), BodyArt.PixelsPerUnit, DetailArt.OutlineOf(picture, BodyArt.PixelsPerUnit, 10));
            writer.Add(AssetBundleTypes.AccessoryObject, template, "template", ".json", Template(template, art, design), "accessory");
            var thumbnail = PatternLibrary.Thumbnail(picture);
            writer.AddTexture(AssetBundleTypes.PatternTextures, art + "_tmb", Png.Encode(thumbnail));
            // The lock and the price test the same remainder, so a locked accessory costs 40 and
            // an unlocked one costs 0. The layer and parameter are single values in the table but
            // arrays in the record, hence the wrapping.
            var data = new PatternData
            {
                assetType = AssetTypes.ObjectTemplate,
                assetName = template,
                assetThumbnailName = art + "_tmb",
                patternCategory = "accessory",
                isMovable = false,
                isRotatable = false,
                isScalable = false,
                canChangeColors = false,
                holder = design.Holder,
                reservedHolders = design.Reserved,
                hideSprites = design.HideSprites,
                hideObjects = design.HideObjects,
                animLayers = design.Layer is null ? null : [design.Layer],
                animParams = design.Param is null ? null : [design.Param],
                isLocked = Seeds.Of(design.Key) % 3 == 0,
                price = (short)(Seeds.Of(design.Key) % 3 == 0 ? 40 : 0),
            };
            writer.AddRecord(AssetBundleTypes.Patterns, design.Key, data, ContentJson.Default.PatternData, "accessory");
            // The picture and thumbnail are handed on undisposed, since the caller receives them
            // inside the pattern.
            yield return new GeneratedPattern(design.Key, data, picture, thumbnail, [design.Color]);
        }
    }

    /// <summary>
    /// The sorting order of an accessory by its holder, against the model's draw-order positions: head wear over the
    /// front hair, neck wear over the body's garments and under the head, back wear behind the body, things held in
    /// the hands over everything.
    /// </summary>
    private static int Order(string holder) => holder switch
    {
        RigLayout.UprightHolder or "HeadHolder" or "LeftEarHolder" or "RightEarHolder" => 4500,
        "NeckHolder" => 1090,
        "BackHolder" or "WaistHolder" => 50,
        _ => 5300,
    };

    /// <summary>
    /// The invariant culture keeps a decimal point in the offsets; a comma would split one number
    /// into two array items. Doubled braces are literal JSON braces. Names go in without escaping,
    /// so a key must not contain quotes or backslashes. For accHat the position is [0,0.1,0] and
    /// the order 4500.
    /// </summary>
    private static byte[] Template(string name, string art, AccessoryDesign design) => Encoding.UTF8.GetBytes(string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{{\"name\":\"{name}\",\"position\":[{design.Offset.X},{design.Offset.Y},0],\"children\":[{{\"name\":\"Art\",\"art\":{{\"group\":\"PatternTextures\",\"key\":\"{art}\",\"order\":{Order(design.Holder)}}}}}]}}\n"));

    /// <summary>
    /// Coordinates are pixels on a 96 by 96 canvas with y growing downwards. The switch only builds
    /// the outline; fill, ink, extra line and gloss follow in that order, each over the last.
    /// </summary>
    private static SKBitmap Draw(AccessoryDesign design) => Png.Draw(96, 96, canvas =>
    {
        var c = design.Color;
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 90), [DetailArt.Shade(c, 1.15f), DetailArt.Shade(c, 0.8f)], SKShaderTileMode.Clamp) };
        using var ink = Paints.Stroke(DetailArt.Shade(c, 0.55f).WithAlpha(200), 2);
        using var path = new SKPath();
        switch (design.Key)
        {
            case "accHat":
                path.AddOval(new SKRect(6, 58, 90, 76));
                path.AddRoundRect(new SKRect(26, 22, 70, 68), 16, 16);
                break;
            case "accCrown":
                path.MoveTo(16, 70);
                // From the lower left corner the line climbs to three points at y 34, 24 and 34,
                // with dips to 52 between them, and ends at the lower right, so Close draws the
                // base.
                foreach (var (x, y) in new[] { (16f, 34f), (32f, 52f), (48f, 24f), (64f, 52f), (80f, 34f), (80f, 70f) })
                    path.LineTo(x, y);
                path.Close();
                break;
            case "accBackpack":
                path.AddRoundRect(new SKRect(18, 14, 78, 88), 18, 18);
                break;
            case "accScarf":
                path.AddRoundRect(new SKRect(10, 30, 86, 50), 10, 10);
                path.AddRoundRect(new SKRect(54, 40, 72, 90), 6, 6);
                break;
            case "accUmbrella":
                path.MoveTo(6, 46);
                // The control point lies above the canvas, but the curve only reaches halfway to
                // it: its top is at y 19, midway between 46 and -8.
                path.QuadTo(48, -8, 90, 46);
                path.Close();
                path.AddRect(new SKRect(46, 44, 50, 90));
                break;
            case "accHeadband":
                path.AddArc(new SKRect(8, 20, 88, 100), 200, 140);
                path.AddCircle(70, 30, 12);
                break;
            case "accNecklace":
                path.AddCircle(48, 66, 10);
                break;
            case "accBasket":
                path.AddRoundRect(new SKRect(14, 44, 82, 86), 10, 10);
                break;
            // Of the designs in the table only accWings arrives here. A new design without its own
            // case is drawn as this pair of ovals.
            default:
                path.AddOval(new SKRect(2, 18, 46, 80));
                path.AddOval(new SKRect(50, 18, 94, 80));
                break;
        }

        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, ink);
        if (design.Key is "accNecklace" or "accHeadband" or "accBasket" or "accUmbrella")
        {
            using var line = Paints.Stroke(DetailArt.Shade(c, 0.7f), 3);
            // Angles run clockwise from the right. The basket sweeps 180 to 360, the upper half,
            // which makes a handle ending at y 42, just above the basket's rim at 44. The others
            // sweep 20 to 160, a curve hanging down to y 70.
            canvas.DrawArc(new SKRect(18, design.Key == "accBasket" ? 14 : 10, 78, 70), design.Key == "accBasket" ? 180 : 20, design.Key == "accBasket" ? 180 : 140, false, line);
        }

        using var gloss = Paints.Fill(Paints.White(0.3f));
        canvas.DrawOval(new SKRect(30, 24, 52, 34), gloss);
    });
}
