using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>A camera rig's view in the real window: a mouse drag pans the picture and the wheel zooms it.</summary>
internal static class RigViewChecks
{
    /// <summary>
    /// Drags leftwards across the view's middle, <paramref name="reach"/> window pixels each side, then turns the
    /// wheel three notches over it; checks the rig and the picture followed, and gives the three captures.
    /// </summary>
    public static (CapturedFrame Start, CapturedFrame Panned, CapturedFrame Zoomed) PanThenZoom(
        FixtureWindow host, CameraControl rig, Rect view, string shots, float reach, float leastMove)
    {
        var centre = FixtureWindow.WindowPoint(view.Center);
        var start = host.Shot(shots + "-start.png");
        var startX = host.Read(() => rig.Owner.WorldPosition.X);

        host.Drag(centre + new Vector2(reach, 0), centre - new Vector2(reach, 0), steps: 6);
        host.Frames(40);
        var panned = host.Shot(shots + "-panned.png");
        var movedX = host.Read(() => rig.Owner.WorldPosition.X);
        Assert.True(movedX > startX + leastMove, $"Dragging left moved the rig from {startX} to {movedX}.");
        Assert.True(FixtureWindow.Changed(start, panned, view) > 2000, "The picture did not move with the drag.");

        var height = host.Read(() => rig.currentFrustrumHeight);
        host.WheelUp(centre, 3);
        host.Frames(10);
        var zoomed = host.Shot(shots + "-zoomed.png");
        var zoomedHeight = host.Read(() => rig.currentFrustrumHeight);
        Assert.True(zoomedHeight < height * 0.9f, $"The wheel left the view {zoomedHeight} high (was {height}).");
        Assert.True(FixtureWindow.Changed(panned, zoomed, view) > 2000, "The picture did not zoom.");
        return (start, panned, zoomed);
    }
}
