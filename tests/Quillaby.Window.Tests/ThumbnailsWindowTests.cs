/*
 * Steps the thumbnail fixture in a window and checks from screenshots that its 30 cells stop
 * showing the placeholder colour. The test counts placeholder cells at the start, runs frames
 * until the grid reports 30 shown, then counts again. EmptyCells does the counting by mapping each
 * cell's world rectangle to window pixels and sampling the captured frame there.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The "Thumbnails" fixture in a real window: every cell ends showing its garment, none the empty picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class ThumbnailsWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Thumbnails");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Grid_FillsEveryCellWithItsGarment()
    {
        host.Frames(2);
        Assert.True(EmptyCells(host.Shot("thumbnails-start.png")) == 30, "The cells did not start on the empty picture.");

        // The limit of 900 frames turns a stalled grid into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 900 && Shown() < 30; i++)
            host.Frames(1);
        Assert.Equal(30, Shown());
        host.Frames(2);

        var frame = host.Shot("thumbnails.png");
        Assert.Equal(0, EmptyCells(frame));
    }

    private int Shown()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<ThumbnailGrid>()!.Shown;
    }

    /// <summary>Cells of which more than a tenth still shows the empty picture's colour.</summary>
    private int EmptyCells(Engine.Raylib.CapturedFrame frame)
    {
        List<(Vector2 Min, Vector2 Max)> cells;
        using (host.Runtime.Enter())
        {
            cells = [.. host.Runtime.FindObjectOfType<ThumbnailGrid>()!.views.Select(v =>
            {
                var rect = v._thisRect!;
                var canvas = Canvas.RootOf(rect.Owner)!;
                var world = rect.WorldRect;
                // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
                var a = canvas.CanvasToScreen(new Vector2(world.X, world.Y)) / 2;
                var b = canvas.CanvasToScreen(new Vector2(world.X + world.Width, world.Y + world.Height)) / 2;
                // Sorting the corners by component keeps the loops below valid even if the mapping
                // flips an axis.
                return (Vector2.Min(a, b), Vector2.Max(a, b));
            })];
        }

        var empty = ThumbnailsFixture.EmptyColor;
        var count = 0;
        foreach (var (min, max) in cells)
        {
            var (all, blank) = (0, 0);
            // A one-pixel inset leaves out edge pixels that may blend with the surroundings.
            for (var y = (int)min.Y + 1; y < (int)max.Y - 1; y++)
            {
                for (var x = (int)min.X + 1; x < (int)max.X - 1; x++)
                {
                    var p = frame.GetPixel(x, y);
                    all++;
                    // The three channel differences are summed: 2 + 2 + 1 = 5 counts as the
                    // placeholder, 2 + 2 + 2 = 6 does not.
                    blank += Math.Abs(p.R - empty.R) + Math.Abs(p.G - empty.G) + Math.Abs(p.B - empty.B) < 6 ? 1 : 0;
                }
            }

            // Whole-number form of blank / all > 0.1: of 1000 pixels, 100 do not count the cell as
            // empty, 101 do.
            count += blank * 10 > all ? 1 : 0;
        }

        return count;
    }
}
