using Quillaby.Engine.Mathematics;

namespace Quillaby.Window.Tests;

/// <summary>The "Content" gallery fixture in the real window: every thumbnail and sprite cell is drawn from the catalogue.</summary>
[Collection(WindowCollection.Name)]
public sealed class ContentGalleryTests
{
    // The fixture's grid on the 1080-wide canvas: five 180-unit cells a row, 200 apart, starting at x 50;
    // the garment cells 290 and the pattern cells 1110 units from the top. The window shows it at half size.
    private const int Columns = 5;
    private const int Cells = 15;

    [Theory]
    [InlineData(290)]
    [InlineData(1110)]
    public unsafe void ContentFixture_Screenshot_DrawsEveryCell(int gridTop)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillaby-content-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "content.png");
        try
        {
            var (exitCode, output) = DesktopHostTests.RunDesktop(null, "--gallery", "--scene", "Content", "--screenshot", shot, "--frames", "45");
            Assert.True(exitCode == 0, $"Exit code {exitCode}: {output}");
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).ToArray();
                var width = image.Width;
                for (var i = 0; i < Cells; i++)
                {
                    var left = (50 + i % Columns * 200) / 2;
                    var top = (gridTop + i / Columns * 200) / 2;
                    var tile = pixels[(top + 8) * width + left + 8];
                    var drawn = 0;
                    for (var y = top + 20; y < top + 70; y++)
                    {
                        for (var x = left + 20; x < left + 70; x++)
                            drawn += DesktopHostTests.Far(pixels[y * width + x], tile) ? 1 : 0;
                    }

                    Assert.True(drawn > 60, $"Cell {i} of the grid at {gridTop} shows only {drawn} pixels beside its tile colour {tile}.");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
