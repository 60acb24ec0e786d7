/*
 * Exercises the Physics2D point, raycast and camera-ray queries on colliders in a headless host.
 * Scene builds the shared layout of L, C and S, while the ordering tests build their own stacks of
 * squares. No test calls Step, so the queries have to see scene changes at once. Scene work runs
 * inside host.Invoke, which hands names, distances or hits back to the asserts. Point and
 * camera-ray queries put the topmost drawn shape first, whereas Raycast sorts by distance.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Physics2D;

public class PickingTests
{
    // "L": an L-shaped outline from (0, 0) to (2, 2) with the upper-right square cut out, layer 0.
    // "C": a circle of radius 1 at (5, 0), layer 2. "S": a 2 × 2 square at (5, 0), layer 0, drawn above the circle.
    [Theory]
    [InlineData(0.5f, 0.5f, -1, "L")]
    [InlineData(1.5f, 0.5f, -1, "L")]
    [InlineData(1.5f, 1.5f, -1, "")]
    [InlineData(5f, 0f, -1, "S")]
    [InlineData(5f, 0f, 1 << 2, "C")]
    [InlineData(0.5f, 0.5f, 1 << 2, "")]
    [InlineData(5.95f, 0.95f, -1, "S")]
    [InlineData(5.95f, 0.95f, 1 << 2, "")]
    public void OverlapPoint_FindsTheTopmostShapeOnTheMaskedLayers(float x, float y, int mask, string expected)
    {
        using var host = Scene();
        // A mask of -1 has every layer bit set. The point (5.95, 0.95) lies in a corner of the
        // square but about 1.34 from the circle's centre, so with layer 2 alone nothing is hit.
        var hit = host.Invoke(() => Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(x, y), mask));
        Assert.Equal(expected, hit?.Owner.Name ?? "");
    }

    [Theory]
    [InlineData(-5f, 0.5f, 1f, 0f, -1, "L:5.00:-1,0 S:9.00:-1,0 C:9.13:-1,1")]
    [InlineData(0.5f, 0.5f, 1f, 0f, -1, "L:0.00:-1,0 S:3.50:-1,0 C:3.63:-1,1")]
    [InlineData(5f, 5f, 0f, -1f, 1 << 2, "C:4.00:0,1")]
    [InlineData(1.5f, 5f, 0f, -1f, -1, "L:4.00:0,1")]
    [InlineData(-5f, 0.5f, -1f, 0f, -1, "")]
    public void Raycast_HitsNearestFirstWithNormals(float x, float y, float dx, float dy, int mask, string expected)
    {
        using var host = Scene();
        var hits = host.Invoke(() =>
        {
            var buffer = new RaycastHit2D[8];
            // At y = 0.5 the circle is met at x = 5 - sqrt(1 - 0.25) = 4.13, which is 9.13 from a
            // start at -5; its normal (-0.87, 0.5) prints as -1,1. A ray that starts inside a
            // shape reports it at distance 0 with the normal facing back along the ray.
            var count = Quillaby.Engine.Physics2D.Physics2D.Raycast(new Vector2(x, y), new Vector2(dx, dy), 20f, buffer, mask);
            return buffer[..count];
        });
        // Adding 0f turns a negative zero into zero, which could otherwise print as "-0" and break
        // the comparison.
        Assert.Equal(expected, string.Join(" ", hits.Select(h =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{h.Collider.Owner.Name}:{h.Distance:0.00}:{h.Normal.X + 0f:0},{h.Normal.Y + 0f:0}"))));
    }

    [Fact]
    public void Raycast_ResultsBeyondTheCallersSpanAreDropped()
    {
        using var host = Scene();
        var (count, first) = host.Invoke(() =>
        {
            // This line passes three shapes, but the span has room for one: the count must be the
            // number written, and the nearest hit is the one kept.
            var one = new RaycastHit2D[1];
            return (Quillaby.Engine.Physics2D.Physics2D.Raycast(new Vector2(-5, 0.5f), Vector2.UnitX, 20f, one), one[0].Collider.Owner.Name);
        });
        Assert.Equal((1, "L"), (count, first));
    }

    [Fact]
    public void PolygonPaths_ChangedAtRunTime_AndHolesByEvenOdd()
    {
        using var host = Scene();
        var result = host.Invoke(() =>
        {
            var l = (PolygonCollider2D)Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f))!;
            // The second path lies inside the first, so (0.5, 0.5) is within two outlines and
            // counts as outside by the even-odd rule.
            l.SetPath(1, [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.75f, 0.75f), new(0.25f, 0.75f)]);
            var inHole = Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f), LayerMask.Of(0))?.Owner.Name;
            // Cutting back to one path removes the hole, so (10.5, 0.5), the same local point
            // after the move by 10, is solid again.
            l.PathCount = 1;
            l.Owner.LocalPosition = new Vector3(10, 0, 0);
            var moved = Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(10.5f, 0.5f))?.Owner.Name;
            l.Enabled = false;
            var disabled = Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(10.5f, 0.5f))?.Owner.Name;
            return (inHole, moved, disabled);
        });
        Assert.Equal((null, "L", null), result);
    }

    [Fact]
    public void CameraScreenPoint_PicksWhatIsDrawnThere()
    {
        using var host = Scene();
        var picked = host.Invoke(() =>
        {
            var camera = new SceneObject("Camera") { LocalPosition = new Vector3(2.5f, 0, -10) }.AddComponent<Camera>();
            // Ten units on the 100-pixel target make 10 pixels per unit, with screen y growing
            // downwards: (30, 45) gives x = 2.5 + (30 - 50) / 10 = 0.5 and y = (50 - 45) / 10 =
            // 0.5. The third point, (95, 5), is world (7, 4.5), where nothing lies.
            camera.OrthographicSize = 5;
            camera.TargetTexture = host.Runtime.Renderer.CreateRenderTexture(100, 100);
            // The camera only converts points here; it does not have to draw.
            camera.Enabled = false;
            // (30, 45) is world (0.5, 0.5): inside the L. (75, 50) is world (5, 0).
            return new[] { new Vector2(30, 45), new Vector2(75, 50), new Vector2(95, 5) }
                .Select(p => Quillaby.Engine.Physics2D.Physics2D.GetRayIntersection(camera.ScreenPointToRay(p), 100f)?.Collider.Owner.Name ?? "")
                .ToArray();
        });
        Assert.Equal(["L", "S", ""], picked);
    }

    [Fact]
    public void RayIntersection_TopmostDrawnFirst_DistanceFromTheRayOrigin_AndNoAllocation()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 64, CanvasHeight = 64 });
        var (names, distances, allocated, beyond) = host.Invoke(() =>
        {
            // Drawn farther first: "far" (z 3) under "mid" (z 2) under "near" (z 1); "ordered" sits farthest but
            // its order in layer puts it above all three.
            foreach (var (name, z, order) in new[] { ("mid", 2f, 0), ("far", 3f, 0), ("ordered", 4f, 1), ("near", 1f, 0) })
            {
                // The squares are created in an order that matches the expected result neither
                // forwards nor backwards, so creation order cannot pass by luck.
                var square = new SceneObject(name) { LocalPosition = new Vector3(0, 0, z) }.AddComponent<PolygonCollider2D>();
                square.Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
                square.Owner.AddComponent<SpriteRenderer>().SortingOrder = order;
            }

            var ray = new Quillaby.Engine.Mathematics.Ray(new Vector3(0.5f, 0, -1), Vector3.UnitZ);
            var buffer = new RaycastHit2D[8];
            // A first call warms up compilation and any buffers that grow on demand, so that the
            // second call can be measured alone.
            Quillaby.Engine.Physics2D.Physics2D.GetRayIntersection(ray, 10f, buffer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var count = Quillaby.Engine.Physics2D.Physics2D.GetRayIntersection(ray, 10f, buffer);
            // The counter belongs to the current thread, so nothing else may run on it between the
            // two readings.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A range on an array makes a copy, so the next query can reuse the buffer without
            // changing these hits.
            var hits = buffer[..count];
            // From z = -1 a reach of 2.5 ends at z = 1.5, so only "near" at z = 1 is counted.
            var reach = Quillaby.Engine.Physics2D.Physics2D.GetRayIntersection(ray, 2.5f, buffer);
            return (hits.Select(h => h.Collider.Owner.Name).ToArray(), hits.Select(h => h.Distance).ToArray(), bytes, reach);
        });
        Assert.Equal(["ordered", "near", "mid", "far"], names);
        // Each distance is z + 1 because the ray starts at z = -1: "ordered" at z = 4 comes first
        // in the list with 5.
        Assert.Equal([5f, 2f, 3f, 4f], distances);
        Assert.Equal(0, allocated);
        Assert.Equal(1, beyond);
    }

    [Fact]
    public void PointAndRayQueries_OrderBySortingLayerThenOrderThenDepth_TiesToTheLastEnabled()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 64, CanvasHeight = 64 });
        var (byPoint, byRay) = host.Invoke(() =>
        {
            // Sorting layers are named from back to front, so "Front" is drawn last and has to be
            // found first.
            RenderSystem.Of(host.Runtime).SortingLayers.Define("Back", "Default", "Front");
            // "plain" has no renderer and sorts as "Default" at order 0; "later" ties "earlier" and was enabled after it.
            foreach (var (name, layer, order, z) in new[]
            {
                ("earlier", "Default", 5, 1f), ("back", "Back", 9, 0.5f), ("plain", "", 0, 1f),
                ("front", "Front", 0, 1f), ("near", "Default", 5, 0.5f), ("later", "Default", 5, 1f),
            })
            {
                var square = new SceneObject(name) { LocalPosition = new Vector3(0, 0, z) }.AddComponent<PolygonCollider2D>();
                square.Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
                if (layer.Length == 0)
                    continue;
                var sprite = square.Owner.AddComponent<SpriteRenderer>();
                (sprite.SortingLayerName, sprite.SortingOrder) = (layer, order);
            }

            var colliders = new Collider2D[8];
            var points = Quillaby.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(0.5f, 0), colliders);
            var hits = new RaycastHit2D[8];
            var ray = new Quillaby.Engine.Mathematics.Ray(new Vector3(0.5f, 0, -1), Vector3.UnitZ);
            var rays = Quillaby.Engine.Physics2D.Physics2D.GetRayIntersection(ray, 10f, hits);
            return (colliders[..points].Select(c => c.Owner.Name).ToArray(), hits[..rays].Select(h => h.Collider.Owner.Name).ToArray());
        });
        // The layer decides before the order, so "back" stays last in spite of its order 9. Within
        // "Default", order 5 beats the 0 of "plain", then the smaller z puts "near" ahead of the
        // tied pair. Point and ray queries must agree on all of it.
        string[] expected = ["front", "near", "later", "earlier", "plain", "back"];
        Assert.Equal(expected, byPoint);
        Assert.Equal(expected, byRay);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it. The expected numbers in the tests rest on
    /// the positions and sizes set here.
    /// </summary>
    private static HeadlessHost Scene()
    {
        var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 64, CanvasHeight = 64 });
        host.Invoke(() =>
        {
            var l = new SceneObject("L").AddComponent<PolygonCollider2D>();
            l.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
            l.Owner.AddComponent<Rigidbody2D>();

            var c = new SceneObject("C") { Layer = 2, LocalPosition = new Vector3(5, 0, 0) }.AddComponent<CircleCollider2D>();
            c.Radius = 1f;
            var body = c.Owner.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;

            var s = new SceneObject("S") { LocalPosition = new Vector3(5, 0, 0) }.AddComponent<PolygonCollider2D>();
            s.Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
            var sprite = s.Owner.AddComponent<SpriteRenderer>();
            // C has no renderer, so order 1 puts S above it; the rows that pick S at (5, 0) depend
            // on this.
            sprite.SortingOrder = 1;
        });
        return host;
    }
}
