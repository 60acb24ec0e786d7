/*
 * Selects which branch of PlayLead sounds the melody; MusicBox maps to Bell.
 */
namespace Quillaby.ContentTool.Audio;

public enum LeadVoice
{
    MusicBox,
    Flute,
    Marimba,
}
