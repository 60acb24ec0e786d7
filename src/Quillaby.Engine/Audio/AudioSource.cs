using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Audio;

/// <summary>
/// Plays clips through the runtime's <see cref="IAudioBackend"/>: one main voice (<see cref="Play"/>) and any number
/// of overlapping one-shots. <see cref="volume"/> keeps exactly the value written, whatever its range (callers may
/// store their own scale in it); the device gets <c>mute ? 0 : clamp(volume, 0, 1)</c>, times the one-shot's scale.
/// Disabling the component stops its voices; with <see cref="playOnAwake"/> enabling it plays <see cref="clip"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;
    private float startPosition;
    private AudioVoice voice;
    private List<(AudioVoice Voice, float Scale)> oneShots = [];

    /// <summary>The clip of the main voice; changing it stops that voice.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value)
                return;
            StopMain();
            clipValue = value;
        }
    }

    /// <summary>As written; see the class notes for what the device gets.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = value;
            PushGain();
        }
    }

    /// <summary>Playback rate (1 = normal), applied to playing voices at once.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            if (voice.IsNone && oneShots.Count == 0)
                return;
            var backend = Backend;
            backend.SetPitch(voice, value);
            foreach (var (shot, _) in oneShots)
                backend.SetPitch(shot, value);
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            PushGain();
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops (a playing voice keeps the setting it started with).</summary>
    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Play position of the main voice in seconds; set it to seek (a stopped source starts there).</summary>
    public float time
    {
        get => isPlaying ? (float)Backend.GetPosition(voice) : startPosition;
        set
        {
            startPosition = Math.Max(0f, value);
            if (isPlaying)
                Play();
        }
    }

    /// <summary>True while the main voice plays (one-shots do not count).</summary>
    public bool isPlaying => !voice.IsNone && Backend.IsPlaying(voice);

    /// <summary>Starts <see cref="clip"/> from <see cref="time"/> (0 unless set), replacing the main voice.</summary>
    public void Play()
    {
        StopMain();
        if (clipValue is null)
            return;
        var start = startPosition;
        startPosition = 0f;
        voice = Backend.Play(clipValue, new VoiceSettings(DeviceGain(1f), pitchValue, loop, start));
    }

    /// <summary>Stops the main voice and every one-shot; the position returns to 0.</summary>
    public void Stop()
    {
        StopMain();
        startPosition = 0f;
        var backend = Backend;
        foreach (var (shot, _) in oneShots)
            backend.Stop(shot);
        oneShots.Clear();
    }

    /// <summary>Plays <paramref name="oneShot"/> once on a new voice, overlapping whatever plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        var backend = Backend;
        oneShots.RemoveAll(s => !backend.IsPlaying(s.Voice));
        var shot = backend.Play(oneShot, new VoiceSettings(DeviceGain(volumeScale), pitchValue));
        oneShots.Add((shot, volumeScale));
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipValue is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        voice = AudioVoice.None;
        oneShots = [];
    }

    private IAudioBackend Backend => Runtime.Audio;

    private float DeviceGain(float scale)
    {
        if (muteValue || float.IsNaN(volumeValue) || float.IsNaN(scale))
            return 0f;
        return Math.Clamp(Math.Clamp(volumeValue, 0f, 1f) * scale, 0f, 1f);
    }

    private void PushGain()
    {
        if (voice.IsNone && oneShots.Count == 0)
            return;
        var backend = Backend;
        backend.SetGain(voice, DeviceGain(1f));
        foreach (var (shot, scale) in oneShots)
            backend.SetGain(shot, DeviceGain(scale));
    }

    private void StopMain()
    {
        if (voice.IsNone)
            return;
        Backend.Stop(voice);
        voice = AudioVoice.None;
    }
}
