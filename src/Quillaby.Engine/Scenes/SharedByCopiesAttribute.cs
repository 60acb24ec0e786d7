namespace Quillaby.Engine.Scenes;

/// <summary>
/// Copies made by <see cref="Runtime.Runtime.Instantiate"/> keep this value as it is, shared with their template.
/// On a field: that field only. On a class: every field of that type (assets such as textures and clips).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class SharedByCopiesAttribute : Attribute;
