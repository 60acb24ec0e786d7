/*
 * Turns drags, wheel steps and calls into changes of the content's anchored position on the scroll
 * axis. Input handlers record state (dragging, velocity, movingToSnap and the snap target), and
 * LateUpdate advances a glide or inertia from it once a frame. During a drag LateUpdate also
 * measures the velocity, and the release hands it to FindTargetSnap, which picks a target or lets
 * inertia run. LateUpdate then compares the content with previousContentPosition, so a move
 * reaches the bars, the focus index and the events whatever caused it. ContentInitialised has to
 * set the axis and both ends first.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

public partial class NewScrollRect
{
    /// <summary>Where a fling of the current velocity would stop and how long the glide there may take, as last computed.</summary>
    public (float Travel, float TimeLimit) LastPrediction { get; private set; }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0 || content is null || !viewRect.ScreenPointToLocal(e.Position, out var local))
            return;
        pointerPreviousLocalPosition = local;
        velocity = 0;
        dragging = true;
        movingToSnap = false;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (e.Button != 0 || !dragging || content is null || !viewRect.ScreenPointToLocal(e.Position, out var local))
            return;
        var delta = local - pointerPreviousLocalPosition;
        var position = content.AnchoredPosition;
        // Overshoot counts only while the drag pushes farther past an end, so pulling back inwards
        // moves at full speed.
        var overshoot = 0f;
        if (horizontal)
        {
            if (delta.X > 0 && position.X > viewAnchorAddition.X)
                overshoot = position.X - viewAnchorAddition.X;
            else if (delta.X <= 0 && position.X < movementEndContentPosition.X)
                overshoot = movementEndContentPosition.X - position.X;
        }
        else
        {
            if (delta.Y < 0 && position.Y < viewAnchorAddition.Y)
                overshoot = viewAnchorAddition.Y - position.Y;
            else if (delta.Y >= 0 && position.Y > movementEndContentPosition.Y)
                overshoot = position.Y - movementEndContentPosition.Y;
        }

        // With elasticity 0.1, lying 4 units past the end passes on 1 - 0.4 = 0.6 of the pointer's
        // movement. Without a curve, 10 units or more give 0 and the content stops following.
        var factor = overshoot > 0 ? DragFactor(1 - overshoot * elasticity) : 1f;
        position[axis] += delta[axis] * factor;
        content.AnchoredPosition = position;
        pointerPreviousLocalPosition = local;
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (e.Button != 0 || !dragging)
            return;
        dragging = false;
        // Uses the velocity that LateUpdate smoothed during the drag, so a fling carries on from
        // the content's measured speed.
        FindTargetSnap();
    }

    /// <summary>The wheel steps one snap position, or moves a list without snap positions, kept within its ends.</summary>
    public virtual void OnScroll(PointerEvent e)
    {
        if (content is null || dragging || e.ScrollDelta.Y == 0)
            return;
        var towardsEnd = e.ScrollDelta.Y < 0;
        if (snapPositions is { Length: > 0 })
        {
            // During a glide the step counts from its target and not from the item in focus, so
            // two quick steps from item 2 reach item 4.
            var from = movingToSnap ? targetSnapIndex : Math.Max(_currentFocusIndex, 0);
            targetSnapIndex = from;
            ChangeSnapIndex(towardsEnd ? 1 : -1);
            return;
        }

        // Towards the end a vertical content's y grows and a horizontal content's x falls.
        var step = scrollSensitivity * (towardsEnd ? 1 : -1) * (horizontal ? -1 : 1);
        // Math.Clamp throws when its limits are reversed, and which end has the lower coordinate
        // depends on the axis.
        var low = Math.Min(viewAnchorAddition[axis], movementEndContentPosition[axis]);
        var high = Math.Max(viewAnchorAddition[axis], movementEndContentPosition[axis]);
        velocity = 0;
        movingToSnap = false;
        SetCoordinate(Math.Clamp(Coordinate + step, low, high));
    }

    public void MoveToElement(int elementIndex, bool instant)
    {
        if (content is null)
            return;
        float target;
        if (snapPositions is { Length: > 0 } positions)
        {
            if (elementIndex < 0 || elementIndex >= positions.Length)
                return;
            targetSnapIndex = elementIndex;
            target = positions[elementIndex];
        }
        else
        {
            // Without snap positions the index plays no part and the target is the start of the
            // list.
            target = viewAnchorAddition[axis];
        }

        targetSnapPosition = target;
        if (!instant)
        {
            movingToSnap = true;
            targetSnapTime = snapTime;
            return;
        }

        // previousContentPosition is left alone, so the next LateUpdate still sees the jump and
        // updates the bars and the focus index.
        targetSnapTime = 0;
        movingToSnap = false;
        velocity = 0;
        SetCoordinate(target);
        OnValueChanged?.Invoke();
    }

    public void MoveToFirst() => MoveToElement(0, false);

    public void MoveToLast()
    {
        if (snapPositions is { Length: > 0 } positions)
            MoveToElement(positions.Length - 1, false);
    }

    public void ChangeSnapIndex(int change)
    {
        if (snapPositions is not { Length: > 0 } positions)
            return;
        // At either end the clamped index equals the current one, and the return below leaves a
        // running glide as it is.
        var index = Math.Clamp(targetSnapIndex + change, 0, positions.Length - 1);
        if (index == targetSnapIndex)
            return;
        targetSnapIndex = index;
        targetSnapPosition = positions[index];
        targetSnapTime = snapTime;
        movingToSnap = true;
    }

    /// <summary>Chooses where the content goes from its current velocity: the snap position nearest the predicted stop, or a bound.</summary>
    public void FindTargetSnap()
    {
        if (content is null)
            return;
        // Keeps the logarithm below from going negative: at speed 1 it is 0, which makes both the
        // travel and the time limit 0.
        if (MathF.Abs(velocity) < 1)
            velocity = 1;
        var sign = velocity >= 0 ? 1f : -1f;
        var speed = MathF.Abs(velocity);
        var ln = MathF.Log(speed);
        var timeLimit = Math.Clamp(0.08f * recLnDec * ln, 0, 1);
        // Travel has no sign; the direction is applied to the prediction below. With a
        // deceleration of 0.135 and a speed of 1000, ln is about 6.91, the time limit about 0.28
        // seconds and the travel about 247 units.
        var travel = recLn2Dec * (speed - ln - 1);
        LastPrediction = (travel, timeLimit);
        var coordinate = Coordinate;
        var predicted = coordinate + sign * travel;
        targetSnapTime = snapTime;
        if (snapPositions is { Length: > 0 } positions)
        {
            var target = NearestIndex(positions, predicted);
            targetSnapPosition = positions[target];
            // The item in focus and its neighbours keep snapTime. A farther target takes the part
            // of the time limit that its distance is of the travel: half the travel takes half the
            // time.
            if (Math.Abs(target - _currentFocusIndex) >= 2)
            {
                // A release slower than 1 unit per second predicts no travel: the glide then takes the whole time limit.
                var share = travel == 0 ? 1 : Math.Clamp(MathF.Abs(targetSnapPosition - coordinate) / travel, 0, 1);
                targetSnapTime = timeLimit * share;
            }

            movingToSnap = true;
            targetSnapIndex = target;
            return;
        }

        // A predicted stop past an end becomes a glide to that end at once. One inside the range
        // sets no target, and inertia in LateUpdate uses up the velocity.
        if (BoundBeyond(predicted) is { } bound)
        {
            targetSnapPosition = bound;
            movingToSnap = true;
        }
    }

    protected override void LateUpdate()
    {
        if (content is null)
            return;
        var dt = Runtime.Clock.UnscaledDelta;
        // While the pointer or a scroll bar holds the content, neither glide nor inertia may pull
        // against it.
        if (!dragging && !scrollbarIsPressed)
        {
            if (movingToSnap)
            {
                // SmoothDamp also rewrites velocity, so a glide starts at the speed of the fling
                // instead of from rest.
                var moved = Smoothing.SmoothDamp(Coordinate, targetSnapPosition, ref velocity, targetSnapTime, Runtime.Clock.Delta);
                SetCoordinate(moved);
                if (Approximately(moved, targetSnapPosition))
                {
                    movingToSnap = false;
                    velocity = 0;
                }
            }
            else if (velocity != 0 && dt > 0)
            {
                // The power of dt makes the decay independent of the frame rate: at 0.135, one
                // step of 1 second leaves 0.135 of the speed, and two steps of 0.5 leave 0.367 ×
                // 0.367, the same.
                velocity *= MathF.Pow(_deceleration, dt);
                if (MathF.Abs(velocity) < 1)
                    velocity = 0;
                SetCoordinate(Coordinate + dt * velocity);
                CheckBounds();
            }
        }

        var position = content.AnchoredPosition;
        // Blends in this frame's speed with weight 10 × dt. At dt 0.02, a move of 10 units is 500
        // per second and lifts a velocity of 0 to 100. It runs before the early return, so holding
        // the pointer still lets the velocity fade.
        if (dragging && dt > 0)
            velocity += ((position[axis] - previousContentPosition[axis]) / dt - velocity) * Math.Clamp(10 * dt, 0, 1);

        // Smaller moves than about 0.00001 units are not reported. previousContentPosition stays
        // put, so they add up until they are.
        if (Vector2.DistanceSquared(position, previousContentPosition) < 1e-10f)
            return;
        // Has to run before previousContentPosition is replaced, because it compares against it to
        // find the axis that moved.
        UpdateScrollBars(position);
        CheckFocus(position[axis]);
        OnValueChanged?.Invoke();
        previousContentPosition = position;
    }

    /// <summary>
    /// The tolerance grows with the values: around 1000 it is about 0.001.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>Scans from the first position and stops at the first one farther than the one before it.</summary>
    private static int NearestIndex(float[] positions, float point)
    {
        // Needs at least one position, and positions in steadily rising or falling order. A tie
        // goes to the later one: for 50, 150, 250 and point 100 the result is index 1.
        var distance = MathF.Abs(positions[0] - point);
        for (var i = 1; i < positions.Length; i++)
        {
            var next = MathF.Abs(positions[i] - point);
            if (next > distance)
                return i - 1;
            distance = next;
        }

        return positions.Length - 1;
    }

    /// <summary>
    /// A curve's result is used unclamped.
    /// </summary>
    private float DragFactor(float at) => elasticityCurve?.Evaluate(at) ?? Math.Clamp(at, 0, 1);

    /// <summary>
    /// Returns the end that the coordinate has passed, or null when it lies between the ends or
    /// exactly on one.
    /// </summary>
    private float? BoundBeyond(float coordinate)
    {
        if (horizontal)
        {
            if (coordinate > viewAnchorAddition.X)
                return viewAnchorAddition.X;
            if (coordinate < movementEndContentPosition.X)
                return movementEndContentPosition.X;
            return null;
        }

        if (coordinate < viewAnchorAddition.Y)
            return viewAnchorAddition.Y;
        if (coordinate > movementEndContentPosition.Y)
            return movementEndContentPosition.Y;
        return null;
    }

    private void CheckBounds()
    {
        if (BoundBeyond(Coordinate) is not { } bound)
            return;
        // The remaining velocity is kept, so the glide back to the bound takes over from the
        // inertia without a break.
        targetSnapPosition = bound;
        movingToSnap = true;
    }

    private void UpdateScrollBars(Vector2 position)
    {
        // Setting a bar's value can call back into OnHorizontalBar or OnVerticalBar, which would
        // zero the velocity and move the content. The flag makes them ignore it, and finally
        // clears it even when a listener throws.
        initialisingScrolls = true;
        try
        {
            if (horizontalScroll is not null && position.X != previousContentPosition.X)
                horizontalScroll.Value = NormalizedPosition(0);
            if (verticalScroll is not null && position.Y != previousContentPosition.Y)
                verticalScroll.Value = NormalizedPosition(1);
        }
        finally
        {
            initialisingScrolls = false;
        }
    }

    private void CheckFocus(float coordinate)
    {
        if (snapPositions is not { Length: > 0 } positions)
            return;
        // Covers the first call, when the index is -1, and an index left over from a longer list.
        if (_currentFocusIndex < 0 || _currentFocusIndex >= positions.Length)
        {
            _currentFocusIndex = NearestIndex(positions, coordinate);
            OnFocusedElementChanged?.Invoke(_currentFocusIndex);
            return;
        }

        var focus = _currentFocusIndex;
        var movedLower = false;
        // Walks from the old focus to the nearest position, which is short for small moves and
        // relies on the same order as NearestIndex. The strict comparison keeps the current focus
        // on a tie, so it does not flicker halfway between two items.
        while (focus > 0 && MathF.Abs(positions[focus - 1] - coordinate) < MathF.Abs(positions[focus] - coordinate))
        {
            focus--;
            movedLower = true;
        }

        if (!movedLower)
        {
            while (focus < positions.Length - 1 && MathF.Abs(positions[focus + 1] - coordinate) < MathF.Abs(positions[focus] - coordinate))
                focus++;
        }

        if (focus == _currentFocusIndex)
            return;
        _currentFocusIndex = focus;
        OnFocusedElementChanged?.Invoke(focus);
    }
}
