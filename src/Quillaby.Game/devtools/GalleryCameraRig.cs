using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>The gallery's camera rigs: a perspective camera on a rig kept between two corners, and the view that shows and drives it.</summary>
internal static class GalleryCameraRig
{
    /// <summary>A rig at <paramref name="centre"/> whose moves stay between <paramref name="lowest"/> and <paramref name="highest"/>.</summary>
    public static CameraControl Build(string name, Vector3 centre, Vector3 lowest, Vector3 highest, Color background)
    {
        var rigObject = new SceneObject(name) { LocalPosition = centre };
        var camera = new SceneObject("Rig camera", rigObject).AddComponent<Camera>();
        (camera.Orthographic, camera.BackgroundColor) = (false, background);
        var rig = rigObject.AddComponent<CameraControl>();
        (rig.primaryCam, rig.cameraControlInterface) = (camera, new CameraControlInterface());
        rig.minXY = new SceneObject(name + " min") { LocalPosition = lowest };
        rig.maxXY = new SceneObject(name + " max") { LocalPosition = highest };
        rig.limitXY = true;
        return rig;
    }

    /// <summary>An image laid out at left, top, width × height showing the rig, panned by a drag and zoomed by the wheel or a pinch.</summary>
    public static UiBuilder View(UiBuilder parent, string name, CameraControl rig, float left, float top, float width, float height)
    {
        var view = parent.Child(name).Place(left, top, width, height).With<RawImage>();
        view.Object.AddComponent<CameraControlUI>().cameraControlInterface = rig.cameraControlInterface;
        // The view takes its pivot to its lower-left corner; this puts it back where it was laid out.
        view.Object.GetComponent<UiRect>()!.AnchoredPosition -= new Vector2(width / 2f, height / 2f);
        return view;
    }
}
