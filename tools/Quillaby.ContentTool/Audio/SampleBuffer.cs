namespace Quillaby.ContentTool.Audio;

/// <summary>
/// A mono mix buffer. A looping buffer wraps writes past its end to its start, so note tails
/// ring into the next pass of the loop and the loop joins without a seam.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 22050;

    public SampleBuffer(double seconds, bool looping = false)
    {
        Samples = new float[(int)Math.Round(seconds * SampleRate)];
        Looping = looping;
    }

    public float[] Samples { get; }

    public bool Looping { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / SampleRate;

    public void Add(int index, float value)
    {
        if (Looping)
            Samples[((index % Length) + Length) % Length] += value;
        else if (index >= 0 && index < Length)
            Samples[index] += value;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= 0f)
            return;
        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= scale;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEdges(double seconds)
    {
        var n = Math.Min(Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[i] *= g;
            Samples[Length - 1 - i] *= g;
        }
    }

    /// <summary>A few decaying echoes, wrapped like every other write, for a sense of room.</summary>
    public void Echo(double delaySeconds, float feedback, int taps, float mix)
    {
        var dry = (float[])Samples.Clone();
        var delay = (int)(delaySeconds * SampleRate);
        var gain = mix;
        for (var tap = 1; tap <= taps; tap++, gain *= feedback)
        {
            for (var i = 0; i < dry.Length; i++)
                Add(i + tap * delay, dry[i] * gain);
        }
    }

    /// <summary>Gentle one-pole low-pass to take the edge off bright mixes.</summary>
    public void LowPass(double cutoffHz)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate));
        // Start from the last sample so a looping buffer stays continuous across its join.
        var state = Looping ? Samples[^1] : 0f;
        for (var pass = 0; pass < (Looping ? 2 : 1); pass++)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                state += a * (Samples[i] - state);
                if (pass == (Looping ? 1 : 0))
                    Samples[i] = state;
            }
        }
    }

    public void Mix(SampleBuffer other, float gain)
    {
        for (var i = 0; i < other.Length; i++)
            Add(i, other.Samples[i] * gain);
    }
}
