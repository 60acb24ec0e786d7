/*
 * Blends a premultiplied source over the target, for one pixel or for eight at once by the same
 * formula; only the one-pixel form rounds the result to a Color32.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>Premultiplied "over": source + destination × (1 − source alpha), the common case.</summary>
internal readonly struct AlphaBlend : ISoftwareBlend
{
    /// <summary>
    /// A visible source shows on a clear target too, so those pixels need shading.
    /// </summary>
    public bool KeepsClearTarget => false;

    /// <summary>
    /// All four components must be zero: (0.5, 0, 0, 0) has no alpha but still adds red.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Skips(Vector4 source) => source == Vector4.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color32 Apply(Vector4 source, Color32 destination) =>
        SoftwareBlend.Store(source + SoftwareBlend.Load(destination) * (1f - source.W));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<float> Skips(in PixelLanes source) => SoftwareBlend.Clear(source);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelLanes Apply(in PixelLanes source, in PixelLanes destination)
    {
        // With source alpha 0.25, keep is 0.75 and a target channel of 0.8 contributes 0.6.
        var keep = Vector256<float>.One - source.W;
        return new PixelLanes(source.X + destination.X * keep, source.Y + destination.Y * keep, source.Z + destination.Z * keep, source.W + destination.W * keep);
    }
}
