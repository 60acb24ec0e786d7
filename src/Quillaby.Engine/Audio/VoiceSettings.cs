namespace Quillaby.Engine.Audio;

/// <summary>How a voice starts: device gain in [0, 1], pitch (playback rate, 1 = normal), looping, start position in seconds.</summary>
public readonly record struct VoiceSettings(float Gain = 1f, float Pitch = 1f, bool Loop = false, double StartPosition = 0);
