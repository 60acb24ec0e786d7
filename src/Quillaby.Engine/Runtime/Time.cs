namespace Quillaby.Engine.Runtime;

/// <summary>The clock of the runtime whose frame is running on this thread (<see cref="Runtime.Current"/>).</summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    /// <summary>Scaled frame time in seconds.</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Unscaled frame time in seconds.</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Scaled frame time smoothed over recent frames, in seconds.</summary>
    public static float SmoothDelta => Clock.SmoothDelta;

    /// <summary>Unscaled seconds since start as the host measured them, long frames included in full.</summary>
    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    /// <summary>Scaled seconds since start.</summary>
    public static double Now => Clock.Now;

    /// <summary>Unscaled seconds since start.</summary>
    public static double RealNow => Clock.RealNow;

    /// <summary>Frames run so far.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>Factor from real to scaled time.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>Frames per second the desktop host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
