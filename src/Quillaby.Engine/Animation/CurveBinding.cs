namespace Quillaby.Engine.Animation;

/// <summary>
/// Which value a curve drives: <see cref="Path"/> names the object relative to the animated one ("" for itself,
/// "Panel/Title" for a descendant) and <see cref="Property"/> is an id of <see cref="AnimationProperties"/>.
/// </summary>
public readonly record struct CurveBinding(string Path, string Property);
