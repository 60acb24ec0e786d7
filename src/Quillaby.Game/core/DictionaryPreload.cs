using Quillaby.Engine.Assets;

namespace Quillaby.Game.Core;

/// <summary>
/// Parses the dictionaries of a content folder on workers while the window opens, so the language manager's first
/// load only copies entries. A preloaded parse is used only for exactly the text it was made from, so whatever
/// the resources resolve to, the result is the one <see cref="DictionaryReader"/> would give.
/// </summary>
internal static class DictionaryPreload
{
    private static readonly Lock Gate = new();
    private static readonly List<Task<DictionaryReader.ReadDictionary?>> Pending = [];

    /// <summary>Starts parsing every dictionary under the content folder's "Languages" folder; returns at once.</summary>
    public static Task Start(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        string[] files;
        try
        {
            files = Directory.GetFiles(Path.Combine(contentRoot, "Languages"), "*.xml");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The language manager reports what is missing when it loads.
            return Task.CompletedTask;
        }

        var work = files.Select(file => Task.Run(() => ReadFile(file))).ToList();
        lock (Gate)
            Pending.AddRange(work);
        return Task.WhenAll(work);
    }

    /// <summary>The preloaded parse of exactly <paramref name="xml"/>, removed from the preload; null when there is none.</summary>
    public static DictionaryReader.ReadDictionary? TryTake(string xml)
    {
        PreloadStart.WaitUntilListed();
        Task<DictionaryReader.ReadDictionary?>[] pending;
        lock (Gate)
        {
            if (Pending.Count == 0)
                return null;
            pending = [.. Pending];
        }

        // The parses are already running on workers: waiting for them is never longer than parsing here.
        foreach (var task in pending)
        {
            if (task.GetAwaiter().GetResult() is not { } read || !string.Equals(read.Xml, xml, StringComparison.Ordinal))
                continue;
            lock (Gate)
                Pending.Remove(task);
            return read;
        }

        return null;
    }

    private static DictionaryReader.ReadDictionary? ReadFile(string path)
    {
        try
        {
            // Decoded as the resource registry decodes it, so equal files give equal texts.
            return DictionaryReader.Read(new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)).Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
