using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// A pixel shader that also shades eight pixels at once, each lane with exactly the operations, in the same order,
/// of <see cref="IPixelShader.Shade"/>, so either path gives the same bits.
/// </summary>
public interface ILanePixelShader : IPixelShader
{
    /// <summary>False when the bound draw needs the one-by-one path (a case the lanes do not cover).</summary>
    bool ShadesLanes { get; }

    /// <summary>The premultiplied colours at eight pixels, from their uvs and straight vertex colours.</summary>
    PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color);
}
