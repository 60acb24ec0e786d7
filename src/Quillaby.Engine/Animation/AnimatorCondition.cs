namespace Quillaby.Engine.Animation;

/// <summary>One test of a transition on a parameter (by name).</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int Hash { get; } = NameHash.Of(Parameter);
}
