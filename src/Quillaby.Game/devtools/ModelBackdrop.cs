/*
 * Asks the content loader for one background texture at start and, when it arrives, puts it on the
 * RawImage of its own object.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Puts a boutique background from content behind the model view.</summary>
public sealed class ModelBackdrop : Component
{
    public const string Background = "EnvBoutique";

    protected override void OnStart() =>
        ABmanager.Instance?.GetAsset<Texture>(AssetBundleTypes.Backgrounds, Background, texture =>
        {
            // The texture can arrive after the image has been destroyed; white replaces the
            // placeholder colour so the picture shows untinted.
            if (texture is not null && GetComponent<RawImage>() is { IsDestroyed: false } image)
                (image.Texture, image.Color) = (texture, Color.White);
        });
}
