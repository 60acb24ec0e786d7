using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>What the editor may do with an element object.</summary>
public sealed class GarmentElementSettings : Component
{
    public bool movable;
    public bool rotatable;
    public bool scalable;
}
