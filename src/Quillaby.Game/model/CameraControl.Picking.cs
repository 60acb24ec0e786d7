using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public partial class CameraControl
{
    private Camera? PickingCamera =>
        primaryCam is { IsDestroyed: false } primary ? primary
        : secondaryCam is { IsDestroyed: false } secondary ? secondary
        : null;

    /// <summary>The ray through a viewport point ((0, 0) lower left); without a camera, from the origin pointing down.</summary>
    public Ray ViewportPointToRay(Vector2 point) =>
        PickingCamera is { } camera ? camera.ViewportPointToRay(point) : new Ray(Vector3.Zero, -Vector3.UnitY);

    /// <summary>The world point at a viewport point on the camera's own plane; zero without a camera.</summary>
    public Vector3 ViewportPointToWorldPoint(Vector2 point) =>
        PickingCamera is { } camera ? camera.ViewportToWorldPoint(new Vector3(point, 0)) : Vector3.Zero;

    /// <summary>Hands the ray through a viewport point to the <see cref="OnCastRay"/> subscribers.</summary>
    public void CastRayFromViewportPoint(Vector2 point)
    {
        if (PickingCamera is not null && OnCastRay is { } handler)
            handler(ViewportPointToRay(point));
    }

    /// <summary>
    /// Where a world point falls in the displayed texture, as fractions of its width and height from the lower-left
    /// corner (the rectangle's own y-up space); zero without texture or camera.
    /// </summary>
    public Vector2 GetRelativePositionInRect(Vector3 worldPoint)
    {
        if (_rendTexture is not { } texture || primaryCam is not { IsDestroyed: false } camera)
            return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X / texture.Width, 1f - screen.Y / texture.Height);
    }

    /// <summary>A delta in view fractions as world units (orthographic views only, else zero).</summary>
    public Vector3 GetAbsoluteMove(Vector2 relativeDelta) => orthoCam
        ? new Vector3(relativeDelta.X * currentFrustrumHeight * camAspect, relativeDelta.Y * currentFrustrumHeight, 0)
        : Vector3.Zero;

    public void MoveObjectRelative(SceneObject obj, Vector2 relativeDelta)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (orthoCam)
            obj.LocalPosition += new Vector3(relativeDelta.X * currentFrustrumHeight, relativeDelta.Y * currentFrustrumHeight, 0);
        RenderThisFrame();
    }

    /// <summary>Turns the object about its forward axis.</summary>
    public void RotateObject(SceneObject obj, float degrees)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.LocalRotation += degrees;
        RenderThisFrame();
    }

    public void ScaleObject(SceneObject obj, Vector2 delta)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.LocalScale = new Vector3(obj.LocalScale.X + delta.X, obj.LocalScale.Y + delta.Y, 1);
        RenderThisFrame();
    }
}
