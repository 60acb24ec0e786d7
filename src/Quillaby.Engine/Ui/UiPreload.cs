using System.Collections.Concurrent;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Decodes the interface sprite images of a content folder and loads its default font on worker threads, all at
/// once, so that the first frames only upload them. A host starts it before opening its window, which then hides
/// the work; <see cref="SpriteLibrary"/> and <see cref="UiSystem.DefaultFont"/> take each result once and load
/// anything not preloaded themselves.
/// </summary>
public static class UiPreload
{
    private static readonly ConcurrentDictionary<string, Task<SpriteFile>> Images = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Task<FontFile>> Fonts = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding every PNG beside the sprite manifest under <paramref name="contentRoot"/> and loading the
    /// default font, and returns at once; the task ends when all of them are done (hosts need not wait for it).
    /// </summary>
    public static Task Start(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var font = Path.GetFullPath(UiSystem.DefaultFontFile(contentRoot));
        List<Task> work = [Fonts.GetOrAdd(font, path => Task.Run(() => FontFile.Read(path)))];
        var folder = Path.GetDirectoryName(Path.GetFullPath(Path.Combine(contentRoot, SpriteLibrary.ManifestPath)))!;
        try
        {
            foreach (var file in Directory.GetFiles(folder, "*.png"))
                work.Add(Images.GetOrAdd(file, path => Task.Run(() => SpriteFile.Read(path))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The library reports the missing folder when a sprite is asked for.
        }

        return Task.WhenAll(work);
    }

    /// <summary>The preloaded image of the file, removed from the preload; false when it was not preloaded.</summary>
    internal static bool TryTakeImage(string path, out SpriteFile file) => TryTake(Images, path, out file);

    /// <summary>The preloaded font of the file (or why it did not load), removed from the preload.</summary>
    internal static bool TryTakeFont(string path, out FontFile file) => TryTake(Fonts, path, out file);

    private static bool TryTake<T>(ConcurrentDictionary<string, Task<T>> pending, string path, out T result)
    {
        PreloadStart.WaitUntilListed();
        if (pending.IsEmpty || !pending.TryRemove(Path.GetFullPath(path), out var loading))
        {
            result = default!;
            return false;
        }

        // The work is already running on a worker: waiting for it is never longer than doing it here.
        result = loading.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>A font loaded, or why it could not be.</summary>
    internal readonly record struct FontFile(FontAsset? Font, string? Error)
    {
        public static FontFile Read(string path) =>
            FontAsset.TryLoad(path, out var font, out var error) ? new FontFile(font, null) : new FontFile(null, error);
    }
}
