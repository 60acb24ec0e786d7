/*
 * Turns a generated model and a body type into one flat bitmap by pasting the sprite of each
 * listed rig part at its bone's world position. Figure and Portrait hand Render different world
 * rectangles and scales, and Portrait then sets the result in a round frame. Render walks
 * DrawOrder from back to front, with Filter choosing how a part is coloured and Tint supplying the
 * skin multiplier. World y grows upwards while pixel y grows downwards, so the rectangles carry a
 * Top larger than their Bottom and Render flips the axis.
 */
using Quillaby.ContentTool.Art;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Draws the doll from its rig parts at rest, tinted for a body type: the model pictures and the body preview.</summary>
public static class ModelPicture
{
    /// <summary>
    /// Part names from back to front: a later entry paints over an earlier one. Each name must
    /// exist in the rig, because Render looks it up with First, which throws when nothing matches.
    /// </summary>
    private static readonly string[] DrawOrder =
    [
        "HairBack", "ArmUpperLeftSkin", "ArmLowerLeftSkin", "HandLeftSkin", "LegUpperLeftSkin", "LegLowerLeftSkin", "FootLeftSkin", "LegUpperRightSkin", "LegLowerRightSkin", "FootRightSkin",
        "Pelvis", "Torso", "UnderwearBottom", "UnderwearTop", "NeckSkin", "ArmUpperRightSkin", "ArmLowerRightSkin", "HandRightSkin", "HeadSkin", "Eyes", "Irises", "Eyebrows", "Lips", "HairFront", "HairCurly",
    ];

    /// <summary>The whole doll, <paramref name="scale"/> pixels per world unit.</summary>
    public static SKBitmap Figure(GeneratedModel model, BodyLibrary.Body body, float scale = 40) =>
        Render(model, body, new SKRect(-2.2f, 10.8f, 2.2f, -0.3f), scale);

    /// <summary>Head and shoulders on a soft round ground, for the models list.</summary>
    public static SKBitmap Portrait(GeneratedModel model, BodyLibrary.Body body)
    {
        using var figure = Render(model, body, new SKRect(-1.4f, 10.6f, 1.4f, 7.3f), 36);
        return Png.Draw(96, 96, canvas =>
        {
            var rect = new SKRect(2, 2, 94, 94);
            using (var ground = Paints.Vertical(rect, Palette.Blush, Palette.Lavender))
                canvas.DrawOval(rect, ground);
            using var clip = new SKPath();
            clip.AddOval(rect);
            canvas.ClipPath(clip, antialias: true);
            using var image = SKImage.FromBitmap(figure);
            // The target is wider than the 96-pixel canvas and its height follows the figure's
            // proportions, so the lower part runs off the bottom and the oval clip trims the rest.
            canvas.DrawImage(image, new SKRect(-2, -2, 98, 98 * figure.Height / (float)figure.Width), new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
    }

    private static SKBitmap Render(GeneratedModel model, BodyLibrary.Body body, SKRect world, float scale)
    {
        var width = (int)MathF.Ceiling(world.Width * scale);
        // Top minus Bottom, because SKRect.Height would be negative for a y-up rectangle. Figure's
        // default gives 11.1 units * 40, about 444 pixels.
        var height = (int)MathF.Ceiling((world.Top - world.Bottom) * scale);
        return Png.Draw(width, height, canvas =>
        {
            var skin = Tint(BodyArt.Skin, body.SkinTone);
            foreach (var name in DrawOrder)
            {
                var part = model.Rig.parts.First(p => p.name == name);
                // HairFront and HairCurly exclude each other: a curly body skips HairFront, any
                // other body skips HairCurly. Other names fail the second test and are drawn.
                if ((name == "HairCurly") != body.Curly && name is "HairCurly" or "HairFront")
                    continue;
                var (picture, pivot) = model.Sprites[part.sprite];
                var (bx, by) = model.World[part.bone];
                var headScale = part.skinGroup is Quillaby.Game.Model.SuitSkinGroupTypes.Head or Quillaby.Game.Model.SuitSkinGroupTypes.FrontHair or Quillaby.Game.Model.SuitSkinGroupTypes.BackHair ? body.HeadScale : 1f;
                var (hx, hy) = model.World["Head"];
                var x = bx + part.offset.X;
                var y = by + part.offset.Y;
                // Position and size grow by the same factor about the Head bone, so face and hair
                // stay aligned. At a scale of 1.2, a part one unit above the bone moves to 1.2
                // units above it.
                if (headScale != 1f)
                    (x, y) = (hx + (x - hx) * headScale, hy + (y - hy) * headScale);
                var w = picture.Width / BodyArt.PixelsPerUnit * headScale;
                var h = picture.Height / BodyArt.PixelsPerUnit * headScale;
                var left = (x - pivot.X * w - world.Left) * scale;
                // The pivot's y is a fraction measured from the picture's bottom edge, so the top
                // edge lies (1 - pivot.Y) * h above the anchor. With world.Top 10.8, y 5, h 2,
                // pivot 0.5 and scale 40 this is (10.8 - 6) * 40 = 192.
                var top = (world.Top - (y + (1 - pivot.Y) * h)) * scale;
                using var image = SKImage.FromBitmap(picture);
                using var paint = new SKPaint { IsAntialias = true, ColorFilter = Filter(part.adjustGroup, skin, body) };
                canvas.DrawImage(image, new SKRect(left, top, left + w * scale, top + h * scale), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        });
    }

    /// <summary>
    /// Skin is multiplied so its painted shading survives, while hair, eyebrows and eyes are
    /// recoloured from their painted base colour. Null leaves the sprite's own colours.
    /// </summary>
    private static SKColorFilter? Filter(Quillaby.Game.Model.ShaderAdjustGroups group, SKColor skin, BodyLibrary.Body body) => group switch
    {
        Quillaby.Game.Model.ShaderAdjustGroups.Skin or Quillaby.Game.Model.ShaderAdjustGroups.Head => SKColorFilter.CreateBlendMode(skin, SKBlendMode.Modulate),
        Quillaby.Game.Model.ShaderAdjustGroups.Hair or Quillaby.Game.Model.ShaderAdjustGroups.BackHair or Quillaby.Game.Model.ShaderAdjustGroups.CurlyHair or Quillaby.Game.Model.ShaderAdjustGroups.Eyebrows =>
            Recolour.Filter(BodyArt.HairBase, body.HairColor),
        Quillaby.Game.Model.ShaderAdjustGroups.Eyes => Recolour.Filter(BodyArt.IrisBase, body.EyeColor),
        _ => null,
    };

    /// <summary>The multiplier that turns the painted colour into the wanted one.</summary>
    private static SKColor Tint(SKColor painted, SKColor wanted) => new(
        (byte)Math.Min(255, wanted.Red * 255 / Math.Max(1, (int)painted.Red)),
        (byte)Math.Min(255, wanted.Green * 255 / Math.Max(1, (int)painted.Green)),
        (byte)Math.Min(255, wanted.Blue * 255 / Math.Max(1, (int)painted.Blue)));
}
