/*
 * Runs the model shaders through the software backend and reads back the pixels. Each test passes
 * named uniform values to Draw, which fills in the defaults, covers a square target with a
 * one-texel texture and returns the result. Colour results are compared with a small tolerance,
 * while the reveal test counts pixels at several stages.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Tests.Rendering;

public class ModelShaderTests
{
    /// <summary>
    /// Two triangles over the corners in the order Draw lists them, sharing the diagonal from 0 to
    /// 2.
    /// </summary>
    private static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// The rows include wrapping and clamping: 480 degrees is one full turn plus 120, so red
    /// becomes green just as it does for 120, and grey 128 plus 0.5 in value passes 1 and ends at
    /// 255.
    /// </summary>
    public static TheoryData<byte[], float[], byte[]> Shifts => new()
    {
        // texel, shift (hue degrees, saturation, value, alpha), expected
        { [255, 0, 0, 255], [0, 0, 0, 0], [255, 0, 0, 255] },
        { [255, 0, 0, 255], [120, 0, 0, 0], [0, 255, 0, 255] },
        { [255, 0, 0, 255], [-120, 0, 0, 0], [0, 0, 255, 255] },
        { [255, 0, 0, 255], [480, 0, 0, 0], [0, 255, 0, 255] },
        { [255, 0, 0, 255], [0, -1, 0, 0], [255, 255, 255, 255] },
        { [255, 0, 0, 255], [0, 0, -0.5f, 0], [128, 0, 0, 255] },
        { [128, 128, 128, 255], [0, 0, 0.5f, 0], [255, 255, 255, 255] },
        { [255, 0, 0, 255], [0, 0, 0, -0.5f], [255, 0, 0, 128] },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void HsvShift_MovesHueByDegreesAndAddsSaturationValueAlpha(byte[] texel, float[] shift, byte[] expected)
    {
        var pixels = Draw(ModelShaders.HsvShift, new Color32(texel[0], texel[1], texel[2], texel[3]), 1,
            new() { [ModelShaders.HsvAdjust] = new Vector4(shift[0], shift[1], shift[2], shift[3]) });

        AssertNear(new Color32(expected[0], expected[1], expected[2], expected[3]), pixels[0]);
    }

    [Fact]
    public void Colorify_MultipliesTheArtByTheNewColour()
    {
        var pixels = Draw(ModelShaders.Colorify, new Color32(200, 200, 200, 255), 1, new() { [ModelShaders.NewColor] = new Vector4(1f, 0.5f, 0f, 1f) });

        AssertNear(new Color32(200, 100, 0, 255), pixels[0]);
    }

    [Fact]
    public void ZoneReveal_ShowsMoreAsTheRevealGrows_WithAGlowingRimOnlyMidWay()
    {
        // Red is only 40 here, well under the 120 used below, so a pixel with more red than that
        // has taken on the white edge colour.
        var dark = new Color32(40, 40, 60);
        var shown = new List<int>();
        var rim = new List<int>();
        foreach (var reveal in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // The scalar is copied into all four components of the vector.
            var pixels = Draw(ModelShaders.ZoneReveal, dark, 32, new() { [ModelShaders.Reveal] = new Vector4(reveal), [ModelShaders.EdgeColor] = Vector4.One });
            shown.Add(pixels.Count(p => p.A > 128));
            rim.Add(pixels.Count(p => p.A > 0 && p.R > 120));
        }

        // At 0 no pixel may be more than half opaque and at 1 all 1024 must be; between them the
        // count has to rise strictly.
        Assert.Equal(0, shown[0]);
        Assert.Equal(32 * 32, shown[4]);
        Assert.True(shown[1] < shown[2] && shown[2] < shown[3], string.Join(", ", shown));
        Assert.Equal(0, rim[4]);
        Assert.True(rim[2] > 0, "no rim mid-way");
    }

    /// <summary>
    /// Draws one textured square over the whole target and returns its size × size pixels.
    /// </summary>
    private static Color32[] Draw(Shader shader, Color32 texel, int size, Dictionary<string, Vector4> set)
    {
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(size, size);
        // Walks the shader's own uniforms, so each gets either the caller's value or its default.
        // A name in the set that the shader doesn't declare is ignored without an error.
        var values = shader.Uniforms.Select(u => new ShaderValue(u.Id, u.Kind, set.TryGetValue(u.Name, out var v) ? v : u.Default)).ToArray();
        var list = new DrawList();
        // Clearing to transparent keeps undrawn pixels at zero alpha, which the reveal counts
        // depend on.
        list.BeginTarget(target, Color.Clear);
        var c = new Color32(255, 255, 255);
        Vertex2D[] quad =
        [
            new(new Vector2(0, 0), new Vector2(0, 0), c),
            new(new Vector2(size, 0), new Vector2(1, 0), c),
            new(new Vector2(size, size), new Vector2(1, 1), c),
            new(new Vector2(0, size), new Vector2(0, 1), c),
        ];
        list.AddTriangles(backend.CreateTexture(1, 1, [texel]), shader, shader.DefaultBlend, quad, Quad, values);
        list.EndTarget();
        backend.Execute(list);
        return backend.ReadPixels(target, new RectInt(0, 0, size, size));
    }

    /// <summary>
    /// Takes the largest difference over the four channels and allows 2, leaving room for rounding
    /// to bytes. The byte subtraction is done in int, so it can go negative before Abs.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual)
    {
        var d = Math.Max(Math.Max(Math.Abs(expected.R - actual.R), Math.Abs(expected.G - actual.G)), Math.Max(Math.Abs(expected.B - actual.B), Math.Abs(expected.A - actual.A)));
        Assert.True(d <= 2, $"{expected} vs {actual}");
    }
}
