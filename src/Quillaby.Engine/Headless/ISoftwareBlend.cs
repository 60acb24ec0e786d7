using System.Numerics;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>The blend equation on one pixel, in float, rounded once when stored; a struct so the rasteriser's loop is specialised on it.</summary>
internal interface ISoftwareBlend
{
    /// <summary>True when the source leaves the target as it is.</summary>
    bool Skips(Vector4 source);

    /// <summary>
    /// True when a transparent black target stays transparent black whatever the source, so such pixels need no
    /// shading (the layers drawn only over what is already there).
    /// </summary>
    bool KeepsClearTarget { get; }

    Color32 Apply(Vector4 source, Color32 destination);

    /// <summary>All bits set in the lanes <see cref="Skips(Vector4)"/> holds for.</summary>
    Vector256<float> Skips(in PixelLanes source);

    /// <summary><see cref="Apply(Vector4, Color32)"/> on eight pixels, before rounding.</summary>
    PixelLanes Apply(in PixelLanes source, in PixelLanes destination);
}
