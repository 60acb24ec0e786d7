using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// A review sheet of the generated sprites on a neutral ground, with the sliced ones also stretched
/// through their borders, to check by eye that they scale cleanly. Not part of the content.
/// </summary>
public static class PreviewSheet
{
    public static byte[] Render(IReadOnlyList<Sprite> sprites)
    {
        var info = new SKImageInfo(1400, 1500);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xF3));
        float x = 20, y = 20, rowHeight = 0;
        foreach (var sprite in sprites.Where(s => s.Width <= 840))
        {
            using var bitmap = SKBitmap.Decode(sprite.RenderPng());
            if (x + bitmap.Width > info.Width - 20)
            {
                x = 20;
                y += rowHeight + 20;
                rowHeight = 0;
            }

            canvas.DrawBitmap(bitmap, x, y);
            x += bitmap.Width + 20;
            rowHeight = Math.Max(rowHeight, bitmap.Height);
        }

        y += rowHeight + 30;
        x = 20;
        foreach (var (name, width, height) in new[] { ("popup_frame", 520, 360), ("panel", 380, 200), ("button_normal", 420, 120), ("shadow", 300, 200) })
        {
            var sprite = sprites.First(s => s.Name == name);
            using var image = SKImage.FromEncodedData(sprite.RenderPng());
            var centre = new SKRectI(sprite.Slice.Left, sprite.Slice.Top, sprite.Width - sprite.Slice.Right, sprite.Height - sprite.Slice.Bottom);
            canvas.DrawImageNinePatch(image, centre, new SKRect(x, y, x + width, y + height), SKFilterMode.Linear);
            x += width + 20;
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
