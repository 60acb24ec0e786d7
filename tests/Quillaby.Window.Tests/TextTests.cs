/*
 * Checks that text drawn through the window's renderer leaves dark pixels where the layout placed
 * its glyphs. The test lays out a Serbian string, uploads the glyph pages its quads refer to,
 * draws a quad per glyph on white and captures the frame. Layout positions are then moved by the
 * drawing origin and halved to window pixels. HasInk looks for ink in each glyph box, while a scan
 * of the whole frame measures the outer bounds of the ink.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Text;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextTests
{
    private const string Serbian = "Čačak ćuti, šiša žute đurđevke";

    [Fact]
    public void Submit_SerbianLabelFromGlyphPages_ShowsInkOnlyWhereTheLayoutPutGlyphs()
    {
        using var window = new TestWindow();
        var font = FontAsset.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        var layout = new TextLayout();
        var settings = new TextSettings(font) { FontSize = 64, Color = Color.Black, HorizontalOverflow = HorizontalOverflow.Overflow };
        layout.Update(Serbian, settings, new Vector2(1000, 200));
        // A letter the font lacks fails here, before it can confuse the pixel checks.
        Assert.Empty(layout.MissingCodepoints);

        var origin = new Vector2(40, 100);
        var textures = new Dictionary<AtlasPage, Texture>();
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.AddSolidQuad(new Rect(0, 0, 1080, 1920), Color.White);
        foreach (var quad in layout.Quads)
        {
            // Quads on the same page share one texture, so a page is copied and uploaded only for
            // the first quad that needs it.
            if (!textures.TryGetValue(quad.Page, out var texture))
            {
                var pixels = new Color32[quad.Page.Size * quad.Page.Size];
                quad.Page.CopyTo(pixels);
                textures[quad.Page] = texture = window.Renderer.CreateTexture(quad.Page.Size, quad.Page.Size, pixels);
            }

            var size = (float)quad.Page.Size;
            // Source is in page pixels; dividing by the page's side gives 0..1 coordinates, so x
            // 64 on a 256-pixel page becomes 0.25.
            var uv = new Rect(quad.Source.X / size, quad.Source.Y / size, quad.Source.Width / size, quad.Source.Height / size);
            list.AddQuad(texture, quad.Destination with { X = quad.Destination.X + origin.X, Y = quad.Destination.Y + origin.Y }, quad.Color, uv);
        }

        var frame = window.Capture(list);
        foreach (var texture in textures.Values)
            texture.Dispose();

        // The window shows the canvas at half size; ink is any clearly dark pixel.
        const float scale = 0.5f;
        // Inverted start values let the first dark pixel set both corners.
        var inkMin = new Vector2(float.MaxValue);
        var inkMax = new Vector2(float.MinValue);
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (frame.GetPixel(x, y).R >= 128)
                    continue;
                inkMin = Vector2.Min(inkMin, new Vector2(x, y));
                // The upper corner is exclusive: a lone dark pixel at x 10 gives 10..11, a width
                // of 1, which compares directly with quad edges.
                inkMax = Vector2.Max(inkMax, new Vector2(x + 1, y + 1));
            }
        }

        var quadMin = new Vector2(float.MaxValue);
        var quadMax = new Vector2(float.MinValue);
        var glyphsWithoutInk = 0;
        foreach (var quad in layout.Quads)
        {
            // The same origin that was added when drawing must be added here, before scaling.
            var min = (quad.Destination.Min + origin) * scale;
            var max = (quad.Destination.Max + origin) * scale;
            quadMin = Vector2.Min(quadMin, min);
            quadMax = Vector2.Max(quadMax, max);
            if (!HasInk(frame, min, max))
                glyphsWithoutInk++;
        }

        Assert.Equal(0, glyphsWithoutInk);
        // The ink spans the laid-out glyph boxes to within a pixel or two at this scale: same measure as headless.
        Assert.InRange(inkMin.X, quadMin.X - 1, quadMin.X + 2);
        Assert.InRange(inkMax.X, quadMax.X - 2, quadMax.X + 1);
        Assert.InRange(inkMin.Y, quadMin.Y - 1, quadMin.Y + 3);
        Assert.InRange(inkMax.Y, quadMax.Y - 3, quadMax.Y + 1);
        Assert.Equal(layout.TextSize.X * scale, inkMax.X - inkMin.X, 4f);
    }

    private static bool HasInk(Engine.Raylib.CapturedFrame frame, Vector2 min, Vector2 max)
    {
        // Bounds round outward so that partly covered pixels count: a box from 20.5 to 24.2 scans
        // pixels 20 to 24.
        for (var y = (int)min.Y; y < (int)MathF.Ceiling(max.Y); y++)
        {
            for (var x = (int)min.X; x < (int)MathF.Ceiling(max.X); x++)
            {
                if (frame.GetPixel(x, y).R < 128)
                    return true;
            }
        }

        return false;
    }
}
