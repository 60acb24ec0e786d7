/*
 * Defines the effects as a list of recipes, each pairing a name and settings with a delegate that
 * writes sound into the SampleBuffer it is handed. The delegates layer Tone and NoiseBurst
 * directly or call Bell and Marimba, imported statically from Instruments, while Sparkle adds runs
 * of small bells. Layers add up in the buffer, and their start times are seconds from its
 * beginning. Noise and jitter come from fixed seeds, so a recipe gives the same noise on each run.
 */
using static Quillaby.ContentTool.Audio.Instruments;

namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Every sound effect of the game. Interface sounds are short and soft with a little pitch spread
/// so repeated taps do not sound mechanical; rewards are bright major chimes; errors are low and
/// gentle, never harsh.
/// </summary>
public static class SfxLibrary
{
    /// <summary>
    /// Building this list makes no sound: a delegate does its work only when invoked with a buffer.
    /// Noise seeds differ between layers, because two bursts with the same seed would draw the same
    /// random sequence.
    /// </summary>
    public static IReadOnlyList<SfxRecipe> All { get; } =
    [
        new("ButtonShort", 0.07, b =>
        {
            new Tone(0, 0.06, 1400) { EndFrequency = 900, Decay = 0.012, Gain = 0.8f, Attack = 0.001 }.AddTo(b);
            // NoiseBurst fades out over its last 20 ms, which here is the whole burst, so that
            // fade multiplies the 4 ms decay and leaves only a tick.
            new NoiseBurst(0, 0.02, 3000, 11) { HighPass = true, Decay = 0.004, Gain = 0.2f, Attack = 0.0005 }.AddTo(b);
        }) { PitchRnd = 0.06f, DefaultVolume = 0.8f, Peak = 0.6f },

        new("ButtonFat", 0.16, b =>
        {
            new Tone(0, 0.15, 420) { EndFrequency = 190, Wave = Waveform.Warm, Decay = 0.04, Gain = 0.9f, Attack = 0.002 }.AddTo(b);
            // A 30 ms higher tone marks the onset; the low sweep above carries the body.
            new Tone(0, 0.03, 1600) { EndFrequency = 1100, Decay = 0.006, Gain = 0.15f, Attack = 0.0005 }.AddTo(b);
        }) { PitchRnd = 0.05f, DefaultVolume = 0.85f },

        new("Cloth1", 0.28, b =>
            new NoiseBurst(0, 0.27, 1400, 21) { EndCutoff = 2600, Resonance = 1.2, Attack = 0.05, Decay = 0.09, Grain = 0.7, Gain = 0.8f }.AddTo(b))
        { PitchRnd = 0.08f, DefaultVolume = 0.7f, Peak = 0.55f },

        new("Cloth2", 0.4, b =>
        {
            new NoiseBurst(0, 0.2, 2200, 22) { EndCutoff = 1200, Resonance = 1.1, Attack = 0.03, Decay = 0.07, Grain = 0.8, Gain = 0.8f }.AddTo(b);
            // Starts 40 ms before the first burst ends and sweeps up where that one swept down, so
            // the two join as one back-and-forth movement.
            new NoiseBurst(0.16, 0.22, 1600, 23) { EndCutoff = 2800, Resonance = 1.1, Attack = 0.04, Decay = 0.07, Grain = 0.8, Gain = 0.6f }.AddTo(b);
        }) { PitchRnd = 0.08f, DefaultVolume = 0.7f, Peak = 0.55f },

        new("Cloth3", 0.5, b =>
            new NoiseBurst(0, 0.48, 900, 24) { EndCutoff = 3000, Resonance = 0.9, Attack = 0.12, Decay = 0.16, Grain = 0.9, Gain = 0.8f }.AddTo(b))
        { PitchRnd = 0.06f, DefaultVolume = 0.7f, Peak = 0.55f },

        new("Button1", 0.18, b => Marimba(b, 0, 84, 0.8f, 0.18)) { PitchRnd = 0.04f, DefaultVolume = 0.8f },

        new("Button2", 0.25, b =>
        {
            Marimba(b, 0, 79, 0.7f, 0.12);
            // Seven semitones, a fifth, above the first strike, which is still sounding for
            // another 60 ms.
            Marimba(b, 0.06, 86, 0.7f, 0.19);
        }) { PitchRnd = 0.04f, DefaultVolume = 0.8f },

        new("Button3", 0.22, b =>
        {
            new Tone(0, 0.2, 620) { Wave = Waveform.Triangle, Decay = 0.035, Gain = 0.8f, Attack = 0.001 }.AddTo(b);
            // 1860 Hz is three times 620, so this short layer fuses with the tone above as a
            // harmonic.
            new Tone(0, 0.05, 1860) { Decay = 0.01, Gain = 0.2f, Attack = 0.001 }.AddTo(b);
        }) { PitchRnd = 0.05f, DefaultVolume = 0.8f },

        new("Button4", 0.14, b =>
            new Tone(0, 0.13, 380) { EndFrequency = 1250, Decay = 0.04, Gain = 0.8f, Attack = 0.003 }.AddTo(b))
        { PitchRnd = 0.06f, DefaultVolume = 0.75f },

        new("Button5", 0.45, b => Bell(b, 0, 88, 0.6f, 0.44)) { PitchRnd = 0.03f, DefaultVolume = 0.7f },

        new("Coins1", 0.42, b =>
        {
            new Tone(0, 0.07, Hz(83)) { Wave = Waveform.SoftSquare, Gain = 0.35f, Attack = 0.002, Release = 0.01 }.AddTo(b);
            // Begins exactly when the first note's 0.07 s are over, five semitones higher.
            new Tone(0.07, 0.35, Hz(88)) { Wave = Waveform.SoftSquare, Decay = 0.1, Gain = 0.35f, Attack = 0.002 }.AddTo(b);
            // An octave above the second note. At about 2637 Hz its top partial would pass 10000
            // Hz, so Bell leaves that one out.
            Bell(b, 0.07, 100, 0.12f, 0.3);
        }) { PitchRnd = 0.03f, DefaultVolume = 0.8f },

        new("Coins2", 0.75, b =>
        {
            // Paired by index with the notes below, so both arrays need the same length. The gaps
            // of 0.07, 0.08, 0.06 and 0.09 s are uneven, which avoids a mechanical rhythm.
            double[] starts = [0, 0.07, 0.15, 0.21, 0.3];
            double[] notes = [88, 91, 86, 93, 95];
            for (var i = 0; i < starts.Length; i++)
            {
                Bell(b, starts[i], notes[i], 0.35f, 0.4);
                new NoiseBurst(starts[i], 0.03, 3300, 40u + (uint)i) { HighPass = true, Decay = 0.006, Gain = 0.15f, Attack = 0.0005 }.AddTo(b);
            }
        }) { PitchRnd = 0.02f, DefaultVolume = 0.8f },

        new("Prize1", 1.1, b =>
        {
            double[] notes = [72, 76, 79, 84];
            // Each bell is shortened by its own delay (1.0, 0.91, 0.82, 0.73 s), so the whole
            // chord ends together at 1.0 s.
            for (var i = 0; i < notes.Length; i++)
                Bell(b, i * 0.09, notes[i], 0.45f, 1.0 - i * 0.09);
            Sparkle(b, 0.3, 0.6, 96, 5, 61);
        }) { DefaultVolume = 0.9f },

        new("Prize2", 1.8, b =>
        {
            double[] notes = [67, 72, 76, 79, 84];
            for (var i = 0; i < notes.Length; i++)
                Marimba(b, i * 0.08, notes[i], 0.5f, 0.4);
            // The held C major chord enters at 0.42 s, 0.1 s after the last mallet of the run is
            // struck at 0.32 s.
            foreach (var note in new double[] { 72, 76, 79, 84 })
                new Tone(0.42, 1.35, Hz(note)) { Wave = Waveform.Warm, Attack = 0.02, Decay = 0.5, Gain = 0.18f, VibratoHz = 5, VibratoDepth = 0.003 }.AddTo(b);
            Bell(b, 0.42, 91, 0.3f, 1.2);
            Sparkle(b, 0.45, 1.0, 98, 8, 62);
        }) { DefaultVolume = 0.9f },

        new("Door", 0.5, b =>
        {
            new Tone(0, 0.3, 140) { EndFrequency = 75, Wave = Waveform.Warm, Decay = 0.08, Gain = 0.9f, Attack = 0.002 }.AddTo(b);
            new NoiseBurst(0, 0.45, 500, 71) { EndCutoff = 1800, Resonance = 0.8, Attack = 0.05, Decay = 0.12, Gain = 0.35f }.AddTo(b);
            Marimba(b, 0.06, 67, 0.25f, 0.3);
        }) { PitchRnd = 0.04f, DefaultVolume = 0.8f },

        new("Swish1", 0.35, b =>
            new NoiseBurst(0, 0.34, 500, 81) { EndCutoff = 3300, Resonance = 2.5, Attack = 0.12, Decay = 0.1, Gain = 0.8f }.AddTo(b))
        { PitchRnd = 0.07f, DefaultVolume = 0.7f, Peak = 0.6f },

        new("Swish2", 0.38, b =>
            new NoiseBurst(0, 0.37, 3300, 82) { EndCutoff = 450, Resonance = 2.5, Attack = 0.06, Decay = 0.13, Gain = 0.8f }.AddTo(b))
        { PitchRnd = 0.07f, DefaultVolume = 0.7f, Peak = 0.6f },

        new("Fx1", 0.9, b => Sparkle(b, 0, 0.55, 84, 9, 91, rising: true)) { DefaultVolume = 0.75f },

        new("Fx2", 1.0, b =>
        {
            Bell(b, 0, 81, 0.4f, 0.95);
            // A fractional pitch 12 cents sharp: 880 Hz against about 886 Hz makes the pair beat
            // roughly six times a second, a slow shimmer. The pair at 88 does the same slightly
            // faster.
            Bell(b, 0.004, 81.12, 0.35f, 0.9);
            Bell(b, 0.12, 88, 0.25f, 0.8);
            Bell(b, 0.124, 88.1, 0.2f, 0.75);
        }) { DefaultVolume = 0.75f },

        new("Fx3", 0.5, b =>
        {
            new Tone(0, 0.08, 300) { EndFrequency = 900, Decay = 0.03, Gain = 0.6f, Attack = 0.002 }.AddTo(b);
            // Enters 10 ms before the rising chirp ends, so no gap separates them.
            Bell(b, 0.07, 91, 0.45f, 0.42);
        }) { PitchRnd = 0.04f, DefaultVolume = 0.75f },

        new("Fx4", 0.9, b => Sparkle(b, 0, 0.55, 98, 9, 94, rising: false)) { DefaultVolume = 0.75f },

        new("Back", 0.22, b =>
        {
            Marimba(b, 0, 79, 0.6f, 0.1);
            // Falls five semitones; "Next" plays the same two pitches in reverse order.
            Marimba(b, 0.07, 74, 0.6f, 0.15);
        }) { PitchRnd = 0.03f, DefaultVolume = 0.8f },

        new("Next", 0.22, b =>
        {
            Marimba(b, 0, 74, 0.6f, 0.1);
            Marimba(b, 0.07, 79, 0.6f, 0.15);
        }) { PitchRnd = 0.03f, DefaultVolume = 0.8f },

        new("Dropdown", 0.2, b =>
        {
            new Tone(0, 0.12, 900) { EndFrequency = 420, Decay = 0.04, Gain = 0.6f, Attack = 0.002 }.AddTo(b);
            new NoiseBurst(0, 0.18, 2600, 101) { EndCutoff = 700, Resonance = 1.5, Attack = 0.01, Decay = 0.05, Gain = 0.3f }.AddTo(b);
        }) { PitchRnd = 0.05f, DefaultVolume = 0.75f },

        new("ServerErr1", 0.45, b =>
        {
            new Tone(0, 0.16, Hz(64)) { Wave = Waveform.SoftSquare, Decay = 0.08, Gain = 0.3f, Attack = 0.004 }.AddTo(b);
            // Four semitones lower, after a 10 ms silence that keeps the two notes distinct.
            new Tone(0.17, 0.27, Hz(60)) { Wave = Waveform.SoftSquare, Decay = 0.1, Gain = 0.3f, Attack = 0.004 }.AddTo(b);
        }) { DefaultVolume = 0.7f, Peak = 0.55f },

        new("ServerErr2", 0.75, b =>
        {
            double[] notes = [67, 63, 60];
            // Index 2 is the last note, which alone gets the longer length, slower decay and
            // vibrato; adding or removing a note means changing those tests too.
            for (var i = 0; i < notes.Length; i++)
                new Tone(i * 0.16, i == 2 ? 0.55 : 0.17, Hz(notes[i])) { Wave = Waveform.Warm, Decay = i == 2 ? 0.2 : 0.08, Gain = 0.5f, Attack = 0.005, VibratoHz = 6, VibratoDepth = i == 2 ? 0.008 : 0 }.AddTo(b);
        }) { DefaultVolume = 0.7f, Peak = 0.55f },
    ];

    /// <summary>A run of tiny bells over a pentatonic scale, up or down: the "magic" flourish.</summary>
    private static void Sparkle(SampleBuffer b, double start, double span, double baseMidi, int count, uint seed, bool rising = true)
    {
        int[] pentatonic = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24];
        var jitter = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            // Only the pitch order is reversed for a falling run; timing and fade stay the same.
            var step = rising ? i : count - 1 - i;
            // Runs start an octave below baseMidi: base 84 with nine bells climbs from 72 to 91.
            // Beyond eleven bells the modulo would return to the first step.
            var midi = baseMidi - 12 + pentatonic[step % pentatonic.Length];
            // Bells are spread evenly, then moved by up to 8 ms either way. The last one starts
            // before start + span: with span 0.55 and nine bells, near 0.49 s.
            var at = start + span * i / count + jitter.Next() * 0.008;
            // With a start of 0 the jitter can go negative, hence the clamp. Gain falls from 0.25
            // towards half of that, reaching about 0.14 on the last of nine.
            Bell(b, Math.Max(0, at), midi, 0.25f * (1 - 0.5f * i / count), 0.35);
        }
    }
}
