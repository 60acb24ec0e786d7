using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>Any blend mode, its four factors as type arguments (see <see cref="FactorBlendChoice"/>).</summary>
internal readonly struct FactorBlend<TSourceColor, TDestinationColor, TSourceAlpha, TDestinationAlpha> : ISoftwareBlend
    where TSourceColor : struct, IBlendFactor
    where TDestinationColor : struct, IBlendFactor
    where TSourceAlpha : struct, IBlendFactor
    where TDestinationAlpha : struct, IBlendFactor
{
    public bool KeepsClearTarget => TSourceColor.ScalesByTarget && TSourceAlpha.ScalesByTarget;

    // A clear source adds nothing, and where both destination factors are then 1 the target stays as it is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Skips(Vector4 source) =>
        TDestinationColor.IsOneForClearSource && TDestinationAlpha.IsOneForClearSource && source == Vector4.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 Apply(Vector4 source, Color32 destination)
    {
        // Colour in x, y, z and alpha in w, each lane the same products and sum as when worked one by one.
        var d = SoftwareBlend.Load(destination);
        var sourceFactor = TSourceColor.Color(source, d).AsVector128().WithElement(3, TSourceAlpha.Alpha(source, d)).AsVector4();
        var destinationFactor = TDestinationColor.Color(source, d).AsVector128().WithElement(3, TDestinationAlpha.Alpha(source, d)).AsVector4();
        return SoftwareBlend.Store(source * sourceFactor + d * destinationFactor);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<float> Skips(in PixelLanes source) =>
        TDestinationColor.IsOneForClearSource && TDestinationAlpha.IsOneForClearSource ? SoftwareBlend.Clear(source) : Vector256<float>.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelLanes Apply(in PixelLanes s, in PixelLanes d) => new(
        Channel<TSourceColor, TDestinationColor>(s.X, s.W, d.X, d.W),
        Channel<TSourceColor, TDestinationColor>(s.Y, s.W, d.Y, d.W),
        Channel<TSourceColor, TDestinationColor>(s.Z, s.W, d.Z, d.W),
        Channel<TSourceAlpha, TDestinationAlpha>(s.W, s.W, d.W, d.W));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Channel<TSource, TDestination>(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da)
        where TSource : struct, IBlendFactor
        where TDestination : struct, IBlendFactor =>
        s * TSource.Lane(s, sa, d, da) + d * TDestination.Lane(s, sa, d, da);
}
