using System.Diagnostics;
using System.Globalization;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>Shutdown of the database: what was queued is stored before the game ends.</summary>
public partial class DBmanager
{
    /// <summary>Seconds the shutdown waits for queued and running writes.</summary>
    public float shutdownSeconds = 5f;

    /// <summary>
    /// Refuses new tickets, lets queued and running writes finish (for at most <see cref="shutdownSeconds"/>, logged
    /// when cut short), drops reads and gives up what still runs. Runs once, at the end of shutdown.
    /// </summary>
    public void Close()
    {
        if (scheduler.isClosed)
            return;
        scheduler.Close();
        var limit = TimeSpan.FromSeconds(shutdownSeconds);
        long start = Stopwatch.GetTimestamp();
        long last = start;
        while (true)
        {
            long now = Stopwatch.GetTimestamp();
            Pass((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            if (scheduler.WritesLeft() == 0)
                break;
            var left = limit - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || !scheduler.WaitForWorker(left))
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"The database was closed after {shutdownSeconds:0.##} s with {scheduler.WritesLeft()} write(s) not stored"));
                break;
            }
        }

        scheduler.AbandonRunning();
    }
}
