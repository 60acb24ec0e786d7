using System.Collections.Concurrent;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Decodes the interface sprite images of a content folder on worker threads, all at once, so that the first
/// frames only upload them. A host starts it before opening its window, which then hides the decoding;
/// <see cref="SpriteLibrary"/> takes each image once and decodes anything not preloaded itself.
/// </summary>
public static class SpritePreload
{
    private static readonly ConcurrentDictionary<string, Task<SpriteFile>> Pending = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding every PNG beside the sprite manifest under <paramref name="contentRoot"/> and returns at once;
    /// the task ends when all of them are decoded (hosts need not wait for it).
    /// </summary>
    public static Task Start(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var folder = Path.GetDirectoryName(Path.GetFullPath(Path.Combine(contentRoot, SpriteLibrary.ManifestPath)))!;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The library reports the missing folder when a sprite is asked for.
            return Task.CompletedTask;
        }

        return Task.WhenAll(files.Select(file => Pending.GetOrAdd(file, path => Task.Run(() => SpriteFile.Read(path)))));
    }

    /// <summary>The preloaded image of the file, removed from the preload; false when it was not preloaded.</summary>
    internal static bool TryTake(string path, out SpriteFile file)
    {
        if (Pending.IsEmpty || !Pending.TryRemove(Path.GetFullPath(path), out var decoding))
        {
            file = default;
            return false;
        }

        // The decode is already running on a worker: waiting for it is never longer than decoding here.
        file = decoding.GetAwaiter().GetResult();
        return true;
    }
}
