using Quillaby.Engine.Assets;

namespace Quillaby.Game.Model;

/// <summary>One load in flight: its group, name and reference.</summary>
public sealed class LoadingParams(AssetBundleTypes group, string name, AssetReference reference)
{
    public AssetBundleTypes group = group;
    public string name = name;
    public AssetReference reference = reference;
}
