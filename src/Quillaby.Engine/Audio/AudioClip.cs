namespace Quillaby.Engine.Audio;

/// <summary>
/// A sound a backend can play. Backends derive from it to keep their native handle; a plain instance (just a
/// name and a length) is enough for <see cref="VirtualAudioBackend"/>.
/// </summary>
public class AudioClip
{
    public AudioClip(string name, double length, AudioClipKind kind = AudioClipKind.Effect, int frequency = 0, int channels = 0, long samples = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Kind = kind;
        Frequency = frequency;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public AudioClipKind Kind { get; }

    /// <summary>Sample frames per second (0 when unknown).</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public long Samples { get; }

    public override string ToString() => $"{Name} ({Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}
