using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>
/// The picture a list shows for a pattern item: its thumbnail texture, or the pattern's own sprite when it has no
/// thumbnail, both from the pattern textures.
/// </summary>
public static class PatternThumbnail
{
    public static Routine? Load(PatternData item, Action<Sprite?> arrived)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(arrived);
        if (ABmanager.Instance is not { } content)
            return null;
        if (!string.IsNullOrEmpty(item.assetThumbnailName))
        {
            var name = item.assetThumbnailName;
            return content.GetAsset<Texture>(AssetBundleTypes.PatternTextures, name, texture =>
                arrived(texture is null ? null : new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height))));
        }

        return string.IsNullOrEmpty(item.assetName)
            ? null
            : content.GetAsset<SpriteAsset>(AssetBundleTypes.PatternTextures, item.assetName, sprite => arrived(sprite?.Sprite));
    }
}
