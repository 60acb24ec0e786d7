using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// What the bone markers read of the garment camera: viewport points, a fraction of the view as world units, the
/// zoom, and a stamp that changes whenever the view does or the camera renders anew (the markers follow the view
/// and the bones by comparing stamps).
/// </summary>
internal static class MarkerCamera
{
    public static Camera? Of(CameraControl? control) => control?.primaryCamera is { IsDestroyed: false } camera ? camera : null;

    /// <summary>(x × frustum height × aspect, y × frustum height) for an orthographic camera; nothing otherwise.</summary>
    public static Vector2 GetAbsoluteMove(CameraControl? control, Vector2 relativeDelta)
    {
        if (Of(control) is not { Orthographic: true } camera)
            return Vector2.Zero;
        var height = camera.OrthographicSize * 2f;
        return new Vector2(relativeDelta.X * height * camera.Aspect, relativeDelta.Y * height);
    }

    /// <summary>The zoom in percent; the plain garment camera does not zoom.</summary>
    public static float ZoomPercent(CameraControl? control) => 0f;

    public static ViewStamp Stamp(CameraControl? control) => Of(control) is { } camera
        ? new ViewStamp(camera.Owner.WorldPosition, camera.Owner.WorldRotation, camera.OrthographicSize, camera.FieldOfView, camera.Aspect, camera.Orthographic, control!.RenderedFrames)
        : default;

    internal readonly record struct ViewStamp(Vector3 Position, float Rotation, float Size, float FieldOfView, float Aspect, bool Orthographic, int Renders);
}
