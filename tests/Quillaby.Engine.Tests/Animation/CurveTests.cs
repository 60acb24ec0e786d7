/*
 * Checks the arithmetic under animation: curve evaluation, the wrapping of clip time, and smoothed
 * movement towards a target. These are direct calls that need no host or scene. The curves are
 * shared by the table rows, which pick one by name.
 */
using System.Numerics;
using Quillaby.Engine.Animation;

namespace Quillaby.Engine.Tests.Animation;

public class CurveTests
{
    private static readonly Curve Ramp = Curve.LinearPoints((0f, 0f), (1f, 10f), (2f, 0f));
    /// <summary>
    /// A step curve holds each value until the next key is reached: 0.49 still gives 0, and 0.5
    /// gives 1.
    /// </summary>
    private static readonly Curve Step = Curve.Steps((0f, 0f), (0.5f, 1f), (1f, 0f));
    /// <summary>
    /// Follows 3t² - 2t³ between its ends: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    private static readonly Curve Ease = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public static TheoryData<string, float, float> Values => new()
    {
        { "ramp", -1f, 0f },
        { "ramp", 0.25f, 2.5f },
        { "ramp", 1.5f, 5f },
        { "ramp", 9f, 0f },
        { "step", 0.49f, 0f },
        { "step", 0.5f, 1f },
        { "step", 0.99f, 1f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Evaluate_AtTime_GivesValue(string curve, float time, float expected)
    {
        var c = curve switch { "ramp" => Ramp, "step" => Step, _ => Ease };
        Assert.Equal(expected, c.Evaluate(time), 1e-4f);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1.25f, 1f)]
    [InlineData(WrapMode.ClampForever, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void WrapTime_PastTheEnd_FollowsMode(WrapMode mode, float time, float expected) =>
        Assert.Equal(expected, AnimationClip.WrapTime(time, 1f, mode), 1e-5f);

    /// <summary>
    /// Runs 60 frames of 1/30 s, two seconds against a smoothing time of 0.3 s. The velocities are
    /// passed by reference and must persist between calls.
    /// </summary>
    [Fact]
    public void SmoothDamp_TowardsTarget_ConvergesWithoutOvershoot()
    {
        float value = 0f, velocity = 0f;
        var point = Vector2.Zero;
        var pointVelocity = Vector2.Zero;
        var previous = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            value = Smoothing.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 30f);
            point = Smoothing.SmoothDamp(point, new Vector2(10f, -10f), ref pointVelocity, 0.3f, 1f / 30f);
            // Using the previous value as the lower bound also proves that the value never moves
            // backwards.
            Assert.InRange(value, previous, 10f);
            previous = value;
        }

        Assert.Equal(10f, value, 0.05f);
        Assert.Equal(10f, point.X, 0.05f);
        Assert.Equal(-10f, point.Y, 0.05f);
    }
}
