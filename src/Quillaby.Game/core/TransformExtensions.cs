using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

public static class TransformExtensions
{
    /// <summary>Sets the render layer of the object and of everything under it.</summary>
    public static void SetLayer(this SceneObject obj, int layer)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = layer;
        foreach (var child in obj.Children)
            child.SetLayer(layer);
    }
}
