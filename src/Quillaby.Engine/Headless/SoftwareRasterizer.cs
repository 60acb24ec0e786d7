using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>
/// Fills triangles the way the GL rasteriser of the window backend does: vertices snapped to 1/256 pixel, 64-bit
/// integer edge functions sampled at pixel centres, pixels on a top or left edge kept (so two triangles sharing an
/// edge cover each pixel once), attributes interpolated from the exact edge weights of each pixel. Either winding
/// draws.
/// </summary>
internal static class SoftwareRasterizer
{
    private const int SubPixelBits = 8;
    private const long Half = 1L << (SubPixelBits - 1);

    /// <summary>Whether the hardware and the bound shader take <see cref="EightAtOnce{TPixel}"/>.</summary>
    public static bool ShadesLanes<TPixel>(in TPixel shader)
        where TPixel : struct, ILanePixelShader => Vector256.IsHardwareAccelerated && shader.ShadesLanes;

    /// <summary>
    /// Draws the indexed triangles, only on the rows [top, bottom) of the surface, each row's run of pixels started by
    /// <paramref name="run"/> and finished one by one.
    /// </summary>
    public static void Draw<TPixel, TBlend, TRun>(
        SoftwareSurface surface, RectInt clip, int top, int bottom, TPixel shader, TBlend blend, TRun run, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
        where TPixel : struct, IPixelShader
        where TBlend : struct, ISoftwareBlend
        where TRun : struct, IRunStart<TPixel>
    {
        top = Math.Max(top, clip.Y);
        bottom = Math.Min(bottom, clip.Y + clip.Height);
        if (top >= bottom)
            return;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (indices[i] >= vertices.Length || indices[i + 1] >= vertices.Length || indices[i + 2] >= vertices.Length)
                continue;
            DrawTriangle(surface, clip, top, bottom, ref shader, blend, run, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
        }
    }

    private static void DrawTriangle<TPixel, TBlend, TRun>(
        in SoftwareSurface surface, RectInt clip, int top, int bottom, ref TPixel shader, TBlend blend, TRun run, Vertex2D a, Vertex2D b, Vertex2D c)
        where TPixel : struct, IPixelShader
        where TBlend : struct, ISoftwareBlend
        where TRun : struct, IRunStart<TPixel>
    {
        var (ax, ay) = Snap(a.Position);
        var (bx, by) = Snap(b.Position);
        var (cx, cy) = Snap(c.Position);
        var area = Cross(bx - ax, by - ay, cx - ax, cy - ay);
        if (area == 0)
            return;
        if (area < 0)
        {
            (b, c) = (c, b);
            (bx, by, cx, cy) = (cx, cy, bx, by);
            area = -area;
        }

        var minX = Math.Max(Math.Max(clip.X, 0), (int)(Math.Min(ax, Math.Min(bx, cx)) >> SubPixelBits));
        var minY = Math.Max(Math.Max(top, 0), (int)(Math.Min(ay, Math.Min(by, cy)) >> SubPixelBits));
        var maxX = Math.Min(Math.Min(clip.X + clip.Width, surface.Width), (int)((Math.Max(ax, Math.Max(bx, cx)) >> SubPixelBits) + 1));
        var maxY = Math.Min(Math.Min(bottom, surface.Height), (int)((Math.Max(ay, Math.Max(by, cy)) >> SubPixelBits) + 1));
        if (minX >= maxX || minY >= maxY)
            return;

        // Edge k is the one opposite vertex k; its weight is the vertex's barycentric weight times the area.
        var bias0 = TopLeft(bx, by, cx, cy) ? 0 : -1;
        var bias1 = TopLeft(cx, cy, ax, ay) ? 0 : -1;
        var bias2 = TopLeft(ax, ay, bx, by) ? 0 : -1;
        long px0 = ((long)minX << SubPixelBits) + Half;
        long py = ((long)minY << SubPixelBits) + Half;
        long row0 = Cross(cx - bx, cy - by, px0 - bx, py - by);
        long row1 = Cross(ax - cx, ay - cy, px0 - cx, py - cy);
        long row2 = Cross(bx - ax, by - ay, px0 - ax, py - ay);
        long stepX0 = -(cy - by) << SubPixelBits, stepY0 = (cx - bx) << SubPixelBits;
        long stepX1 = -(ay - cy) << SubPixelBits, stepY1 = (ax - cx) << SubPixelBits;
        long stepX2 = -(by - ay) << SubPixelBits, stepY2 = (bx - ax) << SubPixelBits;

        var inverseArea = 1f / area;
        var colorA = Texels.ToVector(a.Color);
        var colorB = Texels.ToVector(b.Color);
        var colorC = Texels.ToVector(c.Color);
        var keepsClearTarget = blend.KeepsClearTarget;
        var weights = new Weights(stepX0, stepX1, inverseArea, a, b, c, colorA, colorB, colorC, keepsClearTarget);
        ref var pixels = ref MemoryMarshal.GetArrayDataReference(surface.Pixels);
        var width = maxX - minX;
        for (var y = minY; y < maxY; y++)
        {
            // The run of pixels inside all three edges on this row, solved from the edge functions.
            var (from, to) = (0L, (long)width);
            Narrow(row0 + bias0, stepX0, ref from, ref to);
            Narrow(row1 + bias1, stepX1, ref from, ref to);
            Narrow(row2 + bias2, stepX2, ref from, ref to);
            // Inside the surface: the bounds were clamped to it above.
            ref var rowStart = ref Unsafe.Add(ref pixels, y * surface.Width + minX);
            for (var k = run.Fill(ref shader, blend, ref rowStart, from, to, row0, row1, weights); k < to; k++)
            {
                ref var pixel = ref Unsafe.Add(ref rowStart, (nint)k);
                if (keepsClearTarget && Unsafe.As<Color32, uint>(ref pixel) == 0)
                    continue;
                var l0 = (row0 + stepX0 * k) * inverseArea;
                var l1 = (row1 + stepX1 * k) * inverseArea;
                var l2 = 1f - l0 - l1;
                var uv = a.Uv * l0 + b.Uv * l1 + c.Uv * l2;
                var color = colorA * l0 + colorB * l1 + colorC * l2;
                var source = shader.Shade(uv, color);
                if (!blend.Skips(source))
                    pixel = blend.Apply(source, pixel);
            }

            row0 += stepY0;
            row1 += stepY1;
            row2 += stepY2;
        }
    }

    /// <summary>What the pixels of a triangle interpolate, besides the edge values of their row.</summary>
    internal readonly record struct Weights(
        long StepX0, long StepX1, float InverseArea, Vertex2D A, Vertex2D B, Vertex2D C, Vector4 ColorA, Vector4 ColorB, Vector4 ColorC, bool KeepsClearTarget);

    /// <summary>Shades the front of a row's run of pixels ahead of the one-by-one loop, which takes the rest.</summary>
    internal interface IRunStart<TPixel>
        where TPixel : struct, IPixelShader
    {
        /// <summary>Draws from <paramref name="from"/> on and returns the first step it left undrawn.</summary>
        long Fill<TBlend>(ref TPixel shader, TBlend blend, ref Color32 row, long from, long to, long row0, long row1, in Weights w)
            where TBlend : struct, ISoftwareBlend;
    }

    internal readonly struct OneByOne<TPixel> : IRunStart<TPixel>
        where TPixel : struct, IPixelShader
    {
        public long Fill<TBlend>(ref TPixel shader, TBlend blend, ref Color32 row, long from, long to, long row0, long row1, in Weights w)
            where TBlend : struct, ISoftwareBlend => from;
    }

    /// <summary>
    /// Eight pixels a step, each lane worked as the one-by-one loop works its pixel: the edge values are exact in
    /// double (checked below 2^52), so narrowing them rounds once as the loop's conversion from long does.
    /// </summary>
    internal readonly struct EightAtOnce<TPixel> : IRunStart<TPixel>
        where TPixel : struct, ILanePixelShader
    {
        private const long ExactInDouble = 1L << 52;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public unsafe long Fill<TBlend>(ref TPixel shader, TBlend blend, ref Color32 row, long from, long to, long row0, long row1, in Weights w)
            where TBlend : struct, ISoftwareBlend
        {
            var (low, high) = (Vector256.Create(0d, 1d, 2d, 3d), Vector256.Create(4d, 5d, 6d, 7d));
            var (step0, step1) = (Vector256.Create((double)w.StepX0), Vector256.Create((double)w.StepX1));
            var inverseArea = Vector256.Create(w.InverseArea);
            var (ua, ub, uc) = (Vector256.Create(w.A.Uv.X), Vector256.Create(w.B.Uv.X), Vector256.Create(w.C.Uv.X));
            var (va, vb, vc) = (Vector256.Create(w.A.Uv.Y), Vector256.Create(w.B.Uv.Y), Vector256.Create(w.C.Uv.Y));
            var (colorA, colorB, colorC) = (PixelLanes.Splat(w.ColorA), PixelLanes.Splat(w.ColorB), PixelLanes.Splat(w.ColorC));
            var k = from;
            for (; k < to; k += 8)
            {
                // The last, shorter step reads and writes only its own lanes, so it never touches pixels past the run.
                var whole = to - k >= 8;
                if (!whole && !Avx2.IsSupported)
                    break;
                var (e0, e1) = (row0 + w.StepX0 * k, row1 + w.StepX1 * k);
                var (last0, last1) = (e0 + w.StepX0 * 7, e1 + w.StepX1 * 7);
                if (Math.Abs(e0) >= ExactInDouble || Math.Abs(e1) >= ExactInDouble || Math.Abs(last0) >= ExactInDouble || Math.Abs(last1) >= ExactInDouble)
                    break;
                fixed (uint* at = &Unsafe.As<Color32, uint>(ref Unsafe.Add(ref row, (nint)k)))
                {
                    var inRun = whole ? Vector256<uint>.AllBitsSet : Vector256.LessThan(Vector256.Create(0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u), Vector256.Create((uint)(to - k)));
                    var old = whole ? Vector256.Load(at) : Avx2.MaskLoad(at, inRun);
                    var write = inRun.AsSingle();
                    if (w.KeepsClearTarget)
                    {
                        write = Vector256.AndNot(write, Vector256.Equals(old, Vector256<uint>.Zero).AsSingle());
                        if (write.AsUInt32() == Vector256<uint>.Zero)
                            continue;
                    }

                    var (d0, d1) = (Vector256.Create((double)e0), Vector256.Create((double)e1));
                    var l0 = Vector256.Narrow(d0 + step0 * low, d0 + step0 * high) * inverseArea;
                    var l1 = Vector256.Narrow(d1 + step1 * low, d1 + step1 * high) * inverseArea;
                    var l2 = Vector256<float>.One - l0 - l1;
                    var u = ua * l0 + ub * l1 + uc * l2;
                    var v = va * l0 + vb * l1 + vc * l2;
                    var color = colorA * l0 + colorB * l1 + colorC * l2;
                    var source = shader.Shade(u, v, color);
                    write = Vector256.AndNot(write, blend.Skips(source));
                    if (write.AsUInt32() == Vector256<uint>.Zero)
                        continue;
                    var blended = Texels.ToPacked(blend.Apply(source, Texels.ToLanes(old)));
                    if (whole)
                        Vector256.ConditionalSelect(write.AsUInt32(), blended, old).Store(at);
                    else
                        Avx2.MaskStore(at, write.AsUInt32(), blended);
                }
            }

            return k;
        }
    }

    /// <summary>Limits [from, to) to the steps k where start + step·k ≥ 0.</summary>
    private static void Narrow(long start, long step, ref long from, ref long to)
    {
        if (step == 0)
        {
            if (start < 0)
                to = from;
        }
        else if (step > 0)
        {
            // k ≥ ceil(−start / step)
            from = Math.Max(from, start >= 0 ? 0 : (-start + step - 1) / step);
        }
        else
        {
            // k ≤ floor(start / −step)
            to = Math.Min(to, start < 0 ? 0 : start / -step + 1);
        }
    }

    private static (long X, long Y) Snap(Vector2 p) =>
        ((long)MathF.Round(p.X * (1 << SubPixelBits)), (long)MathF.Round(p.Y * (1 << SubPixelBits)));

    private static long Cross(long ax, long ay, long bx, long by) => ax * by - ay * bx;

    /// <summary>
    /// With y down and the winding made positive, a top edge runs in +x with nothing above it and a left edge runs
    /// upwards (−y); their pixels are the triangle's.
    /// </summary>
    private static bool TopLeft(long fromX, long fromY, long toX, long toY)
    {
        var dy = toY - fromY;
        return dy < 0 || (dy == 0 && toX - fromX > 0);
    }
}
