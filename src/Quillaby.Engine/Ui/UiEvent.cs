namespace Quillaby.Engine.Ui;

/// <summary>
/// A list of listeners (a button's click, a field's end of edit). Listeners added during an invoke run from the next
/// invoke; a failing listener is logged and the rest still run. Copies of a component start with a fresh, empty event.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener) => listeners = Array.FindAll(listeners, l => l != listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Runtime.Log.Error("A UI event listener failed", e);
            }
        }
    }
}
