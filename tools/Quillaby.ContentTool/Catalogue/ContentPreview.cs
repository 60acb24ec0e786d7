/*
 * Draws labelled pictures onto one PNG so generated art can be looked over at a glance. Sheet
 * works in two passes: it first breaks the cells into rows, because the surface cannot be created
 * until the total height is known, and then draws row by row with the same widths and margins. The
 * caller keeps ownership of the bitmaps.
 */
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Review sheets of the generated content, one per kind, for checking it by eye. Not part of the content.</summary>
public static class ContentPreview
{
    /// <summary>Lays pictures out in rows with captions and writes the sheet.</summary>
    public static void Sheet(string path, string title, IEnumerable<(string Caption, SKBitmap Picture)> cells, int width = 1600, float scale = 1f)
    {
        var list = cells.ToList();
        const int margin = 16, caption = 14;
        var rows = new List<List<(string, SKBitmap)>>();
        var current = new List<(string, SKBitmap)>();
        float x = margin;
        foreach (var cell in list)
        {
            var w = cell.Picture.Width * scale;
            // The count check stops a picture wider than the sheet from leaving an empty row
            // before it. At width 1600 and scale 1, thirteen pictures of 100 pixels fit in a row,
            // as a fourteenth would end at 1624, past 1584.
            if (x + w > width - margin && current.Count > 0)
            {
                rows.Add(current);
                current = [];
                x = margin;
            }

            current.Add(cell);
            x += w + margin;
        }

        if (current.Count > 0)
            rows.Add(current);
        // Two rows of 100 pixel pictures give 50 + 2 * 130 + 16 = 326; no cells at all still gives
        // a valid sheet of 66.
        var height = 50 + rows.Sum(r => (int)(r.Max(c => c.Item2.Height) * scale) + caption + margin) + margin;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xF3));
        using var font = new SKFont(SKTypeface.Default, 11);
        using var titleFont = new SKFont(SKTypeface.Default, 22);
        using var ink = new SKPaint { Color = new SKColor(0x6B, 0x45, 0x70), IsAntialias = true };
        canvas.DrawText(title, margin, 32, titleFont, ink);
        float y = 50;
        foreach (var row in rows)
        {
            x = margin;
            var rowHeight = row.Max(c => c.Item2.Height) * scale;
            foreach (var (text, picture) in row)
            {
                using var image = SKImage.FromBitmap(picture);
                var rect = new SKRect(x, y, x + picture.Width * scale, y + picture.Height * scale);
                canvas.DrawImage(image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell));
                // Captions hang below the tallest picture of the row, so they line up whatever
                // each picture's height.
                canvas.DrawText(text, x, y + rowHeight + caption - 2, font, ink);
                x += picture.Width * scale + margin;
            }

            y += rowHeight + caption + margin;
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>The preview file next to the interface sheet: "sheet.png" and "garments" give "sheet-garments.png".</summary>
    public static string PathFor(string uiSheet, string kind) =>
        Path.Combine(Path.GetDirectoryName(uiSheet)!, Path.GetFileNameWithoutExtension(uiSheet) + "-" + kind + ".png");
}
