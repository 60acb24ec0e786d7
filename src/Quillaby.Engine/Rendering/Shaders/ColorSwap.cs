using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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

    /// <summary><see cref="Luminance"/> of eight colours, summed in the same order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> LuminanceLanes(in PixelLanes c) =>
        c.X * 0.2126f + c.Y * 0.7152f + c.Z * 0.0722f;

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
    public static bool Matches(Vector3 texel, Vector3 key, float range, float hueRange) => Key.Of(new Vector4(key, 1f), range, hueRange, Vector4.One).Matches(texel);

    /// <summary>The new colour with the texel's lightness relative to the key.</summary>
    public static Vector3 Recolor(Vector3 texel, Vector3 key, Vector3 newColor) => Key.Of(new Vector4(key, 1f), 0f, 0f, new Vector4(newColor, 1f)).Recolor(texel);

    /// <summary>The swapped straight colour of a texel: the first of <paramref name="keys"/> it matches recolours it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Apply(Vector4 texel, ReadOnlySpan<Key> keys)
    {
        var rgb = new Vector3(texel.X, texel.Y, texel.Z);
        foreach (ref readonly var key in keys)
        {
            if (key.Matches(rgb))
                return new Vector4(key.Recolor(rgb), texel.W * key.NewAlpha);
        }

        return texel;
    }

    /// <summary>
    /// <see cref="Apply"/> on eight texels; the keys must have no hue range (<see cref="Key.HasHueRange"/>), whose
    /// test stays one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PixelLanes ApplyLanes(in PixelLanes texel, ReadOnlySpan<Key> keys)
    {
        var result = texel;
        var taken = Vector256<float>.Zero;
        foreach (ref readonly var key in keys)
        {
            var match = Vector256.AndNot(key.MatchesLanes(texel), taken);
            var recolored = key.RecolorLanes(texel);
            recolored.W = texel.W * key.NewAlpha;
            result = PixelLanes.Select(match, recolored, result);
            taken |= match;
        }

        return result;
    }

    /// <summary>One swap colour, with what depends on the key alone worked out once per draw.</summary>
    public readonly struct Key
    {
        private readonly Vector3 key;
        private readonly float range;
        private readonly float hueRange;
        private readonly float keyHue;
        private readonly float keyLight;
        private readonly Vector3 newColor;

        private Key(Vector3 key, float range, float hueRange, Vector3 newColor, float newAlpha)
        {
            (this.key, this.range, this.hueRange, this.newColor, NewAlpha) = (key, range, hueRange, newColor, newAlpha);
            keyHue = Hue(key);
            keyLight = MathF.Max(Luminance(key), 1f / 255f);
        }

        public float NewAlpha { get; }

        /// <summary>True when the hue is tested as well (a hue range above 0, or not a number).</summary>
        public bool HasHueRange => !(hueRange <= 0f);

        /// <summary>A key from its table rows: key colour, range (in X), hue range (in X), new colour.</summary>
        public static Key Of(Vector4 key, float range, float hueRange, Vector4 newColor) =>
            new(new Vector3(key.X, key.Y, key.Z), range, hueRange, new Vector3(newColor.X, newColor.Y, newColor.Z), newColor.W);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Matches(Vector3 texel)
        {
            if (Vector3.Distance(texel, key) > range)
                return false;
            if (hueRange <= 0f)
                return true;
            var d = MathF.Abs(Hue(texel) - keyHue);
            return MathF.Min(d, 1f - d) <= hueRange;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector3 Recolor(Vector3 texel) => newColor * (Luminance(texel) / keyLight);

        /// <summary>All bits set in the lanes within the range; the distance and its dot product summed as one by one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal Vector256<float> MatchesLanes(in PixelLanes texel)
        {
            var dx = texel.X - Vector256.Create(key.X);
            var dy = texel.Y - Vector256.Create(key.Y);
            var dz = texel.Z - Vector256.Create(key.Z);
            var distance = Vector256.Sqrt(dx * dx + dy * dy + dz * dz);
            return ~Vector256.GreaterThan(distance, Vector256.Create(range));
        }

        /// <summary>The recoloured x, y and z of eight texels (w is left for the caller).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal PixelLanes RecolorLanes(in PixelLanes texel)
        {
            var scale = LuminanceLanes(texel) / Vector256.Create(keyLight);
            return new PixelLanes(Vector256.Create(newColor.X) * scale, Vector256.Create(newColor.Y) * scale, Vector256.Create(newColor.Z) * scale, default);
        }
    }
}
