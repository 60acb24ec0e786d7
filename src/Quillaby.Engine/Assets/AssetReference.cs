namespace Quillaby.Engine.Assets;

/// <summary>
/// A serialisable pointer to one catalogue asset (group and key) that loads and releases it: at most one hold at a
/// time. Releasing it and loading again starts a fresh load.
/// </summary>
public sealed class AssetReference(string group, string key)
{
    public string Group { get; } = group;

    public string Key { get; } = key;

    /// <summary>The current hold, or null when never loaded or released.</summary>
    public AssetHandle? Handle { get; private set; }

    /// <summary>A hold exists (loading or succeeded).</summary>
    public bool HasLoad => Handle is { State: AssetLoadState.Loading or AssetLoadState.Succeeded };

    public object? Asset => Handle?.Asset;

    /// <summary>Starts the load in <paramref name="catalog"/>; throws when a load is already held (release it first).</summary>
    public AssetHandle LoadAsync(AssetCatalog catalog, Type expected)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (HasLoad)
            throw new InvalidOperationException($"{Group}/{Key} is loaded already; release it before loading again.");
        Handle = catalog.Load(Group, Key, expected);
        return Handle;
    }

    public AssetHandle LoadAsync<T>(AssetCatalog catalog) where T : class => LoadAsync(catalog, typeof(T));

    public void Release()
    {
        Handle?.Release();
        Handle = null;
    }

    public override string ToString() => $"{Group}/{Key}";
}
