using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>A designer-wired event asset: listeners register while enabled; <see cref="Raise"/> calls them newest first.</summary>
[SharedByCopies]
public sealed class GameEvent
{
    public string sentString = "";
    public int sentInt;
    public float sentFloat;
    public bool sentBool;
    public List<EventListener> eventListeners = [];

    public void Register(EventListener listener)
    {
        if (!eventListeners.Contains(listener))
            eventListeners.Add(listener);
    }

    public void DeRegister(EventListener listener) => eventListeners.Remove(listener);

    public void Raise()
    {
        // Backwards, so a listener that deregisters while handling the event does not make the walk skip one.
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (i < eventListeners.Count)
                eventListeners[i].OnEventRaised(this);
        }
    }
}
