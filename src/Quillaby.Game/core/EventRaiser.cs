using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Raises its event when a control or an animation calls <see cref="RaiseEvent"/>.</summary>
public class EventRaiser : Component
{
    public GameEvent? eventToRaise;

    public void RaiseEvent() => eventToRaise?.Raise();
}
