using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The image showing the current rig's texture. One finger pans, two fingers pinch (the view height follows the
/// inverse of their spread) and pan by their midpoint, a tap casts a picking ray, and on the desktop the wheel zooms
/// about the pointer through the same zoom and pan calls. Only fingers 0 and 1 count.
/// </summary>
public sealed class CameraControlUI : Component,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler,
    IScrollHandler, IRectSizeChangedHandler
{
    /// <summary>The view height's factor for one wheel notch.</summary>
    public const float WheelZoomStep = 1.15f;

    public CameraControlInterface? cameraControlInterface;
    public CameraControl? _cameraControler;
    public RawImage? thisImage;
    public UiRect? _thisRect;
    public Vector2[] touchPoints = new Vector2[2];
    public Vector2[] startPoints = new Vector2[2];
    public bool[] fingerDrag = new bool[2];
    public bool twoFingersDrag;
    public float lastDistance;
    public Vector2 previousMiddlePoint;
    public bool dragging;
    public float rendScale = 1f;
    public RenderTexture? tmpTex;
    public bool setTextureSize = true;
    public bool disabling;
    public bool frozenFrame;

    /// <summary>Shows <paramref name="control"/>'s texture (nothing without a rig) and sizes it to the rectangle.</summary>
    public void InitialiseControlCamera(CameraControl? control)
    {
        _cameraControler = control;
        if (thisImage is not null)
            thisImage.Texture = control?.rendTexture;
        InitialiseRenderTexture();
    }

    /// <summary>Sizes the rig's texture to the rectangle's pixels times <see cref="rendScale"/>.</summary>
    public void InitialiseRenderTexture()
    {
        if (disabling || !setTextureSize || _cameraControler is null || _thisRect is null)
            return;
        var scale = (Canvas.RootOf(Owner)?.ScaleFactor ?? 1f) * rendScale;
        var rect = _thisRect.Rect;
        _cameraControler.SetTextureSize((int)MathF.Ceiling(rect.Width * scale), (int)MathF.Ceiling(rect.Height * scale));
    }

    /// <summary>Freezing shows one half-size render of the primary camera; unfreezing shows the live texture again.</summary>
    public void FreezeFrame(bool freeze)
    {
        if (freeze == frozenFrame || _cameraControler is not { } rig)
            return;
        frozenFrame = freeze;
        if (!freeze)
        {
            tmpTex?.Release();
            if (thisImage is not null)
                thisImage.Texture = rig.rendTexture;
            return;
        }

        var live = rig.rendTexture;
        var (width, height) = (Math.Max(1, live.Width / 2), Math.Max(1, live.Height / 2));
        if (tmpTex is null)
            tmpTex = Runtime.Renderer.CreateRenderTexture(width, height);
        else
            tmpTex.Resize(width, height);
        if (rig.primaryCam is { IsDestroyed: false } camera)
        {
            var previous = camera.TargetTexture;
            camera.TargetTexture = tmpTex;
            camera.Render();
            camera.TargetTexture = previous;
        }

        if (thisImage is not null)
            thisImage.Texture = tmpTex;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Finger(e) is { } finger)
            fingerDrag[finger] = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Finger(e) is { } finger)
            fingerDrag[finger] = false;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Finger(e) is not { } finger || _cameraControler is not { } rig)
            return;
        fingerDrag[finger] = true;
        dragging = true;
        touchPoints[finger] = Local(e);
        startPoints[finger] = touchPoints[finger];
        if (fingerDrag[0] && fingerDrag[1])
        {
            twoFingersDrag = true;
            lastDistance = Vector2.Distance(touchPoints[0], touchPoints[1]) * rig.currentFrustrumHeight;
            previousMiddlePoint = (touchPoints[0] + touchPoints[1]) / 2f;
        }

        rig.BeginDrag();
    }

    public void OnDrag(PointerEvent e)
    {
        if (Finger(e) is not { } finger || _cameraControler is not { } rig || RectHeight is not { } height)
            return;
        var point = Local(e);
        if (twoFingersDrag && fingerDrag[0] && fingerDrag[1])
        {
            touchPoints[finger] = point;
            var spread = Vector2.Distance(touchPoints[0], touchPoints[1]);
            rig.ChangeFov(lastDistance / (spread == 0 ? 0.001f : spread));
            var middle = (touchPoints[0] + touchPoints[1]) / 2f;
            var move = (previousMiddlePoint - middle) / height;
            rig.Drag(move.X, move.Y);
            previousMiddlePoint = middle;
            return;
        }

        var old = touchPoints[finger];
        rig.Drag((old.X - point.X) / height, (old.Y - point.Y) / height);
        touchPoints[finger] = point;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (Finger(e) is not { } finger)
            return;
        fingerDrag[finger] = false;
        dragging = fingerDrag[0] || fingerDrag[1];
        if (!dragging)
            twoFingersDrag = false;
        _cameraControler?.EndDrag();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (dragging || Finger(e) is null || _cameraControler is not { } rig || _thisRect is null)
            return;
        var size = _thisRect.Rect.Size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        rig.CastRayFromViewportPoint(Local(e) / size);
    }

    /// <summary>The wheel as a pinch about the pointer: the world point under it stays put.</summary>
    public void OnScroll(PointerEvent e)
    {
        if (_cameraControler is not { } rig || RectHeight is not { } height || _thisRect is null || e.ScrollDelta.Y == 0)
            return;
        var before = rig.currentFrustrumHeight;
        rig.ChangeFov(before * MathF.Pow(WheelZoomStep, -e.ScrollDelta.Y));
        var after = rig.currentFrustrumHeight;
        if (after <= 0)
            return;
        var offset = (Local(e) - _thisRect.Rect.Size / 2f) / height * ((before - after) / after);
        rig.Drag(offset.X, offset.Y);
    }

    public void OnRectSizeChanged(UiRect rect) => InitialiseRenderTexture();

    protected override void OnCreate()
    {
        thisImage ??= GetComponent<RawImage>();
        _thisRect ??= GetComponent<UiRect>();
        if (_thisRect is not null)
            _thisRect.Pivot = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        disabling = false;
        if (cameraControlInterface is null)
            return;
        cameraControlInterface.OnCameraControlChanged += InitialiseControlCamera;
        InitialiseControlCamera(cameraControlInterface.GetCameraControl());
    }

    protected override void OnDisable()
    {
        disabling = true;
        if (cameraControlInterface is not null)
            cameraControlInterface.OnCameraControlChanged -= InitialiseControlCamera;
    }

    protected override void OnDestroy() => tmpTex?.Dispose();

    private float? RectHeight => _thisRect is { } rect && rect.Rect.Height > 0 ? rect.Rect.Height : null;

    // The mouse is finger 0; fingers beyond the second are not ours.
    private static int? Finger(PointerEvent e)
    {
        var id = Math.Max(0, e.PointerId);
        return id > 1 ? null : id;
    }

    /// <summary>The pointer in the rectangle's units from its lower-left corner (the pivot), y up.</summary>
    private Vector2 Local(PointerEvent e) =>
        _thisRect is not null && _thisRect.ScreenPointToLocal(e.Position, out var local) ? local : Vector2.Zero;
}
