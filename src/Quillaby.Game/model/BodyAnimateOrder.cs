using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The draw order of the body's groups (so far: the shoe and T-shirt switches and fixed group positions).</summary>
public class BodyAnimateOrder : Component
{
    public delegate void ChangePositionHandler(SuitSkinGroupTypes skinGroup, int orderInLayer);

    public bool areShoesInFront;
    public bool isTshirtInBack;
    [SharedByCopies]
    public Dictionary<GroupPositionTypes, int> positionOrders = [];
    [SharedByCopies]
    public Dictionary<SuitSkinGroupTypes, int> groupPositions = [];
    [SharedByCopies]
    public Dictionary<SuitSkinGroupTypes, GroupPositionTypes> pinned = [];

    public event ChangePositionHandler? OnPositionChange;

    public void ToggleShoePosition(bool shoesInFront) => areShoesInFront = shoesInFront;

    public void ToggleTshirtPosition(bool tshirtBack) => isTshirtInBack = tshirtBack;

    public int GetGroupPosition(SuitSkinGroupTypes group) => groupPositions.GetValueOrDefault(group);

    public void SetGroupPosition(SuitSkinGroupTypes group, GroupPositionTypes position)
    {
        var order = positionOrders.GetValueOrDefault(position);
        groupPositions[group] = order;
        OnPositionChange?.Invoke(group, order);
    }

    public void LimitDrawOrder(SuitSkinGroupTypes skinGroup, GroupPositionTypes groupPosition) => pinned[skinGroup] = groupPosition;

    public void FreeDrawOrder(SuitSkinGroupTypes skinGroup) => pinned.Remove(skinGroup);
}
