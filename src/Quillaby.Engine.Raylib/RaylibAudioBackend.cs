/*
 * Plays clips through raylib and tracks the sounding ones in a dictionary from handle id to voice.
 * LoadClip makes a clip, Play starts a voice on it and returns a handle, and the later calls look
 * that handle up, with an unknown one ignored or answered with false or 0. Update has to run
 * regularly, as it refills music streams, restarts looping effects and drops finished voices.
 * Voices use data owned by their clip, so voices are released before clips.
 */
using System.Runtime.InteropServices;
using Quillaby.Engine.Audio;
using Quillaby.Engine.Runtime;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each effect voice is a sound alias, so one-shots of the same clip overlap;
/// each music voice is its own stream, refilled in <see cref="Update"/>. Frame thread only.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// raylib picks the decoder by this extension and reads it as a C string, hence the explicit
    /// terminating zero.
    /// </summary>
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<RaylibAudioClip> clips = [];
    private int nextId = 1;
    private bool disposed;

    internal RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Effects are decoded here once and drop the file bytes; music keeps a native copy of them,
    /// owned by the returned clip and freed by its Release.
    /// </summary>
    public AudioClip LoadClip(string name, byte[] wav, AudioClipKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(wav);
        ObjectDisposedException.ThrowIf(disposed, this);
        // Parsed before the native allocation, so a failure here leaves nothing to free.
        var info = WavReader.ReadInfo(wav);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        var sound = default(Sound);
        try
        {
            if (kind == AudioClipKind.Effect)
            {
                fixed (byte* type = WavType)
                {
                    var wave = Rl.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
                    if (!Rl.IsWaveValid(wave))
                        throw new InvalidDataException($"The sound '{name}' could not be decoded.");
                    sound = Rl.LoadSoundFromWave(wave);
                    Rl.UnloadWave(wave);
                }

                NativeMemory.Free(data);
                // Cleared so the catch block cannot free the buffer a second time and the effect's
                // clip holds no pointer to it.
                data = null;
            }
        }
        catch
        {
            if (data is not null)
                NativeMemory.Free(data);
            throw;
        }

        var clip = new RaylibAudioClip(name, info, kind, sound, data, wav.Length);
        clips.Add(clip);
        return clip;
    }

    public AudioClip LoadClip(string path, AudioClipKind kind) =>
        LoadClip(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), kind);

    /// <summary>
    /// Voices of the clip are stopped first, since aliases share its samples and streams read its
    /// buffer. A clip of another type is ignored.
    /// </summary>
    public void Unload(AudioClip clip)
    {
        if (clip is not RaylibAudioClip raylibClip)
            return;
        foreach (var (id, voice) in voices.ToArray())
        {
            if (voice.Clip == raylibClip)
                Stop(new AudioVoice(id));
        }

        raylibClip.Release();
        clips.Remove(raylibClip);
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip is not RaylibAudioClip { IsUnloaded: false } raylibClip)
            throw new ArgumentException("The clip was not loaded by this backend or is unloaded.", nameof(clip));
        var voice = new Voice(raylibClip, settings.Loop, settings.Pitch);
        if (raylibClip.Kind == AudioClipKind.Effect)
        {
            // An alias has its own volume, pitch and play state over the shared samples, so voices
            // of one clip do not disturb each other.
            voice.Sound = Rl.LoadSoundAlias(raylibClip.Sound);
            Rl.SetSoundVolume(voice.Sound, settings.Gain);
            Rl.SetSoundPitch(voice.Sound, settings.Pitch);
            Rl.PlaySound(voice.Sound);
        }
        else
        {
            fixed (byte* type = WavType)
                voice.Music = Rl.LoadMusicStreamFromMemory((sbyte*)type, raylibClip.Data, raylibClip.Size);
            // Music that cannot be streamed only logs a warning; no voice is registered and the
            // caller gets AudioVoice.None.
            if (!Rl.IsMusicValid(voice.Music))
            {
                Log.Warning($"The music '{clip.Name}' could not be streamed");
                return AudioVoice.None;
            }

            // Music is a struct behind a property, so it is changed in a local copy and written
            // back; otherwise the stored voice would miss the Looping value.
            var music = voice.Music;
            music.Looping = settings.Loop;
            voice.Music = music;
            Rl.SetMusicVolume(music, settings.Gain);
            Rl.SetMusicPitch(music, settings.Pitch);
            Rl.PlayMusicStream(music);
            // The start is capped at the clip's length: 45 in a clip of 30 seconds seeks to 30.
            if (settings.StartPosition > 0)
                Rl.SeekMusicStream(music, (float)Math.Min(settings.StartPosition, clip.Length));
        }

        var handle = new AudioVoice(nextId++);
        voices[handle.Id] = voice;
        return handle;
    }

    public void Stop(AudioVoice voice)
    {
        if (voices.Remove(voice.Id, out var v))
            Release(v);
    }

    public void SetGain(AudioVoice voice, float gain)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
            return;
        if (v.Clip.Kind == AudioClipKind.Effect)
            Rl.SetSoundVolume(v.Sound, gain);
        else
            Rl.SetMusicVolume(v.Music, gain);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
            return;
        v.Pitch = pitch;
        if (v.Clip.Kind == AudioClipKind.Effect)
            Rl.SetSoundPitch(v.Sound, pitch);
        else
            Rl.SetMusicPitch(v.Music, pitch);
    }

    /// <summary>
    /// A voice counts as playing while it is registered, so one that has run out still reports true
    /// until the next Update removes it.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => voices.ContainsKey(voice.Id);

    public double GetPosition(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
            return 0;
        // raylib reports the time for music; for effects the position is the sum kept by Update.
        return v.Clip.Kind == AudioClipKind.Music ? Rl.GetMusicTimePlayed(v.Music) : v.Elapsed;
    }

    public void Update(TimeSpan elapsed)
    {
        // Walks a snapshot, because Stop removes entries from the dictionary during the loop.
        foreach (var (id, voice) in voices.ToArray())
        {
            if (voice.Clip.Kind == AudioClipKind.Music)
            {
                // Refilling comes before the check, so a stream that reaches its end in this call
                // is dropped at once.
                Rl.UpdateMusicStream(voice.Music);
                if (!Rl.IsMusicStreamPlaying(voice.Music))
                    Stop(new AudioVoice(id));
                continue;
            }

            // Scaled by pitch to give time within the clip: 0.5 seconds at pitch 2 advance it by 1
            // second.
            voice.Elapsed += elapsed.TotalSeconds * voice.Pitch;
            if (Rl.IsSoundPlaying(voice.Sound))
                continue;
            // raylib sounds never loop by themselves: a looping effect restarts when it runs out.
            if (voice.Loop)
            {
                voice.Elapsed = 0;
                Rl.PlaySound(voice.Sound);
            }
            else
            {
                Stop(new AudioVoice(id));
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Calls Release directly instead of Stop, leaving the dictionary unchanged until it is
        // cleared, and finishes the voices before the clips they depend on.
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var clip in clips)
            clip.Release();
        clips.Clear();
    }

    /// <summary>
    /// Frees only what the voice itself owns, the alias or the stream; the samples and file bytes
    /// stay with the clip.
    /// </summary>
    private static void Release(Voice voice)
    {
        if (voice.Clip.Kind == AudioClipKind.Effect)
        {
            Rl.StopSound(voice.Sound);
            Rl.UnloadSoundAlias(voice.Sound);
        }
        else
        {
            Rl.StopMusicStream(voice.Music);
            Rl.UnloadMusicStream(voice.Music);
        }
    }

    /// <summary>
    /// Only one of Sound and Music is set, according to the clip's kind, so code must check
    /// Clip.Kind before using either. Pitch is kept here because Update needs it to advance
    /// Elapsed.
    /// </summary>
    private sealed class Voice(RaylibAudioClip clip, bool loop, float pitch)
    {
        public RaylibAudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Pitch { get; set; } = pitch;

        public Sound Sound { get; set; }

        public Music Music { get; set; }

        public double Elapsed { get; set; }
    }
}
