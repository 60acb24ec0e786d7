using System.Numerics;
using System.Runtime.CompilerServices;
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
}
