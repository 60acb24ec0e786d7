/*
 * Turns one track's notation into a finished mono mix. Render parses chords and melody, writes
 * lead, band and drums into three looping buffers of equal length, then sums them into a fourth.
 * Beat positions go through Time, where swing and tempo are applied, so the parts stay aligned.
 * The order at the end matters: the echo must reach the lead before mixing to leave the other
 * parts dry, and the level is set after filtering.
 */
namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Renders a <see cref="MusicTrack"/> into a seamless loop: every part is written into a looping
/// buffer, so the last bar's tails ring into the first and the track can repeat without a seam.
/// </summary>
public static class MusicRenderer
{
    public static SampleBuffer Render(MusicTrack track)
    {
        var seconds = track.Seconds;
        var chords = Notation.ParseChords(track.Chords, track.BeatsPerBar);
        var lead = new SampleBuffer(seconds, looping: true);
        var band = new SampleBuffer(seconds, looping: true);
        var drums = new SampleBuffer(seconds, looping: true);
        // Advancing it per plucked string gives each its own noise, while the fixed start keeps
        // renders repeatable.
        var seed = 1u;

        var melody = Notation.ParseMelody(track.Melody);
        var melodyBeats = melody.Sum(n => n.Beats);
        // A long melody would wrap onto the loop's opening and a short one would leave a gap; the
        // tolerance, in seconds, absorbs rounding.
        if (Math.Abs(melodyBeats * track.SecondsPerBeat - seconds) > 1e-6)
            throw new InvalidOperationException($"{track.Name}: the melody lasts {melodyBeats} beats, the chords {seconds / track.SecondsPerBeat}");

        foreach (var note in melody)
        {
            if (note.Midi is { } midi)
                PlayLead(lead, track, Time(track, note.Beat), note.Beats * track.SecondsPerBeat, midi);
        }

        foreach (var chord in chords)
        {
            var voicing = Voice(chord);
            // Strum beats count from the bar line, so a chord takes only those in its own share:
            // in a 4-beat bar "F G", beats 0, 1 and 1.5 go to F, 2.5 and 3 to G. The 1e-9 slack
            // keeps rounding from dropping or doubling a strum on the boundary.
            foreach (var beat in track.StrumBeats.Where(b => b >= chord.Beat % track.BeatsPerBar - 1e-9 &&
                                                            b < chord.Beat % track.BeatsPerBar + chord.Beats - 1e-9))
            {
                var at = Time(track, chord.Beat - chord.Beat % track.BeatsPerBar + beat);
                // Voice sorts upwards, so the strum rolls from the lowest string, 12 ms apart.
                for (var i = 0; i < voicing.Length; i++)
                    Instruments.Pluck(band, at + i * 0.012, voicing[i], 0.16f, track.SecondsPerBeat * 1.6, seed++, 0.35);
            }

            if (track.Pad)
            {
                var length = chord.Beats * track.SecondsPerBeat + 0.25;
                foreach (var tone in voicing)
                {
                    new Tone(Time(track, chord.Beat), length, Instruments.Hz(tone))
                    {
                        Wave = Waveform.Triangle,
                        Attack = 0.35,
                        Release = 0.35,
                        Gain = 0.05f,
                        VibratoHz = 4.5,
                        VibratoDepth = 0.002,
                    }.AddTo(band);
                }
            }

            foreach (var (beat, interval) in track.Bass)
            {
                var barStart = chord.Beat - chord.Beat % track.BeatsPerBar;
                if (barStart + beat < chord.Beat - 1e-9 || barStart + beat >= chord.Beat + chord.Beats - 1e-9)
                    continue;
                new Tone(Time(track, barStart + beat), track.SecondsPerBeat * 0.9, Instruments.Hz(chord.Root - 12 + interval))
                {
                    Wave = Waveform.Warm,
                    Attack = 0.01,
                    Decay = 0.35,
                    Release = 0.06,
                    Gain = 0.45f,
                }.AddTo(band);
            }
        }

        PlayDrums(drums, track);

        // The three taps have gains 0.3, 0.135 and about 0.061.
        lead.Echo(track.SecondsPerBeat * 0.75, 0.45f, 3, 0.3f);
        var mix = new SampleBuffer(seconds, looping: true);
        mix.Mix(lead, 1f);
        mix.Mix(band, 1f);
        mix.Mix(drums, 0.5f);
        mix.LowPass(5500);
        // Comes last because mixing and filtering both change the peak; the part gains therefore
        // set balance, not final loudness.
        mix.Normalize(0.6f);
        return mix;
    }

    private static double Time(MusicTrack track, double beat)
    {
        var whole = Math.Floor(beat);
        // Only exact half beats move: with Swing 0.16 at 88 BPM, beat 0.5 becomes 0.66, which is
        // 0.45 s instead of 0.34 s.
        var offbeat = Math.Abs(beat - whole - 0.5) < 1e-9;
        return (offbeat ? beat + track.Swing : beat) * track.SecondsPerBeat;
    }

    private static void PlayLead(SampleBuffer lead, MusicTrack track, double at, double length, int midi)
    {
        switch (track.Lead)
        {
            case LeadVoice.MusicBox:
                // A half-beat note at 92 BPM lasts 0.33 s, and 1.5 times that is 0.49 s, so the
                // 0.6 s floor applies.
                Instruments.Bell(lead, at, midi, 0.3f, Math.Max(0.6, length * 1.5));
                break;
            case LeadVoice.Marimba:
                Instruments.Marimba(lead, at, midi, 0.36f, Math.Max(0.35, length));
                break;
            case LeadVoice.Flute:
                new Tone(at, length * 0.95, Instruments.Hz(midi))
                {
                    Wave = Waveform.Warm,
                    Attack = 0.05,
                    Release = 0.08,
                    Decay = 1.5,
                    Gain = 0.24f,
                    VibratoHz = 5,
                    VibratoDepth = 0.004,
                }.AddTo(lead);
                break;
        }
    }

    /// <summary>Close voicing between G3 and G4, where chords sit under the melody without muddying it.</summary>
    private static int[] Voice(Chord chord) =>
        [.. chord.Tones.Select(t => 55 + ((t - 55) % 12 + 12) % 12).Order()];

    private static void PlayDrums(SampleBuffer drums, MusicTrack track)
    {
        if (track.Drums.Length == 0)
            return;
        // Rounding protects the cast from a quotient just under a whole number. Eight 4-beat bars
        // give 64 steps, so a 16-step pattern plays four times.
        var eighths = (int)Math.Round(track.Seconds / track.SecondsPerBeat * 2);
        var seed = 1000u;
        for (var i = 0; i < eighths; i++)
        {
            var at = Time(track, i * 0.5);
            switch (track.Drums[i % track.Drums.Length])
            {
                case 'k':
                    Instruments.Kick(drums, at, 0.7f);
                    break;
                case 's':
                    Instruments.Snap(drums, at, 0.35f, seed++);
                    break;
                case 'h':
                    Instruments.Shaker(drums, at, 0.25f, seed++);
                    break;
            }
        }
    }
}
