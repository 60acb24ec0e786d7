namespace Quillaby.Engine.Audio;

/// <summary>One thing the <see cref="VirtualAudioBackend"/> was told or did, at its own playback time (seconds since it started).</summary>
public readonly record struct AudioRecord(double Time, AudioRecordKind Kind, AudioVoice Voice, string Clip, float Gain, float Pitch, bool Loop, double Position);
