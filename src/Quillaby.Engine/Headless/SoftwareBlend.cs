using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>The blend equation on one pixel, in float, rounded once when stored.</summary>
internal static class SoftwareBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Apply(in BlendMode mode, Vector4 source, Color32 destination)
    {
        var d = new Vector4(destination.R, destination.G, destination.B, destination.A) * (1f / 255f);
        Vector4 result;
        if (mode == BlendMode.Alpha)
        {
            result = source + d * (1f - source.W);
        }
        else
        {
            var colour = new Vector3(source.X, source.Y, source.Z) * ColorFactor(mode.SourceColor, source, d) +
                new Vector3(d.X, d.Y, d.Z) * ColorFactor(mode.DestinationColor, source, d);
            var alpha = source.W * AlphaFactor(mode.SourceAlpha, source, d) + d.W * AlphaFactor(mode.DestinationAlpha, source, d);
            result = new Vector4(colour, alpha);
        }

        result = Vector4.Clamp(result, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new Color32((byte)result.X, (byte)result.Y, (byte)result.Z, (byte)result.W);
    }

    /// <summary>True when the source leaves the target as it is (a transparent pixel under alpha or additive blending).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsNoOp(in BlendMode mode, Vector4 source) =>
        source == Vector4.Zero && (mode == BlendMode.Alpha || mode == BlendMode.Additive);

    private static Vector3 ColorFactor(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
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
        BlendFactor.OneMinusDestinationAlpha => new Vector3(1f - d.W),
        _ => Vector3.Zero,
    };

    private static float AlphaFactor(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
    {
        BlendFactor.Zero => 0f,
        BlendFactor.One => 1f,
        BlendFactor.SourceColor or BlendFactor.SourceAlpha => s.W,
        BlendFactor.OneMinusSourceColor or BlendFactor.OneMinusSourceAlpha => 1f - s.W,
        BlendFactor.DestinationColor or BlendFactor.DestinationAlpha => d.W,
        BlendFactor.OneMinusDestinationColor or BlendFactor.OneMinusDestinationAlpha => 1f - d.W,
        _ => 0f,
    };
}
