namespace Quillaby.Engine.Animation;

/// <summary>A state of an animator layer: a clip (or none: one empty second), a speed, looping, and its transitions.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        Hash = NameHash.Of(name);
        Loop = clip?.WrapMode is WrapMode.Loop or WrapMode.PingPong;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the clip repeats; off, it holds its last frame while normalised time keeps growing.</summary>
    public bool Loop { get; set; }

    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Seconds of one pass; a state without a clip (or with an empty one) lasts one second.</summary>
    public float Length => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        Transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
