using System.Globalization;
using Quillaby.ContentTool.Art;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// A clip for every pose id: gentle looping swings of arms, legs, spine and head around a pose of its own, with
/// draw-order events where an arm crosses the body and a face event now and then.
/// </summary>
public static class PoseClips
{
    private static readonly string[] FaceEvents = ["Face_Close_Eyes", "Face_Wink", "Face_Think", "Face_Happy", "Face_Roll_Eyes"];

    public static PoseClip For(int id)
    {
        var random = Seeds.For("pose" + id.ToString(CultureInfo.InvariantCulture));
        var doll = id > 100;
        var length = doll ? 3f : 2f + random.Next(3);
        var curves = new List<PoseCurve>();
        void Curve(string bone, float baseAngle, float swing)
        {
            var phase = random.Range(0, 1);
            curves.Add(new PoseCurve
            {
                bone = bone,
                keys = [0, R(baseAngle + swing * phase), length / 2, R(baseAngle + swing * (1 - phase)), length, R(baseAngle + swing * phase)],
            });
        }

        // Angles of the right arm; the left arm mirrors them. Positive turns the arm out from the body.
        var right = id == 0 ? Arm.Relaxed : id % 4 == 3 ? Arm.Crossing : (Arm)random.Next(3);
        var left = id == 0 ? Arm.Relaxed : id % 5 == 2 && right != Arm.Crossing ? Arm.Crossing : (Arm)random.Next(3);
        var (rightUpper, rightLower) = Angles(right, random);
        var (leftUpper, leftLower) = Angles(left, random);
        Curve("ArmUpperRight", rightUpper, random.Range(-6, 6));
        Curve("ArmLowerRight", rightLower, random.Range(-8, 8));
        Curve("ArmUpperLeft", -leftUpper, random.Range(-6, 6));
        Curve("ArmLowerLeft", -leftLower, random.Range(-8, 8));
        Curve("LegUpperRight", random.Range(-10, 12), random.Range(-3, 3));
        Curve("LegUpperLeft", random.Range(-12, 10), random.Range(-3, 3));
        Curve("Spine", random.Range(-4, 4), random.Range(-2, 2));
        Curve("Head", random.Range(-8, 8), random.Range(-4, 4));
        var events = new List<PoseEvent>
        {
            new() { time = 0, function = right == Arm.Crossing || random.Next(2) == 0 ? "Right_arm_front_in_front_of_Left" : "Right_arm_back_in_front_of_Left" },
            new() { time = 0, function = left == Arm.Crossing || random.Next(2) == 0 ? "Left_arm_front" : "Left_arm_Back" },
            new() { time = 0, function = random.Next(2) == 0 ? "Right_leg_in_front_of_Left" : "Right_leg_behind_Left" },
        };
        if (random.Next(2) == 0)
            events.Add(new PoseEvent { time = R(length * 0.6f), function = FaceEvents[random.Next(FaceEvents.Length)] });
        if (random.Next(3) == 0)
            events.Add(new PoseEvent { time = R(length * 0.3f), function = random.Next(2) == 0 ? "Right_palm_in_Front" : "Left_palm_in_Front" });
        return new PoseClip { name = "Pose" + id.ToString(CultureInfo.InvariantCulture), poseID = id, length = length, loop = true, curves = [.. curves], events = [.. events] };
    }

    /// <summary>A little figure in the pose's first frame, for the pose list.</summary>
    public static SKBitmap Icon(PoseClip clip) => Png.Draw(48, 48, canvas =>
    {
        var rect = new SKRect(1, 1, 47, 47);
        using (var tile = Paints.Vertical(rect, Palette.Cream, Palette.Lavender))
            canvas.DrawRoundRect(rect, 9, 9, tile);
        float Angle(string bone) => clip.curves.First(c => c.bone == bone).keys[1] * MathF.PI / 180;
        using var ink = Paints.Stroke(Palette.Plum, 3);
        var (cx, hipY, shoulderY) = (24f, 28f, 16f);
        canvas.DrawCircle(cx, 10, 4.5f, ink);
        canvas.DrawLine(cx, shoulderY, cx, hipY, ink);
        foreach (var (bone, sign, y, length) in new[] { ("ArmUpperRight", 1f, shoulderY, 11f), ("ArmUpperLeft", -1f, shoulderY, 11f), ("LegUpperRight", 1f, hipY, 16f), ("LegUpperLeft", -1f, hipY, 16f) })
        {
            var a = Angle(bone);
            canvas.DrawLine(cx + sign * 2, y, cx + sign * 2 + MathF.Sin(a) * length + sign * 3, y + MathF.Cos(a) * length, ink);
        }
    });

    private static float R(float value) => MathF.Round(value, 3);

    /// <summary>Upper and lower arm angles of each way of holding an arm (right arm; positive is away from the body).</summary>
    private static (float Upper, float Lower) Angles(Arm arm, Random random) => arm switch
    {
        Arm.OnHip => (random.Range(30, 40), random.Range(-100, -85)),
        Arm.Waving => (random.Range(125, 150), random.Range(10, 35)),
        Arm.Crossing => (random.Range(-24, -14), random.Range(-75, -55)),
        _ => (random.Range(8, 20), random.Range(-8, 8)),
    };

    private enum Arm
    {
        Relaxed,
        OnHip,
        Waving,
        Crossing,
    }
}
