namespace Quillaby.Engine.Scenes;

/// <summary>
/// Moves a component type ahead of (negative) or behind (positive) the others, default 0, in scene activation
/// (OnCreate/OnEnable), OnStart, Update and LateUpdate. Ties keep hierarchy order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
