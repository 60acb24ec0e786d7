/*
 * Steps a two-bone hair chain frame by frame on a headless host and checks where the bones end up,
 * next to checks of the frame-time ring, the debug trace and the angle helpers. Scene objects are
 * built and moved through host.Invoke, and time passes only when a test steps the host. The
 * movement tests share one pattern: Chain.Build makes a hanging chain, some frames pass at rest,
 * the head or a point's history is changed, and the next step is measured. Expected positions
 * follow from segments one unit long and a time modifier of 1 at 30 frames a second.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class HairHelperTests
{
    /// <summary>
    /// World units, or modifier units for timeModifier. The expected lengths are rounded to five
    /// decimals, so an exact comparison would fail.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(30, 1.0f)]
    [InlineData(60, 0.5f)]
    public void Chain_HeadMovesOneUnit_FirstHairFollowsBySpeedTimesFrameRateShare(int fps, float followed)
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 1.0 / fps });
        var chain = host.Invoke(() => Chain.Build(stiffness: 0f));
        // Lets the chain rest first, so that the measured step contains the head's move and
        // nothing else.
        host.Step(3);

        // hair1 is a child of the head, so plain parenting would carry it the full unit. At 60 fps
        // it must reach X = 0.5, which shows that the helper holds it back.
        host.Invoke(() => chain.Head.LocalPosition = new Vector3(1, 0, 0));
        host.Step();

        // The modifier is frame time times 30: 1 at 30 fps, 0.5 at 60 fps.
        Assert.Equal(30f / fps, chain.Helper.timeModifier, Tolerance);
        Assert.Equal(followed, chain.First.WorldPosition.X, Tolerance);
        // With stiffness 0 nothing pulls the segment back to its length, so the bone slides
        // sideways and keeps its height.
        Assert.Equal(-1f, chain.First.WorldPosition.Y, Tolerance);
    }

    // stiffness -> length of the first segment one 60 fps frame after the head moved: free it stretches to the
    // halfway point's distance, rigid it keeps its rest length.
    [Theory]
    [InlineData(0f, 1.11803f)]
    [InlineData(0.5f, 1.05902f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Chain_Stiffness_PullsTheSegmentBackTowardsItsRestLength(float stiffness, float length)
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 1.0 / 60 });
        var chain = host.Invoke(() => Chain.Build(stiffness));
        host.Step(3);

        host.Invoke(() => chain.Head.LocalPosition = new Vector3(1, 0, 0));
        host.Step();

        // The free hair stands at (0.5, -1) and the head at (1, 0), which gives sqrt(0.25 + 1) =
        // 1.11803. Stiffness 0.5 removes half of the excess over 1, leaving 1.05902. A stiffness
        // of 3 gives the same length as 1, so the pull does not overshoot.
        Assert.Equal(length, Vector3.Distance(chain.Head.WorldPosition, chain.First.WorldPosition), Tolerance);
    }

    [Fact]
    public void Chain_RigidSegments_KeepTheirLengthsWhileSwinging()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 1.0 / 60 });
        var chain = host.Invoke(() => Chain.Build(stiffness: 1f));
        for (var frame = 0; frame < 90; frame++)
        {
            // Swings the head two units to either side, one full swing in about 21 frames, so 90
            // frames cover some four swings with changes of direction.
            host.Invoke(() => chain.Head.LocalPosition = new Vector3(MathF.Sin(frame * 0.3f) * 2f, 0, 0));
            host.Step();
            Assert.Equal(1f, Vector3.Distance(chain.Head.WorldPosition, chain.First.WorldPosition), Tolerance);
            Assert.Equal(1f, Vector3.Distance(chain.First.WorldPosition, chain.Tip.WorldPosition), Tolerance);
        }

        // A chain hanging straight below the head would pass the length checks too. The sideways
        // offset proves that the hair was really lagging.
        Assert.NotEqual(0f, chain.First.WorldPosition.X - chain.Head.WorldPosition.X);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(0.5f, -0.5f)]
    public void Chain_NewPositionFallsOnTheParent_SegmentKeepsItsRestDirection(float stiffness, float y)
    {
        using var host = HeadlessHost.Create();
        var chain = host.Invoke(() => Chain.Build(stiffness));
        host.Step(2);

        // No speed and a history lying on the head put the new position exactly on the parent,
        // where the segment has no direction of its own. These values are set after the settling
        // steps, directly before the measured one.
        var first = chain.Helper.hairPoints[0];
        first.translationSpeed = 0f;
        first.previousGlobalPosition = first.prePreviousGlobalPosition = chain.Head.WorldPosition;
        host.Step();

        Assert.Equal(0f, chain.First.WorldPosition.X, Tolerance);
        // The direction falls back to straight down, and the length grows from 0 towards 1 by the
        // stiffness: 0.5 gives Y = -0.5.
        Assert.Equal(y, chain.First.WorldPosition.Y, Tolerance);
    }

    // frame times (cycled) and frames -> time modifier: the smoothed frame time until the ring has wrapped twice,
    // its average from then on.
    [Theory]
    [InlineData(199, 1.0556f)]
    [InlineData(200, 1f)]
    [InlineData(201, 1f)]
    [InlineData(400, 1f)]
    public void Time_AlternatingFrames_UseTheRingAverageOnlyAfterTwoWraps(int frames, float modifier)
    {
        using var host = HeadlessHost.Create();
        var chain = host.Invoke(() => Chain.Build(1f));
        // Even frames last 1/20 s and odd ones 1/60 s. A ring of 100 holds 50 of each, 2.5 + 0.833
        // = 3.333 s, so its average is 1/30 s and the modifier 1. The smoothed time used before
        // that still leans towards the latest long frame.
        for (var i = 0; i < frames; i++)
            host.StepTicks(TimeSpan.FromSeconds(i % 2 == 0 ? 1 / 20.0 : 1 / 60.0).Ticks);

        Assert.Equal(modifier, chain.Helper.timeModifier, 2e-3f);
        // The flags mark the wraps of the 100-slot ring: firstCycle holds from frame 100 on,
        // wholeCycle from frame 200 on.
        Assert.Equal(frames >= 200, chain.Helper.wholeCycle);
        Assert.Equal(frames >= 100, chain.Helper.firstCycle);
    }

    [Fact]
    public void Time_FrameOfASecondOrMore_IsLeftOutOfTheRing()
    {
        using var host = HeadlessHost.Create();
        var chain = host.Invoke(() => Chain.Build(1f));
        // Ten frames stay well below the ring's 100 slots, so the index cannot wrap and no old
        // entry leaves the sum during the test.
        host.Step(10);
        var (sum, index) = (chain.Helper.agregateTime, chain.Helper.frameIndex);

        // Exactly one second is already too long, so the limit itself counts as left out.
        host.StepTicks(TimeSpan.FromSeconds(1).Ticks);
        host.StepTicks(TimeSpan.FromSeconds(5).Ticks);

        Assert.Equal(sum, chain.Helper.agregateTime, 1e-6f);
        Assert.Equal(index, chain.Helper.frameIndex);
        // An ordinary frame is recorded again in the very next slot, and adds the host's default
        // 1/30 s.
        host.Step();
        Assert.Equal(index + 1, chain.Helper.frameIndex);
        Assert.Equal(sum + 1 / 30f, chain.Helper.agregateTime, 1e-5f);
    }

    [Fact]
    public void Trace_ShowsTheStepsOfEachPointWithALabel()
    {
        using var host = HeadlessHost.Create();
        var chain = host.Invoke(() => Chain.Build(1f));
        var labels = host.Invoke(() => new[] { new SceneObject("t0").AddComponent<TextLabel>(), new SceneObject("t1").AddComponent<TextLabel>() });
        // Labels pair with hair points by index, so two points need two labels here.
        chain.Helper.debugText = labels;
        host.Step(2);

        // The chain hangs at rest, hence -90 degrees for a segment pointing straight down. The
        // last point has no following bone: its trace says "none" and stops after the wanted
        // angle.
        Assert.Equal(
            "hair1 - hair2\nstartingGlobAngle: 0.00\nwantedGlobAngle: 0.00\ngravityScale: 0.00\n" +
            "globAngleAfterRotation: 0.00\nangleOfLocalVector: -90.00\nangleOfPositionVector: -90.00",
            labels[0].Text);
        Assert.Equal("hair2 - none\nstartingGlobAngle: 0.00\nwantedGlobAngle: 0.00", labels[1].Text);
    }

    [Fact]
    public void Chain_WithoutHairPoints_DoesNothing()
    {
        using var host = HeadlessHost.Create();
        // hairPoints is left untouched. The steps must pass without an exception and without a
        // root bone being picked, while the ring still has its 100 slots.
        var helper = host.Invoke(() => new SceneObject("model").AddComponent<HairHelper>());
        host.Step(3);

        Assert.Null(helper.rootBone);
        Assert.Equal(100, helper.lastFrames.Length);
    }

    /// <summary>
    /// Whole turns are taken off until the angle lies within -180 to 180, for example 725 - 720 =
    /// 5. Both ends stay as they are: 180 does not turn into -180, nor the other way round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    [InlineData(725f, 5f)]
    public void GetSignedAngle_BringsAnglesIntoAHalfTurnEitherWay(float angle, float expected) =>
        Assert.Equal(expected, HairHelper.GetSignedAngle(angle), 1e-4f);

    /// <summary>
    /// Turning from the first vector to the second is positive counter-clockwise, so X to Y gives
    /// 90 and Y to X gives -90. Opposite vectors give +180, and a zero vector gives 0 instead of
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void SignedAngle_FollowsTheViewingAxisSign(float ax, float ay, float bx, float by, float expected) =>
        Assert.Equal(expected, BonePoint.SignedAngle(new Vector3(ax, ay, 0), new Vector3(bx, by, 0)), 1e-3f);

    /// <summary>A head with two hair bones hanging one unit apart below it.</summary>
    internal sealed record Chain(HairHelper Helper, SceneObject Head, SceneObject First, SceneObject Tip)
    {
        /// <summary>
        /// Call it inside host.Invoke, as the tests do. The offsets are local, so hair1 starts at
        /// world (0, -1, 0) and hair2 at (0, -2, 0).
        /// </summary>
        public static Chain Build(float stiffness)
        {
            var model = new SceneObject("model");
            var head = new SceneObject("head", model);
            var first = new SceneObject("hair1", head) { LocalPosition = new Vector3(0, -1, 0) };
            var tip = new SceneObject("hair2", first) { LocalPosition = new Vector3(0, -1, 0) };
            var helper = model.AddComponent<HairHelper>();
            // Parent before child; the tests rely on hairPoints[0] being hair1.
            helper.hairPoints =
            [
                new BonePoint { point = first, stiffnes = stiffness },
                new BonePoint { point = tip, stiffnes = stiffness },
            ];
            return new Chain(helper, head, first, tip);
        }
    }
}
