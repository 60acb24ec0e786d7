using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>Eight pixels' colours, one vector a channel, lane i holding pixel i.</summary>
public struct PixelLanes
{
    public Vector256<float> X;
    public Vector256<float> Y;
    public Vector256<float> Z;
    public Vector256<float> W;

    public PixelLanes(Vector256<float> x, Vector256<float> y, Vector256<float> z, Vector256<float> w) => (X, Y, Z, W) = (x, y, z, w);

    public static PixelLanes Splat(System.Numerics.Vector4 v) => new(Vector256.Create(v.X), Vector256.Create(v.Y), Vector256.Create(v.Z), Vector256.Create(v.W));

    public static PixelLanes operator *(in PixelLanes a, in PixelLanes b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    public static PixelLanes operator +(in PixelLanes a, in PixelLanes b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static PixelLanes operator *(in PixelLanes a, Vector256<float> s) => new(a.X * s, a.Y * s, a.Z * s, a.W * s);

    /// <summary>Colour times alpha, alpha kept, as <see cref="PlainShaders.Premultiply"/>.</summary>
    public readonly PixelLanes Premultiplied() => new(X * W, Y * W, Z * W, W);

    /// <summary>Per lane a where the mask is set, else b.</summary>
    public static PixelLanes Select(Vector256<float> mask, in PixelLanes a, in PixelLanes b) =>
        new(Vector256.ConditionalSelect(mask, a.X, b.X), Vector256.ConditionalSelect(mask, a.Y, b.Y),
            Vector256.ConditionalSelect(mask, a.Z, b.Z), Vector256.ConditionalSelect(mask, a.W, b.W));
}
