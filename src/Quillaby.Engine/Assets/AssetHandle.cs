namespace Quillaby.Engine.Assets;

/// <summary>
/// One holder's load of one catalogue asset. While it has succeeded and is not released it keeps the asset alive;
/// the asset is freed when the last holder releases it.
/// </summary>
public sealed class AssetHandle : AssetOperation
{
    private readonly AssetCatalog catalog;

    internal AssetHandle(AssetCatalog catalog, string group, string key, Type expected)
    {
        this.catalog = catalog;
        Group = group;
        Key = key;
        Expected = expected;
    }

    public string Group { get; }

    public string Key { get; }

    /// <summary>The type the holder asked for; an asset of another type fails the load.</summary>
    public Type Expected { get; }

    /// <summary>The asset while the load has succeeded and is held, else null.</summary>
    public object? Asset { get; private set; }

    public T? As<T>() where T : class => Asset as T;

    internal bool Held { get; set; }

    /// <summary>Gives the asset back; a load still running is abandoned. Releasing twice does nothing.</summary>
    public void Release() => catalog.Release(this);

    internal void Complete(object asset)
    {
        Asset = asset;
        Held = true;
        Succeed();
    }

    internal void Drop()
    {
        Asset = null;
        Held = false;
        Cancel();
    }
}
