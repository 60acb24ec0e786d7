namespace Quillaby.Engine.Headless;

/// <summary>A wall clock that starts at a given time and moves only with a host's stepped frame clock.</summary>
public sealed class SteppedWallClock(DateTimeOffset start, ManualClock steps, TimeZoneInfo? zone = null) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Local;

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(steps.TotalTicks);
}
