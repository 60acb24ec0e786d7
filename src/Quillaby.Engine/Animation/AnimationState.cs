namespace Quillaby.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="ClipPlayer"/> and how it plays: an enabled state advances each frame by the
/// frame time times <see cref="speed"/> and contributes to the pose with <see cref="weight"/>.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.WrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public bool enabled { get; set; }

    public float weight { get; set; } = 1f;

    /// <summary>Play time in seconds; may run past <see cref="length"/> for looping modes.</summary>
    public float time { get; set; }

    /// <summary><see cref="time"/> over <see cref="length"/> (0 for an empty clip).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public float length => clip.Length;

    public float speed { get; set; } = 1f;

    public WrapMode wrapMode { get; set; }

    internal AnimationState Copy() => new(name, clip)
    {
        enabled = enabled,
        weight = weight,
        time = time,
        speed = speed,
        wrapMode = wrapMode,
    };

    public override string ToString() => name;
}
