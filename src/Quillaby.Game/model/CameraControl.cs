using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The rig of one off-screen view: a primary camera (and an optional secondary one) <see cref="camDistance"/> in
/// front of the rig, rendered on request only, at most once a frame: in the main camera's pre-render hook when the
/// scene has one, else at the end of the frame. Zoom is by field of view (or orthographic size); the rig pans with
/// inertia, moves smoothly to targets, keeps inside bounds and turns viewport points into picking rays. Zoom and
/// motion run on real time, so they go on while the game is paused.
/// </summary>
public partial class CameraControl : Component
{
    public delegate void CameraUpdateHandler();

    public delegate void CastRayHandler(Ray ray);

    public CameraControlInterface? cameraControlInterface;
    public Camera? primaryCam;
    public bool renderSecondary;
    public Camera? secondaryCam;
    public bool useSecondaryTexture;
    public bool dragging;
    public bool renderCamThisFrame;
    public SceneObject? blackScreen;
    public RegisterCamera? mainCameraRegister;
    public CameraOnPreRender? preRenderScript;

    private RenderTexture? _rendTexture;
    private RenderTexture? _secTexture;
    private bool _updateEveryFrame;
    private Routine? renderRoutine;

    public event CameraUpdateHandler? OnCameraUpdate;

    public event CameraUpdateHandler? OnCameraFovChange;

    public event CastRayHandler? OnCastRay;

    /// <summary>The primary target, made 2 × 2 on first use until the view sizes it.</summary>
    public RenderTexture rendTexture => _rendTexture ??= Runtime.Renderer.CreateRenderTexture(2, 2);

    /// <summary>The secondary camera's own target, made 2 × 2 on first use.</summary>
    public RenderTexture secondaryTexture => _secTexture ??= Runtime.Renderer.CreateRenderTexture(2, 2);

    /// <summary>The primary camera under the name the garment views have always used.</summary>
    public Camera? primaryCamera
    {
        get => primaryCam;
        set => primaryCam = value;
    }

    /// <summary>Renders every frame instead of only on request.</summary>
    public bool updateEveryFrame
    {
        get => _updateEveryFrame;
        set => _updateEveryFrame = value;
    }

    public void RenderThisFrame() => renderCamThisFrame = true;

    public RenderTexture GetTexture() => rendTexture;

    public RenderTexture GetPrimaryTexture() => rendTexture;

    /// <summary>The secondary camera's own texture while it renders into one, else null.</summary>
    public RenderTexture? GetSecondaryTexture() =>
        secondaryCam is not null && renderSecondary && useSecondaryTexture ? secondaryTexture : null;

    /// <summary>Sizes the targets to width × height, the larger side capped at the device's largest texture size.</summary>
    public void SetTextureSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        camAspect = width / (float)height;
        var largest = Runtime.Screen.MaxTextureSize;
        if (Math.Max(width, height) > largest)
        {
            if (width >= height)
                (width, height) = (largest, Math.Max(1, (int)(largest / camAspect)));
            else
                (width, height) = (Math.Max(1, (int)(largest * camAspect)), largest);
        }

        Remake(rendTexture, width, height);
        if (useSecondaryTexture && secondaryCam is not null)
            Remake(secondaryTexture, width, height);
        RenderThisFrame();
    }

    /// <summary>Only asks for a render: the effect itself lives on the camera.</summary>
    public void TogglePrimaryCamEffect(bool turnOn) => RenderThisFrame();

    public void ToggleCameraFocus(bool turnOn)
    {
        blackScreen?.SetActive(turnOn);
        renderSecondary = turnOn;
    }

    protected override void OnEnable()
    {
        cameraControlInterface?.RegisterCameraControl(this);
        RecomputeOrthoLimits();
        if (primaryCam is { IsDestroyed: false } primary)
        {
            Place(primary, rendTexture);
            _orthoCam = primary.Orthographic;
            ChangeOrthoCam();
        }

        if (secondaryCam is { IsDestroyed: false } secondary)
            Place(secondary, useSecondaryTexture ? secondaryTexture : rendTexture);
        GoToFov(defaultFov, true);
        if (mainCameraRegister is not null)
        {
            TakePreRenderHook(mainCameraRegister.GetRegistered());
            mainCameraRegister.OnRegister += TakePreRenderHook;
        }

        renderRoutine = StartRoutine(RenderAtEndOfFrames());

    }

    protected override void OnDisable()
    {
        cameraControlInterface?.UnregisterCameraControl(this);
        if (mainCameraRegister is not null)
            mainCameraRegister.OnRegister -= TakePreRenderHook;
        if (preRenderScript is not null)
            preRenderScript.OnPrepareCull -= OnPrepareCull;
        preRenderScript = null;
        StopRoutine(renderRoutine);
        renderRoutine = null;
    }

    protected override void OnDestroy()
    {
        _rendTexture?.Dispose();
        _secTexture?.Dispose();
    }

    private static void Remake(RenderTexture texture, int width, int height)
    {
        texture.Release();
        texture.Resize(width, height);
        texture.EnsureCreated();
    }

    private void Place(Camera camera, RenderTexture target)
    {
        camera.Owner.LocalPosition = new Vector3(0, 0, -camDistance);
        camera.Enabled = false;
        camera.TargetTexture = target;
    }

    private void TakePreRenderHook(Component? mainCamera)
    {
        if (preRenderScript is not null)
            preRenderScript.OnPrepareCull -= OnPrepareCull;
        preRenderScript = mainCamera is { IsDestroyed: false } ? mainCamera.GetComponent<CameraOnPreRender>() : null;
        if (preRenderScript is not null)
            preRenderScript.OnPrepareCull += OnPrepareCull;
    }

    private void OnPrepareCull() => RenderIfDue();

    private IEnumerator<Wait> RenderAtEndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (preRenderScript is null)
                RenderIfDue();
        }
    }

    private void RenderIfDue()
    {
        if (!renderCamThisFrame && !updateEveryFrame)
            return;
        renderCamThisFrame = false;
        if (primaryCam is { IsDestroyed: false } primary)
            primary.Render();
        if (renderSecondary && secondaryCam is { IsDestroyed: false } secondary)
            secondary.Render();
        OnCameraUpdate?.Invoke();
    }
}
