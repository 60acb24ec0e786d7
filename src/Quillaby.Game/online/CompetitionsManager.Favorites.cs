/*
 * Keeps the favourite styles in memory, in step with their flag and their picture on disk.
 * PrepareFavoritesRoutine must have loaded allFavorites before ToggleFavoriteRoutine will change
 * anything. A toggle then either adds the style at the front and renders its thumbnail, or removes
 * it and deletes the file. Listeners learn of changes through OnFavoritesChanged and
 * OnThumbDelete.
 */
using System.Globalization;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>Favourite competition styles: the list (newest change first), its limit, and each favourite's PNG thumbnail.</summary>
public partial class CompetitionsManager
{
    public List<DBStyle>? allFavorites;
    /// <summary>
    /// Checked only when adding: with 200 held, another style is refused, but removing one still
    /// works.
    /// </summary>
    public int maxNumberOfFavorites = 200;
    public RegisterCamera? styleThumbCamera;
    public int normalRenderLayer = 9;
    public int thumbRenderLayer = 11;
    public int thumbWidth = 128;
    public int thumbHeight = 128;

    public Routine ToggleFavorite(DBStyle? dbStyle, BodyManager? bodyManager) => StartRoutine(ToggleFavoriteRoutine(dbStyle, bodyManager));

    /// <summary>The thumbnail file of a style: its id and ".png" in the persistent-data folder.</summary>
    public string GetThumbnailPath(long styleId) =>
        Path.Combine(Runtime.Paths.PersistentDataPath, styleId.ToString(CultureInfo.InvariantCulture) + ".png");

    private IEnumerator<Wait> PrepareFavoritesRoutine()
    {
        var query = new SelectQuery(DB.StyleTable);
        query.AddWhereParameter(DB.Favorite, true);
        query.AddSortParameter(DB.ModifiedDate);
        var read = DbTicket.Select(DBjob.GetStyles, query);
        yield return Wait.For(read);
        // An empty result is a valid list; only a read without rows is reported, and it leaves the
        // previous list in place.
        if (read.Rows<DBStyle>() is { } rows)
        {
            allFavorites = rows;
            OnFavoritesChanged?.Invoke();
        }
        else
        {
            ScreenManager.Instance?.ShowError("FavErrH", "FavErrB", [read.Query?.errorMsg ?? ""]);
        }
    }

    private IEnumerator<Wait> ToggleFavoriteRoutine(DBStyle? style, BodyManager? model)
    {
        if (style is null)
            yield break;
        // A null list means the favourites were not loaded, so neither the limit nor the order
        // could be kept.
        if (allFavorites is null)
        {
            ScreenManager.Instance?.ShowError("FavErrH", "FavErrC");
            yield break;
        }

        // Tested before the flag is flipped, so a refused style stays unchanged.
        if (!style.favorite && allFavorites.Count >= maxNumberOfFavorites)
        {
            ScreenManager.Instance?.ShowError("FavErrH", "FavErrD");
            yield break;
        }

        style.ToggleFavorite();
        if (!style.favorite)
        {
            // Matched by id, because the list may hold another object for the same style.
            allFavorites.RemoveAll(f => f.id == style.id);
            DeleteThumbnail(style.id);
            OnThumbDelete?.Invoke(style.id);
            OnFavoritesChanged?.Invoke();
            yield break;
        }

        // Goes to the front to keep the newest change first without reading the table again.
        allFavorites.Insert(0, style);
        if (model is null)
            yield break;
        // Without a thumbnail camera in the scene a favourite simply has no picture.
        if (styleThumbCamera?.GetRegistered() is Camera { IsDestroyed: false } camera)
        {
            var png = StyleThumbnail.Render(camera, model.zonesManager, thumbWidth, thumbHeight, thumbRenderLayer, normalRenderLayer);
            var write = FileWriteOperation.Start(GetThumbnailPath(style.id), png);
            // Waited for, so the change event below is raised only once the file has been written
            // or has failed. A failed write is shown, yet the style remains a favourite.
            yield return Wait.For(write);
            if (write.Error is { } error)
                ScreenManager.Instance?.ShowError("ThumbErrH", "ThumbErrB", [error]);
        }

        OnFavoritesChanged?.Invoke();
    }

    private void DeleteThumbnail(long styleId)
    {
        try
        {
            // Deleting a file that does not exist raises no exception, so a favourite without a
            // picture needs no check. Other disk errors are only logged, and the removal goes on.
            File.Delete(GetThumbnailPath(styleId));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A favourite's thumbnail could not be deleted: " + e.GetType().Name);
        }
    }
}
