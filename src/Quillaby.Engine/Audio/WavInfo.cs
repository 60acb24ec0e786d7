namespace Quillaby.Engine.Audio;

/// <summary>The format of a PCM WAV file and where its samples are.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long Frames, int DataOffset, int DataLength)
{
    /// <summary>Seconds of sound.</summary>
    public double Length => SampleRate == 0 ? 0 : Frames / (double)SampleRate;
}
