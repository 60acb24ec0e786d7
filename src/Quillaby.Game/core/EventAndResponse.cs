namespace Quillaby.Game.Core;

/// <summary>One event of an <see cref="EventListener"/> with its designer-bound responses.</summary>
public sealed class EventAndResponse
{
    public string name = "";
    public GameEvent? gameEvent;
    public BoundEvent response = new();
    public ResponseWithString responseForSentString = new();
    public ResponseWithInt responseForSentInt = new();
    public ResponseWithFloat responseForSentFloat = new();
    public ResponseWithBool responseForSentBool = new();

    /// <summary>An entry of its own for a copied listener: the same event and designer wiring, no run-time listeners.</summary>
    public EventAndResponse Copy()
    {
        var copy = new EventAndResponse { name = name, gameEvent = gameEvent };
        response.CopyBoundListenersTo(copy.response);
        responseForSentString.CopyBoundListenersTo(copy.responseForSentString);
        responseForSentInt.CopyBoundListenersTo(copy.responseForSentInt);
        responseForSentFloat.CopyBoundListenersTo(copy.responseForSentFloat);
        responseForSentBool.CopyBoundListenersTo(copy.responseForSentBool);
        return copy;
    }

    /// <summary>Calls each response that the designer bound, with the event's payload of its type.</summary>
    public void EventRaised()
    {
        if (response.BoundListenerCount > 0)
            response.Invoke();
        if (gameEvent is null)
            return;
        if (responseForSentString.BoundListenerCount > 0)
            responseForSentString.Invoke(gameEvent.sentString);
        if (responseForSentInt.BoundListenerCount > 0)
            responseForSentInt.Invoke(gameEvent.sentInt);
        if (responseForSentFloat.BoundListenerCount > 0)
            responseForSentFloat.Invoke(gameEvent.sentFloat);
        if (responseForSentBool.BoundListenerCount > 0)
            responseForSentBool.Invoke(gameEvent.sentBool);
    }
}
