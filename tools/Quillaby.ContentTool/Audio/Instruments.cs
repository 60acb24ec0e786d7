namespace Quillaby.ContentTool.Audio;

/// <summary>The few voices the effects and the music are built from.</summary>
public static class Instruments
{
    // Partials above this fold back as harsh aliases at 22050 Hz.
    private const double MaxPartialHz = 10000;

    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>A small glassy bell: slightly inharmonic partials, the high ones dying first.</summary>
    public static void Bell(SampleBuffer buffer, double start, double midi, float gain, double length = 1.2)
    {
        var f = Hz(midi);
        new Tone(start, length, f) { Decay = length * 0.35, Gain = gain, Attack = 0.002 }.AddTo(buffer);
        if (f * 2.01 < MaxPartialHz)
            new Tone(start, length * 0.6, f * 2.01) { Decay = length * 0.15, Gain = gain * 0.35f, Attack = 0.002 }.AddTo(buffer);
        if (f * 3.98 < MaxPartialHz)
            new Tone(start, length * 0.3, f * 3.98) { Decay = length * 0.06, Gain = gain * 0.15f, Attack = 0.001 }.AddTo(buffer);
    }

    /// <summary>A soft wooden mallet: fundamental plus a fast-fading fourth partial.</summary>
    public static void Marimba(SampleBuffer buffer, double start, double midi, float gain, double length = 0.5)
    {
        var f = Hz(midi);
        new Tone(start, length, f) { Decay = length * 0.3, Gain = gain, Attack = 0.002 }.AddTo(buffer);
        if (f * 4 < MaxPartialHz)
            new Tone(start, length * 0.2, f * 4) { Decay = 0.015, Gain = gain * 0.3f, Attack = 0.001 }.AddTo(buffer);
    }

    /// <summary>A plucked string (Karplus-Strong) with seeded excitation, like a ukulele or harp.</summary>
    public static void Pluck(SampleBuffer buffer, double start, double midi, float gain, double length, uint seed, double brightness = 0.5)
    {
        var rate = SampleBuffer.SampleRate;
        // The averaging filter adds half a sample of delay to the loop.
        var size = Math.Max(2, (int)Math.Round(rate / Hz(midi) - 0.5));
        var line = new double[size];
        var noise = new NoiseSource(seed);
        double smooth = 0;
        for (var i = 0; i < size; i++)
        {
            // A low-passed burst gives a softer, rounder pluck than raw noise.
            smooth += (noise.Next() - smooth) * brightness;
            line[i] = smooth;
        }

        var first = (int)Math.Round(start * rate);
        var count = (int)(length * rate);
        var pos = 0;
        for (var i = 0; i < count; i++)
        {
            var output = line[pos];
            line[pos] = 0.997 * 0.5 * (output + line[(pos + 1) % size]);
            pos = (pos + 1) % size;
            var release = Math.Min(1, (count - i) / (0.03 * rate));
            buffer.Add(first + i, (float)(output * gain * release));
        }
    }

    public static void Kick(SampleBuffer buffer, double start, float gain) =>
        new Tone(start, 0.22, 120) { EndFrequency = 45, Decay = 0.07, Gain = gain, Attack = 0.001 }.AddTo(buffer);

    public static void Shaker(SampleBuffer buffer, double start, float gain, uint seed) =>
        new NoiseBurst(start, 0.07, 3200, seed) { HighPass = true, Decay = 0.02, Attack = 0.006, Gain = gain }.AddTo(buffer);

    public static void Snap(SampleBuffer buffer, double start, float gain, uint seed)
    {
        new NoiseBurst(start, 0.16, 1800, seed) { Resonance = 0.9, Decay = 0.045, Attack = 0.001, Gain = gain }.AddTo(buffer);
        new Tone(start, 0.08, 210) { EndFrequency = 170, Decay = 0.03, Gain = gain * 0.5f, Attack = 0.001 }.AddTo(buffer);
    }
}
