/*
 * Checks what a body asset does to the model that BodyRig builds: bone changes, tints, part
 * visibility and texture swaps. Most tests pick a body and hair variant through Changer.SetBody,
 * which drives the Controller, then read the result from the scene objects in Parts or from a
 * renderer's property block. A few call the controller directly to isolate one table or one failed
 * lookup. Bones and tints can be read right after the call, while textures come from content and
 * need stepped frames first.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Bodies;

public sealed class BodyApplyTests
{
    /// <summary>
    /// Must equal the local position BodyRig.Build gives the Head bone, since the bone test adds
    /// the body's modification to it.
    /// </summary>
    private static readonly Vector3 HeadRest = new(0, 0.6f, 0);

    /// <summary>
    /// BodyRig makes colourified parts take their colour as a vector, so a tint on them is compared
    /// through GetVector with the channels in R, G, B, A order.
    /// </summary>
    private static Vector4 AsVector(Color c) => new(c.R, c.G, c.B, c.A);

    [Fact]
    public void Bones_ScaleAndShiftFromTheRestPose_AndKeepTheAnimationsAnglesOnly()
    {
        using var rig = new BodyRig("Grl1", "Grl2");
        rig.Invoke(() =>
        {
            rig.Changer.SetBody("Grl2", 1, false);
            // Stands in for an animation moving the bones between two body changes. The next
            // SetBody must keep the angle of 30 but drop the offset of 5 and the scale of 3.
            var head = rig.Parts["Head"];
            head.LocalRotation = 30;
            head.LocalPosition += new Vector3(5, 0, 0);
            rig.Parts["LegUpperLeft"].LocalScale = new Vector3(3, 3, 3);
            rig.Changer.SetBody("Grl2", 2, false);
        });
        var grl2Head = rig.Body("Grl2").bonesData[1].bonePositionModification;
        // With a zero modification the position check below could not tell an applied shift from a
        // plain return to rest.
        Assert.NotEqual(Vector3.Zero, grl2Head);
        Assert.Equal(HeadRest + grl2Head, rig.Parts["Head"].LocalPosition);
        Assert.Equal(30, rig.Parts["Head"].LocalRotation);
        // The leg is scaled from its rest scale of 1, giving 1.04 in y. Scaling from the disturbed
        // value would give 3.12, and the two legs would differ.
        Assert.Equal(new Vector3(1, 1.04f, 1), rig.Parts["LegUpperLeft"].LocalScale);
        Assert.Equal(new Vector3(1, 1.04f, 1), rig.Parts["LegUpperRight"].LocalScale);
    }

    [Fact]
    public void SameBodyAndVariant_DoesNothing_WhileAnotherVariantAppliesAgainFromRest()
    {
        using var rig = new BodyRig("Grl2");
        rig.Invoke(() => rig.Changer.SetBody("Grl2", 1, false));
        rig.Invoke(() =>
        {
            // The scale of 7 is a marker: it survives a repeated call with the same body and
            // variant, which returns without touching the bones, and is wiped by variant 0, which
            // starts again from rest.
            rig.Parts["Head"].LocalScale = new Vector3(7, 7, 7);
            rig.Changer.SetBody("Grl2", 1, false);
        });
        Assert.Equal(new Vector3(7, 7, 7), rig.Parts["Head"].LocalScale);
        rig.Invoke(() => rig.Changer.SetBody("Grl2", 0, false));
        Assert.Equal(Vector3.One, rig.Parts["Head"].LocalScale);
    }

    /// <summary>
    /// Variant 6 is the highest that is applied as asked; 7, 40 and -1 all fall outside the range
    /// and show the texture of variant 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    [InlineData(40, 0)]
    [InlineData(-1, 0)]
    public void HairVariant_AtOrAboveTheCount_AppliesVariantZero(int hair, int appliedVariant)
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() => rig.Changer.SetBody("Grl1", hair, false));
        rig.Step(3);
        // Asking for the same texture here gives the instance to compare with; the steps that
        // follow let this request complete.
        var expected = rig.Content.Get<Texture>(AssetBundleTypes.HairTextures, "Hair" + appliedVariant);
        rig.Step(2);
        Assert.Same(expected.Asset, rig.Invoke(() => rig.Block("HairFront").GetTexture("_MainTex")));
        // The controller keeps the index as asked, so for 40 it reads 40 although variant 0 is
        // what shows.
        Assert.Equal(hair, rig.Controller.hairIndex);
    }

    [Fact]
    public void Tints_GoToThePartsOfTheirRegion_OrThroughTheControllersTables_AndTheVariantOverridesTheBody()
    {
        using var rig = new BodyRig("Grl2");
        rig.Invoke(() => rig.Changer.SetBody("Grl2", 3, false));
        var body = rig.Body("Grl2");
        // The expected values come from the asset itself. Variant 3 has its own hair colour, and
        // that one must reach the part in place of the body's; Single also demands exactly one
        // pair for the eyes and one for the brows.
        var skin = body.adjustHSVshader[0].adjustValue;
        var variantHair = body.hairs[3].adjustColorifyShader[0].adjustValue;
        var eyes = body.adjustColorifyShader.Single(p => p.adjustGroup == ShaderAdjustGroups.Eyes).adjustValue;
        var brows = body.adjustColorifyShader.Single(p => p.adjustGroup == ShaderAdjustGroups.Eyebrows).adjustValue;
        rig.Invoke(() =>
        {
            Assert.Equal(skin, rig.Block("Skin").GetVector("_HSVAAdjust"));
            Assert.Equal(skin, rig.Adjustable("Skin").defaultVector);
            Assert.Equal(AsVector(variantHair), rig.Block("HairFront").GetVector("_NewColor"));
            // Eyebrows is tinted as a sprite renderer part and keeps its default vector property,
            // so the body's brow colour lands in _HSVAAdjust and not in _NewColor.
            Assert.Equal(AsVector(brows), rig.Block("Eyebrows").GetVector("_HSVAAdjust"));
            // Eyes and Shoe have no AdjustBodyObject. Their values arrive through the controller's
            // colour and shift tables, which is why the eyes can be read as a real colour.
            Assert.Equal(eyes, rig.Block("Eyes").GetColor("_NewColor"));
            Assert.Equal(body.adjustHSVshader[1].adjustValue, rig.Block("Shoe").GetVector("_HSVAAdjust"));

            Assert.Equal(skin, rig.Changer.GetHSVadjustParams(ShaderAdjustGroups.Skin));
            Assert.Equal(variantHair, rig.Changer.GetColorAdjustParams(ShaderAdjustGroups.Hair));
            Assert.Equal(eyes, rig.Changer.GetColorAdjustParams(ShaderAdjustGroups.Eyes));
            // A region without a pair in the body reads as Color.Clear or a zero vector, so a
            // caller gets a value and not an exception.
            Assert.Equal(Color.Clear, rig.Changer.GetColorAdjustParams(ShaderAdjustGroups.Shades));
            Assert.Equal(Vector4.Zero, rig.Changer.GetHSVadjustParams(ShaderAdjustGroups.Lips));
        });
    }

    [Fact]
    public void ShowAndHideTables_SwitchTheAlternativeHair_AndAnAssetWithoutVisibilityLeavesThemButHidesItsParts()
    {
        using var rig = new BodyRig("Grl1", "Grl3");
        bool Shown(string part) => rig.Parts[part].ActiveSelf;
        rig.Invoke(() => rig.Changer.SetBody("Grl1", 0, false));
        Assert.True(Shown("HairFront"));
        Assert.False(Shown("HairCurly"));
        rig.Invoke(() => rig.Changer.SetBody("Grl3", 0, false));
        Assert.False(Shown("HairFront"));
        Assert.True(Shown("HairCurly"));

        // With changeObjectVisibility false the showObjects entry is ignored and the hair stays as
        // Grl3 left it. The BackHair pair still takes effect by leaving HairBack hidden, while
        // Skin, which the asset does not mention, stays shown.
        var quiet = new BodyTypeScriptable
        {
            changeObjectVisibility = false,
            showObjects = [new ShowObjectsFromGroup { bodyGroup = ShaderAdjustGroups.Hair, objectsToShow = ["HairFront"] }],
            adjustColorifyShader = [new ShaderColorAdjustPairs { adjustGroup = ShaderAdjustGroups.BackHair, adjustValue = new Color(1, 0, 0) }],
        };
        rig.Invoke(() => rig.Changer.ChangeBodyRaw(quiet));
        Assert.False(Shown("HairFront"));
        Assert.True(Shown("HairCurly"));
        Assert.False(Shown("HairBack"));
        Assert.True(Shown("Skin"));
    }

    [Fact]
    public void ShowTable_WithoutNames_HidesAll_AndHideTableWithoutNamesShowsAll()
    {
        using var rig = new BodyRig("Grl1");
        bool Shown(string part) => rig.Parts[part].ActiveSelf;
        // Both tables list the same hair objects, so each half of the test empties one of them;
        // otherwise the second table could cover up what the first did. The hide table is kept
        // here to be put back for the second half.
        var hideTable = rig.Controller.objectsFromGroupsToHide;
        rig.Invoke(() =>
        {
            rig.Controller.objectsFromGroupsToHide = [];
            rig.Controller.SetStuff(new BodyTypeScriptable());
        });
        Assert.False(Shown("HairFront") || Shown("HairCurly"));
        rig.Invoke(() =>
        {
            rig.Controller.objectsFromGroupsToHide = hideTable;
            rig.Controller.objectsFromGroupsToShow = [];
            rig.Controller.SetStuff(new BodyTypeScriptable());
        });
        Assert.True(Shown("HairFront") && Shown("HairCurly"));
    }

    [Fact]
    public void TextureSwaps_SetEveryTargetOfTheObject_AndTheVariantsTextureWinsEvenWhenTheBodysArrivesLater()
    {
        using var rig = new BodyRig("Grl1");
        // Loading the variant's back hair first means it is at hand when the body is set, while
        // the body's own texture may come later. That late arrival must not replace the variant's.
        var variant = rig.Content.Get<Texture>(AssetBundleTypes.HairTextures, "HairBack2");
        rig.Step(3);
        Assert.NotNull(variant.Asset);
        rig.Invoke(() => rig.Changer.SetBody("Grl1", 2, false));
        rig.Step(5);
        var front = rig.Content.Get<Texture>(AssetBundleTypes.HairTextures, "Hair2");
        rig.Step(2);
        rig.Invoke(() =>
        {
            var back = rig.Block("HairBack");
            // HairBack has two rows in the controller's texture list, one for each shader
            // property, and a swap by object name has to fill both.
            Assert.Same(variant.Asset, back.GetTexture("_MainTex"));
            Assert.Same(variant.Asset, back.GetTexture("_SecondTex"));
            Assert.Same(front.Asset, rig.Block("HairFront").GetTexture("_MainTex"));
        });
    }

    [Fact]
    public void TextureSwap_OfAMissingTextureOrObject_ChangesNothing()
    {
        using var rig = new BodyRig("Grl1");
        rig.Invoke(() =>
        {
            // The first call names a real object with an unknown texture, the second an unknown
            // object with a real texture. The steps give any load time to end before the block is
            // checked.
            rig.Controller.TryChangeTexture("HairFront", "NoSuchHair");
            rig.Controller.TryChangeTexture("Nobody", "Hair1");
        });
        rig.Step(5);
        Assert.Null(rig.Invoke(() => rig.Block("HairFront").GetTexture("_MainTex")));
    }
}
