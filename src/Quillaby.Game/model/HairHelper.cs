/*
 * Simulates hair as a chain walked from root to tip in LateUpdate. StepTime first turns recent
 * frame times into timeModifier, which scales the movement and rotation speeds. ChainStep then
 * records a bone's position and angle, and MoveChild places and turns the next bone from them. A
 * child's own record is renewed after its parent has moved it, so MoveChild sees the child's
 * positions from the two previous frames and derives its velocity from them. OnStart must have
 * captured the rest shape before any of this runs.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Model;

/// <summary>
/// Swings a chain of hair bones after the head, late in each frame once the pose has placed the skeleton: each bone
/// moves towards where its rest shape puts it with inertia and a gravity pull, keeps its length and turns after its
/// parent. Time is the real frame time averaged over the last frames, so the motion does not follow frame-rate jitter.
/// </summary>
public sealed class HairHelper : Component
{
    /// <summary>
    /// A frame this long or longer, such as a loading pause, is kept out of the average.
    /// </summary>
    private const float LongestCountedFrame = 1f;
    /// <summary>
    /// Seconds between full re-sums of the frame times, which clear the rounding error that the
    /// running total gathers.
    /// </summary>
    private const float ReTotalInterval = 100f;

    public int smoothFramesCount = 100;
    /// <summary>
    /// A ring of frame times: frameIndex is the slot to overwrite next, and agregateTime is the
    /// running sum of the slots.
    /// </summary>
    public float[] lastFrames = [];
    public int frameIndex;
    public float agregateTime;
    public float nextAgregateTimeReset;
    public float lastStartupTime;
    public float currentStartupTime;
    public bool firstCycle;
    /// <summary>
    /// Set when the ring wraps for the second time, since the first wrap only sets firstCycle. With
    /// 100 slots the average therefore takes over after 200 counted frames.
    /// </summary>
    public bool wholeCycle;
    public float recipCount = 1f;
    public float timeModifier = 1f;
    public float gravity = 1f;
    public BonePoint[] hairPoints = [];
    public BonePoint? rootBone;
    public TextLabel?[] debugText = [];

    [ReplacedOnCopy]
    private StringBuilder? trace;

    /// <summary>The angle brought into [-180, 180] by whole turns.</summary>
    public static float GetSignedAngle(float angle)
    {
        // 270 becomes -90 and -540 becomes -180. Both 180 and -180 are left as they are.
        while (angle > 180f)
            angle -= 360f;
        while (angle < -180f)
            angle += 360f;
        return angle;
    }

    protected override void OnStart()
    {
        var slots = Math.Max(1, smoothFramesCount);
        // The ring is sized once here together with its reciprocal, so a later change to
        // smoothFramesCount has no effect on it.
        lastFrames = new float[slots];
        recipCount = 1f / slots;
        if (hairPoints.Length == 0)
            return;
        // The first hair bone's parent becomes an extra link ahead of the chain, so that the first
        // bone is itself swung. Without a parent that link is skipped.
        if (hairPoints[0].point is { Parent: { } parent } first)
            rootBone = new BonePoint(parent, first);
        for (var i = 0; i < hairPoints.Length; i++)
            hairPoints[i].PrepareStart(i + 1 < hairPoints.Length ? hairPoints[i + 1].point : null);
    }

    protected override void LateUpdate()
    {
        StepTime(Time.RealtimeSinceStartup);
        if (hairPoints.Length == 0)
            return;
        // Root first, then down the chain, because each step uses the position its bone was just
        // given by the step before. The root link adds no gravity.
        if (rootBone is not null)
            ChainStep(rootBone, hairPoints[0], withGravity: false, null);
        for (var i = 0; i < hairPoints.Length; i++)
        {
            var label = i < debugText.Length ? debugText[i] : null;
            ChainStep(hairPoints[i], i + 1 < hairPoints.Length ? hairPoints[i + 1] : null, withGravity: true, label);
        }
    }

    /// <summary>
    /// The old rootBone points into the original's skeleton, so it is dropped until OnStart makes a
    /// new one, and the hair points are remapped to the copy's bones. With an empty ring StepTime
    /// records no frames.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        trace = null;
        lastFrames = [];
        rootBone = null;
        hairPoints = [.. hairPoints.Select(p => p.CopyFor(map))];
    }

    private void StepTime(double realTime)
    {
        // Subtracting in double keeps a frame of exactly one second from reading as a hair under it.
        var dt = (float)(realTime - lastStartupTime);
        var now = (float)realTime;
        lastStartupTime = now;
        currentStartupTime = now;
        if (dt < LongestCountedFrame && lastFrames.Length > 0)
        {
            // The slot's old time must leave the total before it is overwritten.
            agregateTime -= lastFrames[frameIndex];
            lastFrames[frameIndex] = dt;
            frameIndex++;
            if (frameIndex >= lastFrames.Length)
            {
                frameIndex = 0;
                wholeCycle |= firstCycle;
                firstCycle = true;
            }

            // The slot already holds dt here, so the full re-sum includes it and only the other
            // branch has to add it.
            if (now > nextAgregateTimeReset)
            {
                nextAgregateTimeReset = now + ReTotalInterval;
                agregateTime = 0f;
                foreach (var slot in lastFrames)
                    agregateTime += slot;
            }
            else
            {
                agregateTime += dt;
            }
        }

        // Until the ring has wrapped twice the engine's smoothed frame time is used, as the ring
        // may still hold its initial zeros.
        var step = wholeCycle ? agregateTime * recipCount : Time.SmoothDelta;
        // Scaled so that 30 frames a second gives 1 and 60 gives 0.5.
        timeModifier = step * 30f;
    }

    private void ChainStep(BonePoint a, BonePoint? b, bool withGravity, TextLabel? label)
    {
        if (a.point is not { } boneA)
            return;
        var text = label is null ? null : trace ??= new StringBuilder();
        text?.Clear();
        // The history is shifted before anything moves. The last bone has no child to place but
        // still needs this step, since its parent's next step reads the history.
        a.prePreviousGlobalPosition = a.previousGlobalPosition;
        a.previousGlobalPosition = boneA.WorldPosition;
        a.previousGlobalAngle = BonePoint.AngleOf(boneA);
        Line(text)?.Append(CultureInfo.InvariantCulture, $"{boneA.Name} - {b?.point?.Name ?? "none"}");
        Line(text)?.Append(CultureInfo.InvariantCulture, $"startingGlobAngle: {a.startingGlobalAngle:0.00}");
        Line(text)?.Append(CultureInfo.InvariantCulture, $"wantedGlobAngle: {a.previousGlobalAngle:0.00}");
        if (b?.point is { } boneB)
            MoveChild(a, boneA, b, boneB, withGravity, text);
        if (label is not null)
            label.Text = text!.ToString();
    }

    private void MoveChild(BonePoint a, SceneObject boneA, BonePoint b, SceneObject boneB, bool withGravity, StringBuilder? text)
    {
        var origin = boneA.WorldPosition;
        // The pull grows with the tilt of the bone's rest up direction: 0 degrees gives none, 90
        // gives gravity once and 180 gives it twice.
        var gravityScale = BonePoint.UnsignedAngle(BonePoint.ToWorld(boneA, a.startingUpVector), Vector3.UnitY) / 90f;
        Line(text)?.Append(CultureInfo.InvariantCulture, $"gravityScale: {gravityScale:0.00}");
        var restVector = BonePoint.ToWorld(boneA, a.startingLocalVector);
        var target = origin + restVector + (withGravity ? -Vector3.UnitY * (gravity * gravityScale) : Vector3.Zero);
        // Carries on last frame's movement: a child that went from x = 1 to x = 2 with inertion
        // 0.5 is predicted at 2.5.
        var predicted = b.previousGlobalPosition + (b.previousGlobalPosition - b.prePreviousGlobalPosition) * b.inertion;
        // The share of the way from prediction to target, capped at 1 so that a slow frame cannot
        // overshoot the target.
        var k = Math.Clamp(b.translationSpeed * timeModifier, 0f, 1f);
        var next = predicted + (target - predicted) * k;
        if (a.useTranslationLimits)
            next = LimitSwing(a, origin, target, predicted, next);

        var v = next - origin;
        var length = v.Length();
        // Stiffness 1 restores the rest distance exactly and 0 leaves the stretch. Length 3
        // against a distance of 2 with stiffness 0.5 gives 2.5.
        var wanted = length + (a.distance - length) * Math.Clamp(b.stiffnes, 0f, 1f);
        // A child that lands on its parent keeps the rest direction rather than dividing by a zero length.
        v = length > 1e-6f ? v * (wanted / length)
            : a.distance > 0f ? restVector * (wanted / a.distance)
            : Vector3.Zero;

        if (a.rotateTowardsChild)
        {
            // Undoes the bone's present turn from rest, then adds the child's swing from its rest
            // direction. With rest at 90, now at 100 and a swing of 20, the sum is 10 and the bone
            // ends at 110.
            var correction = a.startingGlobalAngle - a.previousGlobalAngle;
            var towardsChild = BonePoint.SignedAngle(a.startingGlobalVector, v);
            Line(text)?.Append(CultureInfo.InvariantCulture, $"correction: {correction:0.00}");
            Line(text)?.Append(CultureInfo.InvariantCulture, $"secondPositionVector: {towardsChild:0.00}");
            Line(text)?.Append(CultureInfo.InvariantCulture, $"firstCorrection: {correction + towardsChild:0.00}");
            BonePoint.Turn(boneA, correction + towardsChild);
            a.previousGlobalAngle = BonePoint.AngleOf(boneA);
        }

        // Set after the parent has turned, because that turn carries the child along with it.
        boneB.WorldPosition = origin + v;

        // The parent's turn away from rest is wrapped before it is scaled: 270 counts as -90, and
        // with followParentAngle 0.5 the child aims for -45.
        var parentTurn = GetSignedAngle(GetSignedAngle(a.previousGlobalAngle - a.startingGlobalAngle) * b.followParentAngle);
        var turn = GetSignedAngle(b.previousGlobalAngle - b.startingGlobalAngle);
        turn += (parentTurn - turn) * Math.Clamp(b.rotationSpeed * timeModifier, 0f, 1f);
        if (b.limitGlobalAngles)
            turn = Math.Clamp(turn, b.minAngle, b.maxAngle);
        // Measured from the angle the child has now, after its parent's movement, so it ends at
        // its rest angle plus turn.
        BonePoint.Turn(boneB, b.startingGlobalAngle - BonePoint.AngleOf(boneB) + turn);

        if (text is null)
            return;
        Line(text)?.Append(CultureInfo.InvariantCulture, $"globAngleAfterRotation: {BonePoint.AngleOf(boneA):0.00}");
        Line(text)?.Append(CultureInfo.InvariantCulture, $"angleOfLocalVector: {BonePoint.SignedAngle(Vector3.UnitX, restVector):0.00}");
        Line(text)?.Append(CultureInfo.InvariantCulture, $"angleOfPositionVector: {BonePoint.SignedAngle(Vector3.UnitX, boneB.WorldPosition - origin):0.00}");
    }

    private static Vector3 LimitSwing(BonePoint a, Vector3 origin, Vector3 target, Vector3 predicted, Vector3 next)
    {
        var rest = target - origin;
        var swing = BonePoint.SignedAngle(rest, predicted - origin);
        var landed = BonePoint.SignedAngle(rest, next - origin);
        // Both limits divide by the swing, so a prediction on the rest line leaves the new position alone.
        if (swing == 0f)
            return next;
        var limit = landed < a.minTranslationAngle ? a.minTranslationAngle
            : landed > a.maxTranslationAngle ? a.maxTranslationAngle
            : float.NaN;
        if (float.IsNaN(limit))
            return next;
        // The result lies on the straight line from target to prediction at the fraction limit /
        // swing: a swing of 60 with a limit of 30 gives the midpoint. A limit on the other side of
        // the rest line from the swing clamps to 0, which is the target itself.
        var f = Math.Clamp(limit / swing, 0f, 1f);
        return target + (predicted - target) * f;
    }

    // The trace, when asked for, gets a line break before every line but the first; without a trace nothing is formatted.
    private static StringBuilder? Line(StringBuilder? text) => text is { Length: > 0 } ? text.Append('\n') : text;
}
