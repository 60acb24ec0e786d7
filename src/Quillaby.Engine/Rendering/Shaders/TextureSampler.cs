using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// Reads texels as GL does with clamped edges: nearest takes floor(u·w); bilinear centres the taps at u·w − 0.5.
/// An empty sampler (no texture) reads opaque white, as the window backend's default texture does.
/// </summary>
public readonly struct TextureSampler(Color32[] pixels, int width, int height, TextureFilter filter)
{
    private readonly Color32[]? pixels = pixels;

    public bool IsEmpty => pixels is null;

    /// <summary>Texels across (1 for an empty sampler).</summary>
    public int Width => pixels is null ? 1 : width;

    /// <summary>Texels down (1 for an empty sampler).</summary>
    public int Height => pixels is null ? 1 : height;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Sample(Vector2 uv)
    {
        if (pixels is null)
            return Vector4.One;
        if (filter == TextureFilter.Point)
        {
            var x = Math.Clamp((int)MathF.Floor(uv.X * width), 0, width - 1);
            var y = Math.Clamp((int)MathF.Floor(uv.Y * height), 0, height - 1);
            return ToVector(pixels[y * width + x]);
        }

        var fx = uv.X * width - 0.5f;
        var fy = uv.Y * height - 0.5f;
        var x0f = MathF.Floor(fx);
        var y0f = MathF.Floor(fy);
        var tx = fx - x0f;
        var ty = fy - y0f;
        var x0 = Math.Clamp((int)x0f, 0, width - 1);
        var x1 = Math.Clamp((int)x0f + 1, 0, width - 1);
        var y0 = Math.Clamp((int)y0f, 0, height - 1);
        var y1 = Math.Clamp((int)y0f + 1, 0, height - 1);
        var top = Vector4.Lerp(ToVector(pixels[y0 * width + x0]), ToVector(pixels[y0 * width + x1]), tx);
        var bottom = Vector4.Lerp(ToVector(pixels[y1 * width + x0]), ToVector(pixels[y1 * width + x1]), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 ToVector(Color32 c) => Texels.ToVector(c);
}
