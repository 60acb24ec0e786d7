namespace Quillaby.Engine.Assets;

/// <summary>Turns the bytes of one kind of catalogue file into an asset, and frees it when no holder keeps it.</summary>
public interface IAssetLoader
{
    /// <summary>The asset; throws (any exception) when the bytes are damaged, which fails the load with a log line.</summary>
    object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime);

    /// <summary>Releases what <see cref="Load"/> made (textures, template objects); called on the frame thread.</summary>
    void Free(object asset);
}
