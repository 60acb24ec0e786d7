/*
 * Checks the draw commands that UI trees produce: order, screen rectangles, texture coordinates,
 * tints and clips. Trees are built through the fixture, which also draws them, and the tests then
 * read the renderer's last commands. Canvas Y grows upward and screen Y downward, so expected Y
 * values are flipped. The label tests also look into the glyph atlas texture, which is filled as
 * text needs new glyphs.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class UiRenderTests
{
    [Fact]
    public void Tree_EmitsRectsTopDownInScreenPixels_WithClipAndCulling()
    {
        using var ui = new UiFixture(540, 960);
        ui.Build(c =>
        {
            c.Image("back", color: new Color(1, 0, 0)).At(0, 200).Size(200, 100);
            var mask = c.Child("mask").Size(400, 400).With<ClipRect>();
            mask.Image("inside").At(150, 0).Size(200, 100);
            // Centred 600 above the middle of a mask that reaches only 200 up, so it lies wholly
            // outside and must give no quad.
            mask.Image("outside").At(0, 600).Size(100, 100);
            return mask;
        });
        var commands = ui.Host.Renderer.LastCommands;
        Assert.Equal(
            [DrawCommandKind.Quad, DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip],
            commands.Select(c => c.Kind));

        // Half scale: canvas (540, 1160) - (100, 50) is screen (220, 960 - 580 - 25).
        Assert.Equal(new Rect(220, 355, 100, 50), commands[0].Destination);
        Assert.Equal(new Color(1, 0, 0), commands[0].Tint);
        // The 400 × 400 mask becomes 200 × 200 pixels around the screen centre (270, 480), so it
        // starts at (170, 380).
        Assert.Equal(new RectInt(170, 380, 200, 200), commands[1].Clip);
        // This quad reaches X 395 while the clip ends at 370. Its rectangle stays whole, and
        // cutting it is left to the clip.
        Assert.Equal(new Rect(295, 455, 100, 50), commands[2].Destination);
        Assert.False(commands[3].HasClip);
    }

    [Fact]
    public void SlicedImage_EmitsNineQuads_CornersKeepTheirSize()
    {
        using var ui = new UiFixture();
        var texture = ui.Host.Renderer.CreateTexture(8, 8, new Color32[64]);
        ui.Build(c =>
        {
            var image = c.Image("panel", new Sprite("s", texture, new SpriteBorder(2, 2, 2, 2))).Size(100, 60).Get<Image>();
            return image;
        });
        var quads = ui.Quads.ToArray();
        Assert.Equal(9, quads.Length);
        // The 100 × 60 image is centred on (540, 960), so its top-left corner is (490, 930). Quads
        // run row by row from there.
        Assert.Equal(new Rect(490, 930, 2, 2), quads[0].Destination);
        // A border of 2 on a texture of 8 pixels takes 2 / 8 = 0.25 of the texture coordinates.
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), quads[0].SourceUv);
        // Only the middle stretches: 100 - 2 × 2 = 96 wide and 60 - 2 × 2 = 56 high.
        Assert.Equal(new Rect(492, 932, 96, 56), quads[4].Destination);
        Assert.Equal(new Rect(588, 988, 2, 2), quads[8].Destination);
    }

    /// <summary>
    /// A quarter of 100 is 25. From origin 1 the fill starts at the right, so X is 490 + 75 = 565
    /// and U is 0.75. The vertical fill from origin 0 rises from the bottom: Y is 930 + 45 = 975,
    /// with a height of 15.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 490, 930, 25, 60, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 565, 930, 25, 60, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 490, 975, 100, 15, 0, 0.75f, 1, 0.25f)]
    public void FilledImage_QuarterFill_CropsDestinationAndUv(FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiFixture();
        var texture = ui.Host.Renderer.CreateTexture(8, 8, new Color32[64]);
        ui.Build(c => c.Image("bar", new Sprite("s", texture)).Size(100, 60).Get<Image>());
        ui.Host.Invoke(() =>
        {
            var image = ui.Canvas.Object.Find("bar")!.GetComponent<Image>()!;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.25f;
        });
        ui.Host.Step();
        var quad = ui.Quads.First();
        Assert.Equal(new Rect(x, y, w, h), quad.Destination);
        Assert.Equal(new Rect(u, v, uw, vh), quad.SourceUv);
    }

    [Fact]
    public void Label_DrawsGlyphsFromAnUploadedAtlasPage_InsideItsRect()
    {
        using var ui = new UiFixture();
        ui.Build(c => c.Child("box").Size(400, 100).Label("text", "Hello Ñé", 32));
        var quads = ui.Quads.ToArray();
        // The text has eight characters, but the space draws nothing.
        Assert.Equal(7, quads.Length);
        Assert.All(quads, q =>
        {
            Assert.IsType<Headless.NullRenderBackend.NullTexture>(q.Texture);
            // The box is centred on the screen, which gives 340 to 740 across and 910 to 1010
            // down. Only the glyphs' top-left corners are compared.
            Assert.InRange(q.Destination.X, 340, 740);
            Assert.InRange(q.Destination.Y, 910, 1010);
        });
        var page = (Headless.NullRenderBackend.NullTexture)quads[0].Texture!;
        Assert.Contains(page.Pixels, p => p.A == 255);
    }

    [Fact]
    public void Label_NewGlyphs_ReuploadTheAtlasPage()
    {
        using var ui = new UiFixture();
        var label = ui.Build(c => c.Child("box").Size(600, 100).Label("text", "a", 37).Get<TextLabel>());
        var texture = (Headless.NullRenderBackend.NullTexture)ui.Quads.First().Texture!;
        // Counted before the text changes, because the same texture object is updated in place and
        // would otherwise show only the later state.
        var before = texture.Pixels.Count(p => p.A > 0);
        ui.Host.Invoke(() => label.Text = "abcdefgh");
        ui.Host.Step();
        // The new glyphs land on the existing page, so the texture is the same object with more
        // covered pixels.
        Assert.Same(texture, ui.Quads.First().Texture);
        Assert.True(texture.Pixels.Count(p => p.A > 0) > before);
    }

    [Fact]
    public void Label_AlphaFade_DrawsFadedWithoutNewLayout()
    {
        using var ui = new UiFixture();
        var label = ui.Build(c => c.Child("box").Size(600, 100).Label("text", "Fade", 30).Get<TextLabel>());
        ui.Host.Invoke(() => label.Color = label.Color with { A = 0.5f });
        ui.Host.Step();
        Assert.All(ui.Quads, q => Assert.Equal(0.5f, q.Tint.A, 4));
        // Asked with the label's present text, settings and size, `Update` returns false: the
        // layout is still current after the colour change, since alpha plays no part in it.
        Assert.False(ui.Host.Invoke(() => label.Layout.Update(label.Text, label.Settings()!.Value, label.Rect.Rect.Size)));
    }
}
