using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>The blend equation on one pixel, in float, rounded once when stored; a struct so the rasteriser's loop is specialised on it.</summary>
internal interface ISoftwareBlend
{
    /// <summary>True when the source leaves the target as it is.</summary>
    bool Skips(Vector4 source);

    Color32 Apply(Vector4 source, Color32 destination);
}

/// <summary>Premultiplied "over": source + destination × (1 − source alpha), the common case.</summary>
internal readonly struct AlphaBlend : ISoftwareBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Skips(Vector4 source) => source == Vector4.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 Apply(Vector4 source, Color32 destination) =>
        SoftwareBlend.Store(source + SoftwareBlend.Load(destination) * (1f - source.W));
}

/// <summary>Any <see cref="BlendMode"/> read factor by factor.</summary>
internal readonly struct FactorBlend(BlendMode mode) : ISoftwareBlend
{
    private readonly bool keepsTarget = mode.DestinationColor == BlendFactor.One && mode.DestinationAlpha == BlendFactor.One;

    public bool Skips(Vector4 source) => keepsTarget && source == Vector4.Zero;

    public Color32 Apply(Vector4 source, Color32 destination)
    {
        var d = SoftwareBlend.Load(destination);
        var colour = new Vector3(source.X, source.Y, source.Z) * SoftwareBlend.ColorFactor(mode.SourceColor, source, d) +
            new Vector3(d.X, d.Y, d.Z) * SoftwareBlend.ColorFactor(mode.DestinationColor, source, d);
        var alpha = source.W * SoftwareBlend.AlphaFactor(mode.SourceAlpha, source, d) + d.W * SoftwareBlend.AlphaFactor(mode.DestinationAlpha, source, d);
        return SoftwareBlend.Store(new Vector4(colour, alpha));
    }
}

internal static class SoftwareBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Load(Color32 c) => Texels.ToVector(c);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Store(Vector4 v) => Texels.ToColor(v);

    public static Vector3 ColorFactor(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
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

    public static float AlphaFactor(BlendFactor factor, Vector4 s, Vector4 d) => factor switch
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
