namespace Quillaby.Engine.Scenes;

/// <summary>
/// The component's <see cref="Component.OnCopied"/> gives each copy its own value of this field, so the engine leaves
/// it alone (for containers it cannot copy by itself: sets, dictionaries, lists of mutable entries).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReplacedOnCopyAttribute : Attribute;
