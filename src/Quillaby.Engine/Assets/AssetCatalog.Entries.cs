/*
 * Turns catalogue entries into loaded assets and counts who holds them. In a frame, Run calls
 * ReadCatalogue if it is still due, then the deferred Start calls, RunAfters, Finish for entries
 * requested in an earlier frame, and last FinishInstances. Start moves an entry to Loading and
 * Finish to Succeeded; a failed load or the loss of the last hold puts it back to None, from where
 * it can load again. Handles gather in Waiting until Finish serves them, and Release undoes either
 * the wait or the hold.
 */
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Assets;

public sealed partial class AssetCatalog
{
    private readonly List<(long Frame, Action Action)> afters = [];
    private readonly List<InstanceOperation> pendingInstances = [];

    private void ReadCatalogue()
    {
        try
        {
            var locations = CatalogFile.Parse(File.ReadAllBytes(catalogPath));
            foreach (var location in locations)
            {
                if (!entries.TryAdd((location.Group, location.Key), new Entry(location)))
                {
                    // Skipping the rest of the loop also keeps the duplicate out of the label
                    // lists, so they name only locations that are in entries.
                    Log.Warning($"Content catalogue: {location.Group}/{location.Key} is listed twice; the first entry is kept");
                    continue;
                }

                foreach (var label in location.Labels)
                {
                    if (!byLabel.TryGetValue(label, out var list))
                        byLabel[label] = list = [];
                    list.Add(location);
                }
            }

            initialization!.Succeed();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Log.Warning($"The content catalogue '{catalogPath}' could not be read; no content will load: {e.Message}");
            initialization!.Fail(e.Message);
        }
    }

    private void After(long frame, Action action) => afters.Add((frame, action));

    private void RunAfters(long frame)
    {
        // A failed initialisation counts as done too, so queued lookups and failures still get
        // their answer; before that they stay queued.
        if (initialization is not { IsDone: true } || afters.Count == 0)
            return;
        // A loop, not a filter with a lambda: its closure would be made every frame, due or not.
        List<Action>? due = null;
        for (var i = 0; i < afters.Count; i++)
        {
            // Strictly earlier frames only: an action queued in frame 7 is passed over in frame 7
            // and runs in frame 8.
            if (afters[i].Frame >= frame)
                continue;
            (due ??= []).Add(afters[i].Action);
            afters.RemoveAt(i--);
        }

        if (due is null)
            return;
        // Runs after the scan because an action may queue another through After, which would
        // change the list being walked.
        foreach (var action in due)
            action();
    }

    private void Start(AssetHandle handle)
    {
        if (handle.IsDone)
            return;
        if (!IsInitialized)
        {
            FailLater(handle, "the content catalogue is not available");
            return;
        }

        if (!entries.TryGetValue((handle.Group, handle.Key), out var entry))
        {
            FailLater(handle, "no such asset in the catalogue");
            return;
        }

        switch (entry.State)
        {
            case AssetLoadState.Succeeded:
                Hand(entry, handle);
                return;
            case AssetLoadState.Loading:
                // Joins the load under way, so one read of the file serves all the waiting
                // handles.
                entry.Waiting.Add(handle);
                return;
            default:
                entry.State = AssetLoadState.Loading;
                // Run leaves the entry alone until the frame count has passed this value.
                entry.RequestFrame = runtime.Clock.FrameCount;
                entry.Waiting.Add(handle);
                loading.Add(entry);
                return;
        }
    }

    private void FailLater(AssetHandle handle, string reason)
    {
        After(runtime.Clock.FrameCount, () =>
        {
            // The handle may have been settled between the queuing and this frame.
            if (handle.IsDone)
                return;
            Log.Warning($"Loading {handle.Group}/{handle.Key} failed: {reason}");
            handle.Fail(reason);
        });
    }

    private void Finish(Entry entry)
    {
        var location = entry.Location;
        string? error = null;
        try
        {
            if (!loaders.TryGetValue(location.Kind, out var loader))
                error = $"no loader for the kind '{location.Kind}'";
            else if (ResolveFile(location.File) is not { } path)
                error = $"the file '{location.File}' lies outside the content folder";
            else
            {
                entry.Asset = loader.Load(location, File.ReadAllBytes(path), runtime);
                entry.Loader = loader;
            }
        }
        catch (Exception e)
        {
            error = e.Message;
        }

        // Copied and cleared before a handle is told, so a new Load made in response joins a fresh
        // list.
        var waiting = entry.Waiting.ToArray();
        entry.Waiting.Clear();
        if (error is not null || entry.Asset is null)
        {
            // Set before the handles fail, so that a retry starts a new load instead of waiting on
            // this one.
            entry.State = AssetLoadState.None;
            error ??= "the loader gave nothing";
            Log.Warning($"Loading {location} failed: {error}");
            foreach (var handle in waiting)
                handle.Fail(error);
            return;
        }

        entry.State = AssetLoadState.Succeeded;
        foreach (var handle in waiting)
            Hand(entry, handle);
        // Frees the asset at once if nobody took it, as when the waiting handles were released or
        // expected another type.
        FreeWhenUnheld(entry);
    }

    private void Hand(Entry entry, AssetHandle handle)
    {
        if (!handle.Expected.IsInstanceOfType(entry.Asset))
        {
            var reason = $"it is a {entry.Asset!.GetType().Name}, not a {handle.Expected.Name}";
            Log.Warning($"Loading {entry.Location} failed: {reason}");
            handle.Fail(reason);
            return;
        }

        // Counted only after the type check, so a refused handle leaves no hold behind.
        entry.Holders++;
        handle.Complete(entry.Asset!);
    }

    internal void Release(AssetHandle handle)
    {
        if (!entries.TryGetValue((handle.Group, handle.Key), out var entry))
        {
            handle.Drop();
            return;
        }

        if (handle.Held)
        {
            entry.Holders--;
            handle.Drop();
            FreeWhenUnheld(entry);
            return;
        }

        // Neither held nor done means still waiting. The load itself goes on, and Finish frees the
        // result if no one else wants it.
        if (!handle.IsDone)
        {
            entry.Waiting.Remove(handle);
            handle.Drop();
        }
    }

    private void FreeWhenUnheld(Entry entry)
    {
        // With two holders, the first release leaves Holders at 1 and the asset stays; the second
        // brings it to 0 and frees it.
        if (entry.Holders > 0 || entry.State != AssetLoadState.Succeeded)
            return;
        var asset = entry.Asset!;
        // Cleared before Free, so the entry can be loaded again even if the loader throws.
        entry.Asset = null;
        entry.State = AssetLoadState.None;
        try
        {
            entry.Loader!.Free(asset);
        }
        catch (Exception e)
        {
            Log.Error($"Freeing {entry.Location} failed", e);
        }
    }

    private string? ResolveFile(string file)
    {
        if (Path.IsPathRooted(file))
            return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, file));
        // The trailing separator makes the prefix match whole folder names: under /game/content,
        // "../content2/a.png" resolves to /game/content2/a.png, which would otherwise pass.
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private void FinishInstances()
    {
        for (var i = 0; i < pendingInstances.Count; i++)
        {
            var instance = pendingInstances[i];
            // Failed handles are done as well, so Finish also runs for an instance whose template
            // did not load.
            if (!instance.Handle.IsDone)
                continue;
            pendingInstances.RemoveAt(i--);
            instance.Finish(runtime);
        }
    }

    private sealed class Entry(AssetLocation location)
    {
        public AssetLocation Location { get; } = location;

        public AssetLoadState State { get; set; }

        public object? Asset { get; set; }

        /// <summary>
        /// The loader that made the asset, kept so that it also frees it even if RegisterLoader has
        /// since replaced the one for that kind.
        /// </summary>
        public IAssetLoader? Loader { get; set; }

        /// <summary>
        /// Counts handles that were given the asset and not yet released; those in Waiting are not
        /// included.
        /// </summary>
        public int Holders { get; set; }

        public long RequestFrame { get; set; }

        public List<AssetHandle> Waiting { get; } = [];
    }
}
