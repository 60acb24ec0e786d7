/*
 * Covers the path from GameEvent.Raise through the registered EventListener components to the
 * responses in their entries. Listeners register when enabled and leave when disabled, so tests
 * add entries to an inactive object and activate it afterwards. MakeListener does this for the
 * ordering test, writing to a shared log whose sequence is then compared.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core;

public class GameEventTests
{
    [Fact]
    public void Raise_CallsListenersNewestFirstAndBoundResponsesWithPayloads()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Invoke(() =>
        {
            var gameEvent = new GameEvent { sentString = "s", sentInt = 3, sentFloat = 0.5f, sentBool = true };
            MakeListener("first", gameEvent, log, bindAll: true);
            MakeListener("second", gameEvent, log, bindAll: false);
            gameEvent.Raise();
        });
        // The listener registered last answers first. Within an entry the plain response comes
        // before the payload ones, which follow in the order string, int, float, bool.
        Assert.Equal(["second", "first", "first s", "first 3", "first 0.5", "first True"], log);
    }

    [Fact]
    public void Listener_SeveralEntriesForOneEvent_RegistersOnceAndDisableDeregisters()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var gameEvent = new GameEvent();
            var obj = new SceneObject("l");
            obj.SetActive(false);
            var listener = obj.AddComponent<EventListener>();
            listener.eventAndResponses.Add(new EventAndResponse { gameEvent = gameEvent });
            listener.eventAndResponses.Add(new EventAndResponse { gameEvent = gameEvent });
            obj.SetActive(true);
            // Two entries name the same event, yet the listener may appear once only, or a single
            // raise would reach it twice.
            Assert.Equal([listener], gameEvent.eventListeners);
            // Disabling the component alone is enough to deregister it; the object stays active.
            listener.Enabled = false;
            Assert.Empty(gameEvent.eventListeners);
        });
    }

    [Fact]
    public void EventRaised_RuntimeListenerAlone_DoesNotFire()
    {
        var fired = 0;
        var entry = new EventAndResponse { gameEvent = new GameEvent() };
        // A listener added at run time does not make a response fire by itself. Once a bound
        // listener is present both kinds run, so the count goes from 0 after the first raise to 1
        // after the second.
        entry.response.AddListener(() => fired++);
        entry.EventRaised();
        Assert.Equal(0, fired);
        entry.response.AddBoundListener(() => { });
        entry.EventRaised();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void EventRaiser_WithoutEvent_DoesNothing()
    {
        using var host = HeadlessHost.Create();
        // No event is assigned, and the test passes as long as RaiseEvent does not throw.
        host.Invoke(() => new SceneObject("r").AddComponent<EventRaiser>().RaiseEvent());
    }

    private static void MakeListener(string name, GameEvent gameEvent, List<string> log, bool bindAll)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var listener = obj.AddComponent<EventListener>();
        var entry = new EventAndResponse { gameEvent = gameEvent };
        entry.response.AddBoundListener(() => log.Add(name));
        if (bindAll)
        {
            entry.responseForSentString.AddBoundListener(s => log.Add($"{name} {s}"));
            entry.responseForSentInt.AddBoundListener(i => log.Add($"{name} {i}"));
            // The invariant culture keeps the logged text at "0.5" on machines that write a
            // decimal comma.
            entry.responseForSentFloat.AddBoundListener(f => log.Add($"{name} {f.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
            entry.responseForSentBool.AddBoundListener(b => log.Add($"{name} {b}"));
        }

        listener.eventAndResponses.Add(entry);
        // Activation comes last, because registering needs the entry and its event to be in place.
        obj.SetActive(true);
    }
}
