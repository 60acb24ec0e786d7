using System.Numerics;

namespace Quillaby.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> object units around <see cref="Collider2D.Offset"/>, scaled by the object's larger scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The circle in world space.</summary>
    public (Vector2 Center, float Radius) WorldCircle
    {
        get
        {
            var m = Owner.LocalToWorldMatrix;
            var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            return (Vector2.Transform(Offset, m), Radius * scale);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var (center, radius) = WorldCircle;
        return Vector2.DistanceSquared(worldPoint, center) <= radius * radius;
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float distance, out float hitDistance, out Vector2 normal)
    {
        var (center, radius) = WorldCircle;
        var s = origin - center;
        var rr = radius * radius;
        hitDistance = 0f;
        normal = -direction;
        if (s.LengthSquared() <= rr)
            return true;
        // Through the ray's closest point to the centre: steadier than the quadratic's discriminant.
        var along = -Vector2.Dot(s, direction);
        var closest = s + direction * along;
        var cc = closest.LengthSquared();
        if (cc > rr)
            return false;
        var t = along - MathF.Sqrt(rr - cc);
        if (t < 0f || t > distance)
            return false;
        hitDistance = t;
        normal = Vector2.Normalize(s + direction * t);
        return true;
    }
}
