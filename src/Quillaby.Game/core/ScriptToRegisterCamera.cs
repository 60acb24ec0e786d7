using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Registers the camera on its object while enabled, optionally with the size the thumbnails start from.</summary>
public sealed class ScriptToRegisterCamera : Component
{
    public RegisterCamera? cameraRegistrar;
    public bool setStartingOrthoSize;
    public float startingOrthoSize;

    protected override void OnEnable()
    {
        if (cameraRegistrar is null)
            return;
        cameraRegistrar.Register(GetComponent<Camera>());
        if (setStartingOrthoSize)
            cameraRegistrar.startingOrthoSize = startingOrthoSize;
    }

    protected override void OnDisable() => cameraRegistrar?.Unregister(GetComponent<Camera>());
}
