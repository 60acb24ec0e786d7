/*
 * Converts colours between RGB and hue, saturation and value, passing alpha through unchanged. Hue
 * is in degrees, split into six sectors of 60. The two reverse conversions reach the same colour
 * by different arithmetic for hues from 0 to 360.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Core;

/// <summary>Hue (degrees), saturation, value and alpha conversions of colours.</summary>
public static class ExtendColor
{
    /// <summary>(hue 0..360, saturation, value, alpha).</summary>
    public static Vector4 RGBAtoHSVA(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        // Black has no hue or saturation; leaving here also keeps d / max from dividing by zero.
        if (max == 0f)
            return new Vector4(0f, 0f, 0f, color.A);
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var d = max - min;
        var hue = 0f;
        if (d != 0f)
        {
            if (color.R == max)
                hue = (color.G - color.B) / d;
            else if (color.G == max)
                hue = (color.B - color.R) / d + 2f;
            else
                hue = (color.R - color.G) / d + 4f;
            // Red-led colours with more blue than green come out negative: (1, 0, 0.5) gives -0.5,
            // then -30, and wraps to 330.
            hue *= 60f;
            if (hue < 0f)
                hue += 360f;
        }

        return new Vector4(hue, d == 0f ? 0f : d / max, max, color.A);
    }

    /// <summary>The six-sector hexcone form.</summary>
    public static Color HSVAtoRGBA(float hue, float saturation, float value, float alpha)
    {
        if (saturation == 0f)
            return new Color(value, value, value, alpha);
        var h = hue / 60f;
        var v = value;
        var s = saturation;
        // Hue 90 at full saturation and value gives h = 1.5, so sector 1 yields (0.5, 1, 0). Hue
        // 360 gives h = 6 and takes the last arm, which yields the same red as hue 0.
        return MathF.Floor(h) switch
        {
            0 => new Color(v, v * (1 - s * (1 - h)), v * (1 - s), alpha),
            1 => new Color(v * (1 - s * (h - 1)), v, v * (1 - s), alpha),
            2 => new Color(v * (1 - s), v, v * (1 - s * (3 - h)), alpha),
            3 => new Color(v * (1 - s), v * (1 - s * (h - 3)), v, alpha),
            4 => new Color(v * (1 - s * (5 - h)), v * (1 - s), v, alpha),
            _ => new Color(v, v * (1 - s), v * (1 - s * (h - 5)), alpha),
        };
    }

    /// <summary>The chroma form of <see cref="HSVAtoRGBA"/>.</summary>
    public static Color HSVAtoRGBA2(float hue, float saturation, float value, float alpha)
    {
        var h = hue / 60f;
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        // Added to all three channels, m raises the largest from c to value and the smallest from
        // 0 to value - c.
        var m = value - c;
        // Shared sector bounds are harmless: at h = 1, x equals c, so both neighbouring arms
        // agree.
        var (r, g, b) = h switch
        {
            <= 1f => (c, x, 0f),
            <= 2f => (x, c, 0f),
            <= 3f => (0f, c, x),
            <= 4f => (0f, x, c),
            <= 5f => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }
}
