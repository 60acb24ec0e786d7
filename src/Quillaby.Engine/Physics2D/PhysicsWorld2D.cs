using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private static readonly Comparison<Candidate> TopmostFirst = Candidate.Topmost;

    private static readonly Comparison<Candidate> NearestFirst = static (a, b) =>
        a.Hit.Distance != b.Hit.Distance ? a.Hit.Distance.CompareTo(b.Hit.Distance) : Candidate.Topmost(a, b);

    private readonly List<Collider2D> colliders = [];
    private readonly List<Candidate> scratch = [];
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
                scratch.Add(new Candidate(new RaycastHit2D(collider, point, Vector2.Zero, 0f, 0f), collider.Owner.WorldPosition.Z));
        }

        var count = Sorted(results.Length, false);
        for (var i = 0; i < count; i++)
            results[i] = scratch[i].Hit.Collider;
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
            scratch.Add(new Candidate(new RaycastHit2D(collider, origin + direction * t, normal, t, fraction), collider.Owner.WorldPosition.Z));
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
            {
                var fraction = float.IsPositiveInfinity(distance) || distance == 0f ? 0f : along / distance;
                scratch.Add(new Candidate(new RaycastHit2D(collider, flat, Vector2.Zero, along, fraction), z));
            }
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
            results[i] = scratch[i].Hit;
        return count;
    }

    private int Sorted(int room, bool nearestFirst)
    {
        if (scratch.Count > 1)
        {
            var layers = RenderSystem.Of(runtime).SortingLayers;
            var candidates = CollectionsMarshal.AsSpan(scratch);
            foreach (ref var candidate in candidates)
                candidate.TakeDrawKeys(layers);
            candidates.Sort(nearestFirst ? NearestFirst : TopmostFirst);
        }

        return Math.Min(room, scratch.Count);
    }

    /// <summary>
    /// A hit with its draw keys, looked up once per hit before a sort rather than in every comparison: with many
    /// overlapping elements under a tap the comparisons, not the shape tests, cost the most. The depth comes with the
    /// hit, as a ray query has it at hand.
    /// </summary>
    private struct Candidate(RaycastHit2D hit, float z)
    {
        public readonly RaycastHit2D Hit = hit;
        private readonly float z = z;
        private int layer;
        private int order;

        public static int Topmost(Candidate a, Candidate b)
        {
            if (a.layer != b.layer)
                return b.layer.CompareTo(a.layer);
            if (a.order != b.order)
                return b.order.CompareTo(a.order);
            if (a.z != b.z)
                return a.z.CompareTo(b.z);
            return b.Hit.Collider.Sequence.CompareTo(a.Hit.Collider.Sequence);
        }

        public void TakeDrawKeys(SortingLayers layers)
        {
            var renderer = Hit.Collider.GetComponent<Renderer>();
            (layer, order) = (layers.IndexOf(renderer?.SortingLayerName), renderer?.SortingOrder ?? 0);
        }
    }
}
