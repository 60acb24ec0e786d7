/*
 * Checks how SkinController prepares, shows and pools a skin, and how the prepared
 * GarmentBaseComplete moves bones, takes colours and toggles bone colliders; one more test covers
 * the HiliteForSuit overlay. Each test opens its own GarmentRig, so no state passes between them.
 * Most first call Prepare for "SkirtASkin", a small square with three markers, and then work on it
 * inside Host.Invoke. A skin has shadow, colour and mask copies, and the Block helper reads back
 * the shader properties set on one of them.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class GarmentSkinTests
{
    // The fixture skin: a square whose corners follow left, right, half top and half right, and top; its markers are
    // top (0), left (1) and right (2, not movable).
    public static TheoryData<string, int, float, float, float[]> BoneChanges => new()
    {
        { "move", 0, 0f, 1f, [0, 0, 0, 0, 0, 0.5f, 0, 1] },
        { "move", 0, 0.5f, 0f, [0, 0, 0, 0, 0.25f, 0, 0.5f, 0] },
        { "set", 1, -2f, 0f, [-1, 0, 0, 0, 0, 0, 0, 0] },
        { "set", 0, 0f, 3f, [0, 0, 0, 0, 0, 1, 0, 2] },
        { "move", 99, 5f, 5f, [0, 0, 0, 0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// MoveBone adds to the bone's position while SetBonePosition replaces it. Setting marker 1,
    /// which rests at (-1, 0), to (-2, 0) therefore shifts its corner by -1. Moving marker 0 up by
    /// 1 lifts the top corner by 1 and the shared corner by 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoneChanges))]
    public void Bone_MovedOrSet_MovesTheSameBoneInAllThreeCopies(string how, int marker, float x, float y, float[] offsets)
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;
        // Corner order matches the offsets, which hold an X and Y pair for each: entries 4 and 5
        // belong to the shared corner (1, 1).
        Vector2[] rest = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

        var copies = rig.Host.Invoke(() =>
        {
            if (how == "move")
                skin.MoveBone(marker, new Vector2(x, y));
            else
                skin.SetBonePosition(marker, new Vector2(x, y));
            // Copies the skinned vertices into arrays inside the host call, so the checks below
            // work on a snapshot.
            return new[] { skin.shadowLayerObject!, skin.colorLayerObject!, skin.maskLayerObject! }.Select(c => c.skin!.Skin().ToArray()).ToArray();
        });

        foreach (var vertices in copies)
        {
            for (var v = 0; v < 4; v++)
            {
                Assert.Equal(rest[v].X + offsets[2 * v], vertices[v].X, 4);
                Assert.Equal(rest[v].Y + offsets[2 * v + 1], vertices[v].Y, 4);
            }
        }

        // The skin has markers 0 to 2. Index 99 changes nothing and the flag stays true, while a
        // real change clears it.
        Assert.Equal(marker >= 3, rig.Host.Invoke(() => skin.bonesReseted));
    }

    /// <summary>
    /// A freshly prepared skin becomes the active garment without a call to SetActiveSkin, and its
    /// bones count as reset.
    /// </summary>
    [Fact]
    public void PrepareSkin_BuildsThreeNamedCopiesUnderTheirHoldersAndShowsIt()
    {
        using var rig = new GarmentRig();

        var skin = rig.Prepare("SkirtASkin");

        Assert.NotNull(skin);
        rig.Host.Invoke(() =>
        {
            Assert.Same(skin, rig.Skins.activeGarment);
            Assert.True(skin.isInitialised && skin.isVisible && skin.bonesReseted);
            Assert.Equal("SkirtASkin - Shadow", skin.shadowLayerObject!.Owner.Name);
            Assert.Same(rig.Skins.shadowLayer, skin.shadowLayerObject.Owner.Parent);
            Assert.Same(rig.Skins.colorLayer, skin.colorLayerObject!.Owner.Parent);
            Assert.Same(rig.Skins.maskLayer, skin.maskLayerObject!.Owner.Parent);
            Assert.Same(rig.Globals.suitShadowMaterial, skin.shadowLayerObject.skin!.SharedMaterial);
            Assert.Same(rig.Globals.GetColorSchemeMaterial(0), skin.colorLayerObject.skin!.SharedMaterial);
            Assert.Same(rig.Globals.suitMaskMaterial, skin.maskLayerObject.skin!.SharedMaterial);
            // Markers 0 and 1 are movable; marker 2's bone is not.
            Assert.Equal([0, 1], skin.activeBones!.Select(b => b.boneIndex));
            Assert.Equal(3, skin.allBones![0].subMarkers.Count);
            Assert.Equal(["left", "top", "right"], skin.GetCurrentLineData()!.Single().linePoints.Select(p => p!.Name));
            // The point's grandparent is the shadow copy, so the line data refers to the bones of
            // that copy and not of the colour or mask copy.
            Assert.Same(skin.shadowLayerObject.Owner, skin.GetCurrentLineData()!.Single().linePoints[0]!.Parent!.Parent);
        });
    }

    /// <summary>
    /// A name that cannot be found, a skin that is broken and a missing content folder must end
    /// alike: no longer preparing, marked as failed and not ready. Without the first, callers that
    /// wait on IsPreparing would never finish.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSkin", "Catalogue")]
    [InlineData("BrokenSkin", "Catalogue")]
    [InlineData("SkirtASkin", "Missing")]
    public void PrepareSkin_WithoutASkin_EndsAndReportsTheFailure(string name, string folder)
    {
        using var rig = new GarmentRig(folder);

        Assert.Null(rig.Prepare(name));

        rig.Host.Invoke(() =>
        {
            Assert.False(rig.Skins.IsPreparing(name));
            Assert.True(rig.Skins.HasSkinFailed(name));
            Assert.False(rig.Skins.IsSkinReady(name));
        });
    }

    /// <summary>
    /// Choosing the skin already shown must not reset its texture. Choosing an unknown name returns
    /// false and still hides the current skin, empties its shadow texture and moves it to the pool,
    /// from where its own name brings it back.
    /// </summary>
    [Fact]
    public void SetActiveSkin_ItsOwnName_KeepsItShownAndTheRestHidesIt()
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;
        var texture = rig.Host.Invoke(() => rig.Host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(1, 2, 3)]));
        // Gives the shadow a recognisable texture, so the checks can tell kept from cleared.
        rig.Host.Invoke(() => skin.ChangeShadowAndMask(texture));

        rig.Host.Invoke(() =>
        {
            Assert.True(rig.Skins.SetActiveSkin("SkirtASkin"));
            Assert.Same(texture, Block(skin.shadowLayerObject!).GetTexture(ShaderProperty.MainTexture));

            Assert.False(rig.Skins.SetActiveSkin("Other"));
            Assert.Null(rig.Skins.activeGarment);
            Assert.False(skin.isVisible);
            Assert.Same(rig.Globals.emptyTexture, Block(skin.shadowLayerObject!).GetTexture(ShaderProperty.MainTexture));
            Assert.Same(rig.Skins.poolLayer, skin.colorLayerObject!.Owner.Parent);

            Assert.True(rig.Skins.SetActiveSkin("SkirtASkin"));
            Assert.Same(rig.Skins.colorLayer, skin.colorLayerObject.Owner.Parent);
        });
    }

    /// <summary>
    /// Hue range is written only when it is not zero, which is why the row for 2 colours lists it
    /// as absent. With 4 colours no swap property is written, yet material 3 is expected; with none
    /// it is material 0.
    /// </summary>
    public static TheoryData<int, float, string[], string[], int> SchemeRows => new()
    {
        // swap colours, hue range of each, properties written, properties not written, material count
        { 1, 0.1f, ["_PatCol", "_Range", "_HueRange"], ["_PatCol2"], 1 },
        { 2, 0f, ["_PatCol", "_Range", "_PatCol2", "_Range2"], ["_HueRange", "_HueRange2", "_PatCol3"], 2 },
        { 3, 0.2f, ["_PatCol", "_PatCol2", "_PatCol3", "_HueRange3"], [], 3 },
        { 4, 0.2f, [], ["_PatCol", "_Range", "_HueRange"], 3 },
        { 0, 0f, [], ["_PatCol"], 0 },
    };

    [Theory]
    [MemberData(nameof(SchemeRows))]
    public void ChangeColorScheme_WritesOneToThreeSwapColoursAndTakesTheirMaterial(int count, float hueRange, string[] written, string[] absent, int material)
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;
        // Ranges rise by 0.1 per colour, so a value written to the wrong slot is noticed.
        var swaps = Enumerable.Range(0, count).Select(i => new ColorRangeMod { patternColor = new Color(i, 0, 0), range = 0.1f * (i + 1), hueRange = hueRange }).ToList();

        rig.Host.Invoke(() =>
        {
            skin.ChangeColorScheme(swaps);
            var block = Block(skin.colorLayerObject!);
            Assert.All(written, p => Assert.True(block.HasProperty(p), p));
            Assert.All(absent, p => Assert.False(block.HasProperty(p), p));
            Assert.Same(rig.Globals.GetColorSchemeMaterial(material), skin.colorLayerObject!.skin!.SharedMaterial);
            // Reads the range of the last swap colour: with 3 colours the third slot must hold
            // 0.3.
            if (count is >= 1 and <= 3)
                Assert.Equal(0.1f * count, block.GetFloat(GarmentShaders.SwapNames(count).Range), 4);
        });
    }

    /// <summary>
    /// The second call carries a hue range of zero and no texture. Range goes from 0.3 to 0.4, but
    /// the earlier hue range of 0.25 and the main texture stay in the property block.
    /// </summary>
    [Fact]
    public void ChangeColorScheme_ZeroHueRange_LeavesTheEarlierValueAndKeepsTheTexture()
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;
        var texture = rig.Host.Invoke(() => rig.Host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(1, 2, 3)]));

        rig.Host.Invoke(() =>
        {
            skin.ChangeColorScheme(texture, [new ColorRangeMod { range = 0.3f, hueRange = 0.25f }]);
            skin.ChangeColorScheme([new ColorRangeMod { range = 0.4f }]);
            var block = Block(skin.colorLayerObject!);
            Assert.Equal(0.25f, block.GetFloat("_HueRange"));
            Assert.Equal(0.4f, block.GetFloat("_Range"));
            Assert.Same(texture, block.GetTexture(ShaderProperty.MainTexture));
        });
    }

    /// <summary>
    /// The result length follows the scheme and not the colours given: 3 swaps with 1 colour give
    /// that colour and two whites, while 2 swaps with 3 colours drop the third.
    /// </summary>
    public static TheoryData<int, int, int> ColorRows => new()
    {
        // swap colours, colours set, expected: the set ones then whites up to max(1, swap colours)
        { 3, 1, 3 },
        { 0, 0, 1 },
        { 0, 2, 1 },
        { 2, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(ColorRows))]
    public void GetColors_GivesOnePerSwapColourWithWhiteWhereNoneWasSet(int swaps, int set, int expected)
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;
        var colors = Enumerable.Range(0, set).Select(i => new Color(0.1f * (i + 1), 0, 0)).ToList();

        var result = rig.Host.Invoke(() =>
        {
            skin.ChangeColorScheme(Enumerable.Range(0, swaps).Select(_ => new ColorRangeMod()).ToList());
            skin.SetColors(colors);
            return skin.GetColors();
        });

        Assert.Equal(expected, result.Count);
        for (var i = 0; i < expected; i++)
            Assert.Equal(i < set ? colors[i] : Color.White, result[i]);
        // The shader property holds the first colour set. With none set it reads as clear,
        // although GetColors reports white.
        rig.Host.Invoke(() => Assert.Equal(set > 0 ? colors[0] : Color.Clear, Block(skin.colorLayerObject!).GetColor("_NewColor")));
    }

    [Fact]
    public void BonePositions_ListedBonesInOrderAndOutsideIndicesAsZero()
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;

        rig.Host.Invoke(() =>
        {
            // Marker 2 rests at (1, 0), and index 99 gives zero instead of throwing, so results
            // stay aligned with the indices asked for.
            Assert.Equal([new Vector2(1, 0), Vector2.Zero], skin.GetBonesPositions([2, 99]));
            // An empty list means all markers in index order, including marker 2, which cannot be
            // moved.
            Assert.Equal([new Vector2(0, 1), new Vector2(-1, 0), new Vector2(1, 0)], skin.GetBonesPositions([]));
            skin.SetBonePosition(1, new Vector2(3, 4));
            // Returns marker 1 from (3, 4) to its rest position and sets the flag again.
            skin.ResetBones();
            Assert.True(skin.bonesReseted);
            Assert.Equal(new Vector2(-1, 0), skin.GetBonePosition(1));
        });
    }

    /// <summary>
    /// The overlay shows when being listed and excluding differ. An empty list with exclude on
    /// therefore shows for any type, and a listed type with exclude on is hidden.
    /// </summary>
    [Theory]
    [InlineData(true, new SuitTypes[0], SuitTypes.Skirt, true)]
    [InlineData(false, new[] { SuitTypes.Skirt }, SuitTypes.Skirt, true)]
    [InlineData(false, new[] { SuitTypes.Skirt }, SuitTypes.LongPants, false)]
    [InlineData(true, new[] { SuitTypes.Skirt }, SuitTypes.Skirt, false)]
    public void Highlight_ShownForListedTypesOrAllButThemWhenExcluding(bool exclude, SuitTypes[] types, SuitTypes type, bool shown)
    {
        using var rig = new GarmentRig();
        rig.Host.Invoke(() =>
        {
            var overlay = new SceneObject("Sheen");
            var renderer = overlay.AddComponent<SpriteRenderer>();
            var hilite = overlay.AddComponent<HiliteForSuit>();
            hilite.forSuits = [.. types];
            hilite.exclude = exclude;

            // The type comes first because it decides visibility, and a hidden overlay is expected
            // to ignore the value that follows.
            hilite.SetHilite(type);
            hilite.SetValue(0.6f);

            Assert.Equal(shown, overlay.ActiveSelf);
            var block = new MaterialPropertyBlock();
            renderer.GetPropertyBlock(block);
            Assert.Equal(shown ? 0.6f : 0f, block.GetFloat(GarmentShaders.Value));
        });
    }

    /// <summary>
    /// Starts from a new block, so what it holds afterwards came from the copy's renderer.
    /// </summary>
    private static MaterialPropertyBlock Block(GarmentBaseData copy)
    {
        var block = new MaterialPropertyBlock();
        copy.skin!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// Colliders are built on first need: switching off beforehand leaves the list null. Later
    /// toggles change only Enabled, so the count per bone stays at 1 and repeated toggling does not
    /// pile up components.
    /// </summary>
    [Fact]
    public void ToggleBoneColliders_FirstOnBuildsKinematicCirclesOnActiveBones_LaterTogglesOnlyEnableThem()
    {
        using var rig = new GarmentRig();
        var skin = rig.Prepare("SkirtASkin")!;

        var state = rig.Host.Invoke(() =>
        {
            skin.ToggleBoneColliders(false);
            var offFirst = skin.allColliders is null;
            skin.ToggleBoneColliders(true);
            var bones = skin.activeBones!.Select(b => b.boneTransform!).ToArray();
            // Records the collider count, radius, enabled state and body type straight after
            // building, before the next toggle can alter them.
            var built = bones.Select(b => (b.GetComponents<CircleCollider2D>().Count, b.GetComponent<CircleCollider2D>()!.Radius,
                b.GetComponent<CircleCollider2D>()!.Enabled, b.GetComponent<Rigidbody2D>()!.BodyType)).ToArray();
            skin.ToggleBoneColliders(false);
            var afterOff = bones.Select(b => b.GetComponent<CircleCollider2D>()!.Enabled).ToArray();
            skin.ToggleBoneColliders(true);
            var afterOn = bones.Select(b => (b.GetComponents<CircleCollider2D>().Count, b.GetComponent<CircleCollider2D>()!.Enabled)).ToArray();
            return (offFirst, bones.Length, built, afterOff, afterOn, colliders: skin.allColliders!.Count);
        });

        Assert.True(state.offFirst);
        // Assert.All passes on an empty list, so this makes sure there are bones to check.
        Assert.NotEqual(0, state.Length);
        Assert.Equal(state.Length, state.colliders);
        Assert.All(state.built, b => Assert.Equal((1, skin.colliderRadius, true, RigidbodyType2D.Kinematic), b));
        Assert.All(state.afterOff, enabled => Assert.False(enabled));
        Assert.All(state.afterOn, b => Assert.Equal((1, true), b));
    }
}
