using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Assets;

/// <summary>Holds for a list of assets, done when all are; failed (and released) when any one failed.</summary>
public sealed class AssetGroupHandle : IPendingOperation
{
    private readonly AssetCatalog catalog;
    private readonly AssetHandle[] handles;
    private bool released;

    internal AssetGroupHandle(AssetCatalog catalog, AssetHandle[] handles)
    {
        this.catalog = catalog;
        this.handles = handles;
    }

    public bool IsDone => released || handles.All(h => h.IsDone);

    /// <summary>Every asset arrived.</summary>
    public bool Succeeded => !released && handles.All(h => h.Succeeded);

    /// <summary>The assets in location order once <see cref="Succeeded"/>, else empty.</summary>
    public IReadOnlyList<T> Results<T>() where T : class => Succeeded ? [.. handles.Select(h => h.As<T>()!)] : [];

    public IReadOnlyList<AssetHandle> Handles => handles;

    public void Release()
    {
        released = true;
        foreach (var handle in handles)
            catalog.Release(handle);
    }
}
