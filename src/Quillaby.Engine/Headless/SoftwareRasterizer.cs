using System.Numerics;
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

    public static void Draw<TPixel>(
        in SoftwareSurface surface,
        RectInt clip,
        in TPixel boundShader,
        in BlendMode blend,
        ReadOnlySpan<Vertex2D> vertices,
        ReadOnlySpan<ushort> indices)
        where TPixel : struct, IPixelShader
    {
        var shader = boundShader;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (indices[i] >= vertices.Length || indices[i + 1] >= vertices.Length || indices[i + 2] >= vertices.Length)
                continue;
            DrawTriangle(surface, clip, ref shader, blend, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
        }
    }

    private static void DrawTriangle<TPixel>(in SoftwareSurface surface, RectInt clip, ref TPixel shader, in BlendMode blend, Vertex2D a, Vertex2D b, Vertex2D c)
        where TPixel : struct, IPixelShader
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
        var minY = Math.Max(Math.Max(clip.Y, 0), (int)(Math.Min(ay, Math.Min(by, cy)) >> SubPixelBits));
        var maxX = Math.Min(Math.Min(clip.X + clip.Width, surface.Width), (int)((Math.Max(ax, Math.Max(bx, cx)) >> SubPixelBits) + 1));
        var maxY = Math.Min(Math.Min(clip.Y + clip.Height, surface.Height), (int)((Math.Max(ay, Math.Max(by, cy)) >> SubPixelBits) + 1));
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

        var inverseArea = 1.0 / area;
        var colorA = ToVector(a.Color);
        var colorB = ToVector(b.Color);
        var colorC = ToVector(c.Color);
        var pixels = surface.Pixels;
        for (var y = minY; y < maxY; y++)
        {
            long w0 = row0, w1 = row1, w2 = row2;
            var rowStart = y * surface.Width;
            for (var x = minX; x < maxX; x++)
            {
                if (w0 + bias0 >= 0 && w1 + bias1 >= 0 && w2 + bias2 >= 0)
                {
                    var l0 = (float)(w0 * inverseArea);
                    var l1 = (float)(w1 * inverseArea);
                    var l2 = 1f - l0 - l1;
                    var uv = a.Uv * l0 + b.Uv * l1 + c.Uv * l2;
                    var color = colorA * l0 + colorB * l1 + colorC * l2;
                    var source = shader.Shade(uv, color);
                    if (!SoftwareBlend.IsNoOp(blend, source))
                        pixels[rowStart + x] = SoftwareBlend.Apply(blend, source, pixels[rowStart + x]);
                }

                w0 += stepX0;
                w1 += stepX1;
                w2 += stepX2;
            }

            row0 += stepY0;
            row1 += stepY1;
            row2 += stepY2;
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

    private static Vector4 ToVector(Color32 c) => new Vector4(c.R, c.G, c.B, c.A) * (1f / 255f);
}
