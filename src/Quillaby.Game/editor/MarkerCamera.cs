using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>What the bone markers read of the garment camera rig: its camera and a fraction of the view as world units.</summary>
internal static class MarkerCamera
{
    public static Camera? Of(CameraControl? control) => control?.primaryCam is { IsDestroyed: false } camera ? camera : null;

    /// <summary>
    /// (x × frustum height × aspect, y × frustum height) for an orthographic camera, nothing otherwise; read from the
    /// camera itself, so that a view framed by setting its size directly drags as far as it shows.
    /// </summary>
    public static Vector2 GetAbsoluteMove(CameraControl? control, Vector2 relativeDelta)
    {
        if (Of(control) is not { Orthographic: true } camera)
            return Vector2.Zero;
        var height = camera.OrthographicSize * 2f;
        return new Vector2(relativeDelta.X * height * camera.Aspect, relativeDelta.Y * height);
    }
}
