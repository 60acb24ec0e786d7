using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// The registry of the current camera, with the orthographic size the camera registration may set for the
/// thumbnail renderer. Typed on <see cref="Component"/> until the engine's camera component exists.
/// </summary>
public sealed class RegisterCamera : GenericRegistrator<Component>
{
    public float startingOrthoSize;
}
