/*
 * Turns pointer drags on one marker into relative bone moves, and keeps the marker's look and
 * scale in step with presses and camera zoom. The controller first calls InitialiseParent, then
 * InitialiseMarker to bind a bone or hide the marker, and SetPosition to place it. A drag reaches
 * the controller as MarkerStartedMoving, MoveBone and MarkerReleased, and its undo history relies
 * on that order. The drag handlers do not move the marker itself; it follows its bone when the
 * controller places it again.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One draggable marker over a movable bone; its drag steps go to the controller as fractions of the view.</summary>
public class SkinModifierMarker : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiRect? thisRect;
    public SkinModifierMarkerControll? parentController;
    public UiRect? parentRect;
    public Vector2 previousPoint;
    public Vector2 deltaPoints;
    public CameraControlInterface? cameraManager;
    public CameraControl? cameraControl;

    /// <summary>The marker's scale by the camera's zoom percent.</summary>
    public Curve? zoomToSizeModifier;

    public CheckUncheckAnimation? checkUncheck;
    public Image? imageToChangeSprite;
    public Sprite? normalSprite;
    public Color normalColor = Color.White;
    public Sprite? pressedSprite;
    public Color pressedColor = Color.White;
    public bool dragBeganLastFrame;

    public int boneIndex { get; private set; }

    /// <summary>
    /// Has to run before SetPosition, which does nothing while thisRect is null. The controller's
    /// rect is copied here, so it must be set by then.
    /// </summary>
    public void InitialiseParent(SkinModifierMarkerControll controller)
    {
        parentController = controller;
        parentRect = controller.thisRect;
        thisRect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        // With both anchors at zero, AnchoredPosition counts from the parent's lower-left corner,
        // which is how SetPosition's offsets are measured.
        thisRect.AnchorMin = Vector2.Zero;
        thisRect.AnchorMax = Vector2.Zero;
    }

    /// <summary>
    /// A null bone hides the marker and leaves the old boneIndex in place. The normal look returns
    /// in both cases, so a reused marker does not stay pressed.
    /// </summary>
    public void InitialiseMarker(ActiveBoneMarker? bone)
    {
        if (bone is not null)
        {
            Owner.SetActive(true);
            boneIndex = bone.boneIndex;
        }
        else
        {
            Owner.SetActive(false);
        }

        ToggleMarker(false);
    }

    /// <summary>The offset from the lower-left corner of the marker area.</summary>
    public void SetPosition(Vector2 position)
    {
        if (thisRect is not null)
            thisRect.AnchoredPosition = position;
    }

    public void ToggleMarker(bool pressed)
    {
        checkUncheck?.Set(false);
        if (imageToChangeSprite is null || normalSprite is null || pressedSprite is null)
            return;
        imageToChangeSprite.Sprite = pressed ? pressedSprite : normalSprite;
        // A colour whose four channels are all near zero counts as unset. One such colour is
        // enough to leave the tint alone in both states, though the sprite has already been
        // swapped.
        if (IsClear(normalColor) || IsClear(pressedColor))
            return;
        imageToChangeSprite.Color = pressed ? pressedColor : normalColor;
    }

    public void OnPointerDown(PointerEvent e) => ToggleMarker(true);

    public void OnPointerUp(PointerEvent e) => ToggleMarker(false);

    public void OnPointerClick(PointerEvent e)
    {
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (parentRect is not null && parentRect.ScreenPointToLocal(e.Position, out var point))
            previousPoint = point;
        dragBeganLastFrame = true;
    }

    public void OnDrag(PointerEvent e)
    {
        // The start is reported before the first move, so the history stores where the bone stood
        // before the drag.
        if (dragBeganLastFrame)
        {
            dragBeganLastFrame = false;
            parentController?.MarkerStartedMoving(boneIndex);
        }

        // When the conversion fails, previousPoint stays, so the next good step covers the whole
        // distance since the last one.
        if (parentRect is null || !parentRect.ScreenPointToLocal(e.Position, out var point))
            return;
        var size = parentRect.Rect.Size;
        var delta = point - previousPoint;
        // In a 400 × 200 area a local delta of (20, 10) becomes (0.05, 0.05); an axis of zero size
        // gives 0 instead of a division by zero.
        deltaPoints = new Vector2(size.X == 0 ? 0 : delta.X / size.X, size.Y == 0 ? 0 : delta.Y / size.Y);
        previousPoint = point;
        parentController?.MoveBone(boneIndex, deltaPoints);
    }

    public void OnEndDrag(PointerEvent e)
    {
        parentController?.MarkerReleased(boneIndex);
        dragBeganLastFrame = false;
    }

    protected override void OnEnable()
    {
        cameraManager ??= SettingAssets.For(Runtime).cameraControlInterface;
        cameraManager.OnCameraControlChanged += CameraControlChanged;
        // Takes up the control already in use instead of waiting for the next change event.
        CameraControlChanged(cameraManager.GetCameraControl());
    }

    protected override void OnDisable()
    {
        if (cameraManager is not null)
            cameraManager.OnCameraControlChanged -= CameraControlChanged;
        if (cameraControl is not null)
            cameraControl.OnCameraFovChange -= ApplySize;
        cameraControl = null;
    }

    /// <summary>
    /// Leaves the old control before joining the new one, so ApplySize hangs on one control at a
    /// time. With a null control the scale stays as it was.
    /// </summary>
    private void CameraControlChanged(CameraControl? control)
    {
        if (cameraControl is not null)
            cameraControl.OnCameraFovChange -= ApplySize;
        cameraControl = control;
        if (control is not null)
            control.OnCameraFovChange += ApplySize;
        ApplySize();
    }

    private void ApplySize()
    {
        if (zoomToSizeModifier is not null && cameraControl is not null)
            Owner.LocalScale = Vector3.One * zoomToSizeModifier.Evaluate(cameraControl.currentZoomPercent);
    }

    private static bool IsClear(Color color) => Vector4.DistanceSquared(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero) < 1e-10f;
}
