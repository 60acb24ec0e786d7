/*
 * Verifies how a 1080 × 1920 reference canvas is fitted to screens of other shapes, first through
 * the pure Compute function and then through a live canvas. Letterbox keeps the canvas size and
 * centres it with bars, while matching width or height fills the screen and changes the canvas
 * size instead.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(1080, 2400, 1f, 0, 240)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0)]
    public void Letterbox_FitsReferenceCentred(float width, float height, float scale, float offsetX, float offsetY)
    {
        // Letterbox takes the smaller ratio. For 1920 × 1080 that is 1080 / 1920 = 0.5625, the
        // canvas covers 607.5 pixels, and (1920 - 607.5) / 2 leaves 656.25 on the left.
        var fit = CanvasScaler.Compute(CanvasScaleMode.Letterbox, new Vector2(1080, 1920), new Vector2(width, height));
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(1080, 1920), fit.CanvasSize);
        Assert.Equal(offsetX, fit.ScreenOffset.X, 3);
        Assert.Equal(offsetY, fit.ScreenOffset.Y, 3);
    }

    [Theory]
    [InlineData(0f, 2160, 1920, 2f, 1080, 960)]
    [InlineData(1f, 2160, 1920, 1f, 2160, 1920)]
    [InlineData(0.5f, 2160, 1920, 1.41421f, 1527.35f, 1357.65f)]
    public void MatchWidthOrHeight_FillsScreen(float match, float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        // The ratios are 2 for width and 1 for height. A match of 0.5 gives their geometric mean,
        // √2 ≈ 1.41421, not 1.5, and 2160 / 1.41421 ≈ 1527.35.
        var fit = CanvasScaler.Compute(CanvasScaleMode.MatchWidthOrHeight, new Vector2(1080, 1920), new Vector2(width, height), match);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(canvasWidth, fit.CanvasSize.X, 0.05f);
        Assert.Equal(canvasHeight, fit.CanvasSize.Y, 0.05f);
        Assert.Equal(Vector2.Zero, fit.ScreenOffset);
    }

    [Fact]
    public void Canvas_OnWideScreen_MapsPointerThroughLetterbox()
    {
        using var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas.Get<Canvas>();
        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        // Screen y grows downwards and canvas y upwards, so the top edge of the screen maps to
        // 1920.
        Assert.Equal(new Vector2(0, 1920), canvas.ScreenToCanvas(new Vector2(656.25f, 0)));
        Assert.Equal(new Vector2(1080, 0), canvas.ScreenToCanvas(new Vector2(1920 - 656.25f, 1080)));
    }
}
