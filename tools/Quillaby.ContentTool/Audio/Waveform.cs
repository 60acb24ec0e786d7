namespace Quillaby.ContentTool.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square built from its first three odd harmonics: rounder than a true square.</summary>
    SoftSquare,
    /// <summary>Fundamental plus a quiet octave: a warm, rounded tone.</summary>
    Warm,
}
