using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The "Paper doll" fixture in a real window: the dressed model's page shows the pencil body and its garments.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaperDollWindowTests : IDisposable
{
    // The page view on the 1080 x 1920 canvas, at half size in the 540 x 960 window.
    private const int PageLeft = 20;
    private const int PageRight = 520;
    private const int PageTop = 451;
    private const int PageBottom = 814;
    private const int MiddleLeft = 245;
    private const int MiddleRight = 295;

    private readonly FixtureWindow host = new("Paper doll", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Page_OfTheDressedModel_ShowsThePencilBodyInTheMiddle_AndItsGarmentsBeside()
    {
        WaitReady();
        host.Click("Next outfit button");
        WaitReady();
        host.Frames(30);
        host.Shot("paper-doll-model.png");
        host.Click("Make page button");
        host.Frames(2);
        Assert.Contains("page 1: 1840 x 1338", State(), StringComparison.Ordinal);
        var frame = host.Shot("paper-doll-page.png");

        var (pencil, beside, colourfulMiddle) = (0, 0, 0);
        for (var y = PageTop + 2; y < PageBottom - 2; y++)
        {
            for (var x = PageLeft + 2; x < PageRight - 2; x++)
            {
                var p = frame.GetPixel(x, y);
                var middle = x is >= MiddleLeft and < MiddleRight;
                var spread = Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B));
                if (middle && spread < 24 && p.R < 150)
                    pencil++;
                if (spread > 60)
                {
                    if (middle)
                        colourfulMiddle++;
                    else
                        beside++;
                }
            }
        }

        Assert.True(pencil > 150, $"Only {pencil} pencil pixels in the middle of the page.");
        Assert.True(beside > 800, $"Only {beside} garment pixels beside the body.");
        // The body itself is drawn in pencil, not in its colours.
        Assert.True(colourfulMiddle < beside / 10, $"{colourfulMiddle} coloured pixels on the body.");
    }

    private void WaitReady()
    {
        host.Frames(2);
        for (var i = 0; i < 900 && !Ready(); i++)
            host.Frames(1);
        Assert.True(Ready(), "The model did not finish building or dressing.");
    }

    private bool Ready()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<PaperDollStage>()!.IsReady;
    }

    private string State()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<PaperDollStage>()!.Describe();
    }
}
