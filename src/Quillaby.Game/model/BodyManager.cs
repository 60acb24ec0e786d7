using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The paper-doll model (so far only the switch panels use to pause its pose animation, and the draw-order calls
/// its followers make).
/// </summary>
public partial class BodyManager : Component
{
    /// <summary>Whether the pose animation runs.</summary>
    public bool isAnimating = true;

    public BodyAnimateOrder? suitOrderController;
    public List<BodyAnimateOrderHelper> orderHelpers = [];

    public void TogglePoseAnimation(bool active) => isAnimating = active;

    /// <summary>Adds the helper and gives it the group's current base sorting order.</summary>
    public void AddObjectToAnimationLayer(BodyAnimateOrderHelper caller, SuitSkinGroupTypes skinGroup)
    {
        ArgumentNullException.ThrowIfNull(caller);
        orderHelpers.Add(caller);
        caller.ChangeOrder(skinGroup, suitOrderController.IsAlive() ? suitOrderController!.GetGroupPosition(skinGroup) : 0);
    }

    public void RemoveObjectFromAnimationLayer(BodyAnimateOrderHelper caller) => orderHelpers.Remove(caller);

    public void LimitDrawOrder(SuitSkinGroupTypes skinGroup, GroupPositionTypes groupPosition)
    {
        if (suitOrderController.IsAlive())
            suitOrderController!.LimitDrawOrder(skinGroup, groupPosition);
    }

    public void FreeDrawOrder(SuitSkinGroupTypes skinGroup)
    {
        if (suitOrderController.IsAlive())
            suitOrderController!.FreeDrawOrder(skinGroup);
    }

    /// <summary>The weight of a pose-animator layer; it takes effect once the animator has weighted layers.</summary>
    public void SetAnimatorLayer(string layerName, float layerWeight)
    {
    }
}
