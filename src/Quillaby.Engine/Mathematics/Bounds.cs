using System.Numerics;

namespace Quillaby.Engine.Mathematics;

/// <summary>An axis-aligned box by its centre and half size; the all-zero box is "no box".</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public bool IsEmpty => Center == Vector3.Zero && Extents == Vector3.Zero;

    /// <summary>The box spanning two corners in any order.</summary>
    public static Bounds FromCorners(Vector3 a, Vector3 b) => new((a + b) / 2f, Vector3.Abs(b - a) / 2f);

    /// <summary>The point of the box nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
