/*
 * Checks how a PatternsController turns saved pattern records into placed elements, and how these
 * behave afterwards: order and depth, pooling, colours, mirroring, scaling, colliders and picking.
 * A test creates a PatternLayer, which builds the controller and its holders on a GarmentRig,
 * calls Place to load records to the end, and then reads or changes elements inside Host.Invoke.
 * The order of activeObjects is the rule behind the depth checks: placing or arranging puts place
 * i at local depth i * 0.01. Loading takes host steps, so a test that adds a pattern without Place
 * must step the host itself.
 */
using System.Numerics;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class PatternLayerTests
{
    /// <summary>
    /// Records with different loading times must still end in record order. The sprite of plainDot
    /// is ready first, so placing elements as they arrive would put it at place 0 instead of 1.
    /// </summary>
    [Fact]
    public void AddPatterns_ElementsTakeRecordOrderEvenWhenALaterOneArrivesFirst()
    {
        using var layer = new PatternLayer();
        // dot1 is loaded already, so plainDot's element is ready at once while holey's sprite (dot2) still loads.
        layer.Content.Get<SpriteAsset>(AssetBundleTypes.PatternTextures, "dot1");
        layer.Content.Get<PatternData>(AssetBundleTypes.Patterns, "plainDot");
        layer.Content.Get<PatternData>(AssetBundleTypes.Patterns, "holey");
        layer.Host.Step();

        layer.Place("holey", "plainDot", "holey");

        layer.Host.Invoke(() =>
        {
            Assert.Equal(["holey", "plainDot", "holey"], layer.Controller.activeObjects.Select(e => e.currentData!.name));
            Assert.Equal(["Pat_1", "Pat_2", "Pat_3"], layer.Controller.activeObjects.Select(e => e.Owner.Name).Order());
            Assert.Equal([0f, 0.01f, 0.02f], layer.Controller.activeObjects.Select(e => e.Owner.LocalPosition.Z));
            Assert.Equal(["holey", "plainDot", "holey"], layer.Controller.GetPatternsSaveData().Select(p => p.patternName));
        });
    }

    /// <summary>
    /// Six records go in: the two plainDot ones become elements, three of the other four raise
    /// loadErrors, and the remaining one is dropped without a count. RunningSteps back at 0 shows
    /// that a failed load does not leave its step open.
    /// </summary>
    [Fact]
    public void AddPatterns_FailuresAreCountedAndSkippedAndOtherKindsSkippedSilently()
    {
        using var layer = new PatternLayer();

        layer.Place("plainDot", "missing", "brokenPat", "objectPat", "", "plainDot");

        layer.Host.Invoke(() =>
        {
            Assert.Equal(2, layer.Controller.GetActiveElementsCount());
            Assert.Equal(3, layer.Controller.loadErrors);
            Assert.Equal(0, layer.Controller.RunningSteps);
        });
    }

    /// <summary>
    /// The target place is clamped to the list: element 2 moved by -5 would land at -3, so it stops
    /// at place 0 and gives 2013. The element is taken out and inserted again, not swapped: 0 moved
    /// by 2 gives 1203, where a swap would give 2103.
    /// </summary>
    public static TheoryData<int, int, string> Arrangements => new()
    {
        // element at place, places to move, order after (by original place)
        { 3, 1, "0123" },
        { 2, -5, "2013" },
        { 1, 1, "0213" },
        { 0, 2, "1203" },
        { 0, 9, "1230" },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void ArrangePattern_MovesItAndEveryElementTakesTheDepthOfItsPlace(int place, int places, string expected)
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot", "plainDot", "plainDot", "plainDot");

        layer.Host.Invoke(() =>
        {
            // The copy keeps the order from before the move, since ArrangePattern reorders
            // activeObjects itself; IndexOf then turns an element back into its old place.
            var original = layer.Controller.activeObjects.ToList();
            layer.Controller.ArrangePattern(original[place], places);
            Assert.Equal(expected, string.Concat(layer.Controller.activeObjects.Select(e => original.IndexOf(e))));
            for (var i = 0; i < 4; i++)
                Assert.Equal(i * 0.01f, layer.Controller.activeObjects[i].Owner.LocalPosition.Z, 5);
        });
    }

    /// <summary>
    /// Deleting does not renumber depths, so the third element keeps 0.02 as the single one left.
    /// The next added element comes from the pool, last in first out, and takes its depth from its
    /// new place: index 1 gives 0.01.
    /// </summary>
    [Fact]
    public void Delete_LeavesOtherDepthsAndTheNextElementReusesTheLastPooledObject()
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot", "plainDot", "plainDot");
        var (first, second) = layer.Host.Invoke(() => (layer.Controller.activeObjects[0], layer.Controller.activeObjects[1]));

        layer.Host.Invoke(() =>
        {
            layer.Controller.DeletePattern(first);
            layer.Controller.DeletePattern(second);
            // A second delete of the same element must do nothing; pooled twice, it could later be
            // handed out as two elements.
            layer.Controller.DeletePattern(second);
            Assert.Equal(0.02f, layer.Controller.activeObjects.Single().Owner.LocalPosition.Z, 5);
            Assert.Same(layer.Pool, first.Owner.Parent);
            Assert.Null(first.spriteRenderer!.Sprite);
        });
        layer.Host.Invoke(() => layer.Controller.ManualyAddPattern("plainDot", null, null));
        layer.Host.Step(3);

        layer.Host.Invoke(() =>
        {
            Assert.Same(second, layer.Controller.activeObjects[^1]);
            Assert.Same(second, layer.Controller.selectedPattern);
            Assert.Equal(0.01f, second.Owner.LocalPosition.Z, 5);
        });
    }

    /// <summary>
    /// The element uses the controller's shared material for scheme 2 and keeps its own colours in
    /// a property block. The hole object has another parent, so moves and turns of the element do
    /// not reach it through the hierarchy and have to be copied to it.
    /// </summary>
    [Fact]
    public void Element_WithHoleAndSwapColours_WritesItsPropertiesAndKeepsItsCopiesInStep()
    {
        using var layer = new PatternLayer();
        layer.Place("holey");

        layer.Host.Invoke(() =>
        {
            var element = layer.Controller.activeObjects.Single();
            Assert.Equal("Pat_1_hole", element.holeObject!.Name);
            Assert.Same(layer.Holes, element.holeObject.Parent);
            Assert.Same(layer.Globals.GetColorSchemeMaterial(2)!.Shader, element.spriteRenderer!.SharedMaterial!.Shader);
            Assert.Equal(GarmentShaders.OnCovered, element.spriteRenderer.SharedMaterial.Blend);
            Assert.Same(layer.Controller.GetElementMaterial(2), element.spriteRenderer.SharedMaterial);
            var block = new MaterialPropertyBlock();
            element.spriteRenderer.GetPropertyBlock(block);
            Assert.Equal(new Color(0, 1, 0), block.GetColor("_NewColor"));
            Assert.Equal(new Color(1, 1, 0), block.GetColor("_NewColor2"));
            Assert.Equal(0.05f, block.GetFloat("_HueRange2"));
            Assert.False(block.HasProperty("_HueRange"));
            Assert.Equal(new Vector3(2, 3, 0), element.Owner.LocalScale);

            // The out-of-bounds copy is switched on before the move, so it has to follow from then
            // on. The element starts at the origin unturned, so it ends at exactly the amounts
            // passed in.
            element.ToggleOutOfBoundsObject(true);
            element.MovePattern(new Vector2(1, 2));
            element.RotatePattern(30);
            Assert.Equal(new Vector3(1, 2, 0), element.outOfBoundsObject!.LocalPosition);
            Assert.Equal(new Vector3(1, 2, 0), element.holeObject.LocalPosition);
            Assert.Equal(30f, element.holeObject.LocalRotation);
            Assert.Equal("Pat_1_oob", element.outOfBoundsObject.Name);
            Assert.Equal([new Color(0, 1, 0), new Color(1, 1, 0)], element.GetCurrentColors());
        });
    }

    /// <summary>
    /// A mirror turns angle a into 360 - a and flips the sign of the X scale: 30 gives 330 and 2
    /// gives -2. Applied again, 360 - 330 gives 30 and the sign flips back.
    /// </summary>
    [Theory]
    [InlineData(30f, 330f)]
    [InlineData(100f, 260f)]
    public void Mirror_TurnsTheAngleAndScaleAndASecondMirrorRestoresThem(float angle, float mirrored)
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot");

        layer.Host.Invoke(() =>
        {
            var element = layer.Controller.activeObjects.Single();
            element.SetScale(new Vector3(2, 1, 1));
            element.SetRotation(angle);
            element.MirrorPattern();
            Assert.Equal(mirrored, element.Owner.LocalRotation, 3);
            Assert.Equal(-2f, element.Owner.LocalScale.X);
            element.MirrorPattern();
            Assert.Equal(angle, element.Owner.LocalRotation, 3);
            Assert.Equal(2f, element.Owner.LocalScale.X);
        });
    }

    /// <summary>
    /// From scale 1 the deltas (1, 0.5) give (2, 1.5) on an upright element. At 90 degrees, and at
    /// 300, which is nearer 270 than 360, the element lies on its side, so the deltas change places
    /// and give (1.5, 2). Exactly 45 still counts as upright.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1.5f)]
    [InlineData(90f, 1.5f, 2f)]
    [InlineData(45f, 2f, 1.5f)]
    [InlineData(300f, 1.5f, 2f)]
    public void ScalePattern_SidewaysElementSwapsTheDeltas(float angle, float x, float y)
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot");

        layer.Host.Invoke(() =>
        {
            var element = layer.Controller.activeObjects.Single();
            element.SetScale(Vector3.One);
            element.SetRotation(angle);
            element.ScalePattern(new Vector2(1, 0.5f));
            Assert.Equal(new Vector3(x, y, 1), element.Owner.LocalScale);
        });
    }

    /// <summary>
    /// Turning physics off destroys the collider at once and turning it on makes a new one, so a
    /// collider held from before must not be used again.
    /// </summary>
    [Fact]
    public void Physics_OffAndOnRebuildsTheColliderWhereTheSpriteIsDrawn()
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot", "holey");

        layer.Host.Invoke(() =>
        {
            layer.Controller.TogglePhysics(true);
            var (withOutline, plain) = (layer.Controller.activeObjects[0], layer.Controller.activeObjects[1]);
            var first = plain.polyCollider!;
            layer.Controller.TogglePhysics(false);
            Assert.True(first.IsDestroyed);
            layer.Controller.TogglePhysics(true);
            Assert.NotSame(first, plain.polyCollider);
            Assert.Equal(3, withOutline.polyCollider!.GetPath(0).Length);
            // dot2 has no outline: its rectangle in local units around the pivot, as it is drawn.
            var size = plain.spriteRenderer!.Sprite!.Size;
            var path = plain.polyCollider!.GetPath(0);
            // Corners 0 and 2 are opposite ones, so the two checks fix the whole rectangle. The
            // path is in local units, so the element's scale of (2, 3) does not show in it.
            Assert.Equal(-size / 2, path[0]);
            Assert.Equal(size / 2, path[2]);
            Assert.True(plain.polyCollider.OverlapPoint(new Vector2(plain.Owner.WorldPosition.X, plain.Owner.WorldPosition.Y)));
        });
    }

    /// <summary>
    /// The camera at z -10 looks along positive z. With the holder's Z scale at -1, place 1 at
    /// local depth 0.01 lies at world depth -0.01, nearer than place 0, so the ray meets it first.
    /// Moving it down by one exchanges the depths, and the other element is hit.
    /// </summary>
    [Fact]
    public void Picking_ThroughACameraScreenPoint_FindsTheElementOnTopAndFollowsArranging()
    {
        using var layer = new PatternLayer();
        // As in the garment studio: the placed holder turns its depth axis round, so a higher place is nearer the camera.
        layer.Host.Invoke(() => layer.Controller.patternLayer!.LocalScale = new Vector3(1, 1, -1));
        layer.Place("plainDot", "plainDot");

        layer.Host.Invoke(() =>
        {
            layer.Controller.TogglePhysics(true);
            var camera = new SceneObject("Picking camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            var (w, h) = camera.PixelSize;
            var centre = new Vector2(w / 2f, h / 2f);
            var (lower, upper) = (layer.Controller.activeObjects[0], layer.Controller.activeObjects[1]);
            Assert.Same(upper.Owner, Physics2D.GetRayIntersection(camera.ScreenPointToRay(centre))?.Collider.Owner);

            layer.Controller.ArrangePattern(upper, -1);
            Assert.Same(lower.Owner, Physics2D.GetRayIntersection(camera.ScreenPointToRay(centre))?.Collider.Owner);
            Assert.Null(Physics2D.GetRayIntersection(camera.ScreenPointToRay(new Vector2(2, 2))));
        });
    }

    /// <summary>
    /// The second Place takes the placed element back and uses it again, as Assert.Same shows. The
    /// new record brings no colours, so the blue set in between is carried over from the element's
    /// former use.
    /// </summary>
    [Fact]
    public void PooledElement_ForARecordWithoutColours_KeepsItsColours()
    {
        using var layer = new PatternLayer();
        layer.Place("plainDot");
        var element = layer.Host.Invoke(() => layer.Controller.activeObjects.Single());
        layer.Host.Invoke(() => element.SetCurrentColors(false, [new Color(0, 0, 1)]));

        layer.Place(new PatternSaveData { patternName = "plainDot", scale = Vector3.One, rotation = Quaternion.Identity });

        layer.Host.Invoke(() =>
        {
            Assert.Same(element, layer.Controller.activeObjects.Single());
            Assert.Equal([new Color(0, 0, 1)], element.GetCurrentColors());
        });
    }

    /// <summary>A pattern controller with its holders, template and materials on the fixture catalogue.</summary>
    private sealed class PatternLayer : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, which already needs Host and
        /// Globals from this rig. The rig owns the host, so disposing the layer passes on to it.
        /// </summary>
        private readonly GarmentRig rig = new();

        public PatternLayer()
        {
            (Controller, Pool, Holes) = Host.Invoke(() =>
            {
                var root = new SceneObject("Patterns");
                var pool = new SceneObject("Pool", root);
                // The inactive pool keeps its children switched off in the hierarchy, so pooled
                // elements are not drawn.
                pool.SetActive(false);
                var template = new SceneObject("Element");
                template.SetActive(false);
                var controller = root.AddComponent<PatternsController>();
                controller.poolLayer = pool;
                controller.patternLayer = new SceneObject("Placed", root);
                controller.outOfBoundsLayer = new SceneObject("OutOfBounds", root);
                controller.holeLayer = new SceneObject("Holes", root);
                controller.globalVariables = rig.Globals;
                controller.originalSpritePattern = template.AddComponent<IndividualPattern>();
                return (controller, pool, controller.holeLayer);
            });
        }

        public PatternsController Controller { get; }

        public SceneObject Pool { get; }

        public SceneObject Holes { get; }

        public ContentHost Content => rig.Content;

        public Engine.Headless.HeadlessHost Host => rig.Host;

        public Quillaby.Game.Core.GlobalVariables Globals => rig.Globals;

        public void Place(params string[] names) =>
            Place([.. names.Select(n => new PatternSaveData { patternName = n, scale = new Vector3(2, 3, 0), rotation = Quaternion.Identity })]);

        /// <summary>
        /// Starts the load and steps the host until the routine ends, at most 20 times. The closing
        /// assert turns a load that still runs into a failure here, so callers can rely on finished
        /// elements.
        /// </summary>
        public void Place(params PatternSaveData[] records)
        {
            var routine = Host.Invoke(() => Controller.AddPatterns(new SuitSaveData { patterns = records }));
            for (var i = 0; i < 20 && Host.Invoke(() => routine.IsRunning); i++)
                Host.Step();
            Assert.False(Host.Invoke(() => routine.IsRunning));
        }

        public void Dispose() => rig.Dispose();
    }
}
