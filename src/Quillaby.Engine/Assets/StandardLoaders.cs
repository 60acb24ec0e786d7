/*
 * Supplies the built-in loaders and registers each under the kind string that catalogue entries
 * name. Texture and sprite loading share Upload, which decodes the picture and creates a renderer
 * texture; the other two wrap the raw bytes or build an object tree from them. Each Free undoes
 * its own Load, so it must be given the object that the same loader returned.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>The loaders every catalogue has: "texture" and "sprite" (PNG), "bytes" (any file), "template" (an object tree).</summary>
public static class StandardLoaders
{
    /// <summary>
    /// These strings are matched against the kind written in catalogue files, so changing one means
    /// changing the entries that use it.
    /// </summary>
    public const string Texture = "texture";
    public const string Sprite = "sprite";
    public const string Bytes = "bytes";
    public const string Template = "template";

    internal static void RegisterAll(AssetCatalog catalog)
    {
        catalog.RegisterLoader(Texture, new TextureLoader());
        catalog.RegisterLoader(Sprite, new SpriteLoader());
        catalog.RegisterLoader(Bytes, new BytesLoader());
        catalog.RegisterLoader(Template, new TemplateLoader());
    }

    private static Rendering.Texture Upload(AssetLocation location, byte[] bytes, Runtime.Runtime runtime)
    {
        // A picture that cannot be decoded throws before any texture is created, so a failed
        // decode leaves nothing to free.
        if (!ImageCodec.TryDecode(bytes, out var image, out var error))
            throw new InvalidDataException($"{location.File}: {error}");
        return runtime.Renderer.CreateTexture(image.Width, image.Height, image.Pixels);
    }

    private sealed class TextureLoader : IAssetLoader
    {
        public object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime) => Upload(location, bytes, runtime);

        public void Free(object asset) => ((Rendering.Texture)asset).Dispose();
    }

    private sealed class SpriteLoader : IAssetLoader
    {
        public object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime)
        {
            var texture = Upload(location, bytes, runtime);
            // The rectangle spans the whole texture, from (0, 0) to its width and height, so each
            // sprite entry has a texture to itself.
            var sprite = new Rendering.Sprite(location.Key, texture, new RectInt(0, 0, texture.Width, texture.Height), default, location.PixelsPerUnit);
            return new SpriteAsset(sprite, location.Pivot, location.Outline);
        }

        /// <summary>
        /// Disposing the texture is right because Load created it for this sprite alone.
        /// </summary>
        public void Free(object asset) => ((SpriteAsset)asset).Texture.Dispose();
    }

    private sealed class BytesLoader : IAssetLoader
    {
        public object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime) => new TextAsset(location.Key, bytes);

        /// <summary>
        /// The asset is only managed memory, so there is nothing to dispose.
        /// </summary>
        public void Free(object asset)
        {
        }
    }

    private sealed class TemplateLoader : IAssetLoader
    {
        /// <summary>
        /// The tree is built inside the BuildDetached callback, so its nodes are created under that
        /// call's control and not directly by the loader.
        /// </summary>
        public object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime) =>
            runtime.Scenes.BuildDetached(() => TemplateFile.Build(bytes));

        public void Free(object asset) => ((SceneObject)asset).Destroy();
    }
}
