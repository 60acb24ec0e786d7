namespace Quillaby.Game.Model;

/// <summary>A list of content bundle descriptions; nothing in the game reads it.</summary>
public sealed class AssetBundlePreset
{
    public AssetBundleInfo[] assetBundles = [];
}
