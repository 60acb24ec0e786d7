namespace Quillaby.Game.Model;

/// <summary>Sets a layer of its model's pose animator to a weight while enabled, and back to 0 when disabled.</summary>
public sealed class BodyAnimateLayer : BodyEventsFollower
{
    public string animatorLayer = "";
    public float animatorWeight;

    protected override void Follow(BodyManager body) => body.SetAnimatorLayer(animatorLayer, animatorWeight);

    protected override void Unfollow(BodyManager body) => body.SetAnimatorLayer(animatorLayer, 0f);
}
