namespace Quillaby.Engine.Animation;

/// <summary>A component on an animated object that hears the clip events of its player (by name, no reflection).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
