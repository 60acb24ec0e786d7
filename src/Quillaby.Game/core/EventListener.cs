/*
 * Connects a component to game events: enabling registers it with each entry's event, raising that
 * event calls back into OnEventRaised, and disabling deregisters it.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Listens to the game events of its entries while enabled and runs the matching responses.</summary>
public class EventListener : Component
{
    [ReplacedOnCopy]
    public List<EventAndResponse> eventAndResponses = [];

    public void OnEventRaised(GameEvent passedEvent)
    {
        for (var i = eventAndResponses.Count - 1; i >= 0; i--)
        {
            // A response may shrink the list during the walk, so the index is checked again before
            // use.
            if (i < eventAndResponses.Count && eventAndResponses[i].gameEvent == passedEvent)
                eventAndResponses[i].EventRaised();
        }
    }

    protected override void OnCopied(Component original, CloneMap map) =>
        eventAndResponses = [.. eventAndResponses.Select(entry => entry.Copy())];

    protected override void OnEnable()
    {
        // Register ignores a listener it already holds, so two entries sharing an event still run
        // once each per raise.
        foreach (var entry in eventAndResponses)
            entry.gameEvent?.Register(this);
    }

    protected override void OnDisable()
    {
        foreach (var entry in eventAndResponses)
            entry.gameEvent?.DeRegister(this);
    }
}
