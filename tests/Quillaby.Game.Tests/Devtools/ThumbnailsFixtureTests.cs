/*
 * Renders the thumbnail grid with the software renderer and checks the pace at which pictures
 * appear, their size and their content. The first test records the number shown after each frame
 * until all 30 are there, then reads the pixels back. The second checks what ThumbnailsManager,
 * which outlives the page, still holds after another fixture has replaced it.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Devtools;

public class ThumbnailsFixtureTests
{
    [Fact]
    public void Thumbnails_FillInOneByOne_EachFramedToItsGarment()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 270, CanvasHeight = 480, SoftwareRendering = true });
        var fixture = GalleryFixtures.Find(ThumbnailsFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        host.Step(2);
        var grid = host.Invoke(() => host.Runtime.FindObjectOfType<ThumbnailGrid>()!);
        Assert.Equal(30, grid.views.Count);

        var counts = new List<int>();
        // Steps one frame at a time, because a longer step would hide two pictures arriving
        // together; 900 frames is the limit.
        for (var frame = 0; frame < 900 && grid.Shown < 30; frame++)
        {
            host.Step();
            counts.Add(grid.Shown);
        }

        Assert.True(grid.Shown == 30, $"{grid.Shown} shown after {counts.Count} frames");
        // Compares each count with the next: 3, 3, 4 gives differences of 0 and 1 and passes,
        // while 3, 5 fails. The count may never fall either.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        host.Invoke(() =>
        {
            foreach (var view in grid.views)
            {
                var texture = Assert.IsAssignableFrom<RenderTexture>(view.thumb!.Texture);
                // A quarter of the canvas: the 184-unit boxes ask for 46 pixels.
                Assert.Equal(46, texture.Width);
                // The width is fixed and the height follows the garment's own thumbnail size, so
                // tall and wide garments get different textures.
                Assert.Equal(ThumbnailsManager.GetThumbnailSize(view.currentData!.thumbSize, 46).Height, texture.Height);
                var pixels = host.Runtime.Renderer.ReadPixels(texture, new RectInt(0, 0, texture.Width, texture.Height));
                // More than a fifth of the pixels must be at least half opaque; a 46 x 46 picture
                // has 2116 pixels, so over 423 of them.
                Assert.True(pixels.Count(p => p.A > 128) > pixels.Length / 5, $"Garment {view.currentID} hardly shows.");
                var rect = view._thisRect!.Rect;
                // The box on the page must have the picture's proportions, or the garment would
                // look stretched.
                Assert.Equal((float)texture.Width / texture.Height, rect.Width / rect.Height, 2);
            }
        });
        Assert.Equal("30 of 30 garments shown", host.Invoke(grid.Describe));
    }

    [Fact]
    public void LeavingTheFixture_TheManagerKeepsNoFreedPicture()
    {
        using var gallery = new GalleryScene(ThumbnailsFixture.Name);
        Assert.NotNull(gallery.Host.Invoke(() => ThumbnailsManager.Instance!.emptyTexture));

        gallery.Show(GarmentStudioFixture.Name);

        gallery.Host.Invoke(() =>
        {
            var manager = ThumbnailsManager.Instance!;
            // The manager survives the change of page, so it must let go of pictures that were
            // freed with the old one.
            Assert.Null(manager.emptyTexture);
            Assert.Null(manager.emptySprite);
        });
    }
}
