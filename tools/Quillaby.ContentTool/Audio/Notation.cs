using System.Globalization;

namespace Quillaby.ContentTool.Audio;

/// <summary>A note of a melody: MIDI pitch (null for a rest), start and length in beats.</summary>
public readonly record struct Note(int? Midi, double Beat, double Beats);

/// <summary>A chord sounding from a beat for some beats: its root and its tones as MIDI pitches.</summary>
public readonly record struct Chord(int Root, int[] Tones, double Beat, double Beats);

/// <summary>
/// The tiny text notation the tracks are written in. Melodies: "E5:1 G5:0.5 r:2" (pitch or rest,
/// colon, beats). Chords: bars split by "|", chords in a bar sharing it evenly: "C | G | F G | C".
/// </summary>
public static class Notation
{
    public static IReadOnlyList<Note> ParseMelody(string text)
    {
        var notes = new List<Note>();
        var beat = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            notes.Add(new Note(parts[0] == "r" ? null : ParsePitch(parts[0]), beat, beats));
            beat += beats;
        }

        return notes;
    }

    public static IReadOnlyList<Chord> ParseChords(string text, int beatsPerBar)
    {
        var chords = new List<Chord>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var names = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var each = (double)beatsPerBar / names.Length;
            for (var i = 0; i < names.Length; i++)
            {
                var (root, intervals) = ParseChordName(names[i]);
                chords.Add(new Chord(root, [.. intervals.Select(x => root + x)], bar * beatsPerBar + i * each, each));
            }
        }

        return chords;
    }

    public static int BarCount(string chords) => chords.Split('|').Length;

    /// <summary>"C5" is 72, "F#4" 66, "Bb3" 58.</summary>
    public static int ParsePitch(string name)
    {
        var (pitchClass, rest) = ParsePitchClass(name);
        return 12 * (int.Parse(rest, CultureInfo.InvariantCulture) + 1) + pitchClass;
    }

    private static (int Root, int[] Intervals) ParseChordName(string name)
    {
        var (pitchClass, quality) = ParsePitchClass(name);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            _ => throw new FormatException($"Unknown chord quality in '{name}'"),
        };
        return (48 + pitchClass, intervals);
    }

    private static (int PitchClass, string Remainder) ParsePitchClass(string name)
    {
        var pitchClass = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Unknown note '{name}'"),
        };
        var rest = name[1..];
        if (rest.StartsWith('#'))
            return (pitchClass + 1, rest[1..]);
        // No chord quality or octave starts with "b", so a leading "b" is always a flat.
        if (rest.StartsWith('b'))
            return (pitchClass - 1, rest[1..]);
        return (pitchClass, rest);
    }
}
