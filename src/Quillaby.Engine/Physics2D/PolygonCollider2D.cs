/*
 * Answers point and segment queries against outlines kept in object space. Both queries read
 * WorldPaths, a transformed copy that is rebuilt when the version, offset or matrix differs from
 * the last build. A change to the paths must therefore raise the version, as PathCount and SetPath
 * do, or queries would go on using the old shape. Points are copied on the way in and out, so a
 * caller's array cannot alter an outline unnoticed.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Physics2D;

/// <summary>
/// Outlines in object space, changeable at run time (<see cref="SetPath"/>, <see cref="PathCount"/>). A point is inside
/// by the even–odd rule over all paths, so holes and concave outlines work; a path is closed from its last point back
/// to its first.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [ReplacedOnCopy]
    private List<Vector2[]> paths = [];
    [ReplacedOnCopy]
    private List<Vector2[]> worldPaths = [];
    private Matrix3x2 worldMatrix;
    private Vector2 worldOffset;
    private int version;
    /// <summary>
    /// Versions start at 0, so -1 forces the first query to build the world paths.
    /// </summary>
    private int worldVersion = -1;

    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (paths.Count > value)
                paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value)
                paths.Add([]);
            version++;
        }
    }

    /// <summary>Path 0.</summary>
    public Vector2[] Points
    {
        get => paths.Count > 0 ? [.. paths[0]] : [];
        set => SetPath(0, value);
    }

    /// <summary>A copy of a path.</summary>
    public Vector2[] GetPath(int index) => [.. paths[index]];

    /// <summary>Replaces a path (copied); the count grows to include it.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // Skipped indices become empty paths, which have no edges and so affect neither query:
        // SetPath(2, ...) on a new collider leaves paths 0 and 1 empty.
        if (index >= paths.Count)
            PathCount = index + 1;
        paths[index] = points.ToArray();
        version++;
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var inside = false;
        foreach (var path in WorldPaths())
        {
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var (a, b) = (path[i], path[j]);
                // Counts edges crossed to the right of the point. One strict comparison for both
                // ends counts a shared vertex consistently and skips horizontal edges, so the
                // division never meets zero. For a square from (0,0) to (2,2) and point (1,1),
                // only the edge at x = 2 flips the result, giving inside.
                if ((a.Y > worldPoint.Y) != (b.Y > worldPoint.Y) &&
                    worldPoint.X < (b.X - a.X) * (worldPoint.Y - a.Y) / (b.Y - a.Y) + a.X)
                    inside = !inside;
            }
        }

        return inside;
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float distance, out float hitDistance, out Vector2 normal)
    {
        hitDistance = 0f;
        normal = -direction;
        if (OverlapPoint(origin))
            return true;
        var best = float.PositiveInfinity;
        foreach (var path in WorldPaths())
        {
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var (a, b) = (path[j], path[i]);
                var edge = b - a;
                var denominator = Cross(direction, edge);
                // Zero means the edge is parallel to the ray or has no length, so there is no
                // single crossing.
                if (denominator == 0f)
                    continue;
                // Solves origin + direction * t = a + edge * u. From (0,0) along (1,0), the edge
                // (3,-1) to (3,1) gives denominator 2, t = 3 and u = 0.5. As direction has unit
                // length, t is a distance.
                var t = Cross(a - origin, edge) / denominator;
                var u = Cross(a - origin, direction) / denominator;
                if (t < 0f || t > distance || u < 0f || u > 1f || t >= best)
                    continue;
                best = t;
                var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                // Turned against the ray, so the winding of the path does not matter.
                normal = Vector2.Dot(n, direction) > 0f ? -n : n;
            }
        }

        if (float.IsPositiveInfinity(best))
            return false;
        hitDistance = best;
        return true;
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // Copies the point arrays too, so the two colliders share no outline; resetting the cache
        // makes the copy build its own world paths.
        paths = [.. paths.Select(p => p.ToArray())];
        worldPaths = [];
        worldVersion = -1;
    }

    /// <summary>The paths in world space, remade only when the paths, offset or transform changed.</summary>
    private List<Vector2[]> WorldPaths()
    {
        var m = Owner.LocalToWorldMatrix;
        if (worldVersion == version && m == worldMatrix && Offset == worldOffset)
            return worldPaths;
        while (worldPaths.Count > paths.Count)
            worldPaths.RemoveAt(worldPaths.Count - 1);
        for (var p = 0; p < paths.Count; p++)
        {
            var source = paths[p];
            // Arrays of the right length are reused, so a moving collider does not allocate on
            // each rebuild.
            if (p == worldPaths.Count)
                worldPaths.Add(new Vector2[source.Length]);
            else if (worldPaths[p].Length != source.Length)
                worldPaths[p] = new Vector2[source.Length];
            for (var i = 0; i < source.Length; i++)
                worldPaths[p][i] = Vector2.Transform(source[i] + Offset, m);
        }

        (worldVersion, worldMatrix, worldOffset) = (version, m, Offset);
        return worldPaths;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
