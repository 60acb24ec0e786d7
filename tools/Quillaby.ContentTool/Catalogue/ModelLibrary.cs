/*
 * Assembles the doll's rig and writes it with its body sprites. Build takes bones and rest
 * positions from RigLayout, then calls its local function Part once per body part; each call
 * writes a sprite and appends a RigPart that refers to it by name. Only when the list is complete
 * is the ModelRig put together and written as one record. Draw order has two levels: a part's
 * order counts within its skin group, and groupStarts ties that group to a position in
 * GroupOrders. The returned model holds the rig, the rest positions and the sprite bitmaps.
 */
using System.Numerics;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The paper-doll model as content: the rig (skeleton, body parts by region and draw-order group, group positions,
/// zone frames and zone objects with meshes bound to body bones) and its body-part sprites, all in group Other.
/// </summary>
public static class ModelLibrary
{
    /// <summary>
    /// The name under which the single rig record is written.
    /// </summary>
    public const string RigKey = "ModelRig";

    public static GeneratedModel Build(CatalogueWriter writer)
    {
        var bones = RigLayout.Bones();
        // Used twice: to build the zone objects and as the rest positions in the returned model.
        var world = RigLayout.WorldPositions(bones);
        var parts = new List<RigPart>();
        var sprites = new Dictionary<string, (SKBitmap Picture, Vector2 Pivot)>();

        // Registers one body part. The offset is in the space of the bone it hangs from, and order
        // is its place within skinGroup, where the calls below number from 0 upwards in each
        // group.
        void Part(string name, string bone, SKBitmap? picture, Vector2 pivot, Vector2 offset, ShaderAdjustGroups group, AdjustShaderTypes shader, SuitSkinGroupTypes skinGroup, int order, bool canBeTurnedOff = false, bool isHand = false)
        {
            var sprite = picture is null ? "" : "Body_" + name;
            if (picture is not null)
            {
                // The bitmap is kept with its pivot for the returned model, so it must not be
                // disposed after encoding.
                sprites[sprite] = (picture, pivot);
                writer.AddSprite(AssetBundleTypes.Other, sprite, Png.Encode(picture), pivot, BodyArt.PixelsPerUnit, DetailArt.OutlineOf(picture, BodyArt.PixelsPerUnit, 8), "BodyParts");
            }

            // The rotation comes from the skeleton and not from the caller, so moving a child bone
            // in RigLayout also turns the sprite that hangs from its parent.
            parts.Add(new RigPart { name = name, bone = bone, sprite = sprite, offset = offset, rotation = Toward(bones, bone), adjustGroup = group, shaderType = shader, canBeTurnedOff = canBeTurnedOff, skinGroup = skinGroup, offsetInGroup = order, isHand = isHand });
        }

        // The pivot for parts that hang down, such as limbs and earrings: it lies just inside the
        // upper end, so the sprite swings from its joint.
        var top = new Vector2(0.5f, 0.96f);
        var centre = new Vector2(0.5f, 0.5f);
        const AdjustShaderTypes hsv = AdjustShaderTypes.NewHsvChangeShader;
        const AdjustShaderTypes colorify = AdjustShaderTypes.ColorifyShader;
        Part("HairBack", RigLayout.HairChains[2][0], BodyArt.Hair(0, back: true), new Vector2(0.5f, 0.85f), new Vector2(0, 0.4f), ShaderAdjustGroups.BackHair, colorify, SuitSkinGroupTypes.BackHair, 0);
        // The side is spliced into part and bone names alike (ArmUpper + Left), so these must
        // agree with the bone names in RigLayout. Toward gives 0 for a name it cannot find, so a
        // misspelling raises no error there.
        foreach (var (side, group, legGroup) in new[] { ("Left", SuitSkinGroupTypes.LeftHand, SuitSkinGroupTypes.LeftLeg), ("Right", SuitSkinGroupTypes.RightHand, SuitSkinGroupTypes.RightLeg) })
        {
            // Orders 0, 1 and 2 run from the shoulder to the hand, and likewise from the hip to
            // the foot below, so each segment has its own place in the limb's group.
            Part("ArmUpper" + side + "Skin", "ArmUpper" + side, BodyArt.Capsule(0.42f, 2.0f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, group, 0);
            Part("ArmLower" + side + "Skin", "ArmLower" + side, BodyArt.Capsule(0.36f, 1.62f, 0.7f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, group, 1);
            Part("Hand" + side + "Skin", "Hand" + side, BodyArt.Capsule(0.34f, 0.6f, 0.6f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, group, 2, isHand: true);
            Part("LegUpper" + side + "Skin", "LegUpper" + side, BodyArt.Capsule(0.66f, 2.5f, 0.72f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, legGroup, 0);
            Part("LegLower" + side + "Skin", "LegLower" + side, BodyArt.Capsule(0.46f, 2.55f, 0.6f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, legGroup, 1);
            Part("Foot" + side + "Skin", "Foot" + side, BodyArt.Capsule(0.4f, 0.72f, 0.8f), top, Vector2.Zero, ShaderAdjustGroups.Skin, hsv, legGroup, 2);
        }

        // The five Body parts are numbered by layer: pelvis and torso first, underwear on top of
        // them, then the neck.
        Part("Pelvis", "Hips", BodyArt.Capsule(1.6f, 1.3f, 0.95f), centre, new Vector2(0, 0.02f), ShaderAdjustGroups.Skin, hsv, SuitSkinGroupTypes.Body, 0);
        Part("Torso", "Chest", BodyArt.Capsule(1.7f, 2.3f, 0.78f), centre, new Vector2(0, -0.35f), ShaderAdjustGroups.Skin, hsv, SuitSkinGroupTypes.Body, 1);
        // Painted white and given the colorify shader in its own adjust group, apart from the Skin
        // group, so that its colour can be set separately from the body's.
        Part("UnderwearBottom", "Hips", BodyArt.Capsule(1.5f, 0.7f, 0.9f, SKColors.White), centre, new Vector2(0, 0.05f), ShaderAdjustGroups.Body2, colorify, SuitSkinGroupTypes.Body, 2);
        Part("UnderwearTop", "Chest", BodyArt.Capsule(1.5f, 0.6f, 0.95f, SKColors.White), centre, new Vector2(0, 0.2f), ShaderAdjustGroups.Body1, colorify, SuitSkinGroupTypes.Body, 3);
        Part("NeckSkin", "Neck", BodyArt.Capsule(0.42f, 0.7f, 1f), centre, new Vector2(0, 0.1f), ShaderAdjustGroups.Skin, hsv, SuitSkinGroupTypes.Body, 4);
        Part("HeadSkin", "Head", BodyArt.Head(), centre, new Vector2(0, 0.4f), ShaderAdjustGroups.Head, hsv, SuitSkinGroupTypes.Head, 0);
        // Makeup, earrings and shades start as clear slots that only fix size, pivot and layer,
        // and they can be turned off. Eyes, irises, brows and lips have pictures of their own and
        // cannot.
        Part("Makeup", "HeadHolder", FaceSlot(FaceLibrary.MakeupSize), centre, Vector2.Zero, ShaderAdjustGroups.Makeup, hsv, SuitSkinGroupTypes.Head, 1, canBeTurnedOff: true);
        Part("Eyes", "HeadHolder", BodyArt.Eyes(), centre, new Vector2(0, 0.05f), ShaderAdjustGroups.None, AdjustShaderTypes.SpriteRenderer, SuitSkinGroupTypes.Head, 2);
        Part("Irises", "HeadHolder", BodyArt.Irises(), centre, new Vector2(0, 0.05f), ShaderAdjustGroups.Eyes, colorify, SuitSkinGroupTypes.Head, 3);
        Part("Eyebrows", "HeadHolder", BodyArt.Brows(), centre, new Vector2(0, 0.33f), ShaderAdjustGroups.Eyebrows, colorify, SuitSkinGroupTypes.Head, 4);
        Part("Lips", "HeadHolder", BodyArt.Lips(), centre, new Vector2(0, -0.43f), ShaderAdjustGroups.Lips, hsv, SuitSkinGroupTypes.Head, 5);
        // Both earrings share order 6, between the lips (5) and the shades (7).
        Part("EaringLeft", "LeftEarHolder", FaceSlot(FaceLibrary.EarringSize), top, Vector2.Zero, ShaderAdjustGroups.Earings, hsv, SuitSkinGroupTypes.Head, 6, canBeTurnedOff: true);
        Part("EaringRight", "RightEarHolder", FaceSlot(FaceLibrary.EarringSize), top, Vector2.Zero, ShaderAdjustGroups.Earings, hsv, SuitSkinGroupTypes.Head, 6, canBeTurnedOff: true);
        Part("Shades", "HeadHolder", FaceSlot(FaceLibrary.ShadesSize), centre, new Vector2(0, 0.08f), ShaderAdjustGroups.Shades, hsv, SuitSkinGroupTypes.Head, 7, canBeTurnedOff: true);
        // Three front hair layers on the same bone, each in an adjust group of its own. Only the
        // first cannot be turned off.
        Part("HairFront", "Head", BodyArt.Hair(0, back: false), new Vector2(0.5f, 0.9f), new Vector2(0, 1.1f), ShaderAdjustGroups.Hair, colorify, SuitSkinGroupTypes.FrontHair, 0);
        Part("HairCurly", "Head", BodyArt.Hair(2, back: false), new Vector2(0.5f, 0.9f), new Vector2(0, 1.12f), ShaderAdjustGroups.CurlyHair, colorify, SuitSkinGroupTypes.FrontHair, 1, canBeTurnedOff: true);
        Part("HairTop", "Head", BodyArt.Hair(5, back: false), new Vector2(0.5f, 0.9f), new Vector2(0, 1.12f), ShaderAdjustGroups.Hair3, colorify, SuitSkinGroupTypes.FrontHair, 2, canBeTurnedOff: true);

        // Every skin group used by the parts above needs an entry in groupStarts. The left leg,
        // for instance, starts at position LeftLeg, which is 500, and its parts have offsets 0 to
        // 2. Zone frames come from the same ZoneFrames.Of that GarmentType.Frame uses, so the rig
        // and the garment textures agree on where a garment lies. A zone that has no frame of its
        // own there gets the default 2 by 2 square.
        var rig = new ModelRig
        {
            bones = bones,
            holders = RigLayout.Holders,
            hairChains = RigLayout.HairChains,
            parts = [.. parts],
            groupPositions = [.. GroupOrders.Select(g => new RigGroupPosition { positionType = g.Position, startSortOrderOffset = g.Order })],
            groupStarts =
            [
                Start(SuitSkinGroupTypes.BackHair, GroupPositionTypes.BackHair), Start(SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandFwd),
                Start(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd), Start(SuitSkinGroupTypes.LeftLeg, GroupPositionTypes.LeftLeg),
                Start(SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegFwd), Start(SuitSkinGroupTypes.Body, GroupPositionTypes.Body),
                Start(SuitSkinGroupTypes.Head, GroupPositionTypes.Head), Start(SuitSkinGroupTypes.FrontHair, GroupPositionTypes.FrontHair),
            ],
            zoneFrames = [.. Enum.GetValues<CompleteZoneTypes>().Where(z => z != CompleteZoneTypes.None).Select(z => new RigZoneFrame { zone = z, frame = ZoneFrames.Of(z) })],
            zoneObjects = [.. ZoneObjects.All(world)],
        };
        writer.AddRecord(AssetBundleTypes.Other, RigKey, rig, ContentJson.Default.ModelRig);
        return new GeneratedModel(rig, world, sprites);
    }

    /// <summary>The turn that points a sprite hanging from <paramref name="bone"/> at the bone's first child (0 without one).</summary>
    private static float Toward(RigBone[] bones, string bone)
    {
        // FindIndex gives -1 for an unknown name. The index test in the next statement stops that
        // -1 from matching a bone whose parent is stored as -1.
        var index = Array.FindIndex(bones, b => b.name == bone);
        var child = Array.Find(bones, b => b.parent == index && index >= 0);
        // A sprite hangs straight down when unturned, so a child at (0, -2) gives 0, one at (1,
        // -1) gives 45 and one at (-1, -1) gives -45 degrees. A child straight above would give
        // 180 and turn the torso or neck picture upside down, so that case, like a child at the
        // bone's own position, is set to 0.
        return child is null || (child.x == 0 && child.y >= 0) ? 0 : MathF.Round(MathF.Atan2(child.x, -child.y) * 180 / MathF.PI, 3);
    }

    // A face item's picture replaces the main texture of its part, so the part needs a (clear) sprite of the item's
    // size to draw it on.
    private static SKBitmap FaceSlot((int Width, int Height) size) => Png.Draw(size.Width, size.Height, _ => { });

    /// <summary>
    /// Pairs a skin group with the position it starts from; the number behind that position is held
    /// only in GroupOrders, so layers are moved there.
    /// </summary>
    private static RigGroupStart Start(SuitSkinGroupTypes group, GroupPositionTypes position) => new() { groupType = group, startingGroupPosition = position };

    // Positions stand 100 apart, wider than the offsets inside a group (garment layers, palms, shoes, T-shirt), so a
    // group never reaches into the next one.
    private static readonly (GroupPositionTypes Position, int Order)[] GroupOrders =
    [
        (GroupPositionTypes.BackHair, 0), (GroupPositionTypes.RightHandBckBck, 100), (GroupPositionTypes.LeftHandBck, 200), (GroupPositionTypes.RightHandBckFwd, 300),
        (GroupPositionTypes.RightLegBck, 400), (GroupPositionTypes.LeftLeg, 500), (GroupPositionTypes.RightLegFwd, 600), (GroupPositionTypes.BodySkin, 900),
        (GroupPositionTypes.Body, 1000), (GroupPositionTypes.Head, 2000), (GroupPositionTypes.RightHandFwdBck, 3000), (GroupPositionTypes.LeftHandFwd, 3100),
        (GroupPositionTypes.RightHandFwdFwd, 3200), (GroupPositionTypes.FrontHair, 4000), (GroupPositionTypes.RighHandMegaFwdBck, 5000),
        (GroupPositionTypes.LeftHandMegaFwd, 5100), (GroupPositionTypes.RightHandMegaFwdFwd, 5200),
    ];

}

/// <summary>The generated rig with its rest positions and part pictures, for the preview and the model pictures.</summary>
public sealed record GeneratedModel(ModelRig Rig, Dictionary<string, (float X, float Y)> World, Dictionary<string, (SKBitmap Picture, Vector2 Pivot)> Sprites);
