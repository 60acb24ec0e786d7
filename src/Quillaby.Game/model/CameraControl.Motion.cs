/*
 * Pans the camera rig and limits where it may go. Drags and requested moves end in SetPosition,
 * which clamps to currentBounds and asks for a render when the position changes. LateUpdate
 * carries motion on between calls: it advances a running zoom, then either samples the drag speed,
 * eases towards target or glides to rest. These modes share velocity and previousPos, which
 * StopMove resets together.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public partial class CameraControl
{
    public bool inertia = true;
    /// <summary>
    /// The share of speed left after one second of gliding: at 0.3, a speed of 10 falls to 3.
    /// </summary>
    public float deceleration = 0.3f;
    public bool moving;
    public Vector3 velocity;
    public Vector3 previousPos;
    public Vector3 target;
    public bool movingToTarget;
    public float moveToTargetDuration = 0.5f;
    /// <summary>
    /// Compared with the plain zoom difference but with squared distance and squared speed, so 0.01
    /// ends a pan within 0.1 units of its target.
    /// </summary>
    public float stopTreshold = 0.01f;
    public Bounds currentBounds;
    public bool limitXY;
    public SceneObject? minXY;
    public SceneObject? maxXY;
    public bool includeFrustum;
    public float frustimModifier = 1f;
    public float frustumDistance = 20f;

    private Vector3 Position => Owner.WorldPosition;

    public void BeginDrag()
    {
        dragging = true;
        StopMove();
    }

    /// <summary>Moves by view heights on both axes, so a drag across one rectangle height moves one view height.</summary>
    public void Drag(float relativeX, float relativeY) =>
        SetPosition(Position + new Vector3(relativeX * currentFrustrumHeight, relativeY * currentFrustrumHeight, 0));

    /// <summary>
    /// The velocity sampled during the drag is left in place, and becomes the starting speed of the
    /// glide.
    /// </summary>
    public void EndDrag()
    {
        dragging = false;
        if (inertia)
            moving = true;
    }

    public void StopMove()
    {
        moving = false;
        movingToTarget = false;
        changingFov = false;
        velocity = Vector3.Zero;
        // Without this, the next drag sample would count movement made before the stop as speed.
        previousPos = Position;
    }

    /// <summary>Moves the rig to <paramref name="position"/> (z 0), kept inside the bounds when there are some.</summary>
    public void SetPosition(Vector3 position)
    {
        var present = Position;
        if (Vector3.DistanceSquared(position, present) < 1e-10f)
            return;
        if (!currentBounds.IsEmpty)
        {
            var (min, max) = (currentBounds.Min, currentBounds.Max);
            // The target is clamped too; otherwise a smooth move would press against the edge and
            // never get close enough to its target to finish.
            target = new Vector3(Math.Clamp(target.X, min.X, max.X), Math.Clamp(target.Y, min.Y, max.Y), target.Z);
            position = new Vector3(Math.Clamp(position.X, min.X, max.X), Math.Clamp(position.Y, min.Y, max.Y), position.Z);
        }

        position.Z = 0;
        // Checked again after clamping, so pushing against an edge causes no render.
        if (position == present)
            return;
        Owner.WorldPosition = position;
        RenderThisFrame();
    }

    public void MoveCamera(Vector3 position, bool instant)
    {
        if (instant)
        {
            SetPosition(position);
            StopMove();
            return;
        }

        // The velocity is kept, so easing starts from the present speed instead of from a
        // standstill.
        moving = false;
        target = position with { Z = 0 };
        movingToTarget = true;
    }

    public void MoveCamera(Bounds box) => MoveCamera(box, false, true, false);

    /// <summary>
    /// Centres the box and zooms towards framing it: fully when an allowed automatic zoom applies, else only to within
    /// <see cref="maxFovDifference"/> of the wanted zoom.
    /// </summary>
    public void MoveCamera(Bounds box, bool instant, bool autoZoomOut, bool autoZoomIn)
    {
        // The move comes first because an instant one calls StopMove, which also cancels a running
        // zoom. With a zoom of 60, a wanted 40 and a maxFovDifference of 10, the zoom goes to 40
        // if autoZoomIn is set, else to 50; a wanted 55 would then change nothing.
        MoveCamera(box.Center, instant);
        var wanted = GetTargetFov(box);
        if ((autoZoomIn && wanted < currentFov) || (autoZoomOut && wanted > currentFov))
            GoToFov(wanted, instant);
        else if (wanted < currentFov - maxFovDifference)
            GoToFov(wanted + maxFovDifference, instant);
        else if (wanted > currentFov + maxFovDifference)
            GoToFov(wanted - maxFovDifference, instant);
    }

    public void ResetCameraToMaximumBounds() => ResetCameraToMaximumBounds(false);

    /// <summary>Frames the whole area between the markers (nothing without both).</summary>
    public void ResetCameraToMaximumBounds(bool instant)
    {
        if (minXY is null || maxXY is null)
            return;
        MoveCamera(Bounds.FromCorners(minXY.WorldPosition, maxXY.WorldPosition), instant, true, true);
    }

    /// <summary>
    /// While limitXY is on and both markers exist, the next zoom change replaces this box through
    /// CheckLimits.
    /// </summary>
    public void SetCameraBounds(Bounds box) => currentBounds = box;

    public void ClearCameraBounds() => currentBounds = default;

    protected override void LateUpdate()
    {
        var dt = Runtime.Clock.UnscaledDelta;
        // Zoom runs before the pan because SetFov can recompute currentBounds, which this frame's
        // SetPosition should already use.
        if (changingFov)
        {
            SetFov(Smoothing.SmoothDamp(currentFov, targetFov, ref fovVelocity, changeFOVDuration, dt));
            if (MathF.Abs(currentFov - targetFov) < stopTreshold)
            {
                changingFov = false;
                fovVelocity = 0;
            }
        }

        var position = Position;
        // Blends the measured speed in by 10 × dt to even out jitter: at 0.02 s, a drag at 5 units
        // a second lifts velocity from 0 to 1 in the first frame.
        if (dragging && inertia)
        {
            // A frame of no real time carries no speed; dividing by it would turn the view's motion into NaN.
            if (dt > 0)
                velocity += ((position - previousPos) / dt - velocity) * Math.Clamp(10f * dt, 0f, 1f);
        }
        else if (movingToTarget)
        {
            SetPosition(Smoothing.SmoothDamp(position, target, ref velocity, moveToTargetDuration, dt));
            if (Vector3.DistanceSquared(Position, target) < stopTreshold)
            {
                movingToTarget = false;
                velocity = Vector3.Zero;
            }
        }
        else if (moving)
        {
            velocity *= MathF.Pow(deceleration, dt);
            SetPosition(position + velocity * dt);
            if (velocity.LengthSquared() < stopTreshold)
            {
                moving = false;
                velocity = Vector3.Zero;
            }
        }

        previousPos = Position;
    }

    /// <summary>
    /// Called by SetFov, as the room left for panning depends on how much the view covers.
    /// </summary>
    private void CheckLimits()
    {
        if (!limitXY || minXY is null || maxXY is null)
            return;
        moving = true;
        var (a, b) = (minXY.WorldPosition, maxXY.WorldPosition);
        var centre = (a + b) / 2f;
        var size = Vector3.Abs(b - a);
        if (!includeFrustum)
        {
            currentBounds = new Bounds(centre, size / 2f);
            return;
        }

        // The world height in view: at 90 degrees, distance 20 and modifier 1 it is 40.
        var viewHeight = orthoCam
            ? 2f * currentFov
            : frustumDistance * 2f * MathF.Tan(currentFov / 2f / DegreesPerRadian) * frustimModifier;
        // Shrinks the area by the view so that its edges, not just its centre, stay inside: 100
        // wide with a view 60 wide leaves 40, or 20 either side of the centre. The floor of 0
        // prevents a negative size when the view is larger than the area.
        var width = MathF.Max(0, size.X - viewHeight * camAspect);
        var height = MathF.Max(0, size.Y - viewHeight);
        currentBounds = new Bounds(centre, new Vector3(width, height, 0) / 2f);
    }
}
