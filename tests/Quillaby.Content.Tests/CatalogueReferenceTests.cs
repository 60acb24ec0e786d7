/*
 * Walks the definitions in the committed content and follows the names they hold to the assets,
 * bones and rig parts behind them. Many checks are bare calls to CommittedContent.Get: it throws
 * when the group lacks the key and fails when the asset has another type, so the call itself is
 * the assertion and its result can be dropped. All tests read one shared instance that has
 * finished loading, so they need no order among themselves. Some facts also pin known keys and
 * minimum counts, which stops a loop from passing merely because a list is empty.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Content.Tests;

/// <summary>Every name a definition, record or list of the committed content uses exists where it is looked up.</summary>
public class CatalogueReferenceTests
{
    private static CommittedContent Content => CommittedContent.Instance;

    [Fact]
    public void BaseSuits_NameTheirSkinTexturesAndSchemes()
    {
        foreach (var suit in Content.Definitions<BaseSuit>())
        {
            Content.Get<GarmentSkinData>(AssetBundleTypes.BaseSkins, suit.skinTemplateName);
            Content.Get<Texture>(AssetBundleTypes.BaseTextures, suit.texture);
            Content.Get<Texture>(AssetBundleTypes.BaseTextures, suit.thumbnail);
            // Both ends count, so two and five schemes pass; a garment whose scheme array is null
            // throws here and fails the test.
            Assert.InRange(suit.colorSchemes!.Length, 2, 5);
            foreach (var scheme in suit.colorSchemes)
                Content.Get<ColorScheme>(AssetBundleTypes.ColorSchemes, scheme);
        }
    }

    [Fact]
    public void ColorSchemes_NameTheirTexturesAndHoldUpToThreeSwapColours()
    {
        foreach (var scheme in Content.Definitions<ColorScheme>())
        {
            // The scheme record lives in ColorSchemes, but both of its pictures are looked up in
            // ColorSchemesAlpha.
            Content.Get<Texture>(AssetBundleTypes.ColorSchemesAlpha, scheme.textureName);
            Content.Get<Texture>(AssetBundleTypes.ColorSchemesAlpha, scheme.thumbnail);
            Assert.InRange(scheme.swapColors?.Length ?? 0, 0, 3);
        }

        // These pinned keys show both ends of the range: a scheme without swap colours, where null
        // counts as empty, and two schemes with all three.
        Assert.Empty(Content.Get<ColorScheme>(AssetBundleTypes.ColorSchemes, "white").swapColors ?? []);
        Assert.Equal(3, Content.Get<ColorScheme>(AssetBundleTypes.ColorSchemes, "PantsLng5Cs").swapColors!.Length);
        Assert.Equal(3, Content.Get<ColorScheme>(AssetBundleTypes.ColorSchemes, "TopNoSl23Cs").swapColors!.Length);
    }

    [Fact]
    public void TextureNames_AreUniqueAcrossBaseTexturesAndSchemeTextures()
    {
        // Keys of both groups go into one list, so a name used once in each group counts as a
        // duplicate even though the groups are separate. The ordinal comparison treats names that
        // differ only in case as distinct.
        var names = Content.Locations.Where(l => l.Group is nameof(AssetBundleTypes.BaseTextures) or nameof(AssetBundleTypes.ColorSchemesAlpha)).Select(l => l.Key).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Labels_AreTheGarmentTypeOrThePatternCategory()
    {
        foreach (var (location, suit) in Content.All<BaseSuit>())
            Assert.Equal([suit.suitType.ToString()], location.Labels);
        foreach (var (location, pattern) in Content.All<PatternData>())
            Assert.Equal([pattern.patternCategory], location.Labels);
    }

    [Fact]
    public void Patterns_NameTheirSpritesHolesThumbnailsAndTemplates()
    {
        foreach (var pattern in Content.Definitions<PatternData>())
        {
            Content.Get<Texture>(AssetBundleTypes.PatternTextures, pattern.assetThumbnailName);
            switch (pattern.assetType)
            {
                case AssetTypes.Sprite:
                    Assert.True(Content.Get<SpriteAsset>(AssetBundleTypes.PatternTextures, pattern.assetName).Outline.Count >= 3, pattern.name);
                    break;
                case AssetTypes.ObjectTemplate:
                    // The template must have exactly one child, and the sprite it draws is found
                    // through the TemplateArt on that child.
                    var art = Content.Get<SceneObject>(AssetBundleTypes.AccessoryObject, pattern.assetName).Children.Single().GetComponent<TemplateArt>()!;
                    Content.Get<SpriteAsset>(AssetBundleTypes.PatternTextures, art.spriteKey);
                    break;
                // Hairstyles keep their textures in their own group, so this guarded case must
                // come before the plain Texture case; C# rejects a case that an earlier one
                // already covers.
                case AssetTypes.Texture when pattern.patternCategory == "hairstyle":
                    Content.Get<Texture>(AssetBundleTypes.HairTextures, pattern.assetName);
                    break;
                case AssetTypes.Texture:
                    Content.Get<Texture>(AssetBundleTypes.Backgrounds, pattern.assetName);
                    break;
            }

            if (pattern.hasHole)
                Content.Get<SpriteAsset>(AssetBundleTypes.PatternTextures, pattern.holeAssetName);
            Assert.InRange(pattern.swapColors?.Length ?? 0, 0, 3);
            // A pattern with two swap colours needs exactly two default colours. Items with no
            // swap colours, or with isPattern false, are exempt.
            if (pattern.swapColors is { Length: > 0 } swaps && pattern.isPattern)
                Assert.Equal(swaps.Length, pattern.defaultColors!.Length);
        }
    }

    [Fact]
    public void Accessories_UseHoldersAndPartsOfTheRig()
    {
        var rig = Content.Rig;
        var bones = rig.bones.Select(b => b.name).ToHashSet();
        var parts = rig.parts.Select(p => p.name).ToHashSet();
        var accessories = Content.Category("accessory").ToList();
        Assert.True(accessories.Count >= 8);
        foreach (var accessory in accessories)
        {
            Assert.Contains(accessory.holder, rig.holders);
            Assert.All(accessory.reservedHolders ?? [], h => Assert.Contains(h, rig.holders));
            Assert.All((accessory.hideSprites ?? []).Concat(accessory.hideObjects ?? []), p => Assert.Contains(p, parts));
        }

        // Optional lists default to empty above, so these lines make sure that reserved holders
        // and hidden sprites really occur in the content.
        Assert.Contains(accessories, a => a.holder == "UspravniHolder");
        Assert.Contains(accessories, a => a.reservedHolders is { Length: > 0 });
        Assert.Contains(accessories, a => a.hideSprites is { Length: > 0 });
        Assert.Contains(accessories, a => a.animLayers is { Length: > 0 });
        Assert.All(rig.holders, h => Assert.Contains(h, bones));
    }

    [Fact]
    public void Rig_PartsZonesAndClipsNameItsBones()
    {
        var rig = Content.Rig;
        var bones = rig.bones.Select(b => b.name).ToList();
        // Parts, hair chains, zones and curves refer to bones by name, so a repeated name would be
        // ambiguous.
        Assert.Equal(bones.Count, bones.Distinct().Count());
        // A parent is an index into the same bone list, with -1 as the only value allowed outside
        // it.
        Assert.All(rig.bones, b => Assert.InRange(b.parent, -1, bones.Count - 1));
        Assert.All(rig.hairChains.SelectMany(c => c), b => Assert.Contains(b, bones));
        foreach (var part in rig.parts)
        {
            Assert.Contains(part.bone, bones);
            if (part.sprite.Length > 0)
                Content.Get<SpriteAsset>(AssetBundleTypes.Other, part.sprite);
        }

        var regions = rig.parts.Select(p => p.adjustGroup).ToHashSet();
        // The three excepted groups may have no part; every other group needs at least one.
        Assert.All(Enum.GetValues<ShaderAdjustGroups>().Except([ShaderAdjustGroups.None, ShaderAdjustGroups.Shoes, ShaderAdjustGroups.Body3]), g => Assert.Contains(g, regions));
        foreach (var zone in rig.zoneObjects)
        {
            Assert.All(zone.boneNames.Where(n => n.Length > 0), n => Assert.Contains(n, bones));
            // Positions are flat x and y values, so their number is halved to count points. With 8
            // values there are 4 points, 16 bone names (four a point, blanks allowed) and triangle
            // indices from 0 to 3.
            Assert.Equal(zone.positions.Length * 2, zone.boneNames.Length);
            Assert.All(zone.triangles, t => Assert.InRange(t, 0, zone.positions.Length / 2 - 1));
        }

        foreach (var zone in Enum.GetValues<CompleteZoneTypes>().Except([CompleteZoneTypes.None]))
            Assert.Contains(rig.zoneObjects, z => z.zone == zone);
        foreach (var clip in Content.Definitions<PoseClip>())
            Assert.All(clip.curves, c => Assert.Contains(c.bone, bones));
    }

    [Fact]
    public void Skins_AreMeshesOverTheirBonesAndLines()
    {
        foreach (var (location, skin) in Content.All<GarmentSkinData>())
        {
            var count = skin.VertexCount;
            Assert.True(count > 3, location.Key);
            Assert.Equal(count * 2, skin.uvs.Length);
            Assert.Equal(count * GarmentSkinData.MaxInfluences, skin.boneIndices.Length);
            Assert.All(skin.triangles, t => Assert.InRange(t, 0, count - 1));
            Assert.All(skin.boneIndices, b => Assert.Contains(b, skin.modifierBones));
            // Each vertex owns four consecutive weights that must add up to 1 within three
            // decimals. The stride 4 is written out here, so it has to change along with
            // MaxInfluences.
            for (var v = 0; v < count; v++)
                Assert.Equal(1f, skin.boneWeights.Skip(v * 4).Take(4).Sum(), 3);
            Assert.Equal(skin.modifierBones.Order(), skin.modifierBones);
            // Line points name the skin's own bones, not those of the rig.
            var names = skin.bones.Select(b => b.name).ToHashSet();
            Assert.All(skin.lines.SelectMany(l => l.points), p => Assert.Contains(p, names));
        }

        // Saved garments and bone presets hold one position per modifier bone, so a changed count
        // here also invalidates their position arrays.
        Assert.Equal(18, Content.Get<GarmentSkinData>(AssetBundleTypes.BaseSkins, "PL5Skin").GetNumberOfModifierBones());
        Assert.Equal(14, Content.Get<GarmentSkinData>(AssetBundleTypes.BaseSkins, "TN23Skin").GetNumberOfModifierBones());
        Assert.Equal(SuitTypes.LongPants, Content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "PL5").suitType);
        Assert.Equal(SuitTypes.TopNoSleaves, Content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "TN23").suitType);
    }

    [Fact]
    public void BodyTypes_AndModels_NameTheirTexturesBonesAndPictures()
    {
        var bones = Content.Rig.bones.Select(b => b.name).ToHashSet();
        var parts = Content.Rig.parts.Select(p => p.name).ToHashSet();
        var bodies = Content.All<BodyTypeScriptable>().ToList();
        Assert.Contains(bodies, b => b.Location.Key == "Grl1" && b.Asset.price == 0);
        Assert.Contains(bodies, b => b.Location.Key == "Doll");
        Assert.True(bodies.Count(b => b.Asset.price > 0) >= 3);
        foreach (var (_, body) in bodies)
        {
            Assert.True(body.hairs.Length > 1);
            // The body is checked by the same rules as its hair variants, so it is put in front of
            // them.
            foreach (var type in body.hairs.Prepend(body))
            {
                Assert.All(type.bonesData, b => Assert.Contains(b.boneName1, bones));
                foreach (var swap in type.changeTextures)
                {
                    Assert.Contains(swap.objectName, parts);
                    Content.Get<Texture>(AssetBundleTypes.HairTextures, swap.assetName);
                }
            }
        }

        var models = Content.Get<AllModelsScriptable>(AssetBundleTypes.Other, "AllModels");
        Assert.Equal(bodies.Count, models.GetModelCount());
        foreach (var model in models.models)
        {
            Content.Get<BodyTypeScriptable>(AssetBundleTypes.Other, model.bodyType);
            Content.Get<SpriteAsset>(AssetBundleTypes.Other, model.modelPicture);
        }

        // The upper bound is the last index of the shortest hair list, so an id fits every body.
        // If the shortest list has 5 entries, ids 1 to 4 pass and 0 is refused.
        Assert.All(Content.Category("hairstyle"), h => Assert.InRange(h.patternID, 1, bodies.Min(b => b.Asset.hairs.Length) - 1));
    }

    [Fact]
    public void BonePresets_ListKnownSkinsAndReadableFiles()
    {
        var list = Content.Get<TextAsset>(AssetBundleTypes.BonePresets, "AllPresets").Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(list);
        foreach (var line in list)
        {
            // A line holds four comma-separated fields; the first is the skin key and the second
            // the key of the preset's compressed positions, whose number must match that skin.
            var parts = line.Split(',');
            Assert.Equal(4, parts.Length);
            var skin = Content.Get<GarmentSkinData>(AssetBundleTypes.BaseSkins, parts[0]);
            var bytes = Content.Get<TextAsset>(AssetBundleTypes.BonePresets, parts[1]).Bytes;
            var positions = new Quillaby.Game.Data.BitStream(Quillaby.Engine.Compression.QuickLZ.Decompress(bytes), false).Read<System.Numerics.Vector2[]>();
            Assert.Equal(skin.GetNumberOfModifierBones(), positions.Length);
        }
    }

    [Fact]
    public void DefaultNamesOfTheGame_Exist()
    {
        foreach (var key in new[] { "p299", "p371", "p64", "p165", "test" })
            Content.Get<PatternData>(AssetBundleTypes.Patterns, key);
        Content.Get<SpriteAsset>(AssetBundleTypes.PatternTextures, "Detaljgems28");
        Content.Get<Texture>(AssetBundleTypes.BaseTextures, "DressLong1");
        Assert.True(Content.Get<PatternData>(AssetBundleTypes.Patterns, "p64").isDetail);
        Assert.True(Content.Get<PatternData>(AssetBundleTypes.Patterns, "p299").isPattern);
    }
}
