using System.Runtime.CompilerServices;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>
/// The addressable content of one runtime: the entries of content/catalog.json, loaded by group and key through the
/// loader registered for their kind, found by label and kind, and counted per holder. Work asked for in one frame is
/// done at the start of a later frame (before Update, so a routine waiting on it resumes in that frame); an asset
/// already loaded is handed out at once. A key is only looked up, never turned into a path, so keys that came from
/// outside (downloaded styles) cannot reach other files.
/// </summary>
public sealed partial class AssetCatalog : IFrameSystem
{
    public const string CatalogFileName = "catalog.json";

    private static readonly ConditionalWeakTable<Runtime.Runtime, AssetCatalog> Catalogs = new();

    private readonly Runtime.Runtime runtime;
    private readonly string catalogPath;
    private readonly Dictionary<string, IAssetLoader> loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Group, string Key), Entry> entries = [];
    private readonly Dictionary<string, List<AssetLocation>> byLabel = new(StringComparer.Ordinal);
    private readonly List<Entry> loading = [];
    private readonly List<Action> deferred = [];
    private AssetOperation? initialization;
    private long initializationFrame;

    /// <summary>A catalogue reading <paramref name="catalogPath"/>, run by <paramref name="runtime"/>'s frames.</summary>
    public AssetCatalog(Runtime.Runtime runtime, string catalogPath)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(catalogPath);
        this.runtime = runtime;
        this.catalogPath = Path.GetFullPath(catalogPath);
        ContentRoot = Path.GetDirectoryName(this.catalogPath)!;
        runtime.AddSystem(FramePhase.InputDispatch, this);
        StandardLoaders.RegisterAll(this);
    }

    /// <summary>The folder the catalogue's file names are relative to.</summary>
    public string ContentRoot { get; }

    /// <summary>Initialisation finished without failure.</summary>
    public bool IsInitialized => initialization?.Succeeded ?? false;

    public bool InitializationFailed => initialization?.State == AssetLoadState.Failed;

    public IReadOnlyCollection<AssetLocation> Locations => [.. entries.Values.Select(e => e.Location)];

    /// <summary>The catalogue of <paramref name="runtime"/>, reading catalog.json in its content folder; made on first use.</summary>
    public static AssetCatalog Of(Runtime.Runtime runtime) =>
        Catalogs.GetValue(runtime, r => new AssetCatalog(r, Path.Combine(r.Resources.ContentRoot, CatalogFileName)));

    /// <summary>Uses this catalogue for <paramref name="runtime"/> from now on (tests and tools with their own catalogue file).</summary>
    public static AssetCatalog Use(Runtime.Runtime runtime, string catalogPath)
    {
        Catalogs.Remove(runtime);
        var catalog = new AssetCatalog(runtime, catalogPath);
        Catalogs.Add(runtime, catalog);
        return catalog;
    }

    /// <summary>Registers (or replaces) the loader of a kind.</summary>
    public void RegisterLoader(string kind, IAssetLoader loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(loader);
        loaders[kind] = loader;
    }

    /// <summary>Starts reading the catalogue file (once; later calls give the same operation). It fails with a log line.</summary>
    public AssetOperation Initialize()
    {
        if (initialization is not null)
            return initialization;
        initialization = new AssetOperation();
        initializationFrame = runtime.Clock.FrameCount;
        return initialization;
    }

    /// <summary>The entry of group and key, or null.</summary>
    public AssetLocation? Find(string group, string key) =>
        entries.TryGetValue((group, key), out var entry) ? entry.Location : null;

    /// <summary>How many holders keep the asset loaded (0 when it is not loaded).</summary>
    public int HolderCount(string group, string key) => entries.TryGetValue((group, key), out var entry) ? entry.Holders : 0;

    /// <summary>Loads the asset of group and key as <typeparamref name="T"/>; see <see cref="Load(string, string, Type)"/>.</summary>
    public AssetHandle Load<T>(string group, string key) where T : class => Load(group, key, typeof(T));

    /// <summary>
    /// One hold on the asset of group and key. It succeeds at once when the asset is loaded already, otherwise in a
    /// later frame; it fails (logged) for an unknown key, a failed catalogue, a damaged file or an asset that is not
    /// an <paramref name="expected"/>.
    /// </summary>
    public AssetHandle Load(string group, string key, Type expected)
    {
        ArgumentNullException.ThrowIfNull(expected);
        var handle = new AssetHandle(this, group ?? "", key ?? "", expected);
        if (!IsInitialized)
        {
            deferred.Add(() => Start(handle));
            return handle;
        }

        Start(handle);
        return handle;
    }

    /// <summary>The locations that carry <paramref name="label"/> and are of <paramref name="kind"/>, in catalogue order; empty when none.</summary>
    public AssetOperation<IReadOnlyList<AssetLocation>> LoadLocations(string label, string kind)
    {
        var operation = new AssetOperation<IReadOnlyList<AssetLocation>>();
        var frame = runtime.Clock.FrameCount;
        After(frame, () =>
        {
            if (!IsInitialized)
            {
                operation.Fail("the content catalogue is not available");
                return;
            }

            IReadOnlyList<AssetLocation> found = byLabel.TryGetValue(label ?? "", out var list) ? [.. list.Where(l => l.Kind == kind)] : [];
            operation.Succeed(found);
        });
        return operation;
    }

    /// <summary>One hold on every listed asset; fails (releasing the others) when any of them fails.</summary>
    public AssetGroupHandle LoadAll(IReadOnlyList<AssetLocation> locations, Type expected)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var handles = locations.Select(l => Load(l.Group, l.Key, expected)).ToArray();
        return new AssetGroupHandle(this, handles);
    }

    /// <summary>Loads the template of group and key and copies it under <paramref name="parent"/> keeping its local placement.</summary>
    public InstanceOperation Instantiate(string group, string key, SceneObject? parent)
    {
        var operation = new InstanceOperation(Load<SceneObject>(group, key), parent);
        if (operation.Handle.IsDone)
            operation.Finish(runtime);
        else
            pendingInstances.Add(operation);
        return operation;
    }

    /// <summary>Destroys an instance made by <see cref="Instantiate"/> and releases its template; other objects are only destroyed.</summary>
    public void ReleaseInstance(InstanceOperation instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        pendingInstances.Remove(instance);
        if (instance.Instance is { IsDestroyed: false } obj)
            runtime.Destroy(obj);
        instance.Handle.Release();
        instance.Cancel();
    }

    void IFrameSystem.Run(Runtime.Runtime frameRuntime)
    {
        var frame = runtime.Clock.FrameCount;
        if (initialization is { IsDone: false } && initializationFrame < frame)
            ReadCatalogue();
        if (initialization is { IsDone: true } && deferred.Count > 0)
        {
            var waiting = deferred.ToArray();
            deferred.Clear();
            foreach (var start in waiting)
                start();
        }

        RunAfters(frame);
        for (var i = 0; i < loading.Count; i++)
        {
            var entry = loading[i];
            if (entry.RequestFrame >= frame)
                continue;
            loading.RemoveAt(i--);
            Finish(entry);
        }

        FinishInstances();
    }
}
