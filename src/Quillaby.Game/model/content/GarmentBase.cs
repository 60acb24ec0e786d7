using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The object template a garment base is built from.</summary>
public sealed class GarmentBase
{
    public SceneObject? garmentBaseTemplate;
}
