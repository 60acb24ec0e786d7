using Quillaby.Engine.Assets;

namespace Quillaby.Game.Model;

/// <summary>The cache of one content group: asset name to its reference.</summary>
public sealed class IndAsset(AssetBundleTypes type)
{
    public Dictionary<string, AssetReference> individualAssets = new(128, StringComparer.Ordinal);
    public AssetBundleTypes type = type;
}
