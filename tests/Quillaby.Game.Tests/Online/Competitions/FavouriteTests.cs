/*
 * Covers marking and unmarking favourite styles, from the manager's list through the thumbnail
 * file to the stored row. Two favourites are inserted before the manager starts, because it reads
 * the list at that point. Each toggle is a routine that the kit steps to its end before the
 * results are compared.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class FavouriteTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync()
    {
        kit = await CompetitionKit.StartAsync();
        kit.Insert(new DBStyle { id = 1, favorite = true, modifiedDate = new DateTime(2030, 1, 1) }, new DBStyle { id = 2, favorite = true, modifiedDate = new DateTime(2030, 1, 2) });
        kit.Initialise();
    }

    public async Task DisposeAsync() => await kit.DisposeAsync();

    /// <summary>
    /// Returns a live list that both handlers append to, so one sequence shows the order across the
    /// two events. Call it before the toggle under test, or its events are missed.
    /// </summary>
    private List<string> Listen()
    {
        var heard = new List<string>();
        kit.Kit.Host.Invoke(() =>
        {
            Manager.OnFavoritesChanged += () => heard.Add("changed");
            Manager.OnThumbDelete += id => heard.Add("deleted " + id);
        });
        return heard;
    }

    [Fact]
    public void ReadAtStart_NewestChangeFirst()
    {
        Assert.Equal([2L, 1L], Manager.allFavorites!.Select(f => f.id));
    }

    [Fact]
    public void Marking_WithAModel_WritesTheThumbnailAndTellsOnce_Unmarking_DeletesItBeforeTheChange()
    {
        var heard = Listen();
        var style = new DBStyle { id = 1234 };
        var model = kit.Kit.Host.Invoke(() => new SceneObject("model").AddComponent<BodyManager>());
        kit.Kit.Host.Invoke(() =>
        {
            // The thumbnail is taken through this camera, so it is registered before the first
            // toggle that passes a model.
            Manager.styleThumbCamera = new RegisterCamera();
            Manager.styleThumbCamera.Register(new SceneObject("thumbnail camera").AddComponent<Camera>());
        });
        var path = kit.Kit.Host.Invoke(() => Manager.GetThumbnailPath(1234));

        kit.Run(kit.Kit.Host.Invoke(() => Manager.ToggleFavorite(style, model)));
        Assert.Equal(1234L, Manager.allFavorites![0].id);
        Assert.Equal("1234.png", Path.GetFileName(path));
        Assert.True(ImageCodec.TryDecode(File.ReadAllBytes(path), out var image, out _));
        Assert.Equal((128, 128), (image.Width, image.Height));
        Assert.Equal(["changed"], heard);

        // Toggling the same style object again reverses the mark. The deletion is heard before the
        // change, so listeners can drop the image before they rebuild the list.
        kit.Run(kit.Kit.Host.Invoke(() => Manager.ToggleFavorite(style, model)));
        Assert.False(File.Exists(path));
        Assert.Equal(["changed", "deleted 1234", "changed"], heard);
        Assert.DoesNotContain(Manager.allFavorites, f => f.id == 1234);
        Assert.False(kit.Rows<DBStyle>().Exists(s => s.id == 1234 && s.favorite));
    }

    [Fact]
    public void Marking_WithoutAModel_GoesToTheFrontWithNoEvent()
    {
        var heard = Listen();
        kit.Run(kit.Kit.Host.Invoke(() => Manager.ToggleFavorite(new DBStyle { id = 5 }, null)));
        Assert.Equal(5L, Manager.allFavorites![0].id);
        Assert.Empty(heard);
    }

    [Fact]
    public void AtTheLimit_MarkingIsRefused_UnmarkingIsAllowed()
    {
        // The two seeded favourites already fill this limit, so one more is refused and the
        // style's flag stays false.
        kit.Kit.Host.Invoke(() => Manager.maxNumberOfFavorites = 2);
        var extra = new DBStyle { id = 9 };
        kit.Run(kit.Kit.Host.Invoke(() => Manager.ToggleFavorite(extra, null)));
        Assert.False(extra.favorite);
        Assert.Contains("FavErrH/FavErrD", kit.Kit.ShownErrors);

        // Newest first puts style 2 at index 0 and style 1 at index 1, so unmarking this one
        // leaves only 2.
        var first = Manager.allFavorites![1];
        kit.Run(kit.Kit.Host.Invoke(() => Manager.ToggleFavorite(first, null)));
        Assert.Equal([2L], Manager.allFavorites.Select(f => f.id));
    }
}
