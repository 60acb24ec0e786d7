using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>
/// Resources by path. Registered factories come first: templates ("ui/...": a <see cref="SceneObject"/> tree built
/// once in a never-loaded scene, kept, and copied with <see cref="Runtime.Runtime.Instantiate"/>) and any other
/// asset built in code. Otherwise the path names a file under the content root, tried with the extensions
/// .xml, .txt, .json and .bytes ("Languages/Game_EN" → content/Languages/Game_EN.xml) and loaded as a
/// <see cref="TextAsset"/>. Loaded assets are kept. Paths that leave the content root are refused.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] Extensions = [".xml", ".txt", ".json", ".bytes"];

    private readonly Runtime.Runtime runtime;
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> pending = [];

    internal ResourceRegistry(Runtime.Runtime runtime, string contentRoot)
    {
        this.runtime = runtime;
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    /// <summary>Registers a template built by <paramref name="build"/> on its first load.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        RegisterAsset(path, () => runtime.Scenes.BuildDetached(build));
    }

    /// <summary>Registers any asset built in code on its first load.</summary>
    public void RegisterAsset(string path, Func<object> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!factories.TryAdd(path, build))
            throw new InvalidOperationException($"A resource is already registered at '{path}'.");
    }

    public bool IsRegistered(string path) => factories.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/>, or null when there is none (or it failed to load, logged).</summary>
    public object? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (loaded.TryGetValue(path, out var asset))
            return asset;
        asset = LoadNew(path);
        loaded[path] = asset;
        return asset;
    }

    /// <summary>The resource at <paramref name="path"/> when it is a <typeparamref name="T"/>, else null.</summary>
    public T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>Loads without blocking this frame: the request is done at the start of the next frame.</summary>
    public ResourceRequest LoadAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ResourceRequest(path);
        pending.Add(request);
        return request;
    }

    internal void CompletePending()
    {
        if (pending.Count == 0)
            return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var request in batch)
            request.Complete(Load(request.Path));
    }

    private object? LoadNew(string path)
    {
        if (factories.TryGetValue(path, out var build))
        {
            try
            {
                return build();
            }
            catch (Exception e)
            {
                Log.Error($"Building the resource '{path}' failed", e);
                return null;
            }
        }

        var basePath = ResolveInContent(path);
        if (basePath is null)
        {
            Log.Warning($"The resource path '{path}' leaves the content folder; refused");
            return null;
        }

        foreach (var extension in Extensions)
        {
            var file = basePath + extension;
            if (!File.Exists(file))
                continue;
            try
            {
                return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Reading the resource '{path}' failed", e);
                return null;
            }
        }

        return null;
    }

    private string? ResolveInContent(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path))
            return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
