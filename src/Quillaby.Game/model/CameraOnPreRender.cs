using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>On the main camera: tells listeners just before the camera gathers what it draws, each frame.</summary>
public sealed class CameraOnPreRender : Component
{
    public delegate void PreCullHandler();

    private Camera? watched;

    public event PreCullHandler? OnPrepareCull;

    protected override void OnEnable()
    {
        watched = GetComponent<Camera>();
        if (watched is not null)
            watched.PreCull += Raise;
    }

    protected override void OnDisable()
    {
        if (watched is not null)
            watched.PreCull -= Raise;
        watched = null;
    }

    private void Raise() => OnPrepareCull?.Invoke();
}
