using Quillaby.Engine.Audio;

namespace Quillaby.Game.Core;

/// <summary>One sound of the sound manager: an effect with its playback settings, or a music track (only its clip counts).</summary>
public class AudioInfo
{
    public string soundName = "";
    public SfxTypes type = SfxTypes.None;
    public AudioClip? clip;
    public float defaultVolume = 1f;
    public float defaultPitch = 1f;

    /// <summary>Half-width of the random pitch range around <see cref="defaultPitch"/>; 0 plays at exactly that pitch.</summary>
    public float pitchRnd;
}
