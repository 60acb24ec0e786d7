namespace Quillaby.Game.Tests.Data.Profile;

/// <summary>A wall clock the test moves by hand, in a zone two hours east of UTC so local and UTC days differ.</summary>
internal sealed class MovingClock(DateTimeOffset start) : TimeProvider
{
    public static readonly DateTimeOffset Default = new(2024, 3, 14, 9, 26, 53, TimeSpan.Zero);

    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    public DateTimeOffset Now { get; set; } = start;

    public long Ticks => Now.UtcTicks;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan span) => Now += span;
}
