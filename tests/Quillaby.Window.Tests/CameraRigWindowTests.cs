using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Camera rig" fixture in the real window: the mouse drags the garden's view and the wheel zooms it.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraRigWindowTests : IDisposable
{
    // The window shows the 1080 × 1920 canvas at half size.
    private const float Scale = 0.5f;

    private readonly FixtureWindow host = new("Camera rig");

    public CameraRigWindowTests() => host.Frames(10);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheDriversLargestTextureSize_IsKnown()
    {
        var largest = host.Window.Platform.MaxTextureSize;
        Assert.NotNull(largest);
        Assert.InRange(largest.Value, 2048, 1 << 16);
    }

    [Fact]
    public void MouseDrag_PansThePicture_AndTheWheelZoomsIt()
    {
        var (rig, view) = Enter(() =>
        {
            var rect = host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Rig view");
            return (host.Runtime.FindObjectOfType<CameraControl>()!, rect.WorldRect);
        });
        var centre = WindowPoint(view.Center);
        var start = host.Shot("camera-rig-start.png");
        var startX = Enter(() => rig.Owner.WorldPosition.X);

        Drag(centre + new Vector2(120, 0), centre - new Vector2(120, 0), steps: 6);
        host.Frames(40);
        var panned = host.Shot("camera-rig-panned.png");
        var movedX = Enter(() => rig.Owner.WorldPosition.X);
        Assert.True(movedX > startX + 1f, $"Dragging left moved the rig from {startX} to {movedX}.");
        Assert.True(Changed(start, panned, view) > 2000, "The picture did not move with the drag.");

        var height = Enter(() => rig.currentFrustrumHeight);
        Raylib_cs.Raylib.SetMousePosition((int)centre.X, (int)centre.Y);
        host.Frames(2);
        for (var i = 0; i < 3; i++)
        {
            host.Input.ButtonDown(4);
            host.Input.ButtonUp(4);
            host.Frames(2);
        }

        host.Frames(5);
        var zoomed = host.Shot("camera-rig-zoomed.png");
        var zoomedHeight = Enter(() => rig.currentFrustrumHeight);
        Assert.True(zoomedHeight < height * 0.9f, $"The wheel left the view {zoomedHeight} high (was {height}).");
        Assert.True(Changed(panned, zoomed, view) > 2000, "The picture did not zoom.");
    }

    private static Vector2 WindowPoint(Vector2 canvas) => new(canvas.X * Scale, (1920 - canvas.Y) * Scale);

    private static int Changed(CapturedFrame a, CapturedFrame b, Rect view)
    {
        var (min, max) = (WindowPoint(new Vector2(view.XMin, view.YMax)), WindowPoint(new Vector2(view.XMax, view.YMin)));
        var count = 0;
        for (var y = (int)min.Y + 2; y < (int)max.Y - 2; y++)
        {
            for (var x = (int)min.X + 2; x < (int)max.X - 2; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                count += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40 ? 1 : 0;
            }
        }

        return count;
    }

    private T Enter<T>(Func<T> read)
    {
        using (host.Runtime.Enter())
            return read();
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        Raylib_cs.Raylib.SetMousePosition((int)from.X, (int)from.Y);
        host.Frames(2);
        host.Input.ButtonDown(FakeInput.LeftButton);
        host.Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            host.Frames(1);
        }

        host.Input.ButtonUp(FakeInput.LeftButton);
        host.Frames(1);
    }
}
