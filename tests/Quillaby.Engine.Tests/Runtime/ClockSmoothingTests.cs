/*
 * Checks how the clock treats uneven frames: smoothing spreads a spike, and clamping limits frame
 * time but not real time.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Tests.Runtime;

public class ClockSmoothingTests
{
    [Fact]
    public void SmoothDelta_SteadyFrames_IsTheFrameTime_AndASpikeMovesItByAFifth()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.05 });
        host.Step(10);
        Assert.Equal(0.05f, host.Runtime.Clock.SmoothDelta, 1e-6f);

        host.StepTicks(TimeSpan.FromSeconds(0.2).Ticks);

        // The step from 0.05 to 0.2 is 0.15, and a fifth of it is 0.03, giving 0.08.
        Assert.Equal(0.05f + (0.2f - 0.05f) * 0.2f, host.Runtime.Clock.SmoothDelta, 1e-6f);
    }

    [Fact]
    public void RealtimeSinceStartup_CountsALongFrameInFull_WhileFrameTimeIsClamped()
    {
        using var host = HeadlessHost.Create();
        host.StepTicks(TimeSpan.FromSeconds(2).Ticks);

        var clock = host.Runtime.Clock;
        Assert.Equal(2.0, clock.RealtimeSinceStartup, 1e-9);
        // The single 2 s frame advances RealNow by no more than 0.25 s.
        Assert.Equal(0.25, clock.RealNow, 1e-9);
        Assert.Equal(0.25f, host.Invoke(() => Time.UnscaledDelta), 1e-6f);
    }
}
