using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Devtools;

/// <summary>Small pictures for the world fixture, drawn in code: soft discs, a leaf, the ribbon's striped band.</summary>
internal static class WorldArt
{
    /// <summary>A disc with a soft rim, optionally ringed by a darker band.</summary>
    public static Color32[] Disc(int size, Color fill, Color? ring = null)
    {
        var pixels = new Color32[size * size];
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius)) / radius;
                var alpha = Math.Clamp((1f - d) * radius / 1.5f, 0f, 1f);
                var color = ring is { } r && d > 0.72f ? r : Color.Lerp(fill, Color.White, 0.35f * (1f - d));
                pixels[y * size + x] = (Color32)color.WithAlpha(alpha);
            }
        }

        return pixels;
    }

    /// <summary>A pointed leaf with a pale middle vein, pointing up.</summary>
    public static Color32[] Leaf(int width, int height, Color fill)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var t = (y + 0.5f) / height;
            var half = MathF.Sin(t * MathF.PI) * width / 2f;
            for (var x = 0; x < width; x++)
            {
                var dx = MathF.Abs(x + 0.5f - width / 2f);
                var alpha = Math.Clamp(half - dx, 0f, 1f);
                var vein = dx < 1.2f ? 0.45f : 0f;
                pixels[y * width + x] = (Color32)Color.Lerp(fill, Color.White, vein).WithAlpha(alpha);
            }
        }

        return pixels;
    }

    /// <summary>A band running pink to violet along its length with pale stripes across it.</summary>
    public static Color32[] Ribbon(int width, int height)
    {
        var pixels = new Color32[width * height];
        var pink = new Color(0.96f, 0.55f, 0.72f);
        var violet = new Color(0.56f, 0.42f, 0.86f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var color = Color.Lerp(pink, violet, x / (width - 1f));
                if (x % 8 < 2)
                    color = Color.Lerp(color, Color.White, 0.5f);
                if (y == 0 || y == height - 1)
                    color = Color.Lerp(color, Color.Black, 0.25f);
                pixels[y * width + x] = (Color32)color;
            }
        }

        return pixels;
    }
}
