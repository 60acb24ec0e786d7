namespace Quillaby.Engine.Animation;

/// <summary>
/// A snapshot of a layer's state: <see cref="normalizedTime"/> counts passes (1.5 = halfway through the second
/// pass; it keeps growing past 1 on a state that does not loop), <see cref="length"/> is one pass in seconds.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, int shortNameHash, float normalizedTime, float length, float speed, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
