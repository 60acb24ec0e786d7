using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>The start page's script: returning to it frees the garment textures the design and dress-up pages loaded.</summary>
public class MainPage : Component
{
    // Before this the garment content is still arriving from start-up, so there is nothing worth releasing.
    private const double StartupSeconds = 40;

    protected override void OnEnable()
    {
        if (Runtime.Clock.RealNow <= StartupSeconds || ABmanager.Instance is not { } loader)
            return;
        loader.ClearAssets(AssetBundleTypes.BaseTextures);
        loader.ClearAssets(AssetBundleTypes.PatternTextures);
        loader.ClearAssets(AssetBundleTypes.ColorSchemes);
    }
}
