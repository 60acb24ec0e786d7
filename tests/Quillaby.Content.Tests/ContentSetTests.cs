/*
 * Checks that the committed content is large and varied enough for the game, and that its parts
 * agree with each other. Theories set minimum counts per garment type and category, while facts
 * compare body tones, poses, saved garments and language keys across definitions. The saved
 * garments come from the packed ver1 asset, decoded once into Ver1 and shared by the two tests
 * that read it. Everything is looked up through CommittedContent, whose first use loads the whole
 * catalogue.
 */
using System.Numerics;
using System.Xml.Linq;
using Quillaby.ContentTool.Catalogue;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Content.Tests;

/// <summary>The committed content has what the garment, model, editor and profile code looks up, in the numbers they need.</summary>
public class ContentSetTests
{
    private static CommittedContent Content => CommittedContent.Instance;

    /// <summary>
    /// The decompressed stream holds a count followed by that many byte blocks, one garment each.
    /// The blocks can only be read in sequence, so the list is filled in one pass here and reused,
    /// never left as a lazy query over the stream.
    /// </summary>
    private static readonly Lazy<List<SuitSaveData>> Ver1 = new(() =>
    {
        var stream = new BitStream(QuickLZ.Decompress(Content.Get<TextAsset>(AssetBundleTypes.CompletedSuits, "ver1").Bytes), false);
        var count = stream._ReadInt32();
        return [.. Enumerable.Range(0, count).Select(_ => DBSingleSuit.DecodeSuitSaveData(stream._ReadBytes())!)];
    });

    /// <summary>
    /// The numbers are lower bounds, so content may grow without a change here. A type without a
    /// row is not counted.
    /// </summary>
    [Theory]
    [InlineData(SuitTypes.TopNoSleaves, 8)]
    [InlineData(SuitTypes.TopSleaves, 8)]
    [InlineData(SuitTypes.TopLongNoSleaves, 8)]
    [InlineData(SuitTypes.Skirt, 8)]
    [InlineData(SuitTypes.LongDress, 8)]
    [InlineData(SuitTypes.LongPants, 8)]
    [InlineData(SuitTypes.Shorts, 8)]
    [InlineData(SuitTypes.Jacket, 4)]
    [InlineData(SuitTypes.Shoes, 4)]
    [InlineData(SuitTypes.Boots, 4)]
    [InlineData(SuitTypes.Socks, 4)]
    [InlineData(SuitTypes.Stockings, 4)]
    [InlineData(SuitTypes.Handbag, 4)]
    [InlineData(SuitTypes.Clutch, 4)]
    [InlineData(SuitTypes.BackDress, 4)]
    public void EveryWearableType_HasItsBaseGarments_SomeLockedAndSomeNew(SuitTypes type, int atLeast)
    {
        var suits = Content.Definitions<BaseSuit>().Where(s => s.suitType == type).ToList();
        Assert.True(suits.Count >= atLeast, $"{type}: {suits.Count}");
        Assert.Contains(suits, s => s.locked);
        Assert.Contains(suits, s => s.isNew);
    }

    /// <summary>
    /// A category name with no matching patterns gives a count of 0 and fails its row.
    /// </summary>
    [Theory]
    [InlineData("stripes", 8)]
    [InlineData("dots", 8)]
    [InlineData("checks", 8)]
    [InlineData("florals", 8)]
    [InlineData("geometric", 8)]
    [InlineData("buttons", 6)]
    [InlineData("bows", 6)]
    [InlineData("gems", 6)]
    [InlineData("pockets", 6)]
    [InlineData("lips", 6)]
    [InlineData("makeup", 6)]
    [InlineData("earings", 6)]
    [InlineData("shades", 6)]
    [InlineData("hairstyle", 4)]
    [InlineData("accessory", 8)]
    [InlineData("backgrounds", 8)]
    [InlineData("filters", 4)]
    public void EveryCategory_HasItsItems(string category, int atLeast) =>
        Assert.True(Content.Category(category).Count() >= atLeast, category);

    [Fact]
    public void FaceItems_ShiftFromTheirPaintedColourToTheirTint()
    {
        foreach (var item in new[] { "lips", "makeup", "earings", "shades" }.SelectMany(Content.Category))
        {
            Assert.Equal(AssetTypes.Sprite, item.assetType);
            Assert.Single(item.swapColors!);
            // If the painted colour equalled the default tint, the shift would change nothing.
            Assert.NotEqual(item.swapColors![0].patternColor, item.defaultColors![0]);
        }

        Assert.Contains(Content.Category("pockets"), p => p.hasHole);
        Assert.Contains(Content.Category("backgrounds"), b => b.patternID == 1);
    }

    [Theory]
    [InlineData(ShaderAdjustGroups.Lips)]
    [InlineData(ShaderAdjustGroups.Makeup)]
    [InlineData(ShaderAdjustGroups.Earings)]
    [InlineData(ShaderAdjustGroups.Shades)]
    public void EveryFaceItemPart_HasASpriteToDrawTheItemOn(ShaderAdjustGroups group)
    {
        // An item's picture replaces the part's main texture: a part without a sprite of its own would draw nothing.
        var parts = Content.Rig.parts.Where(p => p.adjustGroup == group).ToList();
        // Assert.All passes on an empty list, so a group without parts has to be caught first.
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.True(Content.Has(AssetBundleTypes.Other, p.sprite), p.name + " has no sprite"));
    }

    [Fact]
    public void EveryBodyType_SkinShift_TurnsThePaintedSkinIntoTheBodysTone()
    {
        // Dividing the whole vector by 255 brings the channels to 0..1 and makes alpha exactly 1,
        // on the same scale as the shifted colour.
        var painted = new Vector4(BodyArt.Skin.Red, BodyArt.Skin.Green, BodyArt.Skin.Blue, 255) / 255f;
        foreach (var body in BodyLibrary.All)
        {
            var definition = Content.Definitions<BodyTypeScriptable>().Single(b => b.characterName == body.Name);
            var tone = new Vector4(body.SkinTone.Red, body.SkinTone.Green, body.SkinTone.Blue, 255) / 255f;
            Assert.NotEmpty(definition.adjustHSVshader);
            foreach (var pair in definition.adjustHSVshader)
            {
                var shifted = ModelPixels.Shift(painted, pair.adjustValue);
                // The distance spans all four channels; 0.01 is about 2.5 steps of 255 in a single
                // channel, which leaves room for rounding.
                Assert.True(Vector4.Distance(tone, shifted) < 0.01f, $"{body.Name} {pair.name}: {shifted} for {tone}");
            }
        }
    }

    [Fact]
    public void EveryPoseId_HasAClip_DollPosesAmongThem()
    {
        var clips = Content.Definitions<PoseClip>().Select(c => c.poseID).ToHashSet();
        var poses = Content.Category("poses").Select(p => p.patternID).ToList();
        Assert.All(poses, id => Assert.Contains(id, clips));
        // The first argument is the required subset: doll poses must be among the offered poses,
        // and those were just shown to have clips.
        Assert.Superset(new GlobalVariables().dollPoses.ToHashSet(), poses.ToHashSet());
        // A clip's key is built from its id, so pose 7 must be stored under Pose7.
        Assert.All(Content.All<PoseClip>(), p => Assert.Equal("Pose" + p.Asset.poseID, p.Location.Key));
    }

    [Fact]
    public void Ver1_HoldsUniqueCatalogueGarmentsOverEveryWearableTypeWithTheStartingIds()
    {
        var suits = Ver1.Value;
        Assert.True(suits.Count >= 240);
        Assert.Equal(suits.Count, suits.Select(s => s.dbId).Distinct().Count());
        Assert.All(suits, s => Assert.Equal((-1, (short)0), (s.user, s.tmbOffset)));
        Assert.All(suits.Where(s => s.suitType == SuitTypes.Socks), s => Assert.Equal(CompleteZoneTypes.Socks, s.zone));
        // Both sides are sorted, so this compares sets: each garment type occurs at least once and
        // no other type does.
        Assert.Equal(GarmentType.All.Select(t => t.Type).Order(), suits.Select(s => s.suitType).Distinct().Order());

        var start = Content.Get<StartingContent>(AssetBundleTypes.Other, StartingContent.AssetName);
        Assert.Equal(102, start.startingSuits.Length);
        // Count and distinct count together rule out a repeated id; the next line then requires
        // each id to be a garment in ver1.
        Assert.Equal(102, start.startingSuits.Distinct().Count());
        Assert.Subset(suits.Select(s => s.dbId).ToHashSet(), start.startingSuits.ToHashSet());
        Assert.Contains("Grl1", start.defaultUnlocks);
    }

    [Fact]
    public void Ver1_UsesKnownBasesSchemesAndPatterns_WithMatchingCounts()
    {
        var categories = Content.Get<SuitCategories>(AssetBundleTypes.Other, SuitCategories.AssetName).categories;
        foreach (var suit in Ver1.Value)
        {
            var baseSuit = Content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, suit.baseSuit!);
            Assert.Equal(baseSuit.suitType, suit.suitType);
            Assert.Contains(suit.colorScheme, baseSuit.colorSchemes!);
            var skin = Content.Get<GarmentSkinData>(AssetBundleTypes.BaseSkins, baseSuit.skinTemplateName);
            Assert.Equal(skin.GetNumberOfModifierBones(), suit.bonePositions!.Length);
            var scheme = Content.Get<ColorScheme>(AssetBundleTypes.ColorSchemes, suit.colorScheme!);
            // A scheme without swap colours still takes one colour, so lengths 0 and 1 both need
            // one entry and 3 needs three.
            Assert.Equal(Math.Max(1, scheme.swapColors?.Length ?? 0), suit.colors!.Length);
            Assert.All((suit.patterns ?? []).Concat(suit.details ?? []), p => Assert.Equal(AssetTypes.Sprite, Content.Get<PatternData>(AssetBundleTypes.Patterns, p.patternName!).assetType));
            // The category is stored as an index, so shortening or reordering the category list
            // affects saved garments.
            Assert.InRange(suit.catId, 0, categories.Length - 1);
        }
    }

    [Fact]
    public void EveryCategoryBodyPoseAndBioKey_IsInBothDictionaries()
    {
        // Collects the names that need a translation. Of the preset lines, those with False in the
        // fourth field add their third field; the others add nothing.
        var keys = Content.Definitions<PatternData>().Select(p => p.patternCategory)
            .Concat(Content.Get<SuitCategories>(AssetBundleTypes.Other, SuitCategories.AssetName).categories)
            .Concat(Content.Get<AllModelsScriptable>(AssetBundleTypes.Other, "AllModels").models.SelectMany(m => new[] { m.modelName, m.bioKey }))
            .Concat(Content.Definitions<PoseClip>().Select(c => c.name))
            .Concat(Content.Get<TextAsset>(AssetBundleTypes.BonePresets, "AllPresets").Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split(',')).Where(p => p[3] == "False").Select(p => p[2]))
            .ToHashSet();
        foreach (var language in new[] { "EN", "SR" })
        {
            var dictionary = XDocument.Load(Path.Combine(Content.ContentRoot, "Languages", $"Game_{language}.xml")).Root!.Elements().Select(e => e.Name.LocalName).ToHashSet();
            // Gathering the missing keys first lets one failure list them all for that language.
            var missing = keys.Where(k => !dictionary.Contains(k)).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks {string.Join(", ", missing)}");
        }
    }
}
