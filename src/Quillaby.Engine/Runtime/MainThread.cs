using System.Collections.Concurrent;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// Hands work from worker threads back to the frame thread. <see cref="Post"/> may be called from any thread;
/// posted actions run at the start of the next frame, in the order posted.
/// </summary>
public sealed class MainThread
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues an action for the start of the next frame. Thread-safe.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Actions waiting for the next frame.</summary>
    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain started runs now, so an action that posts again cannot stall the frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A posted action failed", e);
            }
        }
    }
}
