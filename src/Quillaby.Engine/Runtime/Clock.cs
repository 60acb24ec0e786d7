namespace Quillaby.Engine.Runtime;

/// <summary>
/// The frame clock of one runtime, kept in 64-bit ticks of 100 ns so long runs never drift.
/// Advanced once per frame by <see cref="Runtime.Frame"/>; read it through <see cref="Time"/> on the frame thread.
/// </summary>
public sealed class Clock
{
    // Share of each new frame time in the smoothed one: a spike moves it by a fifth.
    private const float SmoothingFactor = 0.2f;

    private float scale = 1f;

    internal Clock(TimeSpan maxFrameDelta) => MaxFrameDelta = maxFrameDelta;

    /// <summary>The longest real frame time counted; longer stalls (a debugger, a slow disk) are clamped to it.</summary>
    public TimeSpan MaxFrameDelta { get; }

    /// <summary>Scaled time since start, in ticks.</summary>
    public long NowTicks { get; private set; }

    /// <summary>Unscaled time since start, in ticks.</summary>
    public long RealNowTicks { get; private set; }

    /// <summary>Scaled duration of the current frame, in ticks.</summary>
    public long DeltaTicks { get; private set; }

    /// <summary>Unscaled duration of the current frame, in ticks.</summary>
    public long UnscaledDeltaTicks { get; private set; }

    /// <summary>Unscaled time since start as the host measured it, long frames not clamped, in ticks.</summary>
    public long RealtimeSinceStartupTicks { get; private set; }

    /// <summary>Scaled frame time smoothed over recent frames, in seconds; steady frames give the frame time itself.</summary>
    public float SmoothDelta { get; private set; }

    /// <summary>Frames run so far; 0 before the first frame, 1 during the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled frame time in seconds.</summary>
    public float Delta => DeltaTicks / (float)TimeSpan.TicksPerSecond;

    /// <summary>Unscaled frame time in seconds.</summary>
    public float UnscaledDelta => UnscaledDeltaTicks / (float)TimeSpan.TicksPerSecond;

    /// <summary>Scaled seconds since start.</summary>
    public double Now => NowTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Unscaled seconds since start, long frames not clamped.</summary>
    public double RealtimeSinceStartup => RealtimeSinceStartupTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Unscaled seconds since start.</summary>
    public double RealNow => RealNowTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Factor from real to scaled time; 0 pauses scaled time. Negative values are refused.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            scale = value;
        }
    }

    /// <summary>Frames per second the desktop host aims for; the host reads it every frame.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Converts seconds to ticks, rounding to the nearest tick (the one rounding rule of every wait).</summary>
    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    internal void Advance(TimeSpan realElapsed)
    {
        var real = Math.Clamp(realElapsed.Ticks, 0, MaxFrameDelta.Ticks);
        var scaled = scale == 1f ? real : (long)Math.Round(real * (double)scale);
        UnscaledDeltaTicks = real;
        DeltaTicks = scaled;
        RealNowTicks += real;
        RealtimeSinceStartupTicks += Math.Max(0, realElapsed.Ticks);
        NowTicks += scaled;
        var delta = scaled / (float)TimeSpan.TicksPerSecond;
        SmoothDelta = FrameCount == 0 ? delta : SmoothDelta + (delta - SmoothDelta) * SmoothingFactor;
        FrameCount++;
    }
}
