using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

public partial class CameraControl
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public float changeFOVDuration = 0.5f;
    public float fovVelocity;
    public bool changingFov;
    public float targetFov;
    public float currentZoomPercent;
    public float defaultFov = 60f;
    public float currentFrustrumHeight;
    public float maxFov = 80f;
    public float minFov = 10f;
    public float maxOrthoSize;
    public float minOrthoSize;
    public float camDistance = 20f;
    public float camAspect = 1f;
    public float changeFovModifier = 0.001f;
    public float maxFovDifference = 10f;
    public bool zoomToVerticalSize;

    private bool _orthoCam;
    private float _currentFov;

    /// <summary>Orthographic cameras; a new value switches both cameras, keeping the view's height.</summary>
    public bool orthoCam
    {
        get => _orthoCam;
        set
        {
            if (_orthoCam == value)
                return;
            _orthoCam = value;
            ChangeOrthoCam();
        }
    }

    /// <summary>The field of view in degrees, or the orthographic size.</summary>
    public float currentFov
    {
        get => _currentFov;
        private set
        {
            if (_currentFov == value)
                return;
            _currentFov = value;
            currentZoomPercent = GetZoomPercent();
            OnCameraFovChange?.Invoke();
        }
    }

    /// <summary>0 at the widest view, 1 at the closest.</summary>
    public float GetZoomPercent()
    {
        if (minFov == maxFov)
            return 0f;
        var (min, max) = orthoCam ? (minOrthoSize, maxOrthoSize) : (minFov, maxFov);
        return max == min ? 0f : Math.Clamp((max - currentFov) / (max - min), 0f, 1f);
    }

    public float GetFrustrumHeightFromFov(float fov) => 2f * camDistance * MathF.Tan(fov / 2f / DegreesPerRadian);

    public float GetFovFromFrustrum(float height) => 2f * MathF.Atan(height / 2f / camDistance) * DegreesPerRadian;

    /// <summary>Zooms to <paramref name="newTargetFov"/> (clamped to the limits), at once or smoothly.</summary>
    public void GoToFov(float newTargetFov, bool instant)
    {
        var target = orthoCam
            ? Math.Clamp(newTargetFov, minOrthoSize, maxOrthoSize)
            : Math.Clamp(newTargetFov, minFov, maxFov);
        if (instant)
        {
            SetFov(target);
            return;
        }

        targetFov = target;
        changingFov = true;
    }

    public void SetFov(float newFov)
    {
        if (newFov == currentFov)
            return;
        if (orthoCam)
        {
            var size = Math.Clamp(newFov, minOrthoSize, maxOrthoSize);
            currentFov = size;
            ForCameras(c => c.OrthographicSize = size);
            currentFrustrumHeight = 2f * size;
        }
        else
        {
            var fov = Math.Clamp(newFov, minFov, maxFov);
            if (fov == currentFov)
                return;
            currentFov = fov;
            ForCameras(c => c.FieldOfView = fov);
            currentFrustrumHeight = GetFrustrumHeightFromFov(fov);
        }

        CheckLimits();
        RenderThisFrame();
    }

    /// <summary>Stops all motion and gives the view a frustum height of <paramref name="height"/>.</summary>
    public void ChangeFov(float height)
    {
        StopMove();
        SetFov(orthoCam ? height / 2f : GetFovFromFrustrum(height));
    }

    /// <summary>Reads <c>currentFov + delta</c> as a frustum height, as the zoom slider of old did.</summary>
    public void DeltaZoom(float delta) => ChangeFov(currentFov + delta);

    /// <summary>The zoom that frames <paramref name="box"/>: its height, or its width when it is relatively wider than the view.</summary>
    public float GetTargetFov(Bounds box)
    {
        var height = box.Size.Y;
        if (!zoomToVerticalSize && camAspect > 0 && box.Size.X / camAspect > height)
            height = box.Size.X / camAspect;
        return orthoCam ? height / 2f : GetFovFromFrustrum(height);
    }

    private void ChangeOrthoCam()
    {
        RecomputeOrthoLimits();
        StopMove();
        ForCameras(c => c.Orthographic = _orthoCam);
        var height = currentFrustrumHeight;
        SetFov(_orthoCam ? height / 2f : GetFovFromFrustrum(height));
    }

    private void RecomputeOrthoLimits()
    {
        maxOrthoSize = camDistance * MathF.Tan(maxFov / 2f / DegreesPerRadian);
        minOrthoSize = camDistance * MathF.Tan(minFov / 2f / DegreesPerRadian);
    }

    private void ForCameras(Action<Engine.Rendering.Camera> apply)
    {
        if (primaryCam is { IsDestroyed: false } primary)
            apply(primary);
        if (secondaryCam is { IsDestroyed: false } secondary)
            apply(secondary);
    }
}
