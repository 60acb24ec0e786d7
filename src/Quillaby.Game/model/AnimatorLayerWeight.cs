using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>A layer weight an accessory set: the animator, the layer by name and index, the weight before and the weight set.</summary>
public sealed class AnimatorLayerWeight
{
    public Animator? anim;
    public string layer = "";
    public int layerId;

    /// <summary>Below 0 until the layer's weight was first remembered.</summary>
    public float oldWeight = -1f;
    public float weight;

    /// <summary>Looks the layer up and sets its weight; the base layer and a missing layer are left alone.</summary>
    public void Apply()
    {
        if (anim is not { IsDestroyed: false } animator || string.IsNullOrEmpty(layer))
            return;
        layerId = animator.GetLayerIndex(layer);
        if (layerId <= 0)
            return;
        if (oldWeight < 0f)
            oldWeight = animator.GetLayerWeight(layerId);
        animator.SetLayerWeight(layerId, weight);
    }

    /// <summary>Gives the layer back the weight it had before.</summary>
    public void Return()
    {
        if (layerId > 0 && oldWeight >= 0f && anim is { IsDestroyed: false } animator)
            animator.SetLayerWeight(layerId, oldWeight);
    }
}
