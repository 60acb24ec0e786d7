/*
 * Passes shoe, T-shirt and pin requests to the draw-order controller and keeps helper renderers in
 * step with the body's groups. Shoe and T-shirt choices are also written to the model and its
 * current style, so they are recorded even without a live controller. OnGroupPositionChanged hands
 * a group's base order to the helpers, which ignore groups other than their own.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public partial class BodyManager
{
    public void ToggleShoesOrder() => SetShoesOrder(!areShoesInFront);

    public void SetShoesOrder(bool inFront)
    {
        areShoesInFront = inFront;
        if (currentStyle is { } style)
            style.shoesInFront = inFront;
        if (suitOrderController.IsAlive())
            suitOrderController!.ToggleShoePosition(inFront);
    }

    public void ToggleTshirtOrder() => SetTshirtOrder(!isTshirtInBack);

    public void SetTshirtOrder(bool toBack)
    {
        isTshirtInBack = toBack;
        if (currentStyle is { } style)
            style.tshirtInBack = toBack;
        if (suitOrderController.IsAlive())
            suitOrderController!.ToggleTshirtPosition(toBack);
    }

    /// <summary>Lets a renderer follow a body group's draw order, starting from the group's current position.</summary>
    public void AddObjectToAnimationLayer(BodyAnimateOrderHelper? caller, SuitSkinGroupTypes skinGroup)
    {
        if (caller is null)
            return;
        orderHelpers.Add(caller);
        // An unconfigured group reports 0, so a helper with offsetInLayer 3 then gets order 3.
        if (suitOrderController.IsAlive())
            caller.ChangeOrder(skinGroup, suitOrderController!.GetGroupPosition(skinGroup));
    }

    public void RemoveObjectFromAnimationLayer(BodyAnimateOrderHelper? caller)
    {
        if (caller is not null)
            orderHelpers.Remove(caller);
    }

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

    /// <summary>Sets the weight of the pose animator's layer of that name.</summary>
    public void SetAnimatorLayer(string layerName, float layerWeight)
    {
        if (!poseAnimator.IsAlive())
            return;
        var animator = poseAnimator!;
        var layer = animator.GetLayerIndex(layerName);
        // An unknown name or a missing controller gives -1, which SetLayerWeight would otherwise
        // store as a key.
        if (layer >= 0)
            animator.SetLayerWeight(layer, layerWeight);
    }

    private void OnGroupPositionChanged(SuitSkinGroupTypes skinGroup, int orderInLayer)
    {
        // Runs backwards because RemoveAt shifts the later entries, which have already been
        // visited; dead helpers are dropped here.
        for (var i = orderHelpers.Count - 1; i >= 0; i--)
        {
            if (!orderHelpers[i].IsAlive())
                orderHelpers.RemoveAt(i);
            else
                orderHelpers[i].ChangeOrder(skinGroup, orderInLayer);
        }
    }
}
