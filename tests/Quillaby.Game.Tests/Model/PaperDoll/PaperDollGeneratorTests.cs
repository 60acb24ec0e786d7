/*
 * Renders the paper-doll page and the single garment pictures from a small test model and checks
 * the pixels, sizes and clean-up. PaperDollRig supplies the model in flat, distinct colours, so a
 * garment can be found on a page by searching for its exact colour with Extent. Rendering runs
 * inside rig.Host.Invoke, and the finished textures are read back as pixel arrays, top row first.
 * The remaining tests check what the generator leaves behind: temporaries, layers, camera target
 * and pose state, also when a camera or registry is missing.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.PaperDoll;

public sealed class PaperDollGeneratorTests
{
    [Fact]
    public void Page_PencilBodyInTheMiddle_GarmentsStackedRightOfIt_AtTheirRenderedSize()
    {
        using var rig = new PaperDollRig();
        var page = rig.Host.Invoke(() => rig.Generator.CreatePage())!;

        Assert.Equal((184, 134), (page.Width, page.Height));
        var pixels = PaperDollRig.PixelsOf(page);
        var shirt = Extent(pixels, page.Width, PaperDollRig.ShirtRed);
        var pants = Extent(pixels, page.Width, PaperDollRig.PantsGreen);
        // The body is drawn in pencil only: never in its own colour; the hidden zone not at all.
        Assert.Null(Extent(pixels, page.Width, PaperDollRig.BodyBlue));
        Assert.Null(Extent(pixels, page.Width, PaperDollRig.BootsYellow));
        // Looks along row 80 for a dark grey pixel, which is what a pencil line leaves. Equal red
        // and green tell it apart from the red and green garments.
        Assert.Contains(pixels.Skip(80 * 184).Take(184), p => p.R < 128 && p.R == p.G);

        // The capture shows 8.4 pixels a unit, the page 184 / 22: a 3 x 2 shirt stays about 25 x 17 pixels.
        Assert.NotNull(shirt);
        Assert.NotNull(pants);
        // Extent's bounds are inclusive, hence the + 1. At 184 / 22 = 8.36 pixels a unit the shirt
        // is about 25.1 x 16.7 pixels and the pants are 25.1 high; the ranges leave room for edge
        // pixels.
        Assert.InRange(shirt.Value.Right - shirt.Value.Left + 1, 24, 27);
        Assert.InRange(shirt.Value.Bottom - shirt.Value.Top + 1, 16, 18);
        Assert.InRange(pants.Value.Bottom - pants.Value.Top + 1, 24, 27);
        // Both fit one column right of the body: the wider shirt entered first, at the bottom, and the column is
        // centred on the page's height.
        Assert.True(shirt.Value.Left > 92 && pants.Value.Left > 92, "the column lies right of the body");
        // Rows count downwards, so the lower garment has the larger Top.
        Assert.True(shirt.Value.Top > pants.Value.Bottom, "the shirt lies under the pants");
        // The column runs from the top of the pants to the bottom of the shirt; its middle should
        // be near 67, half of 134.
        Assert.InRange((pants.Value.Top + shirt.Value.Bottom) / 2, 64, 69);
    }

    [Fact]
    public void Page_OfDefaultSize_Is1840By1338()
    {
        using var rig = new PaperDollRig();
        // The rig sets up a small page, so both sizes have to be replaced before the page is made.
        var page = rig.Host.Invoke(() =>
        {
            (rig.Generator.partSizes, rig.Generator.imageSize) = ((460, 836), (1840, 1338));
            return rig.Generator.CreatePage();
        })!;
        Assert.Equal((1840, 1338), (page.Width, page.Height));
        Assert.NotNull(Extent(PaperDollRig.PixelsOf(page), page.Width, PaperDollRig.ShirtRed));
    }

    [Fact]
    public void Page_OfAnUndressedModel_HoldsTheBodyAlone()
    {
        // Without garments there is nothing to stack, but the pencil body must still be drawn.
        using var rig = new PaperDollRig(dressed: false);
        var page = rig.Host.Invoke(() => rig.Generator.CreatePage())!;
        var pixels = PaperDollRig.PixelsOf(page);
        Assert.Null(Extent(pixels, page.Width, PaperDollRig.ShirtRed));
        Assert.Null(Extent(pixels, page.Width, PaperDollRig.PantsGreen));
        Assert.Contains(pixels, p => p.R < 128 && p.R == p.G);
    }

    [Fact]
    public void Page_DestroysItsTemporaries_PutsLayersBack_AndRestartsThePose()
    {
        using var rig = new PaperDollRig();
        var shown = new List<Texture>();
        var cutOuts = new List<SceneObject>();
        var (captureTarget, bodyBlock, layers, animating) = rig.Host.Invoke(() =>
        {
            // The page's quads are siblings under the parent of the unit quad.
            var pageScene = rig.Generator.unitQuad!.Parent!;
            // What the page camera sees while it renders: the cut-outs and their textures.
            rig.Generator.paperCamera!.PreCull += () =>
            {
                var block = new MaterialPropertyBlock();
                foreach (var renderer in pageScene.GetComponentsInChildren<MeshRenderer>())
                {
                    renderer.GetPropertyBlock(block);
                    if (block.GetTexture("_MainTex") is { } texture)
                        shown.Add(texture);
                    // The unit quad shows the body and belongs to the generator, so it outlives
                    // the page and must not be counted as a cut-out.
                    if (renderer.Owner != rig.Generator.unitQuad)
                        cutOuts.Add(renderer.Owner);
                }
            };
            rig.Generator.CreatePage();
            var camera = (Camera)rig.Generator.cameraRegister!.GetRegistered()!;
            var layers = new[] { rig.Body, rig.Zones.GetZone(CompleteZoneTypes.Shirt)!.zoneHolder!, rig.Zones.GetZone(CompleteZoneTypes.Pants)!.zoneHolder! }.Select(o => o.Layer).ToArray();
            return (camera.TargetTexture, rig.Generator.unitQuad.GetComponent<MeshRenderer>()!.HasPropertyBlock, layers, rig.Model.isAnimating);
        });

        // Three pictures: the body and the two garments worn.
        Assert.Equal(3, shown.Count);
        Assert.All(shown, t => Assert.True(t.IsDisposed));
        Assert.Equal(["1", "5"], cutOuts.Select(c => c.Name).Order());
        Assert.All(cutOuts, c => Assert.True(c.IsDestroyed));
        // A target left on the capture camera would point at a texture that has been disposed; the
        // same goes for the property block on the unit quad.
        Assert.Null(captureTarget);
        Assert.False(bodyBlock);
        Assert.All(layers, l => Assert.Equal(PaperDollRig.ModelLayer, l));
        // The model was not animating before: the page starts its pose anyway.
        Assert.True(animating);
    }

    [Theory]
    [InlineData(false, 14)]
    [InlineData(true, 2)]
    public void SuitRenders_ShownZonesCropped_ByZoneTypeOrOnlyTheShown(bool onlyEnabledZones, int expectedCount)
    {
        using var rig = new PaperDollRig();
        // Reads isAnimating in the same Invoke, before any frame could change it.
        var (renders, animating) = rig.Host.Invoke(() => (rig.Generator.GetSuitRenders(null, onlyEnabledZones)!, rig.Model.isAnimating));

        Assert.Equal(expectedCount, renders.Count);
        // With onlyEnabledZones the list holds just the shown zones, pants before shirt. Otherwise
        // it has 14 places indexed by zone type, with null for the 12 zones not shown.
        var pants = onlyEnabledZones ? renders[0]! : renders[(int)CompleteZoneTypes.Pants]!;
        var shirt = onlyEnabledZones ? renders[1]! : renders[(int)CompleteZoneTypes.Shirt]!;
        if (!onlyEnabledZones)
            Assert.Equal(12, renders.Count(r => r is null));
        // 2 x 3 and 3 x 2 units at 8.4 pixels a unit, widened by at most the 4 skipped pixels each side.
        Assert.InRange(pants.Width, 16, 25);
        // 3 units * 8.4 = 25.2 pixels, and at most 4 more on each side gives 33.2.
        Assert.InRange(pants.Height, 25, 34);
        Assert.InRange(shirt.Width, 25, 34);
        Assert.InRange(shirt.Height, 16, 25);
        // The middle pixel, row times width plus column. The garment's own colour there shows that
        // the crop is centred on it.
        Assert.Equal(PaperDollRig.ShirtRed, PaperDollRig.PixelsOf(shirt)[(shirt.Height / 2 * shirt.Width) + (shirt.Width / 2)]);
        // The earlier (still) state of the pose comes back.
        Assert.False(animating);
    }

    [Fact]
    public void SuitRender_IgnoresPixelsAtTheAlphaThreshold()
    {
        using var rig = new PaperDollRig();
        var (faint, plain) = rig.Host.Invoke(() =>
        {
            // The reference picture is taken before the halo exists.
            var plain = rig.Generator.GetSuitRenders(null, true)![1]!;
            var holder = rig.Zones.GetZone(CompleteZoneTypes.Shirt)!.zoneHolder!;
            // Eight times the shirt's sprite in size but with an alpha of only 10 out of 255. If
            // such pixels counted, the crop would grow far beyond the shirt.
            var halo = new SceneObject("halo", holder) { LocalScale = new System.Numerics.Vector3(8, 8, 1) }.AddComponent<SpriteRenderer>();
            halo.Sprite = holder.GetComponentInChildren<SpriteRenderer>()!.Sprite;
            halo.Color = new Color(1, 1, 1, 10 / 255f);
            return (rig.Generator.GetSuitRenders(null, true)![1]!, plain);
        });
        Assert.Equal((plain.Width, plain.Height), (faint.Width, faint.Height));
    }

    [Fact]
    public void WithoutPageCamera_ThePageIsBlank_AndTheCutOutsStillGo()
    {
        using var rig = new PaperDollRig();
        var (page, captureTarget, bodyBlock, leftOver) = rig.Host.Invoke(() =>
        {
            rig.Generator.paperCamera = null;
            var page = rig.Generator.CreatePage()!;
            var pageScene = rig.Generator.unitQuad!.Parent!;
            // Counts quads other than the unit quad still hanging in the page scene, which would
            // be forgotten cut-outs.
            var leftOver = pageScene.Children.Count(c => c != rig.Generator.unitQuad && c.GetComponent<MeshRenderer>() is not null && !c.IsDestroyed);
            var camera = (Camera)rig.Generator.cameraRegister!.GetRegistered()!;
            return (page, camera.TargetTexture, rig.Generator.unitQuad.GetComponent<MeshRenderer>()!.HasPropertyBlock, leftOver);
        });

        Assert.Equal((184, 134), (page.Width, page.Height));
        // Nothing was drawn, so the page keeps its full size and is transparent throughout.
        Assert.All(PaperDollRig.PixelsOf(page), p => Assert.Equal(0, p.A));
        Assert.Null(captureTarget);
        Assert.False(bodyBlock);
        Assert.Equal(0, leftOver);
    }

    [Fact]
    public void WithoutRegistries_NoPageAndNoRenders()
    {
        using var rig = new PaperDollRig();
        rig.Host.Invoke(() =>
        {
            var cameras = rig.Generator.cameraRegister;
            // The registries go one at a time. Without the body manager there is no page, but
            // garment pictures still work when the model is passed in; without the camera register
            // those fail too.
            rig.Generator.bodyManagerRegister = null;
            Assert.Null(rig.Generator.CreatePage());
            Assert.NotNull(rig.Generator.GetSuitRenders(rig.Model, true));
            rig.Generator.cameraRegister = null;
            Assert.Null(rig.Generator.GetSuitRenders(rig.Model, true));
        });
    }

    /// <summary>Columns and rows (top first) of the pixels of exactly that colour, or null.</summary>
    private static (int Left, int Right, int Top, int Bottom)? Extent(Color32[] pixels, int width, Color32 color)
    {
        (int Left, int Right, int Top, int Bottom)? extent = null;
        // Only exact matches count, so blended edge pixels are left out. With a width of 184,
        // index 14812 is column 92 of row 80.
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] != color)
                continue;
            var (x, y) = (i % width, i / width);
            // The first match starts an extent of one pixel, and later ones widen it.
            extent = extent is { } e ? (Math.Min(e.Left, x), Math.Max(e.Right, x), Math.Min(e.Top, y), Math.Max(e.Bottom, y)) : (x, x, y, y);
        }

        return extent;
    }
}
