namespace Quillaby.ContentTool.Audio;

/// <summary>
/// One music track as written: tempo, chords, melody and how the band plays them.
/// Drum patterns are on an eighth-note grid, one character per eighth: "k" kick, "s" snap,
/// "h" shaker, "." nothing; a pattern longer than a bar spans several bars.
/// </summary>
public sealed record MusicTrack(string Name, string Title, double Bpm, int BeatsPerBar, string Chords, string Melody)
{
    public LeadVoice Lead { get; init; } = LeadVoice.MusicBox;

    /// <summary>Beats within a bar where the chord is strummed.</summary>
    public double[] StrumBeats { get; init; } = [];

    /// <summary>Holds each chord as a soft sustained pad under the rest.</summary>
    public bool Pad { get; init; }

    /// <summary>Bass notes: beat within the bar and the interval above the root.</summary>
    public (double Beat, int Interval)[] Bass { get; init; } = [(0, 0)];

    public string Drums { get; init; } = "";

    /// <summary>How late off-beat eighths fall, in beats (0 is straight).</summary>
    public double Swing { get; init; }

    public double SecondsPerBeat => 60 / Bpm;

    public double Seconds => Notation.BarCount(Chords) * BeatsPerBar * SecondsPerBeat;
}
