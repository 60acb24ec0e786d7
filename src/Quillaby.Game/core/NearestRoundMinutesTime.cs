using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Keeps the next whole multiple of <see cref="roundMinute"/> minutes after now.</summary>
public sealed class NearestRoundMinutesTime : Component
{
    public int roundMinute = 10;
    public DateTime? nextUserActivityCheck;

    /// <summary>
    /// Now plus the minutes to the next multiple, seconds removed. A rounding of 0 means the start of the hour and −1
    /// one minute before it, without dividing by zero.
    /// </summary>
    public static DateTime NextRound(DateTime now, int roundMinute)
    {
        var minute = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, now.Kind);
        return roundMinute switch
        {
            0 => minute.AddMinutes(-now.Minute),
            -1 => minute.AddMinutes(-now.Minute - 1),
            _ => minute.AddMinutes(roundMinute - now.Minute % roundMinute),
        };
    }

    protected override void Update()
    {
        var now = Owner.Runtime.TimeProvider.GetUtcNow().UtcDateTime;
        if (nextUserActivityCheck is not { } next || next <= now)
            nextUserActivityCheck = NextRound(now, roundMinute);
    }
}
