using Quillaby.Engine.Assets;

namespace Quillaby.Game.Model;

/// <summary>Placeholder of a content provider that nothing registers; every operation fails with "not implemented".</summary>
public sealed class CustomHost
{
    public const string NotImplemented = "not implemented";

    /// <summary>No behaviour flags.</summary>
    public int BehaviourFlags => 0;

    public AssetOperation Provide(AssetLocation location) => AssetOperation.Failed(NotImplemented);

    public AssetOperation Release(AssetLocation location) => AssetOperation.Failed(NotImplemented);
}
