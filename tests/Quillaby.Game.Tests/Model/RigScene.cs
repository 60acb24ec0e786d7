/*
 * Sets up a camera rig on a headless host, with an optional image that shows the rig's view. Rig
 * and image are tied by one shared CameraControlInterface, and one step runs before the
 * constructor returns. Tests then reach the rig through Read and Do, which go through Host.Invoke,
 * and turn view points into screen points with ScreenOf.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>A camera rig with its primary camera, registered in an interface asset, optionally shown by a view image.</summary>
internal sealed class RigScene : IDisposable
{
    public const float ViewSize = 800f;

    public RigScene(bool withView = false, bool software = false, Action<CameraControl>? setUp = null)
    {
        Host = HeadlessHost.Create(new HostOptions { CanvasWidth = 1080, CanvasHeight = 1920, SoftwareRendering = software });
        (Rig, View) = Host.Invoke(() =>
        {
            var root = new SceneObject("Rig");
            // The rig stays inactive until its camera, its interface and the caller's setUp are in
            // place, so it starts with the final settings; the view below follows the same order.
            root.SetActive(false);
            var camera = new SceneObject("Rig camera", root).AddComponent<Camera>();
            camera.Orthographic = false;
            var rig = root.AddComponent<CameraControl>();
            (rig.primaryCam, rig.cameraControlInterface) = (camera, Interface);
            setUp?.Invoke(rig);
            root.SetActive(true);
            CameraControlUI? view = null;
            if (withView)
            {
                var canvas = UiBuilder.Canvas("Canvas");
                var image = canvas.Child("View").Size(ViewSize, ViewSize).With<RawImage>(_ => { });
                image.Object.SetActive(false);
                view = image.Object.AddComponent<CameraControlUI>();
                view.cameraControlInterface = Interface;
                image.Object.SetActive(true);
            }

            return (rig, view);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public CameraControlInterface Interface { get; } = new();

    public CameraControl Rig { get; }

    public CameraControlUI? View { get; }

    /// <summary>The screen point of a point of the view given in its own units from its lower-left corner.</summary>
    public Vector2 ScreenOf(Vector2 local) => Host.Invoke(() =>
    {
        // Local y grows upwards and screen y downwards, hence the minus below: in the 800-unit
        // view (500, 500) is (100, 100) from the centre and becomes (100, -100) times the scale
        // factor. This needs a rig made with withView, as View is null otherwise.
        var centre = ScriptedInputExtensions.ScreenCenter(View!.Owner.GetComponent<UiRect>()!);
        var fromCentre = local - new Vector2(ViewSize / 2f);
        var canvas = Canvas.RootOf(View.Owner)!;
        return centre + new Vector2(fromCentre.X, -fromCentre.Y) * canvas.ScaleFactor;
    });

    public T Read<T>(Func<CameraControl, T> read) => Host.Invoke(() => read(Rig));

    public void Do(Action<CameraControl> act) => Host.Invoke(() => act(Rig));

    public void Dispose() => Host.Dispose();
}
