using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Scales its quad to fill the parent camera's view at <see cref="distance"/>, late in each frame.</summary>
public sealed class CameraFrustumResizer : Component
{
    public Camera? parentCamera;
    public float modifier = 1f;
    public float distance = 7f;
    public float height;

    protected override void LateUpdate()
    {
        if (parentCamera is not { IsDestroyed: false } camera)
            return;
        height = distance * 2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) * modifier;
        Owner.LocalScale = new Vector3(height * camera.Aspect, height, 1);
    }
}
