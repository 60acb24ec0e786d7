using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Plays its animation's default clip a moment of game time after being enabled.</summary>
public sealed class PlayAnimationDelayed : Component
{
    public float delayDuration;
    public ClipPlayer? animationComponent;

    protected override void OnEnable()
    {
        if (Owner.ActiveInHierarchy)
            StartRoutine(PlayLater());
    }

    private IEnumerator<Wait> PlayLater()
    {
        yield return Wait.Seconds(delayDuration);
        animationComponent.OrNull()?.Play();
    }
}
