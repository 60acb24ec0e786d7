using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// One renderer of a draw-order group at a fixed offset inside it. Without a target it is taken from the garment
/// zone object named by <see cref="zoneType"/> and <see cref="individualZone"/> once the zones are built.
/// </summary>
public sealed class SuitOrSkinObjectInGroup
{
    public SceneObject? targetObject;
    public CompleteZoneTypes zoneType;
    public IndividualZoneTypes individualZone;
    public int offsetInGroup;
    public bool isHand;
    public bool isShoe;
    public bool isTshirt;

    internal SuitOrSkinObjectInGroup CopyFor(CloneMap map)
    {
        var copy = (SuitOrSkinObjectInGroup)MemberwiseClone();
        copy.targetObject = map.Remap(targetObject);
        return copy;
    }
}
