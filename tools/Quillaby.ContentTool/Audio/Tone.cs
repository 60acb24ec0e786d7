namespace Quillaby.ContentTool.Audio;

/// <summary>
/// One synthesised note: a pitch that may glide, a waveform, and an envelope of linear attack,
/// exponential decay and a short release at the end.
/// </summary>
public sealed record Tone(double Start, double Duration, double Frequency)
{
    public double EndFrequency { get; init; } = double.NaN;

    public Waveform Wave { get; init; } = Waveform.Sine;

    public double Attack { get; init; } = 0.004;

    /// <summary>Time constant of the decay in seconds; infinity holds the level.</summary>
    public double Decay { get; init; } = double.PositiveInfinity;

    public double Release { get; init; } = 0.02;

    public float Gain { get; init; } = 0.5f;

    public double VibratoHz { get; init; }

    public double VibratoDepth { get; init; }

    public void AddTo(SampleBuffer buffer)
    {
        var rate = SampleBuffer.SampleRate;
        var first = (int)Math.Round(Start * rate);
        var count = (int)(Duration * rate);
        var end = double.IsNaN(EndFrequency) ? Frequency : EndFrequency;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            var progress = (double)i / count;
            // Exponential glide sounds even to the ear, unlike a linear one.
            var freq = Frequency * Math.Pow(end / Frequency, progress);
            if (VibratoDepth > 0)
                freq *= 1 + VibratoDepth * Math.Sin(2 * Math.PI * VibratoHz * t) * Math.Min(1, t / 0.15);
            phase += freq / rate;
            buffer.Add(first + i, (float)(Shape(phase) * Envelope(t) * Gain));
        }
    }

    private double Envelope(double t)
    {
        var level = t < Attack ? t / Attack : 1.0;
        if (!double.IsPositiveInfinity(Decay))
            level *= Math.Exp(-Math.Max(0, t - Attack) / Decay);
        var left = Duration - t;
        if (left < Release)
            level *= left / Release;
        return level;
    }

    private double Shape(double phase)
    {
        var x = 2 * Math.PI * phase;
        return Wave switch
        {
            Waveform.Sine => Math.Sin(x),
            Waveform.Triangle => 2 * Math.Abs(2 * (phase - Math.Floor(phase + 0.5))) - 1,
            Waveform.SoftSquare => (Math.Sin(x) + Math.Sin(3 * x) / 3 + Math.Sin(5 * x) / 5) * 0.9,
            Waveform.Warm => (Math.Sin(x) + 0.3 * Math.Sin(2 * x) + 0.08 * Math.Sin(3 * x)) / 1.2,
            _ => 0,
        };
    }
}
