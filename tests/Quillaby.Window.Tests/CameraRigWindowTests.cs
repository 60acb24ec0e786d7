/*
 * Checks the driver's reported texture limit, then hands the rig and its view's rectangle to
 * RigViewChecks, which does the dragging and zooming. The constructor runs ten frames first, so
 * both tests start on a scene that has already been updated.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Camera rig" fixture in the real window: the mouse drags the garden's view and the wheel zooms it.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraRigWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Camera rig");

    public CameraRigWindowTests() => host.Frames(10);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheDriversLargestTextureSize_IsKnown()
    {
        var largest = host.Window.Platform.MaxTextureSize;
        Assert.NotNull(largest);
        // The upper bound is 65536, and both ends are allowed.
        Assert.InRange(largest.Value, 2048, 1 << 16);
    }

    [Fact]
    public void MouseDrag_PansThePicture_AndTheWheelZoomsIt()
    {
        // The rig and the rectangle are fetched in one read, so both belong to the same frame.
        var (rig, view) = host.Read(() =>
        {
            var rect = host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Rig view");
            return (host.Runtime.FindObjectOfType<CameraControl>()!, rect.WorldRect);
        });

        RigViewChecks.PanThenZoom(host, rig, view, "camera-rig", reach: 120, leastMove: 1f);
    }
}
