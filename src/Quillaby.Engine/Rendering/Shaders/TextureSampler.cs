using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// Reads texels as GL does with clamped edges: nearest takes floor(u·w); bilinear centres the taps at u·w − 0.5.
/// An empty sampler (no texture) reads opaque white, as the window backend's default texture does.
/// </summary>
public readonly struct TextureSampler
{
    private readonly Color32[]? pixels;
    private readonly int width;
    private readonly int height;
    private readonly TextureFilter filter;

    public TextureSampler(Color32[] pixels, int width, int height, TextureFilter filter)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        // The taps are read without bounds checks, so the size must fit the pixels.
        if (width < 1 || height < 1 || (long)width * height > pixels.Length)
            throw new ArgumentException($"A {width} × {height} sampler does not fit {pixels.Length} pixels.", nameof(pixels));
        (this.pixels, this.width, this.height, this.filter) = (pixels, width, height, filter);
    }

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
        ref var texels = ref MemoryMarshal.GetArrayDataReference(pixels);
        if (filter == TextureFilter.Point)
        {
            var x = Clamp((int)MathF.Floor(uv.X * width), width);
            var y = Clamp((int)MathF.Floor(uv.Y * height), height);
            return ToVector(Unsafe.Add(ref texels, y * width + x));
        }

        var fx = uv.X * width - 0.5f;
        var fy = uv.Y * height - 0.5f;
        var x0f = MathF.Floor(fx);
        var y0f = MathF.Floor(fy);
        var tx = fx - x0f;
        var ty = fy - y0f;
        var x0 = Clamp((int)x0f, width);
        var x1 = Clamp((int)x0f + 1, width);
        var y0 = Clamp((int)y0f, height);
        var y1 = Clamp((int)y0f + 1, height);
        ref var row0 = ref Unsafe.Add(ref texels, y0 * width);
        ref var row1 = ref Unsafe.Add(ref texels, y1 * width);
        var top = Vector4.Lerp(ToVector(Unsafe.Add(ref row0, x0)), ToVector(Unsafe.Add(ref row0, x1)), tx);
        var bottom = Vector4.Lerp(ToVector(Unsafe.Add(ref row1, x0)), ToVector(Unsafe.Add(ref row1, x1)), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    /// <summary>Whether <see cref="SampleLanes"/> reads this sampler (empty or bilinear).</summary>
    public bool SamplesLanes => pixels is null || filter == TextureFilter.Bilinear;

    /// <summary>Eight bilinear reads, each lane as <see cref="Sample"/> works it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public unsafe PixelLanes SampleLanes(Vector256<float> u, Vector256<float> v)
    {
        if (pixels is null)
            return new PixelLanes(Vector256<float>.One, Vector256<float>.One, Vector256<float>.One, Vector256<float>.One);
        var fx = u * (float)width - Vector256.Create(0.5f);
        var fy = v * (float)height - Vector256.Create(0.5f);
        var x0f = Vector256.Floor(fx);
        var y0f = Vector256.Floor(fy);
        var tx = fx - x0f;
        var ty = fy - y0f;
        var xi = Vector256.ConvertToInt32(x0f);
        var yi = Vector256.ConvertToInt32(y0f);
        var x0 = Clamp(xi, width);
        var x1 = Clamp(xi + Vector256<int>.One, width);
        var row0 = Clamp(yi, height) * width;
        var row1 = Clamp(yi + Vector256<int>.One, height) * width;
        fixed (Color32* texels = pixels)
        {
            var top = Lerp(Gather(texels, row0 + x0), Gather(texels, row0 + x1), tx);
            var bottom = Lerp(Gather(texels, row1 + x0), Gather(texels, row1 + x1), tx);
            return Lerp(top, bottom, ty);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe PixelLanes Gather(Color32* texels, Vector256<int> index)
    {
        if (Avx2.IsSupported)
            return Texels.ToLanes(Avx2.GatherVector256((uint*)texels, index, sizeof(uint)));
        var t = (uint*)texels;
        return Texels.ToLanes(Vector256.Create(
            t[index.GetElement(0)], t[index.GetElement(1)], t[index.GetElement(2)], t[index.GetElement(3)],
            t[index.GetElement(4)], t[index.GetElement(5)], t[index.GetElement(6)], t[index.GetElement(7)]));
    }

    // Vector4.Lerp's form: a × (1 − t) + b × t, fused where the hardware fuses.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static PixelLanes Lerp(in PixelLanes a, in PixelLanes b, Vector256<float> t)
    {
        var s = Vector256<float>.One - t;
        return new PixelLanes(
            Vector256.MultiplyAddEstimate(a.X, s, b.X * t), Vector256.MultiplyAddEstimate(a.Y, s, b.Y * t),
            Vector256.MultiplyAddEstimate(a.Z, s, b.Z * t), Vector256.MultiplyAddEstimate(a.W, s, b.W * t));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Clamp(Vector256<int> value, int size) => Vector256.Min(Vector256.Max(value, Vector256<int>.Zero), Vector256.Create(size - 1));

    /// <summary>Into [0, size − 1]; size is at least 1, so no check for an empty range is needed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Clamp(int value, int size) => Math.Min(Math.Max(value, 0), size - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 ToVector(Color32 c) => Texels.ToVector(c);
}
