/*
 * Times the software backend on a draw list that is recorded once and executed again on each run.
 * Setup creates a texture with the chosen filter and a render target, then records ten rotated
 * grids from Grid into the list. The benchmark only calls Execute, so building vertices and
 * recording commands are not part of the time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Bench;

/// <summary>The software backend filling a 512 × 1024 target with 10 textured, overlapping grid meshes (goal: under 10 ms).</summary>
[MemoryDiagnoser]
public class SoftwareRenderBenchmarks
{
    private const int Width = 512;
    private const int Height = 1024;
    private const int Cells = 8;

    private readonly SoftwareRenderBackend backend = new();
    private readonly DrawList list = new();
    private RenderTexture target = null!;

    [Params(TextureFilter.Bilinear, TextureFilter.Point)]
    public TextureFilter Filter { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var pixels = new Color32[128 * 128];
        // Red and green rise across and down the texture, and every seventh pixel is half
        // transparent, so blending meets both opaque and translucent texels.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)(i % 128 * 2), (byte)(i / 128 * 2), 160, (byte)(i % 7 == 0 ? 128 : 255));
        var texture = backend.CreateTexture(128, 128, pixels, Filter);
        target = backend.CreateRenderTexture(Width, Height);
        list.BeginTarget(target, Color.Clear);
        for (var m = 0; m < 10; m++)
        {
            // Meshes of 300 × 300 pixels stepping down the target, each an 8 × 8 grid of quads, slightly rotated.
            var (vertices, indices) = Grid(new Vector2(30 + m % 2 * 180, 20 + m * 90), 300f, m * 4f);
            list.AddTriangles(texture, ShaderRegistry.Sprite, BlendMode.Alpha, vertices, indices);
        }

        list.EndTarget();
    }

    [Benchmark]
    public void TenTexturedMeshes() => backend.Execute(list);

    private static (Vertex2D[] Vertices, ushort[] Indices) Grid(Vector2 origin, float size, float degrees)
    {
        // The pivot is the middle of the grid, so a mesh turns in place.
        var rotation = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, origin + new Vector2(size / 2));
        var vertices = new Vertex2D[(Cells + 1) * (Cells + 1)];
        for (var y = 0; y <= Cells; y++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                var uv = new Vector2(x, y) / Cells;
                vertices[y * (Cells + 1) + x] = new Vertex2D(Vector2.Transform(origin + uv * size, rotation), uv, new Color32(255, 255, 255, 255));
            }
        }

        var indices = new List<ushort>();
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
            {
                // A row has Cells + 1 = 9 vertices, so v + 9 is the vertex below v. The first quad
                // becomes triangles 0, 1, 10 and 0, 10, 9. Indices are ushort, which limits Cells
                // to 255.
                var v = (ushort)(y * (Cells + 1) + x);
                indices.AddRange([v, (ushort)(v + 1), (ushort)(v + Cells + 2), v, (ushort)(v + Cells + 2), (ushort)(v + Cells + 1)]);
            }
        }

        return (vertices, [.. indices]);
    }
}
