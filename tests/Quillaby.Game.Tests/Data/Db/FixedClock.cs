namespace Quillaby.Game.Tests.Data.Db;

/// <summary>A wall clock that stands still, in a zone two hours east of UTC so local and UTC times differ.</summary>
internal sealed class FixedClock(DateTimeOffset utcNow) : TimeProvider
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    public static readonly DateTimeOffset Default = new(2024, 3, 14, 9, 26, 53, TimeSpan.Zero);

    public FixedClock()
        : this(Default)
    {
    }

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => utcNow;

    /// <summary>The local time the clock shows, as the rows store it.</summary>
    public DateTime LocalNow => GetLocalNow().DateTime;
}
