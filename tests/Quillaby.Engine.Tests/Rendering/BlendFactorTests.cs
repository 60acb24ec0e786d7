/*
 * Draws a quad over a small filled target with the software backend and compares the pixels with a
 * blend equation worked out here in floats. Factors supplies the rows, and the theory puts one
 * factor into one slot of an otherwise fixed blend mode. Equation then computes the expected pixel
 * with Color and Alpha, and AssertClose compares it in byte steps. A separate test covers the
 * conversion in Texels, on which both the inputs and the comparison rest.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Tests.Rendering;

/// <summary>Every blend factor in every slot of the equation against the equation worked out here.</summary>
public class BlendFactorTests
{
    private static readonly Color32 Source = new(200, 40, 120, 160);
    private static readonly Color32 Target = new(30, 180, 90, 200);

    /// <summary>
    /// Gives eight rows per factor: four slots, each with a coloured and a fully clear source. The
    /// enum is read at run time, so a new factor gets rows by itself but also needs an arm in Color
    /// and Alpha, whose discard arms answer 1 - destination alpha.
    /// </summary>
    public static TheoryData<BlendFactor, int, bool> Factors()
    {
        var rows = new TheoryData<BlendFactor, int, bool>();
        foreach (var factor in Enum.GetValues<BlendFactor>())
        {
            for (var slot = 0; slot < 4; slot++)
            {
                rows.Add(factor, slot, false);
                rows.Add(factor, slot, true);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Factors))]
    public void Triangles_FactorInASlot_GiveTheEquationsPixel(BlendFactor factor, int slot, bool clearSource)
    {
        // The other slots keep the source and half the target, so the factor under test shows in the result.
        BlendFactor[] factors = [BlendFactor.One, BlendFactor.OneMinusSourceAlpha, BlendFactor.One, BlendFactor.OneMinusSourceAlpha];
        factors[slot] = factor;
        var mode = new BlendMode(factors[0], factors[1], factors[2], factors[3]);
        // A clear source zeroes the source terms, so the pixel depends on the destination terms
        // alone.
        var source = clearSource ? new Color32(0, 0, 0, 0) : Source;
        var backend = new SoftwareRenderBackend();
        var target = (SoftwareRenderBackend.SoftwareRenderTexture)backend.CreateRenderTexture(2, 2);
        // The pixels are written directly and BeginTarget gets no clear colour, so the blend finds
        // Target as its destination.
        Array.Fill(target.Pixels, Target);
        var list = new DrawList();
        list.BeginTarget(target);
        list.AddTriangles(null, ShaderRegistry.VertexColor, mode, SoftwareBackendTests.Square(0, 0, 2, 2, source), SoftwareBackendTests.Quad);
        list.EndTarget();

        backend.Execute(list);

        var expected = Equation(mode, PlainShaders.Premultiply(Texels.ToVector(source)), Texels.ToVector(Target));
        Assert.All(target.Pixels, p => AssertClose(expected, p));
    }

    [Fact]
    public void Texels_EveryByteRoundTrips_AndOutOfRangeClamps()
    {
        // All three patterns run through the 256 byte values, since 255 - b and b ^ 0x5A are
        // one-to-one.
        for (var b = 0; b < 256; b++)
        {
            var c = new Color32((byte)b, (byte)(255 - b), (byte)b, (byte)(b ^ 0x5A));
            Assert.Equal(c, Texels.ToColor(Texels.ToVector(c)));
        }

        // Values below 0 and NaN become 0, values above 1 become 255, and 0.5 gives 127.5, which
        // must come out as 128.
        Assert.Equal(new Color32(0, 255, 0, 128), Texels.ToColor(new Vector4(-3f, 7f, float.NaN, 0.5f)));
        Assert.Equal(new Color32(255, 0, 0, 0), Texels.ToColor(new Vector4(float.PositiveInfinity, float.NegativeInfinity, -0f, float.NaN)));
    }

    /// <summary>
    /// Expects s premultiplied. The sum may pass 1 and is left so, because ToColor clamps it in
    /// AssertClose.
    /// </summary>
    private static Vector4 Equation(BlendMode mode, Vector4 s, Vector4 d)
    {
        var colour = new Vector3(s.X, s.Y, s.Z) * Color(mode.SourceColor, s, d) + new Vector3(d.X, d.Y, d.Z) * Color(mode.DestinationColor, s, d);
        return new Vector4(colour, s.W * Alpha(mode.SourceAlpha, s, d) + d.W * Alpha(mode.DestinationAlpha, s, d));
    }

    private static Vector3 Color(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
    {
        BlendFactor.Zero => Vector3.Zero,
        BlendFactor.One => Vector3.One,
        BlendFactor.SourceColor => new Vector3(s.X, s.Y, s.Z),
        BlendFactor.OneMinusSourceColor => Vector3.One - new Vector3(s.X, s.Y, s.Z),
        BlendFactor.SourceAlpha => new Vector3(s.W),
        BlendFactor.OneMinusSourceAlpha => new Vector3(1f - s.W),
        BlendFactor.DestinationColor => new Vector3(d.X, d.Y, d.Z),
        BlendFactor.OneMinusDestinationColor => Vector3.One - new Vector3(d.X, d.Y, d.Z),
        BlendFactor.DestinationAlpha => new Vector3(d.W),
        _ => new Vector3(1f - d.W),
    };

    /// <summary>
    /// In an alpha slot a colour factor reads the alpha channel, so SourceColor and SourceAlpha
    /// give the same number.
    /// </summary>
    private static float Alpha(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
    {
        BlendFactor.Zero => 0f,
        BlendFactor.One => 1f,
        BlendFactor.SourceColor or BlendFactor.SourceAlpha => s.W,
        BlendFactor.OneMinusSourceColor or BlendFactor.OneMinusSourceAlpha => 1f - s.W,
        BlendFactor.DestinationColor or BlendFactor.DestinationAlpha => d.W,
        _ => 1f - d.W,
    };

    // The vertex colour is interpolated across the quad, which may move a channel by one step.
    private static void AssertClose(Vector4 expected, Color32 actual)
    {
        var e = Texels.ToColor(expected);
        Assert.True(
            Math.Abs(e.R - actual.R) <= 1 && Math.Abs(e.G - actual.G) <= 1 && Math.Abs(e.B - actual.B) <= 1 && Math.Abs(e.A - actual.A) <= 1,
            $"expected {e}, drawn {actual}");
    }
}
