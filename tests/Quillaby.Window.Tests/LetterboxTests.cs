/*
 * Checks that a 1080 × 1920 canvas is scaled to fit a window of another shape, centred between
 * black bars, and that clipping follows the same mapping. The test draws overlapping quads,
 * captures the window and samples points given in canvas units, which At turns into window pixels.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class LetterboxTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Blue = new(0, 0, 255);
    private static readonly Color32 Bar = new(0, 0, 0);

    /// <summary>
    /// Scale is the smaller of width / 1080 and height / 1920. For 800 × 600 that is 0.3125, the
    /// canvas is 337.5 wide, and half the remaining width, 231.25, is cut to 231.
    /// </summary>
    public static TheoryData<int, int, float, int, int> Windows => new()
    {
        { 540, 960, 0.5f, 0, 0 },
        { 800, 600, 0.3125f, 231, 0 },
        { 500, 1000, 0.4629630f, 0, 55 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Submit_CanvasInResizedWindow_DrawsFittedWithBarsAndClips(int width, int height, float scale, int offsetX, int offsetY)
    {
        using var window = new TestWindow();
        window.Resize(width, height);
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        // Reaches 500 units past the canvas on each side, so green would show in the bars if
        // drawing were not cut at the canvas edge.
        list.AddSolidQuad(new Rect(-500, -500, 2080, 2920), Green);
        list.AddSolidQuad(new Rect(0, 0, 540, 960), Red);
        list.PushClip(new RectInt(540, 960, 540, 960));
        // Covers the whole canvas, yet may show only in the clipped bottom-right quarter; the red
        // and green drawn earlier must survive elsewhere.
        list.AddSolidQuad(new Rect(0, 0, 1080, 1920), Blue);
        list.PopClip();

        var frame = window.Capture(list);

        Assert.Equal((width, height), (frame.Width, frame.Height));
        Vector2 At(float x, float y) => new Vector2(x, y) * scale + new Vector2(offsetX, offsetY);
        Check(Red, At(270, 480), "top-left quarter");
        Check(Green, At(810, 480), "top-right quarter");
        Check(Green, At(270, 1440), "bottom-left quarter");
        Check(Blue, At(810, 1440), "bottom-right quarter, inside the clip");
        // Four units inside the corner is still over one pixel at the smallest scale.
        Check(Red, At(4, 4), "canvas top-left corner");
        Check(Blue, At(1076, 1916), "canvas bottom-right corner");
        if (offsetX > 0)
        {
            Check(Bar, new Vector2(offsetX / 2f, height / 2f), "left bar");
            Check(Bar, new Vector2(width - offsetX / 2f, height / 2f), "right bar");
        }

        if (offsetY > 0)
        {
            Check(Bar, new Vector2(width / 2f, offsetY / 2f), "top bar");
            Check(Bar, new Vector2(width / 2f, height - offsetY / 2f), "bottom bar");
        }

        void Check(Color32 expected, Vector2 at, string where) =>
            PixelAssert.Near(expected, frame.GetPixel((int)at.X, (int)at.Y), where: $"{where} {at}");
    }
}
