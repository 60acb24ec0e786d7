namespace Quillaby.Engine.Audio;

/// <summary>
/// A sound device that makes no sound: clips have a length, voices advance with the frame time handed to
/// <see cref="Update"/> (times their pitch), and every load, play, stop, gain and pitch change is recorded in
/// <see cref="Records"/> for tests. The game falls back to it when no audio device exists.
/// </summary>
public sealed class VirtualAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<AudioRecord> records = [];
    private int nextId = 1;

    /// <summary>Seconds of playback time so far (the sum of <see cref="Update"/> times).</summary>
    public double Now { get; private set; }

    /// <summary>Everything seen so far, oldest first.</summary>
    public IReadOnlyList<AudioRecord> Records => records;

    /// <summary>Voices now playing.</summary>
    public int PlayingCount => voices.Count;

    public AudioClip LoadClip(string name, byte[] wav, AudioClipKind kind)
    {
        ArgumentNullException.ThrowIfNull(wav);
        var info = WavReader.ReadInfo(wav);
        var clip = new AudioClip(name, info.Length, kind, info.SampleRate, info.Channels, info.Frames);
        Record(AudioRecordKind.Load, AudioVoice.None, clip.Name, 0, 0, false, 0);
        return clip;
    }

    public AudioClip LoadClip(string path, AudioClipKind kind) =>
        LoadClip(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), kind);

    public void Unload(AudioClip clip)
    {
        foreach (var (id, voice) in voices.ToArray())
        {
            if (voice.Clip == clip)
                Stop(new AudioVoice(id));
        }
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new AudioVoice(nextId++);
        var position = clip.Length <= 0 ? 0 : Math.Clamp(settings.StartPosition, 0, clip.Length);
        voices[handle.Id] = new Voice(clip, settings.Gain, settings.Pitch, settings.Loop, position);
        Record(AudioRecordKind.Play, handle, clip.Name, settings.Gain, settings.Pitch, settings.Loop, position);
        return handle;
    }

    public void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice.Id, out var v))
            return;
        Record(AudioRecordKind.Stop, voice, v.Clip.Name, v.Gain, v.Pitch, v.Loop, v.Position);
    }

    public void SetGain(AudioVoice voice, float gain)
    {
        if (!voices.TryGetValue(voice.Id, out var v) || v.Gain == gain)
            return;
        v.Gain = gain;
        Record(AudioRecordKind.Gain, voice, v.Clip.Name, v.Gain, v.Pitch, v.Loop, v.Position);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!voices.TryGetValue(voice.Id, out var v) || v.Pitch == pitch)
            return;
        v.Pitch = pitch;
        Record(AudioRecordKind.Pitch, voice, v.Clip.Name, v.Gain, v.Pitch, v.Loop, v.Position);
    }

    public bool IsPlaying(AudioVoice voice) => voices.ContainsKey(voice.Id);

    public double GetPosition(AudioVoice voice) => voices.TryGetValue(voice.Id, out var v) ? v.Position : 0;

    /// <summary>The current gain of a playing voice, or null.</summary>
    public float? GetGain(AudioVoice voice) => voices.TryGetValue(voice.Id, out var v) ? v.Gain : null;

    public void Update(TimeSpan elapsed)
    {
        var seconds = elapsed.TotalSeconds;
        Now += seconds;
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            v.Position += seconds * Math.Max(0f, v.Pitch);
            if (v.Position < v.Clip.Length)
                continue;
            if (v.Loop && v.Clip.Length > 0)
                v.Position %= v.Clip.Length;
            else
                (ended ??= []).Add(id);
        }

        if (ended is null)
            return;
        foreach (var id in ended)
        {
            voices.Remove(id, out var v);
            Record(AudioRecordKind.End, new AudioVoice(id), v!.Clip.Name, v.Gain, v.Pitch, v.Loop, v.Clip.Length);
        }
    }

    /// <summary>Forgets the records (voices keep playing).</summary>
    public void ClearRecords() => records.Clear();

    public void Dispose() => voices.Clear();

    private void Record(AudioRecordKind kind, AudioVoice voice, string clip, float gain, float pitch, bool loop, double position) =>
        records.Add(new AudioRecord(Now, kind, voice, clip, gain, pitch, loop, position));

    private sealed class Voice(AudioClip clip, float gain, float pitch, bool loop, double position)
    {
        public AudioClip Clip { get; } = clip;

        public float Gain { get; set; } = gain;

        public float Pitch { get; set; } = pitch;

        public bool Loop { get; } = loop;

        public double Position { get; set; } = position;
    }
}
