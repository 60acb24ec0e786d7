namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Filtered noise with a sweeping centre: whooshes, cloth rustles, shakers and snares.
/// A state-variable filter keeps the sweep smooth; <see cref="Grain"/> chops the level into
/// random flutters so fabric sounds like fabric rather than wind.
/// </summary>
public sealed record NoiseBurst(double Start, double Duration, double Cutoff, uint Seed)
{
    public double EndCutoff { get; init; } = double.NaN;

    public double Resonance { get; init; } = 1.5;

    public bool HighPass { get; init; }

    public double Attack { get; init; } = 0.003;

    public double Decay { get; init; } = double.PositiveInfinity;

    /// <summary>0 for a steady level; towards 1 for a rough, grainy flutter.</summary>
    public double Grain { get; init; }

    public float Gain { get; init; } = 0.5f;

    public void AddTo(SampleBuffer buffer)
    {
        var rate = SampleBuffer.SampleRate;
        var noise = new NoiseSource(Seed);
        var grainNoise = new NoiseSource(Seed * 7919u + 13u);
        var first = (int)Math.Round(Start * rate);
        var count = (int)(Duration * rate);
        var end = double.IsNaN(EndCutoff) ? Cutoff : EndCutoff;
        var damping = 1 / Resonance;
        double low = 0, band = 0, grainLevel = 1, grainTarget = 1;
        var grainStep = Math.Max(1, rate / 90);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / rate;
            var progress = (double)i / count;
            // The filter is only stable well below a sixth of the sample rate.
            var fc = Math.Min(3400, Cutoff * Math.Pow(end / Cutoff, progress));
            var f = 2 * Math.Sin(Math.PI * fc / rate);
            var input = noise.Next();
            low += f * band;
            var high = input - low - damping * band;
            band += f * high;
            if (Grain > 0 && i % grainStep == 0)
                grainTarget = 1 - Grain * (grainNoise.Next() * 0.5 + 0.5);
            grainLevel += (grainTarget - grainLevel) * 0.01;
            var sample = HighPass ? high : band;
            buffer.Add(first + i, (float)(sample * Envelope(t) * grainLevel * Gain));
        }
    }

    private double Envelope(double t)
    {
        var level = t < Attack ? t / Attack : 1.0;
        if (!double.IsPositiveInfinity(Decay))
            level *= Math.Exp(-Math.Max(0, t - Attack) / Decay);
        var left = Duration - t;
        const double release = 0.02;
        if (left < release)
            level *= left / release;
        return level;
    }
}
