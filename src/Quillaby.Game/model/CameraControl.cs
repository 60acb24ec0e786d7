using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The camera over the flat garment: it renders on request, once late in a frame in which something changed.</summary>
public class CameraControl : Component
{
    public Camera? primaryCamera;
    private bool renderRequested;

    /// <summary>Frames rendered on request so far.</summary>
    public int RenderedFrames { get; private set; }

    public void RenderThisFrame() => renderRequested = true;

    protected override void LateUpdate()
    {
        if (!renderRequested)
            return;
        renderRequested = false;
        RenderedFrames++;
        if (primaryCamera is { IsDestroyed: false } camera && camera.TargetTexture is not null)
            camera.Render();
    }
}
