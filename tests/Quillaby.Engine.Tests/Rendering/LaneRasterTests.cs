/*
 * Draws each garment shader under each listed blend through two rasterizer paths, eight pixels at
 * a step and one at a time, and requires identical pixels. A test hands BothPaths to a shader's
 * Accept, which reaches VisitLanes with the pixel struct as a type argument; that binds the
 * shader, draws it twice onto equal fresh targets and also compares the raw shaded floats. The
 * tests read the visitor's properties only after Accept returns. The inputs come from fixed seeds,
 * so the two draws start from the same pixels and a failure repeats from run to run.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Tests.Rendering;

/// <summary>
/// The garment shaders drawn eight pixels at a step against the same draws one pixel at a time, bit for bit: every
/// shader under every blend the garment uses, over a target with clear and covered pixels, on triangles that leave the
/// surface, cross the clip and end in runs shorter than eight.
/// </summary>
public class LaneRasterTests
{
    /// <summary>
    /// 37 is four steps of eight plus five, so even a row covered from edge to edge can't be split
    /// into whole steps and leaves a shorter run.
    /// </summary>
    private const int Width = 37;
    private const int Height = 23;

    /// <summary>
    /// Theory rows carry only the key, and the test looks the shader up again here. A new entry
    /// joins both theories by itself, but it must have a lane path or BothPaths.Visit fails it.
    /// </summary>
    private static readonly Dictionary<string, Shader> Shaders = new()
    {
        ["ColorSwap0"] = GarmentShaders.ColorSwap(0),
        ["ColorSwap1"] = GarmentShaders.ColorSwap(1),
        ["ColorSwap2"] = GarmentShaders.ColorSwap(2),
        ["ColorSwap3"] = GarmentShaders.ColorSwap(3),
        ["Shadow"] = GarmentShaders.Shadow,
        ["Silhouette"] = GarmentShaders.Mask,
        ["Highlight"] = GarmentShaders.Highlight,
    };

    /// <summary>
    /// Rows refer to these by index, so reordering the list changes which blend a reported case
    /// number means.
    /// </summary>
    private static readonly BlendMode[] Blends =
    [
        BlendMode.Alpha, BlendMode.Multiply, GarmentShaders.KeepInside, GarmentShaders.OnCovered,
        GarmentShaders.Erase, GarmentShaders.Behind, GarmentShaders.AddOnCovered,
    ];

    /// <summary>
    /// Crosses the shaders with the blends: 7 shaders by 7 blends give 49 rows.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var rows = new TheoryData<string, int>();
        foreach (var shader in Shaders.Keys)
        {
            for (var blend = 0; blend < Blends.Length; blend++)
                rows.Add(shader, blend);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EightAtOnceMatchesOneByOne(string shader, int blend)
    {
        // Accept fills the visitor as a side effect. The generic type of the pixel struct is known
        // only inside that call, so the results come back as plain arrays.
        var visitor = new BothPaths(Blends[blend]);
        Shaders[shader].Accept(visitor);
        var (lanes, single) = (visitor.Lanes, visitor.Single);

        // Target() rebuilds the same starting pixels from its fixed seed. Without this check, a
        // draw that changed nothing would make both paths agree and the test pass for no reason.
        Assert.NotEqual(Target(), single);
        // Turns a flat index back into column and row: index 40 is 40 % 37 = 3 and 40 / 37 = 1,
        // shown as (3, 1).
        var differing = Enumerable.Range(0, single.Length).Where(i => lanes[i] != single[i]).Select(i => $"({i % Width}, {i / Width})").ToList();
        Assert.True(differing.Count == 0, $"Pixels differ at {string.Join(' ', differing.Take(8))}");
    }

    /// <summary>The shaded floats themselves, bit for bit, where a last-place difference would rarely reach a byte.</summary>
    [Theory]
    [MemberData(nameof(ShaderNames))]
    public void LanesShadeTheSameBits(string shader)
    {
        // The blend only affects the draws that VisitLanes also makes. The float comparison calls
        // Shade directly, so any blend would give the same DifferingBits.
        var visitor = new BothPaths(BlendMode.Alpha);
        Shaders[shader].Accept(visitor);
        Assert.Empty(visitor.DifferingBits);
    }

    public static TheoryData<string> ShaderNames() => [.. Shaders.Keys];

    /// <summary>
    /// Bind changes the struct it is called on, so it must run on the local before the struct is
    /// returned; every later copy then carries the bound state. ShadesLanes is checked after Bind,
    /// since the lane results are compared only for a shader that reports it can shade that way.
    /// </summary>
    private static TPixel Bound<TPixel>()
        where TPixel : struct, ILanePixelShader
    {
        var shader = default(TPixel);
        var values = Values();
        // The sampler array is as long as the value array and holds only default entries; the one
        // real texture goes in as the first argument.
        shader.Bind(new PixelShaderInputs(Texture(), values, new TextureSampler[values.Length]));
        Assert.True(shader.ShadesLanes);
        return shader;
    }

    /// <summary>
    /// Shades 2048 batches of eight random samples, once as a batch and once singly, and returns a
    /// line of text for each sample that differs. An empty list means agreement.
    /// </summary>
    private static List<string> DifferingLanes<TPixel>(TPixel shader)
        where TPixel : struct, ILanePixelShader
    {
        var random = new Random(5);
        var differing = new List<string>();
        // Allocated once before the loop, because stackalloc memory is freed only when the method
        // returns and would pile up over 2048 steps.
        Span<float> u = stackalloc float[8], v = stackalloc float[8];
        var colors = new Vector4[8];
        for (var step = 0; step < 2048; step++)
        {
            // NextSingle gives 0 up to 1, so each coordinate falls between -0.3 and 1.3 and
            // samples land on both sides of the texture's edges as well as inside.
            for (var i = 0; i < 8; i++)
            {
                (u[i], v[i]) = (random.NextSingle() * 1.6f - 0.3f, random.NextSingle() * 1.6f - 0.3f);
                colors[i] = new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle());
            }

            // Turns eight colours into four vectors, one per component: element i of each vector
            // belongs to colour i. The loop below undoes this when it gathers lane i back into one
            // Vector4.
            var color = new PixelLanes(
                Vector256.Create(colors.Select(c => c.X).ToArray()), Vector256.Create(colors.Select(c => c.Y).ToArray()),
                Vector256.Create(colors.Select(c => c.Z).ToArray()), Vector256.Create(colors.Select(c => c.W).ToArray()));
            var lanes = shader.Shade(Vector256.Create<float>(u), Vector256.Create<float>(v), color);
            for (var i = 0; i < 8; i++)
            {
                var one = shader.Shade(new Vector2(u[i], v[i]), colors[i]);
                var lane = new Vector4(lanes.X.GetElement(i), lanes.Y.GetElement(i), lanes.Z.GetElement(i), lanes.W.GetElement(i));
                // Equals allows no tolerance, so a difference in the last place of a single
                // component is reported.
                if (!one.Equals(lane))
                    differing.Add($"uv ({u[i]}, {v[i]}): {one} against {lane}");
            }
        }

        return differing;
    }

    /// <summary>Reaches each garment shader's pixel struct and works it both ways.</summary>
    private sealed class BothPaths(BlendMode mode) : IPixelShaderVisitor
    {
        /// <summary>
        /// Stays empty until VisitLanes has run, as do the other two results.
        /// </summary>
        public Color32[] Lanes { get; private set; } = [];

        public Color32[] Single { get; private set; } = [];

        public List<string> DifferingBits { get; private set; } = [];

        /// <summary>
        /// A shader that arrives here offers no lane path, so there is nothing to compare and the
        /// test fails instead of passing with empty results.
        /// </summary>
        public void Visit<TPixel>()
            where TPixel : struct, IPixelShader => Assert.Fail("Every garment shader shades lanes.");

        public void VisitLanes<TPixel>()
            where TPixel : struct, ILanePixelShader
        {
            // Both draws take a copy of the same bound struct, so only the path differs between
            // them.
            var shader = Bound<TPixel>();
            (Lanes, Single) = (Draw(shader, mode, lanes: true), Draw(shader, mode, lanes: false));
            DifferingBits = DifferingLanes(shader);
        }
    }

    /// <summary>
    /// Starts from a new Target() on each call, so the second draw never sees the first one's
    /// output. The surface wraps the array that is returned.
    /// </summary>
    private static Color32[] Draw<TPixel>(TPixel shader, BlendMode mode, bool lanes)
        where TPixel : struct, ILanePixelShader
    {
        var pixels = Target();
        var drawing = new Drawing<TPixel>(new SoftwareSurface(pixels, Width, Height), shader, lanes);
        // Alpha has a blend type of its own; the other modes go to FactorBlendChoice, which picks
        // a type and hands it to Drawing.With.
        if (mode == BlendMode.Alpha)
            drawing.With(default(AlphaBlend));
        else
            FactorBlendChoice.Choose(mode, drawing);
        return pixels;
    }

    /// <summary>
    /// Carries the surface, shader and path across the blend choice, so that With can call the
    /// rasterizer with both the shader and the blend as concrete type arguments.
    /// </summary>
    private readonly struct Drawing<TPixel>(SoftwareSurface surface, TPixel shader, bool lanes) : IBlendChoice
        where TPixel : struct, ILanePixelShader
    {
        /// <summary>
        /// The second clip draws over the result of the first, so inside it the blend is applied
        /// again to pixels that are already blended.
        /// </summary>
        public void With<TBlend>(TBlend blend)
            where TBlend : struct, ISoftwareBlend
        {
            // The whole surface, then again inside an odd clip, so runs start and end off the eight-pixel grid.
            foreach (var clip in new[] { new RectInt(0, 0, Width, Height), new RectInt(3, 2, 29, 17) })
            {
                // The two calls differ only in the marker struct that selects the path. Any other
                // change must be made to both or the comparison loses its meaning.
                if (lanes)
                    SoftwareRasterizer.Draw(surface, clip, 0, Height, shader, blend, default(SoftwareRasterizer.EightAtOnce<TPixel>), Vertices, Indices);
                else
                    SoftwareRasterizer.Draw(surface, clip, 0, Height, shader, blend, default(SoftwareRasterizer.OneByOne<TPixel>), Vertices, Indices);
            }
        }
    }

    // A quad running off the left, top and right edges with uvs past the texture, and a thin sliver.
    private static readonly Vertex2D[] Vertices =
    [
        new(new Vector2(-4.3f, -3.7f), new Vector2(-0.2f, -0.1f), new Color32(255, 255, 255)),
        new(new Vector2(41.6f, -1.2f), new Vector2(1.3f, 0f), new Color32(250, 200, 180, 230)),
        new(new Vector2(39.2f, 20.4f), new Vector2(1f, 1.2f), new Color32(120, 255, 90, 255)),
        new(new Vector2(1.7f, 22.9f), new Vector2(0.1f, 0.9f), new Color32(255, 160, 255, 140)),
        new(new Vector2(5.5f, 0.5f), new Vector2(0.3f, 0.2f), new Color32(255, 255, 255)),
        new(new Vector2(30.25f, 12.75f), new Vector2(0.7f, 0.6f), new Color32(200, 220, 240)),
        new(new Vector2(6.1f, 1.9f), new Vector2(0.35f, 0.25f), new Color32(255, 255, 255, 90)),
    ];

    /// <summary>
    /// The first six indices split the quad along the diagonal from vertex 0 to vertex 2; the last
    /// three are the sliver, which overlaps the quad.
    /// </summary>
    private static readonly ushort[] Indices = [0, 1, 2, 0, 2, 3, 4, 5, 6];

    /// <summary>
    /// Shared by Texture(), which places it in every fifth texel, and Values(), which passes it
    /// divided by 255 as the first swap's key. Both must use the same colour for that swap to find
    /// exact matches.
    /// </summary>
    private static readonly Color32 Key = new(200, 60, 80);

    /// <summary>A tint, then three swaps: the key colour, a wide key that catches nearly all, a narrow one never reached first.</summary>
    private static ShaderValue[] Values() =>
    [
        ShaderValue.Of(0, new Vector4(0.9f, 0.8f, 0.7f, 0.95f)),
        ShaderValue.Of(0, new Vector4(Key.R / 255f, Key.G / 255f, Key.B / 255f, 1f)),
        ShaderValue.Of(0, 0.25f),
        ShaderValue.Of(0, 0f),
        ShaderValue.Of(0, new Vector4(0.2f, 0.5f, 0.9f, 0.8f)),
        ShaderValue.Of(0, new Vector4(0.5f, 0.5f, 0.5f, 1f)),
        ShaderValue.Of(0, 0.6f),
        ShaderValue.Of(0, 0f),
        ShaderValue.Of(0, new Vector4(1f, 0.9f, 0.1f, 1f)),
        ShaderValue.Of(0, new Vector4(0.1f, 0.1f, 0.1f, 1f)),
        ShaderValue.Of(0, 0.05f),
        ShaderValue.Of(0, -1f),
        ShaderValue.Of(0, new Vector4(0f, 1f, 0f, 0.5f)),
    ];

    /// <summary>Seven by five texels: random colours, some of them the key colour, some transparent.</summary>
    private static TextureSampler Texture()
    {
        var random = new Random(13);
        var texels = new Color32[7 * 5];
        for (var i = 0; i < texels.Length; i++)
        {
            // Of the 35 texels, 7 are the key, 7 are random with zero alpha and 21 are random
            // throughout. The row length of 7 is no multiple of 5, so the key moves to other
            // columns from row to row.
            texels[i] = (i % 5) switch
            {
                0 => Key,
                1 => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 0),
                _ => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
            };
        }

        // Bilinear filtering blends neighbouring texels, so the shaders also see colours that lie
        // between the key and its neighbours.
        return new TextureSampler(texels, 7, 5, TextureFilter.Bilinear);
    }

    /// <summary>Premultiplied random pixels, with clear blocks so the blends that only draw over what is there skip some.</summary>
    private static Color32[] Target()
    {
        // The fixed seed makes each call return equal pixels, which the two draws and the check
        // for a changed target both rely on.
        var random = new Random(7);
        var pixels = new Color32[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Leaves runs of five pixels clear: in row 0, pixels 0 to 4 give 0 and are skipped, 5
            // to 14 give 1 or 2 and are filled, and 15 to 19 are skipped again. Adding the row
            // number shifts the pattern from row to row.
            if ((i / 5 + i / Width) % 3 == 0)
                continue;
            // Alpha is 1 to 255 and each channel is drawn from 0 to alpha, so no channel exceeds
            // its alpha, as premultiplied colour requires.
            var a = random.Next(1, 256);
            pixels[i] = new Color32((byte)random.Next(a + 1), (byte)random.Next(a + 1), (byte)random.Next(a + 1), (byte)a);
        }

        return pixels;
    }
}
