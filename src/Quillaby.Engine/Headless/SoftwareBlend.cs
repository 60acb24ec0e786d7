using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>Loading, storing and blend factors shared by the blend structs.</summary>
internal static class SoftwareBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Load(Color32 c) => Texels.ToVector(c);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Store(Vector4 v) => Texels.ToColor(v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
