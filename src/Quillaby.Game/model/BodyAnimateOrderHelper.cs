using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>Keeps its renderer (a particle renderer too) at an offset from a draw-order group of the body.</summary>
public sealed class BodyAnimateOrderHelper : BodyEventsFollower
{
    public SuitSkinGroupTypes skinGroup;
    public int offsetInLayer;

    public void ChangeOrder(SuitSkinGroupTypes changedSkinGroup, int startingOffset)
    {
        if (changedSkinGroup == skinGroup && GetComponent<Renderer>() is { } renderer)
            renderer.SortingOrder = startingOffset + offsetInLayer;
    }

    protected override void Follow(BodyManager body) => body.AddObjectToAnimationLayer(this, skinGroup);

    protected override void Unfollow(BodyManager body) => body.RemoveObjectFromAnimationLayer(this);
}
