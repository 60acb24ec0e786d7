namespace Quillaby.Game.Data;

/// <summary>
/// The wall clock of the running game: the runtime's time provider on the frame thread, the system's elsewhere.
/// Rows read it through here so tests can run them on a fixed clock.
/// </summary>
internal static class WallClock
{
    private static TimeProvider Provider => Engine.Runtime.Runtime.CurrentOrNull?.TimeProvider ?? TimeProvider.System;

    /// <summary>The local date and time, as a date-time without a zone (what the rows store as ticks).</summary>
    public static DateTime LocalNow() => Provider.GetLocalNow().DateTime;

    /// <summary>The server's clock as the client keeps it, else the UTC time; never outside the date-time range.</summary>
    public static DateTime ServerNow()
    {
        // Off the frame thread there is no runtime to reach the client through.
        var client = Engine.Runtime.Runtime.CurrentOrNull is null ? null : Online.Client.Instance;
        long ticks = client?.GetServerTime().Ticks ?? Provider.GetUtcNow().UtcTicks;
        return new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks));
    }
}
