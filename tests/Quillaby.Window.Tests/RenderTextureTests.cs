using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RenderTextureTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0);

    [Fact]
    public void ReadPixels_RedQuadAtTopLeft_ReadsRedInRowZeroColumnZero()
    {
        using var window = new TestWindow();
        using var target = window.Renderer.CreateRenderTexture(64, 32);
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.BeginTarget(target, Blue);
        list.AddSolidQuad(new Rect(0, 0, 16, 8), Red);
        list.EndTarget();
        window.Frame(list);

        var pixels = window.Renderer.ReadPixels(target, new RectInt(0, 0, 64, 32));

        PixelAssert.Near(Red, pixels[0], where: "(0, 0)");
        PixelAssert.Near(Red, pixels[7 * 64 + 15], where: "(15, 7)");
        PixelAssert.Near(Blue, pixels[8 * 64], where: "(0, 8)");
        PixelAssert.Near(Blue, pixels[31 * 64 + 63], where: "(63, 31)");
        var region = window.Renderer.ReadPixels(target, new RectInt(14, 6, 4, 4));
        PixelAssert.Near(Red, region[0], where: "region (0, 0)");
        PixelAssert.Near(Blue, region[3 * 4 + 3], where: "region (3, 3)");
    }

    [Fact]
    public void Submit_NestedTargetsAndClips_DrawEachWhereItBelongsAndShowTargetsUpright()
    {
        using var window = new TestWindow();
        using var outer = window.Renderer.CreateRenderTexture(64, 32);
        using var inner = window.Renderer.CreateRenderTexture(8, 8);
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.BeginTarget(outer, Blue);
        list.PushClip(new RectInt(0, 0, 32, 32));
        list.BeginTarget(inner, Green);
        list.EndTarget();
        // Back in the outer target with its clip: the quad covers all of it but lands only in the left half.
        list.AddSolidQuad(new Rect(0, 16, 64, 16), Red);
        list.PopClip();
        list.AddQuad(inner, new Rect(56, 0, 8, 8), Color.White);
        list.EndTarget();
        list.AddSolidQuad(new Rect(0, 0, 1080, 1920), Color.Black);
        // The outer target shown on screen at canvas scale 2 (window 540 × 960 is half the canvas: one texel per pixel).
        list.AddQuad(outer, new Rect(0, 0, 128, 64), Color.White);

        var frame = window.Capture(list);
        var pixels = window.Renderer.ReadPixels(outer, new RectInt(0, 0, 64, 32));

        PixelAssert.Near(Red, pixels[20 * 64 + 10], where: "clipped quad inside the clip");
        PixelAssert.Near(Blue, pixels[20 * 64 + 50], where: "clipped quad outside the clip");
        PixelAssert.Near(Green, pixels[4 * 64 + 60], where: "inner target drawn in the outer one");
        PixelAssert.Near(Blue, pixels[4 * 64 + 10], where: "outer target above the quad");
        PixelAssert.Near(Green, frame.GetPixel(60, 4), where: "window, top right of the target");
        PixelAssert.Near(Red, frame.GetPixel(10, 28), where: "window, bottom left of the target");
        PixelAssert.Near(Blue, frame.GetPixel(10, 4), where: "window, top left of the target");
    }

    [Theory]
    [InlineData(0, 32)]
    [InlineData(64, 0)]
    [InlineData(-1, 8)]
    public void CreateRenderTexture_NonPositiveSize_IsRefused(int width, int height)
    {
        using var window = new TestWindow();

        Assert.Throws<ArgumentOutOfRangeException>(() => window.Renderer.CreateRenderTexture(width, height));
    }
}
