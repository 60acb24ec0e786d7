using System.Numerics;
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// Packs sprites onto atlas pages in shelves, tallest first. Each sprite's edge pixels are repeated into a margin
/// around it, so bilinear sampling at its border reads its own colours as a texture of its own would (clamped),
/// never a neighbour's. Pages are <see cref="PageWidth"/> wide and as tall as the next power of two needs.
/// </summary>
public static class AtlasPacker
{
    public const int PageWidth = 1024;
    public const int MaxPageHeight = 1024;

    /// <summary>Edge pixels repeated on each side of a sprite.</summary>
    public const int Margin = 2;

    public static IReadOnlyList<AtlasPage> Pack(IReadOnlyList<Sprite> sprites)
    {
        var order = sprites
            .OrderByDescending(s => s.Height)
            .ThenByDescending(s => s.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<List<AtlasPlacement>>();
        var current = new List<AtlasPlacement>();
        int x = 0, y = 0, shelfHeight = 0;
        foreach (var sprite in order)
        {
            var cellWidth = sprite.Width + 2 * Margin;
            var cellHeight = sprite.Height + 2 * Margin;
            if (cellWidth > PageWidth || cellHeight > MaxPageHeight)
                throw new ArgumentException($"Sprite '{sprite.Name}' is too big for an atlas page.", nameof(sprites));
            if (x + cellWidth > PageWidth)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            if (y + cellHeight > MaxPageHeight)
            {
                pages.Add(current);
                current = [];
                x = y = shelfHeight = 0;
            }

            current.Add(new AtlasPlacement(sprite, pages.Count, new SKRectI(x + Margin, y + Margin, x + Margin + sprite.Width, y + Margin + sprite.Height)));
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }

        if (current.Count > 0)
            pages.Add(current);
        return [.. pages.Select((placements, index) => Draw(index, placements))];
    }

    private static AtlasPage Draw(int index, List<AtlasPlacement> placements)
    {
        var used = placements.Max(p => p.Rect.Bottom + Margin);
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)used);
        var pixels = new uint[PageWidth * height];
        foreach (var placement in placements)
        {
            var sprite = placement.Sprite;
            var source = sprite.RenderPixels();
            for (var row = -Margin; row < sprite.Height + Margin; row++)
            {
                var sourceRow = Math.Clamp(row, 0, sprite.Height - 1) * sprite.Width;
                var target = (placement.Rect.Top + row) * PageWidth + placement.Rect.Left;
                for (var column = -Margin; column < sprite.Width + Margin; column++)
                    pixels[target + column] = source[sourceRow + Math.Clamp(column, 0, sprite.Width - 1)];
            }
        }

        return new AtlasPage(index, PageWidth, height, pixels, placements);
    }
}

/// <summary>Where a sprite sits on its page (pixels, top-left origin, margin excluded).</summary>
public readonly record struct AtlasPlacement(Sprite Sprite, int Page, SKRectI Rect);

/// <summary>One packed page: straight-alpha RGBA pixels, rows top first, and the sprites on it.</summary>
public sealed record AtlasPage(int Index, int Width, int Height, uint[] Pixels, IReadOnlyList<AtlasPlacement> Placements)
{
    public string FileName => $"atlas_{Index}.png";

    public byte[] RenderPng()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(Pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
