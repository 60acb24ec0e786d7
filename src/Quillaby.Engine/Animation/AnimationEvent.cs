namespace Quillaby.Engine.Animation;

/// <summary>
/// A named moment of a clip. When playback passes <see cref="Time"/> the player calls <see cref="Callback"/> (if any)
/// and hands <see cref="Name"/> to every <see cref="IAnimationEventReceiver"/> on the animated object.
/// </summary>
public sealed record AnimationEvent(float Time, string Name, Action? Callback = null);
