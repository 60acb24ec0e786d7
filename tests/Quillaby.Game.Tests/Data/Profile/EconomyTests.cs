/*
 * Checks the profile's energy, coins and time-driven events through a ProfileHost. Calls to the
 * profile go through Invoke, and the per-frame work happens only when the host steps. Run moves
 * the wall clock together with the frames, while a bare Step leaves the clock where it is. A new
 * profile starts with 250 coins and 10 of 10 energy, and the expected numbers build on that.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Data.Profile;

public class EconomyTests
{
    /// <summary>
    /// Time that gives back one point of energy.
    /// </summary>
    private static readonly TimeSpan Unit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// 95 seconds hold three units, so 7 becomes 10 and 5 seconds remain. A whole day is capped at
    /// ten units: lastEnergyTime moves on by only 300 seconds and the rest stays as remainder. 29
    /// seconds give nothing and stay counted towards the next point.
    /// </summary>
    [Theory]
    [InlineData(7, 95, 10, 5)]
    [InlineData(0, 86_400, 10, 86_400 - 300)]
    [InlineData(3, 29, 3, 29)]
    [InlineData(3, 61, 5, 1)]
    public void Refill_AddsWholeUnitsAtMostAFullBarAndKeepsTheRest(int energy, int secondsAway, int expected, int remainderSeconds)
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        game.Invoke(() =>
        {
            game.profile.saveData.energy = energy;
            game.profile.saveData.lastEnergyTime = game.clock.Ticks - TimeSpan.FromSeconds(secondsAway).Ticks;
            game.profile.energyCounter = true;
        });

        // One frame must grant all the units due. The clock stands still here, so the remainder
        // below can be compared exactly.
        game.host.Step();

        Assert.Equal(expected, game.profile.GetEnergy());
        Assert.Equal(TimeSpan.FromSeconds(remainderSeconds).Ticks, game.clock.Ticks - game.profile.saveData.lastEnergyTime);
        Assert.Equal(expected < 10, game.profile.energyCounter);
    }

    /// <summary>
    /// The sale costs 2, and lastEnergyTime is set to the moment of spending, so time spent at a
    /// full bar earns nothing. After 59 seconds one point is back, after 61 both are. The three
    /// change events are the spending and the two single refills.
    /// </summary>
    [Fact]
    public void SpendingAtFullEnergy_StartsTheRefillFromThatMoment()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int changes = 0;
        game.Invoke(() => game.profile.OnEnergyChange += () => changes++);

        Assert.True(game.Invoke(() => game.profile.UseEnergy(EnergySinkTypes.InitiateSuitSale)));
        Assert.Equal((8, game.clock.Ticks), (game.profile.GetEnergy(), game.profile.saveData.lastEnergyTime));
        game.Run(2 * Unit - TimeSpan.FromSeconds(1));
        Assert.Equal(9, game.profile.GetEnergy());
        game.Run(TimeSpan.FromSeconds(2));

        Assert.Equal(10, game.profile.GetEnergy());
        Assert.False(game.profile.energyCounter);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// A refund by sink type may pass the maximum, 10 plus 2 here, while the plain amount is
    /// refused at that level. Five minutes would be ten units, yet nothing is added or taken away.
    /// Spending 5 drops the bar below its maximum, and only then does the counter run.
    /// </summary>
    [Fact]
    public void RefundAtFullEnergy_GoesAboveTheMaximumAndNothingRefillsWhileAbove()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);

        game.Invoke(() => game.profile.AddEnergy(EnergySinkTypes.TenMoreStyles));
        Assert.Equal(12, game.profile.GetEnergy());
        Assert.False(game.Invoke(() => game.profile.AddEnergy(1, false)));
        game.Run(TimeSpan.FromMinutes(5));
        Assert.Equal(12, game.profile.GetEnergy());

        game.Invoke(() => game.profile.UseEnergy(5));
        Assert.True(game.profile.energyCounter);
        Assert.Equal(7, game.profile.GetEnergy());
    }

    [Fact]
    public void EnergyShort_OpensMoreEnergyAndRefuses()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);

        // The && makes the second payment run only if the first succeeded. SaveSuit costs 8, so
        // the first leaves 2 and the second is refused without taking anything.
        Assert.False(game.Invoke(() => game.profile.UseEnergy(EnergySinkTypes.SaveSuit) && game.profile.UseEnergy(EnergySinkTypes.SaveSuit)));
        Assert.False(game.Invoke(() => game.profile.IsEnoughEnergy(EnergySinkTypes.SaveStyle)));
        Assert.False(game.Invoke(() => game.profile.IsEnoughEnergy(EnergySinkTypes.SaveStyle, false)));
        Assert.False(game.Invoke(() => game.profile.UseEnergy(-1)));

        Assert.Equal(2, game.profile.GetEnergy());
        // Four calls were refused but only two popups opened, so a refusal does not by itself mean
        // that the player is shown the offer.
        Assert.Equal([PopupTypes.MoreEnergy, PopupTypes.MoreEnergy], game.Screen.openedPopups.Select(p => p.type));
        Assert.True(game.Invoke(() => game.profile.MustUseEnergy(EnergySinkTypes.InitiateVote)));
        Assert.Equal(0, game.profile.GetEnergy());
    }

    [Fact]
    public void Coins_RefuseNegativeAndShortAmountsAndStopAtTheLargestCount()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int events = 0;
        game.Invoke(() => game.profile.OnMoneyChange += () => events++);

        // From 250 coins, 251 is one too many and is refused whole. Spending 50 leaves 200, and
        // adding int.MaxValue then stops at the limit instead of wrapping to a negative count. Two
        // changes succeed but only one raises the event.
        game.Invoke(() =>
        {
            Assert.False(game.profile.AddMoney(-1));
            Assert.False(game.profile.UseMoney(-1));
            Assert.False(game.profile.UseMoney(251));
            Assert.True(game.profile.UseMoney(50, false));
            Assert.True(game.profile.AddMoney(int.MaxValue));
        });

        Assert.Equal(int.MaxValue, game.profile.GetMoney());
        Assert.Equal(1, events);
        // The daily rewards are paid on a full purse, which must stay at the limit too.
        var daily = new Quillaby.Game.Data.StyleSaveData { dailyID = 3 };
        game.Invoke(() =>
        {
            game.profile.FinishDaily(daily);
            game.profile.DailyAdsWatched(daily);
        });
        Assert.Equal(int.MaxValue, game.profile.GetMoney());
    }

    [Fact]
    public void EndedSalesAndDueRewards_AreAnnouncedOnceInAFrameWhateverTheirNumber()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int sales = 0, rewards = 0;
        game.Invoke(() =>
        {
            game.profile.OnSaleComplete += () => sales++;
            game.profile.OnRewardStatusChange += () => rewards++;
            // Everything falls due at the same tick, one second ahead, so that a single frame
            // finds it all. The third style is due as well, but its reward is already taken.
            long soon = game.clock.Ticks + TimeSpan.TicksPerSecond;
            for (long id = 1; id <= 2; id++)
                game.profile.saveData.onSale[id] = new ProfileSuitInfo { onSale = true, endSale = soon };
            game.profile.saveData.allStyles = new Dictionary<byte, StyleSaveData>
            {
                [0] = new() { rateEnd = soon },
                [1] = new() { rateEnd = soon },
                [2] = new() { rateEnd = soon, tookReward = true },
            };
        });

        game.Run(TimeSpan.FromSeconds(3));

        // The run goes on for about two seconds after the due time, so a count of one also shows
        // that later frames do not announce the same things again.
        Assert.Equal((1, 1), (sales, rewards));
        Assert.Equal(["NewOfferToast", "NewStyleRewardToast"], game.Screen.toasts);
    }

    [Fact]
    public void LastTimeInTheFuture_SkipsEverythingAfterTheClock()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int ticks = 0, days = 0;
        game.Invoke(() =>
        {
            game.profile.OnClockTick += () => ticks++;
            game.profile.OnNewDay += () => days++;
            // A saved time one day ahead of the clock is what a player who set the device clock
            // back would have. The sale ended long ago, so only the skipped check keeps its toast
            // away. Clock ticks still come, and GetTime answers with the later saved time.
            game.profile.saveData.lastTime = game.clock.Ticks + TimeSpan.TicksPerDay;
            game.profile.saveData.onSale[1] = new ProfileSuitInfo { onSale = true, endSale = 1 };
        });

        game.Run(TimeSpan.FromSeconds(3));

        Assert.InRange(ticks, 2, 3);
        Assert.Equal(0, days);
        Assert.Empty(game.Screen.toasts);
        Assert.Equal(game.profile.saveData.lastTime, game.Invoke(() => game.profile.GetTime()));
    }

    [Fact]
    public void NewDay_IsNoticedOnlyWithASubscriberAndDrawsTheDiscounts()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        // A frame without an OnNewDay subscriber leaves the day unchecked, so no codes are drawn.
        game.host.Step();
        Assert.Empty(game.profile.discountsDictionary);

        int days = 0;
        game.Invoke(() => game.profile.OnNewDay += () => days++);
        // Three hours from 09:26 stay within the same date in UTC and in the local zone, so
        // subscribing does not itself count as a new day. The 24 hours that follow cross midnight
        // once.
        game.Run(TimeSpan.FromHours(3), TimeSpan.FromMinutes(10));
        Assert.Equal(0, days);
        game.Run(TimeSpan.FromDays(1), TimeSpan.FromHours(1));

        Assert.Equal(1, days);
        Assert.NotEmpty(game.profile.discountsDictionary);
    }

    [Fact]
    public void EndDaySpan_CountsToTheNextUtcMidnight()
    {
        using var folder = new TempFolder();
        // 23:00 UTC is 01:00 local time, where midnight would be 23 hours away. The expected
        // single hour therefore tells the two apart.
        using var game = new ProfileHost(folder.Path, start: new DateTimeOffset(2024, 3, 14, 23, 0, 0, TimeSpan.Zero));

        Assert.Equal(TimeSpan.FromHours(1).Ticks, game.Invoke(() => game.profile.GetEndDaySpan()));
    }
}
