using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Model;

/// <summary>
/// Shows a catalogue sprite in the image of its object. With <see cref="loadWhenEnabled"/> the sprite is loaded on
/// every enable and released on every disable; otherwise it is loaded once and kept until unloaded or destroyed.
/// </summary>
public sealed class ImageFromContent : Component
{
    [ReplacedOnCopy]
    public AssetReference? spriteAsset;
    public bool loadWhenEnabled;
    public Image? thisImage;
    private bool loadedOnce;

    protected override void OnCreate() => thisImage ??= GetComponent<Image>();

    protected override void OnEnable() => LoadIfDue();

    protected override void OnStart() => LoadIfDue();

    protected override void OnDisable()
    {
        if (loadWhenEnabled)
            UnloadAsset();
    }

    protected override void OnDestroy() => UnloadAsset();

    /// <summary>Releases the sprite.</summary>
    public void UnloadAsset() => spriteAsset?.Release();

    private void LoadIfDue()
    {
        if (spriteAsset is null || spriteAsset.HasLoad || (!loadWhenEnabled && loadedOnce))
            return;
        loadedOnce = true;
        // The content manager starts the catalogue; until it has, the load waits.
        _ = ABmanager.Instance;
        var handle = spriteAsset.LoadAsync<SpriteAsset>(AssetCatalog.Of(Runtime));
        StartRoutine(Show(handle));
    }

    private IEnumerator<Wait> Show(AssetHandle handle)
    {
        yield return Wait.For(handle);
        if (handle.As<SpriteAsset>() is { } sprite && thisImage is not null)
            thisImage.Sprite = sprite.Sprite;
    }

    // A copy points at the same asset but holds no load of its own yet.
    protected override void OnCopied(Component original, CloneMap map) =>
        spriteAsset = spriteAsset is null ? null : new AssetReference(spriteAsset.Group, spriteAsset.Key);
}
