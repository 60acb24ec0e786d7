using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Equality of engine objects in which a destroyed object counts as empty.</summary>
internal static class EngineObjects
{
    public static bool IsEmpty(object? obj) => obj switch
    {
        null => true,
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };

    public static bool Same(object? a, object? b) => IsEmpty(a) ? IsEmpty(b) : !IsEmpty(b) && ReferenceEquals(a, b);
}
