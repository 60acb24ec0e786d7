/*
 * Holds the songs as plain data in the form MusicRenderer.Render takes. Each entry gives tempo,
 * beats per bar, a chord string and a melody string, and its initializer says how the band plays
 * under them. The number of chord bars sets the track's length, so an edit to either string must
 * keep both totals equal, or Render throws: eight bars of four need 32 melody beats.
 */
namespace Quillaby.ContentTool.Audio;

/// <summary>The game's playlist, in playing order: light, cheerful loops for dressing up.</summary>
public static class MusicLibrary
{
    public static IReadOnlyList<MusicTrack> All { get; } =
    [
        new("SunnyBoutique", "Sunny Boutique", 92, 4,
            "C | G | Am | F | C | G | F G | C",
            "E5:1 G5:1 C6:1.5 G5:0.5 D5:1 G5:1 B5:1.5 A5:0.5 C6:1 B5:0.5 A5:0.5 E5:2 F5:1 A5:1 G5:1 F5:0.5 E5:0.5 " +
            "E5:1 G5:1 C6:1.5 D6:0.5 B5:1 G5:1 D5:1.5 E5:0.5 F5:1 A5:1 G5:0.5 F5:0.5 D5:1 C5:3 r:1")
        {
            // In the split bar "F G" the bass plays F's root at beat 0, then G's fifth at 2 and
            // octave at 3.5.
            Lead = LeadVoice.MusicBox,
            StrumBeats = [0, 1, 1.5, 2.5, 3],
            Bass = [(0, 0), (2, 7), (3.5, 12)],
            Drums = "k.h.s.h.k.hks.h.",
        },

        new("RibbonWaltz", "Ribbon Waltz", 138, 3,
            "F | Dm | Bb | C | F | Am | Bb | C | Dm | Bb | F | C | Bb | C | F | F",
            "A5:2 C6:1 D6:2 A5:1 Bb5:1.5 A5:0.5 G5:1 G5:2 E5:1 F5:2 A5:1 C6:2 A5:1 D6:1.5 C6:0.5 Bb5:1 G5:3 " +
            "F5:1 A5:1 D6:1 D6:2 Bb5:1 C6:1.5 A5:0.5 F5:1 G5:2 C6:1 D6:1 C6:1 Bb5:1 A5:1 G5:1 E5:1 F5:3 r:2 E5:0.5 G5:0.5")
        {
            Lead = LeadVoice.Flute,
            StrumBeats = [1, 2],
            Pad = true,
            Bass = [(0, 0)],
            Drums = "k.h.h.",
        },

        new("PastelParade", "Pastel Parade", 88, 4,
            "G | Em | C | D | G | Em | Am D | G",
            "B4:0.5 D5:0.5 G5:1 F#5:0.5 G5:0.5 A5:1 B5:1.5 A5:0.5 G5:1 E5:1 E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 A5:2 F#5:1 D5:1 " +
            "B4:0.5 D5:0.5 G5:1 A5:0.5 B5:0.5 D6:1 E6:1.5 D6:0.5 B5:1 G5:1 A5:1 C6:1 B5:0.5 A5:0.5 F#5:1 G5:3 r:1")
        {
            Lead = LeadVoice.Marimba,
            StrumBeats = [0.5, 1.5, 2.5, 3.5],
            Pad = true,
            Bass = [(0, 0), (1.5, 0), (2, 7), (3, 12)],
            Drums = "khshkhsh",
            Swing = 0.16,
        },
    ];
}
