/*
 * Paints a GarmentCut into bitmaps of the cut's own pixel size: Shading gives the grey relief,
 * Colors the flat swap colours, and GarmentLibrary multiplies the two into a preview. Both clip to
 * the silhouette, so trim, accent and folds may run past the garment's edge without showing there.
 * Paint order is what layers the result, since later strokes cover earlier ones. Swatch needs no
 * cut and works from a colour list alone.
 */
using Quillaby.ContentTool.Art;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The pictures of a base garment: the base texture (alpha the silhouette, colour the shading of folds, seams and
/// hems) and one colour texture per scheme (the swap colours painted in their regions, white elsewhere).
/// </summary>
public static class GarmentArt
{
    public static SKBitmap Shading(GarmentCut cut) => Png.Draw(cut.Width, cut.Height, canvas =>
    {
        // Works on a copy, so disposing it leaves the cut's own silhouette intact for Colors,
        // which is called later with the same cut.
        using var silhouette = new SKPath(cut.Silhouette);
        using (var face = Paints.Vertical(new SKRect(0, 0, cut.Width, cut.Height), new SKColor(0xF4, 0xF4, 0xF4), new SKColor(0xE2, 0xE2, 0xE2)))
            canvas.DrawPath(silhouette, face);
        canvas.Save();
        canvas.ClipPath(silhouette, antialias: true);
        // The stroke is centred on the outline and the clip hides its outer half: of U(0.3) = 10.8
        // pixels about 5.4 remain inside, blurred into a darkened rim.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cut.U(0.3f), Color = new SKColor(0x80, 0x80, 0x88, 0x90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cut.U(0.12f)) })
            canvas.DrawPath(silhouette, edge);
        foreach (var (top, bottom) in cut.Folds)
        {
            using var fold = new SKPath();
            fold.MoveTo(top);
            fold.QuadTo(new SKPoint((top.X + bottom.X) / 2 + cut.U(0.05f), (top.Y + bottom.Y) / 2), bottom);
            using (var dark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cut.U(0.1f), Color = new SKColor(0x70, 0x70, 0x78, 0x55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cut.U(0.07f)) })
                canvas.DrawPath(fold, dark);
            // Moves the same curve 0.09 units (3.24 pixels) right after the dark pass, so the
            // highlight lies beside the shadow and the pair reads as a raised fold.
            fold.Offset(cut.U(0.09f), 0);
            using var light = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cut.U(0.07f), Color = Paints.White(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cut.U(0.05f)) };
            canvas.DrawPath(fold, light);
        }

        using (var trimEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = new SKColor(0x60, 0x60, 0x68, 0x60) })
            canvas.DrawPath(cut.Trim, trimEdge);
        foreach (var seam in cut.Seams)
        {
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, Color = new SKColor(0x60, 0x60, 0x68, 0x70) };
            canvas.DrawPath(seam, line);
            using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.9f, Color = Paints.White(0.7f), PathEffect = SKPathEffect.CreateDash([2.5f, 2.5f], 0) };
            // The move comes after the dark line is drawn, so the dashed stitches run 1.6 pixels
            // beside the seam instead of on top of it.
            seam.Offset(1.6f, 0);
            canvas.DrawPath(seam, stitch);
        }

        canvas.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of this thin line.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, Color = new SKColor(0x58, 0x58, 0x60, 0xA0) };
        canvas.DrawPath(silhouette, outline);
    });

    /// <summary>The colour texture of a scheme: white, then the first colour over the whole garment, the second on the trims, the third on the accent.</summary>
    public static SKBitmap Colors(GarmentCut cut, IReadOnlyList<SKColor> colors) => Png.Draw(cut.Width, cut.Height, canvas =>
    {
        canvas.Save();
        canvas.ClipPath(cut.Silhouette, antialias: true);
        using (var main = Paints.Fill(colors.Count > 0 ? colors[0] : SKColors.White))
            canvas.DrawRect(new SKRect(0, 0, cut.Width, cut.Height), main);
        // Colours are optional from the end: with one colour trims and accent keep the main
        // colour, and with two the accent shows whatever main or trim lies under it.
        if (colors.Count > 1)
        {
            using var trim = Paints.Fill(colors[1]);
            canvas.DrawPath(cut.Trim, trim);
        }

        if (colors.Count > 2)
        {
            using var accent = Paints.Fill(colors[2]);
            canvas.DrawPath(cut.Accent, accent);
        }

        canvas.Restore();
    });

    /// <summary>A round swatch of a scheme's colours, for the scheme list.</summary>
    public static SKBitmap Swatch(IReadOnlyList<SKColor> colors, int size = 40) => Png.Draw(size, size, canvas =>
    {
        var rect = new SKRect(2, 2, size - 2, size - 2);
        // Without this an empty list would draw no wedge at all; one white entry gives a full
        // white disc.
        if (colors.Count == 0)
            colors = [SKColors.White];
        // Wedges run clockwise from the top: three colours get 120 degrees each, starting at -90,
        // 30 and 150.
        var sweep = 360f / colors.Count;
        for (var i = 0; i < colors.Count; i++)
        {
            using var fill = Paints.Fill(colors[i]);
            canvas.DrawArc(rect, -90 + i * sweep, sweep, true, fill);
        }

        using (var gloss = Paints.Vertical(rect, Paints.White(0.35f), Paints.White(0)))
            canvas.DrawOval(new SKRect(rect.Left + 5, rect.Top + 3, rect.Right - 5, rect.MidY), gloss);
        using var ring = Paints.Stroke(new SKColor(0x6B, 0x45, 0x70, 0x70), 1.5f);
        canvas.DrawOval(rect, ring);
    });
}
