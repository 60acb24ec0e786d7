/*
 * Loads the garment list once the scene starts and gives each thumbnail view a row from it. Fill
 * waits for the list asset, decodes it and asks each view to show its garment; Describe reports
 * the progress. The grid also owns the placeholder textures in ownedTextures and must take them
 * back from the longer-lived thumbnail manager before disposing them.
 */
using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Hands the shipped catalogue's garments to the grid's thumbnail views, one row per view.</summary>
public sealed class ThumbnailGrid : Component
{
    public List<SuitThumbnailImage> views = [];
    public List<Texture> ownedTextures = [];

    private string state = "loading the catalogue";

    /// <summary>How many views show their garment.</summary>
    public int Shown => views.Count(v => v.gotThumbnail);

    protected override void OnStart() => StartRoutine(Fill());

    protected override void OnDestroy()
    {
        // Views let go of their thumbnails before any texture is disposed.
        foreach (var view in views)
            view.ReleaseThumbnail();
        // The manager outlives the fixture: it must not keep pictures freed here.
        if (ThumbnailsManager.Instance is { } manager)
        {
            // Cleared only when the texture is one of this grid's own; a placeholder set by
            // someone else stays in place.
            if (manager.emptyTexture is { } empty && ownedTextures.Contains(empty))
                manager.emptyTexture = null;
            if (manager.emptySprite?.Texture is { } blank && ownedTextures.Contains(blank))
                manager.emptySprite = null;
        }

        foreach (var texture in ownedTextures)
            texture.Dispose();
        ownedTextures.Clear();
    }

    /// <summary>
    /// A copy starts with its own empty list, so destroying it does not dispose the original's
    /// textures.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => ownedTextures = [];

    public string Describe() => views.Count == 0 ? state : string.Create(CultureInfo.InvariantCulture, $"{Shown} of {views.Count} garments shown");

    private IEnumerator<Wait> Fill()
    {
        if (ABmanager.Instance is not { } content)
            yield break;
        byte[]? list = null;
        yield return Wait.For(content.GetAsset<TextAsset>(AssetBundleTypes.CompletedSuits, ProfileManager.GarmentListName, asset => list = asset?.Bytes));
        var rows = GarmentList.DecodeBlobs(list) is { } blobs ? GarmentList.ToRows(blobs) : [];
        if (rows.Count == 0)
        {
            state = "the catalogue holds no garments";
            // With no views left, Describe falls back to the state text.
            views.Clear();
            yield break;
        }

        for (var i = 0; i < views.Count; i++)
            views[i].ShowThumbnail(rows[i % rows.Count]);
    }
}
