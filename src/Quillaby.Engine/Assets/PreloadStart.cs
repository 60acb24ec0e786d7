using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Assets;

/// <summary>
/// Starts a host's preloads from a thread of their own, so that even listing the files and handing them to workers
/// stays off the thread that opens the window. Whatever takes a preloaded result first waits for that listing, so
/// nothing is loaded twice nor left behind unclaimed.
/// </summary>
public static class PreloadStart
{
    private static volatile Task listing = Task.CompletedTask;

    /// <summary>Runs <paramref name="start"/> on a new background thread and returns at once.</summary>
    public static void OnOwnThread(Action start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var task = new Task(() =>
        {
            try
            {
                start();
            }
            catch (Exception e)
            {
                // A preload that did not start only means the loads happen on demand.
                Log.Warning($"Preloading could not start: {e.Message}");
            }
        });
        listing = task;
        new Thread(task.RunSynchronously) { IsBackground = true, Name = "Preload start" }.Start();
    }

    /// <summary>Waits until the preloads being started are listed; at once when none are.</summary>
    public static void WaitUntilListed() => listing.GetAwaiter().GetResult();
}
