using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Physics2D;

/// <summary>
/// The colliders of one runtime and the queries over them. Results go into the caller's span in a fixed order, so
/// taps on one spot find the same colliders every time: a plane segment's hits nearest first, point and scene-ray
/// hits topmost in draw order first; ties go to the most recently enabled. What does not fit is dropped. Frame
/// thread only; a query allocates nothing once its scratch list has grown.
/// </summary>
public sealed class PhysicsWorld2D
{
    private static readonly ConditionalWeakTable<Runtime.Runtime, PhysicsWorld2D> Worlds = [];

    private readonly List<Collider2D> colliders = [];
    private readonly List<RaycastHit2D> scratch = [];
    private readonly HitOrder order = new();
    private readonly Comparison<RaycastHit2D> compareHits;
    private readonly Runtime.Runtime runtime;
    private long sequence;

    private PhysicsWorld2D(Runtime.Runtime runtime)
    {
        this.runtime = runtime;
        compareHits = order.Compare;
    }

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

        var count = Sorted(results.Length, false);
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

        return Copy(results, true);
    }

    /// <summary>
    /// Colliders a ray in scene space passes through, each taken in the plane of its object's z: a camera's ray
    /// along the view axis finds what lies under a screen point within <paramref name="distance"/>, measured along the
    /// ray from its origin; the element drawn on top comes first.
    /// </summary>
    public int GetRayIntersection(Ray ray, float distance, Span<RaycastHit2D> results, LayerMask mask)
    {
        scratch.Clear();
        var length = ray.Direction.Length();
        if (length == 0f)
            return 0;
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

            var along = t * length;
            if (t < 0f || along > distance)
                continue;
            var point = ray.GetPoint(t);
            var flat = new Vector2(point.X, point.Y);
            if (collider.OverlapPoint(flat))
                scratch.Add(new RaycastHit2D(collider, flat, Vector2.Zero, along, float.IsPositiveInfinity(distance) || distance == 0f ? 0f : along / distance));
        }

        return Copy(results, false);
    }

    internal void Add(Collider2D collider)
    {
        collider.Sequence = ++sequence;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    private int Copy(Span<RaycastHit2D> results, bool nearestFirst)
    {
        var count = Sorted(results.Length, nearestFirst);
        for (var i = 0; i < count; i++)
            results[i] = scratch[i];
        return count;
    }

    private int Sorted(int room, bool nearestFirst)
    {
        if (scratch.Count > 1)
        {
            (order.Layers, order.NearestFirst) = (RenderSystem.Of(runtime).SortingLayers, nearestFirst);
            scratch.Sort(compareHits);
        }

        return Math.Min(room, scratch.Count);
    }

    /// <summary>One instance and one delegate per world, so a sort allocates nothing.</summary>
    private sealed class HitOrder : IComparer<RaycastHit2D>
    {
        public SortingLayers? Layers;
        public bool NearestFirst;

        public int Compare(RaycastHit2D a, RaycastHit2D b)
        {
            if (NearestFirst && a.Distance != b.Distance)
                return a.Distance.CompareTo(b.Distance);
            var (ra, rb) = (a.Collider.GetComponent<Renderer>(), b.Collider.GetComponent<Renderer>());
            var (la, lb) = (Layers!.IndexOf(ra?.SortingLayerName), Layers.IndexOf(rb?.SortingLayerName));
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
}
