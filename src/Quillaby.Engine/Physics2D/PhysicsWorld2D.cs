using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Physics2D;

/// <summary>
/// The colliders of one runtime and the queries over them. Results go into the caller's span, nearest first, then
/// topmost in draw order, then the most recently enabled, so taps on one spot find the same collider every time;
/// what does not fit is dropped. Frame thread only.
/// </summary>
public sealed class PhysicsWorld2D
{
    private static readonly ConditionalWeakTable<Runtime.Runtime, PhysicsWorld2D> Worlds = [];

    private readonly List<Collider2D> colliders = [];
    private readonly List<RaycastHit2D> scratch = [];
    private readonly Runtime.Runtime runtime;
    private long sequence;

    private PhysicsWorld2D(Runtime.Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public static PhysicsWorld2D Of(Runtime.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Worlds.GetValue(runtime, static r => new PhysicsWorld2D(r));
    }

    /// <summary>Colliders containing a world point, on layers in <paramref name="mask"/>.</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, LayerMask mask)
    {
        scratch.Clear();
        foreach (var collider in colliders)
        {
            if (mask.Contains(collider.Owner.Layer) && collider.OverlapPoint(point))
                scratch.Add(new RaycastHit2D(collider, point, Vector2.Zero, 0f, 0f));
        }

        var count = Sorted(results.Length);
        for (var i = 0; i < count; i++)
            results[i] = scratch[i].Collider;
        return count;
    }

    /// <summary>Colliders crossed by the segment from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="distance"/>.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, Span<RaycastHit2D> results, LayerMask mask)
    {
        scratch.Clear();
        if (direction == Vector2.Zero || distance < 0f)
            return 0;
        direction = Vector2.Normalize(direction);
        foreach (var collider in colliders)
        {
            if (!mask.Contains(collider.Owner.Layer) || !collider.Cast(origin, direction, distance, out var t, out var normal))
                continue;
            var fraction = float.IsPositiveInfinity(distance) || distance == 0f ? 0f : t / distance;
            scratch.Add(new RaycastHit2D(collider, origin + direction * t, normal, t, fraction));
        }

        return Copy(results);
    }

    /// <summary>
    /// Colliders a ray in scene space passes through, each taken in the plane of its object's z: a camera's ray
    /// along the view axis finds what lies under a screen point within <paramref name="distance"/>.
    /// </summary>
    public int GetRayIntersection(Ray ray, float distance, Span<RaycastHit2D> results, LayerMask mask)
    {
        scratch.Clear();
        foreach (var collider in colliders)
        {
            if (!mask.Contains(collider.Owner.Layer))
                continue;
            var z = collider.Owner.WorldPosition.Z;
            float t;
            if (ray.Direction.Z == 0f)
            {
                if (z != ray.Origin.Z)
                    continue;
                t = 0f;
            }
            else
            {
                t = (z - ray.Origin.Z) / ray.Direction.Z;
            }

            if (t < 0f || t > distance)
                continue;
            var point = ray.GetPoint(t);
            var flat = new Vector2(point.X, point.Y);
            if (collider.OverlapPoint(flat))
                scratch.Add(new RaycastHit2D(collider, flat, Vector2.Zero, t, float.IsPositiveInfinity(distance) || distance == 0f ? 0f : t / distance));
        }

        return Copy(results);
    }

    internal void Add(Collider2D collider)
    {
        collider.Sequence = ++sequence;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    private int Copy(Span<RaycastHit2D> results)
    {
        var count = Sorted(results.Length);
        for (var i = 0; i < count; i++)
            results[i] = scratch[i];
        return count;
    }

    private int Sorted(int room)
    {
        if (scratch.Count > 1)
        {
            var layers = Rendering.RenderSystem.Of(runtime).SortingLayers;
            scratch.Sort((a, b) => Compare(a, b, layers));
        }

        return Math.Min(room, scratch.Count);
    }

    private static int Compare(RaycastHit2D a, RaycastHit2D b, SortingLayers layers)
    {
        if (a.Distance != b.Distance)
            return a.Distance.CompareTo(b.Distance);
        var (ra, rb) = (a.Collider.GetComponent<Renderer>(), b.Collider.GetComponent<Renderer>());
        var (la, lb) = (layers.IndexOf(ra?.SortingLayerName), layers.IndexOf(rb?.SortingLayerName));
        if (la != lb)
            return lb.CompareTo(la);
        var (oa, ob) = (ra?.SortingOrder ?? 0, rb?.SortingOrder ?? 0);
        if (oa != ob)
            return ob.CompareTo(oa);
        var (za, zb) = (a.Collider.Owner.WorldPosition.Z, b.Collider.Owner.WorldPosition.Z);
        if (za != zb)
            return za.CompareTo(zb);
        return b.Collider.Sequence.CompareTo(a.Collider.Sequence);
    }
}
