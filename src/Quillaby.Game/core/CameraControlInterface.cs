/*
 * Holds one current camera control and three permission flags. Registering or unregistering stores
 * the new state before raising the change event, so a handler that calls GetCameraControl sees the
 * same value it was passed. Changing a flag raises nothing, so its readers must poll.
 */
using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>A setting asset holding the current camera control, with the same change rules as the registries.</summary>
public sealed class CameraControlInterface
{
    public delegate void CameraControlChangeHandler(CameraControl? newControl);

    public CameraControl? _currentCamControl;
    public bool _allowMove;
    public bool _allowZoom;
    public bool _allowClick;

    public event CameraControlChangeHandler? OnCameraControlChanged;

    public bool AllowMove
    {
        get => _allowMove;
        set => _allowMove = value;
    }

    public bool AllowZoom
    {
        get => _allowZoom;
        set => _allowZoom = value;
    }

    public bool AllowClick
    {
        get => _allowClick;
        set => _allowClick = value;
    }

    public CameraControl? GetCameraControl() => _currentCamControl;

    public void RegisterCameraControl(CameraControl? newControl)
    {
        if (EngineObjects.Same(newControl, _currentCamControl))
            return;
        _currentCamControl = newControl;
        OnCameraControlChanged?.Invoke(newControl);
    }

    public void UnregisterCameraControl(CameraControl? control)
    {
        // Only the current control can clear the slot; a replaced control that unregisters late
        // leaves its successor in place.
        if (!EngineObjects.Same(control, _currentCamControl))
            return;
        _currentCamControl = null;
        OnCameraControlChanged?.Invoke(null);
    }
}
