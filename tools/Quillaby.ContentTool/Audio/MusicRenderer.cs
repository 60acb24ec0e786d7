namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Renders a <see cref="TrackSpec"/> into a seamless loop: every part is written into a looping
/// buffer, so the last bar's tails ring into the first and the track can repeat without a seam.
/// </summary>
public static class MusicRenderer
{
    public static SampleBuffer Render(TrackSpec spec)
    {
        var seconds = spec.Seconds;
        var chords = Notation.ParseChords(spec.Chords, spec.BeatsPerBar);
        var lead = new SampleBuffer(seconds, looping: true);
        var band = new SampleBuffer(seconds, looping: true);
        var drums = new SampleBuffer(seconds, looping: true);
        var seed = 1u;

        var melody = Notation.ParseMelody(spec.Melody);
        var melodyBeats = melody.Sum(n => n.Beats);
        if (Math.Abs(melodyBeats * spec.SecondsPerBeat - seconds) > 1e-6)
            throw new InvalidOperationException($"{spec.Name}: the melody lasts {melodyBeats} beats, the chords {seconds / spec.SecondsPerBeat}");

        foreach (var note in melody)
        {
            if (note.Midi is { } midi)
                PlayLead(lead, spec, Time(spec, note.Beat), note.Beats * spec.SecondsPerBeat, midi);
        }

        foreach (var chord in chords)
        {
            var voicing = Voice(chord);
            foreach (var beat in spec.StrumBeats.Where(b => b >= chord.Beat % spec.BeatsPerBar - 1e-9 &&
                                                            b < chord.Beat % spec.BeatsPerBar + chord.Beats - 1e-9))
            {
                var at = Time(spec, chord.Beat - chord.Beat % spec.BeatsPerBar + beat);
                for (var i = 0; i < voicing.Length; i++)
                    Instruments.Pluck(band, at + i * 0.012, voicing[i], 0.16f, spec.SecondsPerBeat * 1.6, seed++, 0.35);
            }

            if (spec.Pad)
            {
                var length = chord.Beats * spec.SecondsPerBeat + 0.25;
                foreach (var tone in voicing)
                {
                    new Tone(Time(spec, chord.Beat), length, Instruments.Hz(tone))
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

            foreach (var (beat, interval) in spec.Bass)
            {
                var barStart = chord.Beat - chord.Beat % spec.BeatsPerBar;
                if (barStart + beat < chord.Beat - 1e-9 || barStart + beat >= chord.Beat + chord.Beats - 1e-9)
                    continue;
                new Tone(Time(spec, barStart + beat), spec.SecondsPerBeat * 0.9, Instruments.Hz(chord.Root - 12 + interval))
                {
                    Wave = Waveform.Warm,
                    Attack = 0.01,
                    Decay = 0.35,
                    Release = 0.06,
                    Gain = 0.45f,
                }.AddTo(band);
            }
        }

        PlayDrums(drums, spec);

        lead.Echo(spec.SecondsPerBeat * 0.75, 0.45f, 3, 0.3f);
        var mix = new SampleBuffer(seconds, looping: true);
        mix.Mix(lead, 1f);
        mix.Mix(band, 1f);
        mix.Mix(drums, 0.5f);
        mix.LowPass(5500);
        mix.Normalize(0.6f);
        return mix;
    }

    private static double Time(TrackSpec spec, double beat)
    {
        var whole = Math.Floor(beat);
        var offbeat = Math.Abs(beat - whole - 0.5) < 1e-9;
        return (offbeat ? beat + spec.Swing : beat) * spec.SecondsPerBeat;
    }

    private static void PlayLead(SampleBuffer lead, TrackSpec spec, double at, double length, int midi)
    {
        switch (spec.Lead)
        {
            case LeadVoice.MusicBox:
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

    private static void PlayDrums(SampleBuffer drums, TrackSpec spec)
    {
        if (spec.Drums.Length == 0)
            return;
        var eighths = (int)Math.Round(spec.Seconds / spec.SecondsPerBeat * 2);
        var seed = 1000u;
        for (var i = 0; i < eighths; i++)
        {
            var at = Time(spec, i * 0.5);
            switch (spec.Drums[i % spec.Drums.Length])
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
