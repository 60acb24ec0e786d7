namespace Quillaby.Game.Model;

/// <summary>Pins a draw-order group of its model at one position while enabled.</summary>
public sealed class BodyAnimateOrderLimiter : BodyEventsFollower
{
    public SuitSkinGroupTypes skinGroup;
    public GroupPositionTypes groupPosition;

    protected override void Follow(BodyManager body) => body.LimitDrawOrder(skinGroup, groupPosition);

    protected override void Unfollow(BodyManager body) => body.FreeDrawOrder(skinGroup);
}
