/*
 * Plays one advert in the Economy fixture, from the click on its button to the payout. The test
 * advances the window frame by frame until the advert panel appears, checks the dimmed page and
 * the bright card in a screenshot, then waits for the panel to go and reads the money and the
 * outcome text.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;

namespace Quillaby.Window.Tests;

/// <summary>The Economy fixture in a real window: the advert is started with the mouse, counts down over the page and pays.</summary>
[Collection(WindowCollection.Name)]
public sealed class EconomyFixtureWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Economy", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void WatchButton_ShowsTheCountdownOverThePageAndPaysAtItsEnd()
    {
        host.Frames(10);
        host.Click("Watch advert");
        // Stops at the first frame that has the panel, after at most 30; the assertion below
        // catches the case where it never came.
        for (var i = 0; i < 30 && Find<AdvertPanel>() is null; i++)
            host.Frames(1);
        Assert.NotNull(Find<AdvertPanel>());

        var shot = host.Shot("economy-advert.png");
        var corner = shot.GetPixel(5, 5);
        Assert.True(corner.R < 120 && corner.G < 120, $"The corner is {corner}, not dimmed by the advert.");
        var card = shot.GetPixel((shot.Width / 2) - 170, (shot.Height / 2) - 40);
        Assert.True(card.R > 200 && card.G > 200, $"The advert card at the centre is {card}.");

        // Allows up to 210 frames for the countdown.
        for (var i = 0; i < 30 * 7 && Find<AdvertPanel>() is not null; i++)
            host.Frames(1);
        host.Frames(2);

        Assert.Null(Find<AdvertPanel>());
        using (host.Runtime.Enter())
        {
            // The payout must happen exactly once: 250 plus 25 makes 275.
            Assert.Equal(250 + 25, host.Runtime.FindObjectOfType<ProfileManager>()!.GetMoney());
            Assert.StartsWith("Watched to the end", Label("Advert outcome"), StringComparison.Ordinal);
        }
    }

    private T? Find<T>() where T : class
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<T>();
    }

    /// <summary>
    /// Does not enter the runtime itself, so it is called inside the caller's Enter block. Single
    /// throws unless exactly one label has the name.
    /// </summary>
    private string Label(string name) => host.Runtime.FindObjectsOfType<TextLabel>().Single(l => l.Owner.Name == name).Text;
}
