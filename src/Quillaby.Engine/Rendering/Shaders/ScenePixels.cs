using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>The pixel maths of <see cref="SceneShaders"/>.</summary>
public static class ScenePixels
{
    /// <summary>Width of the soft rim where the dissolve eats into the picture, in noise units.</summary>
    public const float DissolveEdge = 0.1f;

    /// <summary>Smooth blobs in [0, 1] over the texture, low in frequency so that float and GPU sines agree.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float DissolveNoise(Vector2 uv) =>
        0.5f + 0.5f * MathF.Sin(uv.X * 12.9f + MathF.Sin(uv.Y * 7.3f) * 1.7f) * MathF.Sin(uv.Y * 11.1f + MathF.Sin(uv.X * 5.7f) * 1.3f);

    /// <summary>How much of a pixel with noise <paramref name="noise"/> remains at <paramref name="percent"/>: all at 0, none at 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float DissolveCoverage(float noise, float percent) =>
        Math.Clamp((noise * (1f - DissolveEdge) + DissolveEdge - percent) / DissolveEdge, 0f, 1f);

    /// <summary>
    /// Paper white inside the drawn shapes and "_Color" along their edges, where the alpha changes within
    /// "_LineWidth" texels.
    /// </summary>
    public struct PencilOutline : IPixelShader
    {
        private TextureSampler main;
        private Vector4 pencil;
        private Vector2 step;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            pencil = inputs.Values[0].Value;
            var width = inputs.Values[1].Value.X;
            step = new Vector2(width / main.Width, width / main.Height);
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color)
        {
            var a = main.Sample(uv).W;
            var left = main.Sample(uv - new Vector2(step.X, 0)).W;
            var right = main.Sample(uv + new Vector2(step.X, 0)).W;
            var down = main.Sample(uv - new Vector2(0, step.Y)).W;
            var up = main.Sample(uv + new Vector2(0, step.Y)).W;
            var high = MathF.Max(a, MathF.Max(MathF.Max(left, right), MathF.Max(down, up)));
            var low = MathF.Min(a, MathF.Min(MathF.Min(left, right), MathF.Min(down, up)));
            var edge = Math.Clamp((high - low) * 2f, 0f, 1f) * pencil.W;
            var rgb = Vector3.Lerp(Vector3.One, new Vector3(pencil.X, pencil.Y, pencil.Z), edge);
            var alpha = MathF.Max(a, edge) * color.W;
            return new Vector4(rgb * alpha, alpha);
        }
    }

    /// <summary>Texture × vertex colour, its alpha eaten in blobs as "_DissolvePercent" goes from 0 to 1.</summary>
    public struct Dissolve : IPixelShader
    {
        private TextureSampler main;
        private float percent;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            percent = inputs.Values[0].Value.X;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color)
        {
            var c = main.Sample(uv) * color;
            c.W *= DissolveCoverage(DissolveNoise(uv), percent);
            return PlainShaders.Premultiply(c);
        }
    }
}
