using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Physics2D;

/// <summary>Queries over the colliders of the runtime on this thread (<see cref="PhysicsWorld2D"/>).</summary>
public static class Physics2D
{
    private static PhysicsWorld2D World => PhysicsWorld2D.Of(Runtime.Runtime.Current);

    /// <summary>The topmost collider at a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, LayerMask? mask = null)
    {
        Span<Collider2D> one = new Collider2D[1];
        return World.OverlapPoint(point, one, mask ?? LayerMask.Everything) > 0 ? one[0] : null;
    }

    public static int OverlapPoint(Vector2 point, Span<Collider2D> results, LayerMask? mask = null) =>
        World.OverlapPoint(point, results, mask ?? LayerMask.Everything);

    /// <summary>The nearest hit of a segment in the plane, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, LayerMask? mask = null)
    {
        Span<RaycastHit2D> one = new RaycastHit2D[1];
        return World.Raycast(origin, direction, distance, one, mask ?? LayerMask.Everything) > 0 ? one[0] : null;
    }

    public static int Raycast(Vector2 origin, Vector2 direction, float distance, Span<RaycastHit2D> results, LayerMask? mask = null) =>
        World.Raycast(origin, direction, distance, results, mask ?? LayerMask.Everything);

    /// <summary>The first collider a scene ray (a camera's <see cref="Camera.ScreenPointToRay"/>) passes through, or null.</summary>
    public static RaycastHit2D? GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, LayerMask? mask = null)
    {
        Span<RaycastHit2D> one = new RaycastHit2D[1];
        return World.GetRayIntersection(ray, distance, one, mask ?? LayerMask.Everything) > 0 ? one[0] : null;
    }

    public static int GetRayIntersection(Ray ray, float distance, Span<RaycastHit2D> results, LayerMask? mask = null) =>
        World.GetRayIntersection(ray, distance, results, mask ?? LayerMask.Everything);
}
