using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Headless;

/// <summary>Premultiplied "over": source + destination × (1 − source alpha), the common case.</summary>
internal readonly struct AlphaBlend : ISoftwareBlend
{
    public bool KeepsClearTarget => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Skips(Vector4 source) => source == Vector4.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 Apply(Vector4 source, Color32 destination) =>
        SoftwareBlend.Store(source + SoftwareBlend.Load(destination) * (1f - source.W));
}
