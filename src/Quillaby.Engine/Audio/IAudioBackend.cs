namespace Quillaby.Engine.Audio;

/// <summary>
/// The seam between the engine's audio and a sound device. All calls come from the frame thread.
/// Voices are fire-and-forget handles: a voice that ended (a non-looping clip ran out) or was stopped reports
/// not playing; calls on such a voice, or on <see cref="AudioVoice.None"/>, do nothing.
/// <para>
/// An implementation loads clips (<see cref="AudioClipKind.Effect"/>: decoded sounds that may overlap, for example as
/// sound aliases; <see cref="AudioClipKind.Music"/>: streams), starts voices with <see cref="VoiceSettings"/>, and in
/// <see cref="Update"/> (called once per frame, last in the frame, with the real frame time) refills streams and
/// notices voices that ended. Gains arrive already mapped to [0, 1].
/// </para>
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Loads a WAV file's bytes; <paramref name="name"/> names the clip in logs.</summary>
    AudioClip LoadClip(string name, byte[] wav, AudioClipKind kind);

    /// <summary>Loads a WAV file from disk; the clip is named after the file.</summary>
    AudioClip LoadClip(string path, AudioClipKind kind);

    /// <summary>Releases a clip's native data; its voices stop.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a new voice of <paramref name="clip"/>.</summary>
    AudioVoice Play(AudioClip clip, VoiceSettings settings);

    void Stop(AudioVoice voice);

    /// <summary>Device gain, clamped to [0, 1] by the caller.</summary>
    void SetGain(AudioVoice voice, float gain);

    void SetPitch(AudioVoice voice, float pitch);

    bool IsPlaying(AudioVoice voice);

    /// <summary>Play position in seconds (0 for a voice that is not playing).</summary>
    double GetPosition(AudioVoice voice);

    /// <summary>Once per frame with the real (unscaled) frame time.</summary>
    void Update(TimeSpan elapsed);
}
