using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Marks a bone the player may drag.</summary>
public sealed class GarmentBaseModifierBone : Component
{
    public bool movable = true;
    public float movementRange = 1;
}
