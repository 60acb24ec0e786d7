using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// The colour-swap maths of garments and their patterns: a texel within a key colour's range (and, when set, its hue
/// range) takes the new colour, scaled by how light the texel is against the key, so painted shading survives.
/// Keys are tried in order; the first that matches wins.
/// </summary>
public static class ColorSwap
{
    /// <summary>Rows of one swap colour in a shader's table: key, range, hue range, new colour.</summary>
    public const int RowsPerSwap = 4;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Luminance(Vector3 c) => Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));

    /// <summary>The hue of a colour in 0..1 (0 for greys).</summary>
    public static float Hue(Vector3 c)
    {
        var max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        var min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        var delta = max - min;
        if (delta <= 0f)
            return 0f;
        float h;
        if (max == c.X)
            h = (c.Y - c.Z) / delta;
        else if (max == c.Y)
            h = 2f + (c.Z - c.X) / delta;
        else
            h = 4f + (c.X - c.Y) / delta;
        h /= 6f;
        return h < 0f ? h + 1f : h;
    }

    /// <summary>Whether a texel falls within a key colour's range and, for a hue range above 0, its hue range.</summary>
    public static bool Matches(Vector3 texel, Vector3 key, float range, float hueRange)
    {
        if (Vector3.Distance(texel, key) > range)
            return false;
        if (hueRange <= 0f)
            return true;
        var d = MathF.Abs(Hue(texel) - Hue(key));
        return MathF.Min(d, 1f - d) <= hueRange;
    }

    /// <summary>The new colour with the texel's lightness relative to the key.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Recolor(Vector3 texel, Vector3 key, Vector3 newColor) =>
        newColor * (Luminance(texel) / MathF.Max(Luminance(key), 1f / 255f));

    /// <summary>The swapped straight colour of a texel; <paramref name="rows"/> holds <paramref name="count"/> blocks of <see cref="RowsPerSwap"/> values.</summary>
    public static Vector4 Apply(Vector4 texel, ReadOnlySpan<Vector4> rows, int count)
    {
        var rgb = new Vector3(texel.X, texel.Y, texel.Z);
        for (var i = 0; i < count; i++)
        {
            var key = rows[i * RowsPerSwap];
            var range = rows[i * RowsPerSwap + 1].X;
            var hueRange = rows[i * RowsPerSwap + 2].X;
            var newColor = rows[i * RowsPerSwap + 3];
            var keyRgb = new Vector3(key.X, key.Y, key.Z);
            if (Matches(rgb, keyRgb, range, hueRange))
            {
                var swapped = Recolor(rgb, keyRgb, new Vector3(newColor.X, newColor.Y, newColor.Z));
                return new Vector4(swapped, texel.W * newColor.W);
            }
        }

        return texel;
    }
}
