/*
 * Walks through the Economy fixture in one run: coins and energy change, two offers raise their
 * toasts, and a watched advert pays out. The steps share one profile, so each coin total builds on
 * the one before: 250, then 300 after the button, then 325 after the advert.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Devtools;

namespace Quillaby.Game.Tests.Devtools;

public sealed class EconomyFixtureTests
{
    [Fact]
    public void Buttons_ChangeCoinsAndEnergyRaiseTheToastsAndPayTheWatchedAdvert()
    {
        using var gallery = new GalleryScene(EconomyFixture.Name);
        Assert.Contains("<b>250</b> coins", gallery.Text("Coins"), StringComparison.Ordinal);

        gallery.Click("Add coins");
        gallery.Click("Spend energy");
        Assert.Contains("<b>300</b> coins", gallery.Text("Coins"), StringComparison.Ordinal);
        Assert.StartsWith("<b>8</b> / 10  next in", gallery.Text("Energy"), StringComparison.Ordinal);

        gallery.Click("Sale ends");
        // The toast is not expected at once, so its name is polled in the fixture's log for at
        // most 90 frames.
        gallery.Host.RunUntil(() => gallery.Text("Toasts").Contains("NewOfferToast", StringComparison.Ordinal), maxFrames: 30 * 3);
        gallery.Click("Reward due");
        gallery.Host.RunUntil(() => gallery.Text("Toasts").Contains("NewStyleRewardToast", StringComparison.Ordinal), maxFrames: 30 * 3);

        gallery.Click("Watch advert");
        Assert.NotNull(gallery.Host.Invoke(() => gallery.Host.Runtime.FindObjectOfType<AdvertPanel>()));
        // Steps past the advert's end, because the outcome and the 25 coins are checked only for
        // an advert watched in full.
        gallery.Host.StepSeconds(5.5);
        Assert.StartsWith("Watched to the end", gallery.Text("Advert outcome"), StringComparison.Ordinal);
        Assert.Contains("<b>325</b> coins", gallery.Text("Coins"), StringComparison.Ordinal);
        Assert.Equal(GalleryManagers.GalleryProfileName, gallery.Host.Invoke(() => gallery.Host.Runtime.FindObjectOfType<ProfileManager>()!.saveName));
    }
}
