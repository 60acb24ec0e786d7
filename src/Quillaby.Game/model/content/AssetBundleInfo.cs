namespace Quillaby.Game.Model;

/// <summary>Description of one content bundle; no operation of the game reads it.</summary>
public sealed class AssetBundleInfo
{
    public AssetBundleTypes group;
    public string name = "";
    public string url = "";
    public uint version;
    public uint crc;
    public UInt128 hash;
    public Type? typeForObjects;
    public string[] namesOfThoseObjects = [];

    public AssetBundleInfo()
    {
    }

    public AssetBundleInfo(AssetBundleTypes group, string name)
    {
        this.group = group;
        this.name = name;
    }
}
