using System.Diagnostics;

namespace Quillaby.Game.Data;

/// <summary>
/// Counts the jobs that ended, so the frame thread can wait for the next one to end instead of sleeping. Shared by
/// the workers of one scheduler; thread-safe.
/// </summary>
public sealed class CompletionSignal
{
    private readonly object gate = new();
    private long ended;

    /// <summary>How many jobs have ended so far.</summary>
    public long Ended
    {
        get
        {
            lock (gate)
                return ended;
        }
    }

    internal void Notify()
    {
        lock (gate)
        {
            ended++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until more than <paramref name="seen"/> jobs have ended; false when <paramref name="limit"/> ran out first.</summary>
    public bool WaitPast(long seen, TimeSpan limit)
    {
        long start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (ended <= seen)
            {
                var left = limit - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(gate, left);
            }

            return true;
        }
    }
}
