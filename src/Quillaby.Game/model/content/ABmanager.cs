using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The game's only gate to the content catalogue: initialises it 0.5 s after start, loads single assets by group
/// and name with a cache per group and a table of loads in flight, loads all base garments of a type and all
/// pattern definitions of a category (both cached for the whole run), releases assets, and makes and removes
/// accessory instances.
/// </summary>
public sealed partial class ABmanager : Singleton<ABmanager>
{
    public const double StartDelay = 0.5;
    public const double ClearDelay = 0.2;

    private readonly IndAsset?[] arrayOfIndAssets = new IndAsset?[(int)AssetBundleTypes.Count];

    // Keyed by group and name: two groups may hold assets of one name (a scheme and its texture), and one group's
    // finished load must not clear the other's entry.
    private readonly Dictionary<(AssetBundleTypes Group, string Name), LoadingParams> individualAssetLoadings = [];
    private readonly Dictionary<SuitTypes, List<BaseSuit>> baseSuitsDict = [];
    private readonly Dictionary<string, PatternData[]> patternDataDict = new(StringComparer.Ordinal);
    private readonly Dictionary<PatternObjectHelper, InstanceOperation> instances = new(ReferenceEqualityComparer.Instance);
    private AssetCatalog? catalog;

    /// <summary>The catalogue finished initialising without failure.</summary>
    public bool initialised { get; private set; }

    /// <summary>The catalogue finished initialising and failed: nothing will load.</summary>
    public bool initialisationFailed { get; private set; }

    /// <summary>The loads in flight, by group and name.</summary>
    public IReadOnlyCollection<LoadingParams> LoadsInFlight => individualAssetLoadings.Values;

    private AssetCatalog Catalog => catalog ??= PrepareCatalog();

    /// <summary>The cache of a group, or null before its first use.</summary>
    public IndAsset? GetCache(AssetBundleTypes group) => IsGroup(group) ? arrayOfIndAssets[(int)group] : null;

    protected override void OnStart()
    {
        if (!destroyed)
            StartRoutine(Initialise());
    }

    private IEnumerator<Wait> Initialise()
    {
        yield return Wait.RealSeconds(StartDelay);
        var operation = Catalog.Initialize();
        yield return Wait.For(operation);
        initialised = operation.Succeeded;
        initialisationFailed = !operation.Succeeded;
    }

    private AssetCatalog PrepareCatalog()
    {
        var found = AssetCatalog.Of(Runtime);
        ContentDefinitions.Register(found);
        return found;
    }

    /// <summary>
    /// Loads one asset and calls <paramref name="callback"/> exactly once with it, or with null when the load failed
    /// or the asset is not a <typeparamref name="T"/>. Callers asking for the same asset while it loads share the load.
    /// </summary>
    public Routine GetAsset<T>(AssetBundleTypes group, string assetName, Action<T?> callback) where T : class =>
        StartRoutine(GetAssetSteps(group, assetName ?? "", callback));

    private IEnumerator<Wait> GetAssetSteps<T>(AssetBundleTypes group, string assetName, Action<T?> callback) where T : class
    {
        var cache = CacheOf(group);
        if (cache is null || assetName.Length == 0)
        {
            Deliver(callback, null, group, assetName);
            yield break;
        }

        if (!cache.individualAssets.TryGetValue(assetName, out var reference))
        {
            reference = new AssetReference(group.ToString(), assetName);
            cache.individualAssets[assetName] = reference;
        }

        if (reference.Handle is { Succeeded: true } loaded)
        {
            Deliver(callback, loaded.Asset as T, group, assetName);
            yield break;
        }

        if (!reference.HasLoad)
        {
            // A reload after a release is a load in flight too, so a clear during it leaves it alone.
            reference.LoadAsync<object>(Catalog);
            individualAssetLoadings[(group, assetName)] = new LoadingParams(group, assetName, reference);
        }

        var handle = reference.Handle!;
        yield return Wait.For(handle);
        if (individualAssetLoadings.TryGetValue((group, assetName), out var entry) && entry.reference == reference)
            individualAssetLoadings.Remove((group, assetName));
        Deliver(callback, handle.Asset as T, group, assetName);
    }

    private static void Deliver<T>(Action<T?> callback, T? asset, AssetBundleTypes group, string assetName) where T : class
    {
        try
        {
            callback?.Invoke(asset);
        }
        catch (Exception e)
        {
            Log.Error($"The callback for {group}/{assetName} failed", e);
        }
    }

    /// <summary>Releases and forgets one cached asset.</summary>
    public void UnloadAsset(AssetBundleTypes group, string assetName)
    {
        if (string.IsNullOrEmpty(assetName) || GetCache(group) is not { } cache)
            return;
        if (!cache.individualAssets.Remove(assetName, out var reference))
            return;
        individualAssetLoadings.Remove((group, assetName));
        reference.Release();
    }

    /// <summary>After 0.2 s of real time and then at the end of the frame, releases the group's finished loads (not those in flight).</summary>
    public Routine ClearAssets(AssetBundleTypes group) => StartRoutine(ClearAssetsSteps(group));

    private IEnumerator<Wait> ClearAssetsSteps(AssetBundleTypes group)
    {
        yield return Wait.RealSeconds(ClearDelay);
        yield return Wait.EndOfFrame;
        ReleaseFinished(group);
    }

    /// <summary>Releases the finished loads of every group at once.</summary>
    public void ClearAllAssets()
    {
        for (var group = AssetBundleTypes.None; group < AssetBundleTypes.Count; group++)
            ReleaseFinished(group);
    }

    private void ReleaseFinished(AssetBundleTypes group)
    {
        if (GetCache(group) is not { } cache)
            return;
        foreach (var (name, reference) in cache.individualAssets)
        {
            if (reference.Handle is { IsDone: true } && !individualAssetLoadings.ContainsKey((group, name)))
                reference.Release();
        }
    }

    private IndAsset? CacheOf(AssetBundleTypes group)
    {
        if (!IsGroup(group))
            return null;
        return arrayOfIndAssets[(int)group] ??= new IndAsset(group);
    }

    private static bool IsGroup(AssetBundleTypes group) => group >= AssetBundleTypes.None && group < AssetBundleTypes.Count;
}
