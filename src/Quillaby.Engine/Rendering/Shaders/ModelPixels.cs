using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>The pixel maths of the model shaders (see <see cref="ModelShaders"/> for their tables).</summary>
public static class ModelPixels
{
    /// <summary>Cells of the reveal pattern across the texture.</summary>
    public const float RevealCells = 7f;

    /// <summary>Texture × vertex colour, shifted in hue, saturation, value and alpha by "_HSVAAdjust".</summary>
    public struct HsvShift : IPixelShader
    {
        private TextureSampler main;
        private Vector4 adjust;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            adjust = inputs.Values[0].Value;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => PlainShaders.Premultiply(Shift(main.Sample(uv) * color, adjust));
    }

    /// <summary>Texture × vertex colour × "_NewColor".</summary>
    public struct Colorify : IPixelShader
    {
        private TextureSampler main;
        private Vector4 newColor;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            newColor = inputs.Values[0].Value;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => PlainShaders.Premultiply(main.Sample(uv) * color * newColor);
    }

    /// <summary>Texture × vertex colour × "_Color", cut by a cloudy boundary with a glowing rim.</summary>
    public struct ZoneReveal : IPixelShader
    {
        private TextureSampler main;
        private Vector4 tint;
        private float reveal;
        private float edgeWidth;
        private Vector4 edgeColor;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            tint = inputs.Values[0].Value;
            reveal = inputs.Values[1].Value.X;
            edgeWidth = inputs.Values[2].Value.X;
            edgeColor = inputs.Values[3].Value;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color)
        {
            var c = main.Sample(uv) * color * tint;
            var (shown, glow) = RevealAt(uv, reveal, edgeWidth);
            var mix = glow * edgeColor.W;
            var rgb = Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), new Vector3(edgeColor.X, edgeColor.Y, edgeColor.Z), mix);
            return PlainShaders.Premultiply(new Vector4(rgb, c.W * shown));
        }
    }

    /// <summary>The colour with its hue turned by adjust.x degrees and adjust.y, .z, .w added to saturation, value and alpha.</summary>
    public static Vector4 Shift(Vector4 c, Vector4 adjust)
    {
        var (h, s, v) = ToHsv(c.X, c.Y, c.Z);
        h += adjust.X / 360f;
        h -= MathF.Floor(h);
        s = Math.Clamp(s + adjust.Y, 0f, 1f);
        v = Math.Clamp(v + adjust.Z, 0f, 1f);
        var rgb = FromHsv(h, s, v);
        return new Vector4(rgb, Math.Clamp(c.W + adjust.W, 0f, 1f));
    }

    /// <summary>
    /// How much of a pixel shows (0..1) and how strongly it glows (0..1) at a reveal share: a pixel shows once the share,
    /// stretched by the rim, passes the pattern's value there; the rim glows just inside the boundary.
    /// </summary>
    public static (float Shown, float Glow) RevealAt(Vector2 uv, float reveal, float edgeWidth)
    {
        var width = Math.Max(edgeWidth, 1e-3f);
        var depth = reveal * (1f + width) - Cloud(uv * RevealCells);
        var shown = Math.Clamp(depth / (width * 0.25f), 0f, 1f);
        var glow = 1f - Math.Clamp(depth / width, 0f, 1f);
        return (shown, glow);
    }

    /// <summary>Two octaves of <see cref="Pattern"/>, in 0..1: broad blobs with finer edges.</summary>
    public static float Cloud(Vector2 p) => 0.65f * Pattern(p) + 0.35f * Pattern(p * 2.3f + new Vector2(17f, 5f));

    /// <summary>Smooth value noise in 0..1 over cells of size 1.</summary>
    public static float Pattern(Vector2 p)
    {
        var cell = new Vector2(MathF.Floor(p.X), MathF.Floor(p.Y));
        var f = p - cell;
        var u = f * f * (new Vector2(3f) - 2f * f);
        var a = Hash(cell);
        var b = Hash(cell + new Vector2(1f, 0f));
        var c = Hash(cell + new Vector2(0f, 1f));
        var d = Hash(cell + new Vector2(1f, 1f));
        return float.Lerp(float.Lerp(a, b, u.X), float.Lerp(c, d, u.X), u.Y);
    }

    // An integer hash of the cell, so the window and the software renderer get the very same value.
    private static float Hash(Vector2 cell)
    {
        unchecked
        {
            var h = ((uint)(int)cell.X * 73856093u) ^ ((uint)(int)cell.Y * 19349663u);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFu) * (1f / 65535f);
        }
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    private static (float H, float S, float V) ToHsv(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        var s = max <= 0f ? 0f : d / max;
        if (d <= 0f)
            return (0f, s, max);
        float h;
        if (max == r)
            h = (g - b) / d;
        else if (max == g)
            h = 2f + (b - r) / d;
        else
            h = 4f + (r - g) / d;
        h /= 6f;
        return (h < 0f ? h + 1f : h, s, max);
    }

    private static Vector3 FromHsv(float h, float s, float v)
    {
        var k = new Vector3(1f, 2f / 3f, 1f / 3f);
        var p = new Vector3(
            MathF.Abs(Fract(h + k.X) * 6f - 3f),
            MathF.Abs(Fract(h + k.Y) * 6f - 3f),
            MathF.Abs(Fract(h + k.Z) * 6f - 3f));
        var mixed = Vector3.Lerp(Vector3.One, Vector3.Clamp(p - Vector3.One, Vector3.Zero, Vector3.One), s);
        return v * mixed;
    }
}
