/*
 * Follows face items, which are PatternData laid over a body region with ModifyFaceStuff and taken
 * off again by passing null. While an item is on, its value hides the body's; once removed, the
 * part must show the value of whichever body is worn by then. How the item reaches the part
 * depends on the shader type: a hue shift, a colour in the property block, or the sprite
 * renderer's own colour. The last test checks the shift arithmetic alone, without a rig.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Bodies;

public sealed class FaceItemTests
{
    /// <summary>
    /// Builds an item with one default colour. Without a swap colour the list is null, not empty,
    /// and the asset type is Sprite only when a sprite name is given, so other items start no load.
    /// </summary>
    private static PatternData Item(Color color, Color? swap = null, string sprite = "") => new()
    {
        defaultColors = [color],
        swapColors = swap is { } s ? [new ColorRangeMod { patternColor = s }] : null,
        assetName = sprite,
        assetType = sprite.Length > 0 ? AssetTypes.Sprite : AssetTypes.None,
    };

    [Theory]
    [InlineData("Grl2")]
    [InlineData("Grl1")]
    public void RemovedFaceItem_GivesTheBodyTypesShiftBack_AlsoWhenThatShiftIsZero(string bodyName)
    {
        using var rig = new BodyRig(bodyName);
        rig.Invoke(() =>
        {
            rig.Changer.SetBody(bodyName, 0, false);
            var bodyShift = rig.Body(bodyName).adjustHSVshader[0].adjustValue;
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Skin, Item(new Color(0, 0, 1), new Color(1, 0, 0)));
            // Blue has hue 240 and red hue 0, both with full saturation and value, so the shift is
            // 240 in hue and 0 elsewhere.
            Assert.Equal(new Vector4(240, 0, 0, 0), rig.Block("Skin").GetVector("_HSVAAdjust"));
            Assert.True(rig.Adjustable("Skin").valueModified);

            // The body's shift must return even when it is zero, so zero cannot be taken to mean
            // that the body has no value; valueModified is what tells an item apart.
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Skin, null);
            Assert.Equal(bodyShift, rig.Block("Skin").GetVector("_HSVAAdjust"));
            Assert.False(rig.Adjustable("Skin").valueModified);
        });
    }

    [Fact]
    public void BodyChangeUnderAFaceItem_KeepsTheItem_UntilItIsRemoved()
    {
        using var rig = new BodyRig("Grl1", "Grl2");
        var item = Item(new Color(0.5f, 0, 0.5f));
        rig.Invoke(() =>
        {
            rig.Changer.SetBody("Grl1", 0, false);
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Hair, item);
            // The new body's hair colour must be remembered but not shown. On removal the part
            // gets the colour of Grl2, not that of Grl1, which was worn when the item was put on.
            rig.Changer.SetBody("Grl2", 0, false);
            Assert.Equal(item.defaultColors![0], rig.Block("HairFront").GetColor("_NewColor"));
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Hair, null);
            var grl2Hair = rig.Body("Grl2").adjustColorifyShader[0].adjustValue;
            Assert.Equal(new Vector4(grl2Hair.R, grl2Hair.G, grl2Hair.B, grl2Hair.A), rig.Block("HairFront").GetVector("_NewColor"));
        });
    }

    [Fact]
    public void FaceItemOnAPartWithoutBodyValue_ShowsIt_AndRemovingItHidesIt()
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() => rig.Changer.SetBody("Grl1", 0, false));
        // Grl1 gives the lips no value, so the part is hidden until an item needs it, and removal
        // hides it again instead of restoring a colour.
        Assert.False(rig.Parts["Lips"].ActiveSelf);
        rig.Invoke(() => rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Lips, Item(new Color(0.8f, 0.1f, 0.2f))));
        Assert.True(rig.Parts["Lips"].ActiveSelf);
        Assert.Equal(new Color(0.8f, 0.1f, 0.2f), rig.Invoke(() => rig.Block("Lips").GetColor("_NewColor")));
        rig.Invoke(() => rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Lips, null));
        Assert.False(rig.Parts["Lips"].ActiveSelf);
    }

    [Fact]
    public void SpriteTintedPart_TakesTheItemsColourOnItsSpriteRenderer()
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() =>
        {
            rig.Changer.SetBody("Grl1", 0, false);
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Eyebrows, Item(new Color(0.1f, 0.2f, 0.3f)));
        });
        // An item's colour on a sprite-tinted part goes to the renderer's Color and not to its
        // property block.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), rig.Parts["Eyebrows"].GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ItemSprite_ArrivesFromContent_UnlessTheItemWasRemovedMeanwhile()
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() =>
        {
            rig.Changer.SetBody("Grl1", 0, false);
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Eyebrows, Item(new Color(1, 1, 1), sprite: "lips"));
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Lips, Item(new Color(1, 0, 0), sprite: "lips"));
            // The lips item is removed before any frame has passed, so its sprite arrives for a
            // part that no longer wants it and must not be set.
            rig.Changer.ModifyFaceStuff(ShaderAdjustGroups.Lips, null);
        });
        rig.Step(5);
        // Without warnings the sprite did load, so the missing lips texture is due to the removal
        // and not to a failed load.
        Assert.Empty(rig.Content.Warnings);
        Assert.Equal("lips", rig.Parts["Eyebrows"].GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Null(rig.Invoke(() => rig.Block("Lips").GetTexture("_MainTex")));
    }

    /// <summary>
    /// Shifts are target minus source as hue in degrees, saturation and value. Grey (0, 0, 0.5)
    /// minus green (120, 1, 1) gives (-120, -1, -0.5). A missing colour counts as 1 in all three:
    /// against a source of (240, 1, 0.5) that gives (-239, 0, 0.5), and with both missing the shift
    /// is zero.
    /// </summary>
    public static TheoryData<float[]?, float[]?, float[]> ShiftCases => new()
    {
        // first default colour, swap colour, shift
        { [0, 0, 1], [1, 0, 0], [240, 0, 0, 0] },
        { [0.5f, 0.5f, 0.5f], [0, 1, 0], [-120, -1, -0.5f, 0] },
        { null, [0, 0, 0.5f], [-239, 0, 0.5f, 0] },
        { [1, 0, 0], null, [-1, 0, 0, 0] },
        { null, null, [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ShiftCases))]
    public void PatternShift_IsTargetMinusSourceInHueSaturationValue(float[]? target, float[]? source, float[] expected)
    {
        var pattern = new PatternData
        {
            defaultColors = target is null ? null : [new Color(target[0], target[1], target[2])],
            swapColors = source is null ? null : [new ColorRangeMod { patternColor = new Color(source[0], source[1], source[2]) }],
        };
        var shift = AdjustBodyObject.PatternShift(pattern);
        Assert.Equal(new Vector4(expected[0], expected[1], expected[2], expected[3]), shift);
    }
}
