namespace Quillaby.Engine.Headless;

/// <summary>
/// A hand-stepped source of frame times. Steps are rounded so the total stays exact: thirty steps of 1/30 s
/// give 333,333 or 333,334 ticks each and exactly 10,000,000 together.
/// </summary>
public sealed class ManualClock
{
    private double totalSeconds;

    /// <summary>Ticks handed out so far.</summary>
    public long TotalTicks { get; private set; }

    /// <summary>The frame time of a step of <paramref name="seconds"/>.</summary>
    public TimeSpan Next(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        totalSeconds += seconds;
        var total = (long)Math.Round(totalSeconds * TimeSpan.TicksPerSecond);
        var step = total - TotalTicks;
        TotalTicks = total;
        return TimeSpan.FromTicks(step);
    }

    /// <summary>A step of exactly <paramref name="ticks"/>.</summary>
    public TimeSpan NextTicks(long ticks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ticks);
        TotalTicks += ticks;
        totalSeconds = TotalTicks / (double)TimeSpan.TicksPerSecond;
        return TimeSpan.FromTicks(ticks);
    }
}
