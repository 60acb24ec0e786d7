using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>Loading and storing shared by the blend structs.</summary>
internal static class SoftwareBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Load(Color32 c) => Texels.ToVector(c);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Store(Vector4 v) => Texels.ToColor(v);

    /// <summary>All bits set in the lanes whose four channels equal zero, as <c>source == Vector4.Zero</c> compares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Clear(in PixelLanes source) =>
        Vector256.Equals(source.X, Vector256<float>.Zero) & Vector256.Equals(source.Y, Vector256<float>.Zero) &
        Vector256.Equals(source.Z, Vector256<float>.Zero) & Vector256.Equals(source.W, Vector256<float>.Zero);
}
