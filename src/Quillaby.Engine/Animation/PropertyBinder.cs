using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Finds what a property id means on one object and returns the setter for it, or null when the object has
/// nothing of the kind (then the next binder registered for the id is asked). Called once per clip and object,
/// never per frame; the setter it returns is what runs each frame.
/// </summary>
public delegate Action<float>? PropertyBinder(SceneObject target);
