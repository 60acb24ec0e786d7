/*
 * Stacks five cards whose buttons change the gallery profile and whose live labels read it back,
 * so an effect shows without any button updating a label. Coins, energy and the advert go through
 * the profile's own methods. The sale and reward buttons instead write records that are already
 * overdue into the save data, leaving the profile to notice them and the toasts to report it. The
 * toast list and the advert outcome are locals shared by the closures of their card.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The profile's economy on a gallery profile of its own: coins, energy and its refill, the clock, a sale and a style
/// reward that come due (with their toasts), and a rewarded advert.
/// </summary>
internal static class EconomyFixture
{
    public const string Name = "Economy";

    /// <summary>
    /// Used for both the payment and the outcome text, so the two cannot disagree.
    /// </summary>
    public const int AdvertCoins = 25;

    private const float Left = Margin + 40;
    private const float ButtonWidth = 300;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        // The tops below leave 30 between cards: coins start at 190 and are 250 high, so energy
        // starts at 470. Changing a card's height means moving the ones after it.
        var canvas = Screen("Economy canvas", "Economy", "A gallery profile of its own; every button goes through the profile.");
        AddCoins(canvas, 190);
        AddEnergy(canvas, 470);
        AddClock(canvas, 750);
        AddDue(canvas, 990);
        AddAdvert(canvas, 1350);
    }

    private static void AddCoins(UiBuilder canvas, float top)
    {
        Card(canvas, "Coins", top, 250);
        canvas.Image("Coin icon", Sprites.Get("icon_coin")).Place(Left, top + 100, 80, 80);
        Live(canvas, "Coins", () => "<b>" + Number(Profile().GetMoney()) + "</b> coins").Place(Left + 100, top + 100, 300, 80);
        Button(canvas, "Add coins", "+ 50", () => Profile().AddMoney(50)).Place(Left + 410, top + 95, 220, 90);
        Button(canvas, "Spend coins", "− 30", () => Profile().UseMoney(30)).Place(Left + 650, top + 95, 220, 90);
    }

    private static void AddEnergy(UiBuilder canvas, float top)
    {
        Card(canvas, "Energy", top, 250);
        canvas.Image("Energy icon", Sprites.Get("icon_energy")).Place(Left, top + 100, 80, 80);
        Live(canvas, "Energy", DescribeEnergy).Place(Left + 100, top + 100, 300, 80);
        Button(canvas, "Spend energy", "Spend 2", () => Profile().UseEnergy(2)).Place(Left + 410, top + 95, 220, 90);
        // AddEnergy takes a sink type, not an amount, so the 2 in the caption is only right while
        // GoodDeal gives back 2.
        Button(canvas, "Refund energy", "Refund 2", () => Profile().AddEnergy(EnergySinkTypes.GoodDeal)).Place(Left + 650, top + 95, 220, 90);
    }

    private static void AddClock(UiBuilder canvas, float top)
    {
        Card(canvas, "Clock", top, 210);
        Live(canvas, "Clock", () =>
        {
            var profile = Profile();
            // Both the time and the span to the day's end are in ticks, hence the DateTime and
            // TimeSpan around them.
            var now = new DateTime(profile.GetTime());
            var dayEnds = TimeSpan.FromTicks(profile.GetEndDaySpan());
            return "Played " + Number(profile.GetActiveSeconds()) + " s  ·  UTC " + now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) +
                "  ·  day ends in " + dayEnds.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }).Place(Left, top + 100, ContentWidth - 80, 80);
    }

    private static void AddDue(UiBuilder canvas, float top)
    {
        Card(canvas, "Sales and rewards", top, 330);
        Button(canvas, "Sale ends", "A sale ends", EndASale).Place(Left, top + 100, 440, 90);
        Button(canvas, "Reward due", "A reward is due", MakeARewardDue).Place(Left + 480, top + 100, 440, 90);
        // The handler appends and the label below reads the last entry and the count. Without a
        // screen manager the list stays empty and the label keeps saying "No toast yet".
        var toasts = new List<string>();
        if (ScreenManager.Instance is { } screens)
            screens.OnToastRequested += toasts.Add;
        Live(canvas, "Toasts", () =>
            toasts.Count > 0 ? "Toast: <b>" + toasts[^1] + "</b>  (" + Number(toasts.Count) + " so far)" : "No toast yet").Place(Left, top + 210, ContentWidth - 80, 80);
    }

    private static void AddAdvert(UiBuilder canvas, float top)
    {
        Card(canvas, "Rewarded advert", top, 250);
        // Shared by the button, the reward callback and the label, so it lives as long as they do.
        string outcome = "Not watched yet";
        Button(canvas, "Watch advert", "Watch", () =>
        {
            // Until the reward arrives (the frame after the close) the advert counts as closed early.
            outcome = "Closed early: nothing paid";
            Profile().ShowAds(() =>
            {
                Profile().AddMoney(AdvertCoins);
                outcome = "Watched to the end: " + Number(AdvertCoins) + " coins paid";
            });
        }).Place(Left, top + 100, ButtonWidth, 90);
        // An AdvertPanel in the scene means the advert is still running, which hides the "closed
        // early" text set at the click until the panel is gone.
        Live(canvas, "Advert outcome", () => Engine.Runtime.Runtime.Current.FindObjectOfType<AdvertPanel>() is null ? outcome : "Playing…")
            .Place(Left + ButtonWidth + 40, top + 100, ContentWidth - ButtonWidth - 120, 90);
    }

    /// <summary>
    /// Adds a bought suit whose sale ended one tick ago, so it is due at the profile's next look.
    /// The id comes from the number of sales: with 2 listed it is 900002. Should that id exist
    /// already, its record is replaced.
    /// </summary>
    private static void EndASale()
    {
        var profile = Profile();
        long id = 900_000 + profile.saveData.onSale.Count;
        var info = new ProfileSuitInfo { bought = true, onSale = true, startSale = profile.GetTime(), endSale = profile.GetTime() - 1, endPrice = 60 };
        // The suit is entered under the same id in both collections, so the sale has a matching
        // suit.
        profile.saveData.suits[id] = info;
        profile.saveData.onSale[id] = info;
    }

    /// <summary>
    /// Adds a style whose rating ended one tick ago, creating the collection if there is none.
    /// Slots run from 0 to 15: with 3 styles the new one takes slot 3, and with 16 the number wraps
    /// to 0 and replaces that entry.
    /// </summary>
    private static void MakeARewardDue()
    {
        var profile = Profile();
        var styles = profile.saveData.allStyles ??= [];
        byte slot = (byte)(styles.Count % 16);
        styles[slot] = new StyleSaveData { slotID = slot, styleCreated = profile.GetTime(), rateEnd = profile.GetTime() - 1 };
    }

    /// <summary>
    /// Gives the level and, below the maximum, the seconds to the next unit. The full case returns
    /// first, as no refill is pending then.
    /// </summary>
    private static string DescribeEnergy()
    {
        var data = Profile().GetEnergyData();
        string state = "<b>" + Number(data.energy) + "</b> / " + Number(data.maxEnergy);
        if (data.energy >= data.maxEnergy)
            return state + "  full";
        // Ticks left until the refill. The result is rounded up, so 23,000,000 ticks (2.3 s) shows
        // as 3 s, and an overdue refill shows 0 rather than a negative number.
        long next = data.lastTime + data.energyTime - Profile().GetTime();
        return state + "  next in " + Number((int)Math.Ceiling(Math.Max(next, 0) / (double)TimeSpan.TicksPerSecond)) + " s";
    }

    /// <summary>
    /// The label starts empty and takes its text from the source delegate.
    /// </summary>
    private static UiBuilder Live(UiBuilder canvas, string name, Func<string> source) =>
        LiveText.Attach(Text(canvas, name, "", BodySize, alignment: TextAlignment.MiddleLeft), source);

    /// <summary>
    /// Asked for at each use rather than kept in a field, so buttons and labels work on the same
    /// current profile.
    /// </summary>
    private static ProfileManager Profile() => GalleryManagers.Profile();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
