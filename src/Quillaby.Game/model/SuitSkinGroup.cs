using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A draw-order group of the body: its objects, its current position in the stack and its three flags.</summary>
public sealed class SuitSkinGroup
{
    public SuitSkinGroupTypes groupType;
    public SuitOrSkinObjectInGroup[] suitOrSkinObjects = [];

    /// <summary>The group's current position; the setting is its first one.</summary>
    public GroupPositionTypes startingGroupPosition;
    public bool handInFront;
    public bool shoeInFront;
    public bool tShirtInBack;

    internal SuitSkinGroup CopyFor(CloneMap map)
    {
        var copy = (SuitSkinGroup)MemberwiseClone();
        copy.suitOrSkinObjects = Array.ConvertAll(suitOrSkinObjects, o => o.CopyFor(map));
        return copy;
    }
}
