/*
 * Keeps a raw image in step with whichever camera rig the interface currently holds. While enabled
 * it listens for rig changes, and Show stores the new rig and puts its secondary texture in the
 * image. The stored rig is also the one that ResetCameraToMaxBounds acts on.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>An image showing the current rig's secondary texture, following the rig registered in the interface.</summary>
public sealed class GetSecondaryTextureFromCam : Component
{
    public CameraControlInterface? cameraControlInterface;
    public CameraControl? _cameraControler;
    public RawImage? thisImage;

    /// <summary>Frames the rig's whole area again (bound to a control).</summary>
    public void ResetCameraToMaxBounds() => _cameraControler?.ResetCameraToMaximumBounds();

    protected override void OnCreate()
    {
        thisImage ??= GetComponent<RawImage>();
        if (GetComponent<UiRect>() is { } rect)
            rect.Pivot = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        if (cameraControlInterface is null)
            return;
        cameraControlInterface.OnCameraControlChanged += Show;
        // The event tells of later changes, so the present rig is read once here; this also
        // catches up on a change made while disabled.
        Show(cameraControlInterface.GetCameraControl());
    }

    protected override void OnDisable()
    {
        if (cameraControlInterface is not null)
            cameraControlInterface.OnCameraControlChanged -= Show;
    }

    private void Show(CameraControl? control)
    {
        // A null rig clears the image and turns the reset into a no-op.
        _cameraControler = control;
        if (thisImage is not null)
            thisImage.Texture = control?.GetSecondaryTexture();
    }
}
