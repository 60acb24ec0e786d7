/*
 * Checks the camera's conversions between world, screen and viewport space, its rays and its
 * perspective drawing. Orthographic and perspective cases combine round trips with points worked
 * out by hand, because a round trip alone would not notice an error that both directions share.
 * The camera is changed inside Host.Invoke, and AssertClose absorbs float rounding. The last test
 * goes through a real render and measures the vertices recorded by the null backend.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(100, 200, 5f, 0f, 0f, 0f)]
    [InlineData(166, 416, 3.2f, 1.5f, -2f, 0f)]
    [InlineData(512, 256, 10f, -4f, 7f, 30f)]
    [InlineData(1, 1, 0.5f, 0f, 0f, -90f)]
    public void WorldToScreen_RoundTripsThroughScreenAndViewport(int width, int height, float size, float x, float y, float rotation)
    {
        using var scene = new WorldScene(width, height, size);
        scene.Host.Invoke(() =>
        {
            scene.Camera.Owner.LocalPosition = new Vector3(x, y, -10);
            scene.Camera.Owner.LocalRotation = rotation;
            // The points lie on the view axis, off it at another depth, and at a fixed place that
            // may be outside the view; the conversions must hold there too.
            foreach (var world in new[] { new Vector3(x, y, 0), new Vector3(x + 1.25f, y - 3, 2), new Vector3(-7, 11, 0) })
            {
                var screen = scene.Camera.WorldToScreenPoint(world);
                AssertClose(world, scene.Camera.ScreenToWorldPoint(screen));
                AssertClose(world, scene.Camera.ViewportToWorldPoint(scene.Camera.WorldToViewportPoint(world)));
                // Screen Z is the distance along the view axis from the camera at Z -10, so a
                // point at Z 2 gives 12.
                Assert.Equal(world.Z + 10, screen.Z, 4);
            }

            // The camera's own position is the middle of its target.
            AssertClose(new Vector3(width / 2f, height / 2f, 10), scene.Camera.WorldToScreenPoint(new Vector3(x, y, 0)));
        });
    }

    [Fact]
    public void Viewport_LowerLeftIsZeroAndScreenYRunsDown()
    {
        using var scene = new WorldScene(100, 200, 5f);
        scene.Host.Invoke(() =>
        {
            // Aspect 0.5: the view is 5 units wide and 10 high.
            Assert.Equal(0.5f, scene.Camera.Aspect);
            // The added 10 stands on both sides and cancels, so the lower left corner must map to
            // (0, 0, 0).
            AssertClose(new Vector3(0, 0, 10), scene.Camera.WorldToViewportPoint(new Vector3(-2.5f, -5, 0)) + new Vector3(0, 0, 10));
            AssertClose(new Vector3(1, 1, 0), scene.Camera.WorldToViewportPoint(new Vector3(2.5f, 5, 0)));
            // World Y 5 is the top edge and lands on screen row 0, while the bottom edge below
            // lands on 200.
            AssertClose(new Vector3(50, 0, 0), scene.Camera.WorldToScreenPoint(new Vector3(0, 5, 0)));
            AssertClose(new Vector3(0, 200, 0), scene.Camera.WorldToScreenPoint(new Vector3(-2.5f, -5, 0)));
            // An aspect set by hand replaces the target's: half the width becomes 5 * 2 = 10
            // units, so X 10 reaches the right edge at pixel 100.
            scene.Camera.Aspect = 2f;
            AssertClose(new Vector3(100, 100, 0), scene.Camera.WorldToScreenPoint(new Vector3(10, 0, 0)));
            scene.Camera.TargetTexture!.Resize(200, 100);
            scene.Camera.ResetAspect();
            Assert.Equal(2f, scene.Camera.Aspect);
        });
    }

    [Fact]
    public void ScreenPointToRay_RunsAlongTheViewAxisFromTheNearPlane()
    {
        using var scene = new WorldScene(100, 100, 5f);
        var ray = scene.Host.Invoke(() =>
        {
            scene.Camera.Owner.LocalPosition = new Vector3(1, 1, -20);
            return scene.Camera.ScreenPointToRay(new Vector2(75, 25));
        });
        // The view is 10 units over 100 pixels. Pixel (75, 25) is 25 right of and 25 above the
        // middle, so the ray starts 2.5 units from the camera's (1, 1) on both axes.
        AssertClose(new Vector3(3.5f, 3.5f, -20 + scene.Camera.NearClipPlane), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    /// <summary>
    /// At 90 degrees half the view equals the distance. For the last row that is 40: -4/40 * 50 =
    /// -5 gives X 45, and 8/40 * 50 = 10 upwards gives Y 40.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 75f, 50f)]
    [InlineData(5f, 0f, 10f, 62.5f, 50f)]
    [InlineData(-4f, 8f, 30f, 45f, 40f)]
    public void Perspective_ScalesByDistanceAndRoundTrips(float x, float y, float z, float screenX, float screenY)
    {
        // 90 degrees from 10 in front: half-height 10 at z 0, 20 at z 10, 40 at z 30.
        using var scene = new WorldScene(100, 100);
        scene.Host.Invoke(() =>
        {
            scene.Camera.Owner.LocalPosition = new Vector3(0, 0, -10);
            (scene.Camera.Orthographic, scene.Camera.FieldOfView) = (false, 90f);
            var world = new Vector3(x, y, z);
            var screen = scene.Camera.WorldToScreenPoint(world);
            AssertClose(new Vector3(screenX, screenY, z + 10), screen);
            AssertClose(world, scene.Camera.ScreenToWorldPoint(screen));
            var ray = scene.Camera.ScreenPointToRay(new Vector2(screenX, screenY));
            // Dividing by Direction.Z finds the ray parameter at the point's own depth, whatever
            // the length of the direction.
            AssertClose(world, ray.GetPoint((z - ray.Origin.Z) / ray.Direction.Z));
        });
    }

    [Fact]
    public void Perspective_FartherSpriteDrawsSmallerAndBehindTheCameraNotAtAll()
    {
        using var scene = new WorldScene(100, 100);
        var texture = scene.Texture(1, 1, new Quillaby.Engine.Mathematics.Color32(255, 255, 255));
        scene.Sprite("near", texture, new Vector3(0, 0, 0));
        scene.Sprite("far", texture, new Vector3(0, 0, 10));
        scene.Sprite("behind", texture, new Vector3(0, 0, -20));
        scene.Host.Invoke(() =>
        {
            scene.Camera.Owner.LocalPosition = new Vector3(0, 0, -10);
            (scene.Camera.Orthographic, scene.Camera.FieldOfView) = (false, 90f);
        });

        scene.Render();

        // The first two vertices span the quad's width. ToDictionary throws on a repeated name, so
        // a sprite drawn twice would fail here.
        var widths = ((Quillaby.Engine.Headless.NullRenderBackend)scene.Backend).ExecutedDraws
            .ToDictionary(d => ((Renderer)d.Source!).Owner.Name, d => d.Vertices[1].Position.X - d.Vertices[0].Position.X);
        // The keys come in draw order, farthest first, and "behind" is missing because it sits 10
        // units behind the camera.
        Assert.Equal(["far", "near"], widths.Keys);
        // One unit in a view 20 units wide takes 100/20 = 5 pixels; at twice the distance it takes
        // 2.5.
        Assert.Equal(5f, widths["near"], 3);
        Assert.Equal(2.5f, widths["far"], 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }
}
