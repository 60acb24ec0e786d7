using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>The reading side of a <see cref="PropertyBinder"/>: the getter of the same property on the same object, or null.</summary>
public delegate Func<float>? PropertyReader(SceneObject target);
