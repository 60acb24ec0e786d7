namespace Quillaby.Engine.Audio;

/// <summary>What a <see cref="AudioRecord"/> of the virtual backend saw.</summary>
public enum AudioRecordKind
{
    Load,
    Play,
    Stop,
    Gain,
    Pitch,

    /// <summary>A non-looping voice ran out.</summary>
    End,
}
