namespace Quillaby.Game.Model;

/// <summary>The sorting order a body object starts with: its group's starting position's base order plus its offset.</summary>
public static class ModelDrawOrder
{
    public static int StartOrder(ModelRig rig, SuitSkinGroupTypes group, int offsetInGroup)
    {
        var position = rig.groupStarts.FirstOrDefault(s => s.groupType == group)?.startingGroupPosition ?? GroupPositionTypes.None;
        var baseOrder = rig.groupPositions.FirstOrDefault(p => p.positionType == position)?.startSortOrderOffset ?? 0;
        return baseOrder + offsetInGroup;
    }
}
