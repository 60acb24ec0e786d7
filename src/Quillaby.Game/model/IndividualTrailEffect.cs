using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Removes a shown garment effect once the clip animation on its object has finished (at once when there is none).</summary>
public sealed class IndividualTrailEffect : Component
{
    private ClipPlayer? animation;

    protected override void OnCreate() => animation = GetComponent<ClipPlayer>();

    protected override void Update()
    {
        if (animation is not { IsDestroyed: false, isPlaying: true })
            Owner.Destroy();
    }

    protected override void OnCopied(Component original, CloneMap map) => animation = null;
}
