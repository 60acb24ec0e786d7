using System.Runtime.InteropServices;
using Quillaby.Engine.Audio;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// A clip on the sound device: effects keep one decoded sound that voices alias; music keeps the file's bytes in
/// native memory, because raylib streams decode from that buffer for as long as they play.
/// </summary>
internal sealed unsafe class RaylibAudioClip : AudioClip
{
    public RaylibAudioClip(string name, WavInfo info, AudioClipKind kind, Sound sound, byte* data, int size)
        : base(name, info.Length, kind, info.SampleRate, info.Channels, info.Frames)
    {
        Sound = sound;
        Data = data;
        Size = size;
    }

    public Sound Sound { get; }

    public byte* Data { get; private set; }

    public int Size { get; }

    public bool IsUnloaded { get; private set; }

    public void Release()
    {
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        if (Kind == AudioClipKind.Effect)
            Rl.UnloadSound(Sound);
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
