/*
 * Checks buying, selling, giving away and unlocking garments, and the hunt for deals, against a
 * real database in a temporary folder. Game starts a ProfileHost with a small catalogue and waits
 * for its rows before a test touches them. The profile's closet calls are awaited through the
 * host, and the result is then checked on both sides: the saved profile for coins, energy and
 * ownership, and the database row for its lock and price. Rows are read afresh through
 * CatalogueRows.Read, which first lets queued writes finish. A new profile has 250 coins and 10
 * energy.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Data.Profile;

public class ClosetTests
{
    /// <summary>
    /// Three catalogue garments with user -1 and one design of the player's own, 2001, with user 0.
    /// Tests rely on these ids and prices, so changing one shifts expected balances and the
    /// garments a deal hunt can find.
    /// </summary>
    private static readonly byte[][] Catalogue =
    [
        CatalogueRows.Blob(1001, price: 25),
        CatalogueRows.Blob(1002, price: 100),
        CatalogueRows.Blob(1003, price: 25),
        CatalogueRows.Blob(2001, price: 40, user: 0),
    ];

    private static ProfileHost Game(TempFolder folder)
    {
        // The rows are inserted while the content loads, so the wait must come before the update
        // below, which would otherwise match nothing.
        var game = new ProfileHost(folder.Path, withDatabase: true, garmentList: Catalogue);
        game.AwaitContent();

        // The player's own design is in the closet, not locked like the catalogue.
        using var connection = game.OpenDatabase();
        connection.Execute("UPDATE DBSingleSuit SET locked = 0 WHERE id = 2001");
        return game;
    }

    /// <summary>
    /// 25 times 0.75 is 18.75, which rounds up to 19. The 0.8 case guards the arithmetic: 0.8f is
    /// slightly more than 0.8, so its exact product with 25 lies just above 20, and a ceiling taken
    /// without float rounding would charge 21.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 20)]
    [InlineData(0.75f, 19)]
    [InlineData(1f, 25)]
    public void Buy_PaysTheCeilingOfTheDiscountedPriceAndUnlocksTheRow(float multiplier, int paid)
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        var row = CatalogueRows.Read(game, 1001);
        int statusChanges = 0;
        // The discount belongs to the deal whose id is current, so that id is set to the garment
        // being bought.
        game.Invoke(() =>
        {
            game.profile.OnSuitStatusChange += () => statusChanges++;
            game.profile.currentDealID = 1001;
            game.profile.currentDealInfo = new DiscountsInfo { discountMultiplyer = multiplier };
        });

        game.Await(game.Invoke(() => game.profile.BuySuit(row)));

        Assert.Equal(250 - paid, game.profile.GetMoney());
        Assert.True(game.profile.IsSuitBought(1001));
        Assert.Equal(1, game.profile.GetNumberOfSuitsInInventory());
        Assert.Equal(1, statusChanges);
        Assert.False(CatalogueRows.Read(game, 1001).locked);

        // The row is read again and is now unlocked, so a second purchase is refused with a
        // message and costs nothing.
        game.Await(game.Invoke(() => game.profile.BuySuit(CatalogueRows.Read(game, 1001))));
        Assert.Equal(250 - paid, game.profile.GetMoney());
        Assert.Contains("DbVerifyError", game.MessageTexts);
    }

    [Fact]
    public void Buy_WithoutClosetPlaceOrCoins_ChangesNothing()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        var row = CatalogueRows.Read(game, 1002);

        // Filling the closet to its last place makes the purchase stop at the closet popup, before
        // any coins are taken.
        game.Invoke(() => game.profile.saveData.usedInventory = game.profile.saveData.inventorySpace);
        game.Await(game.Invoke(() => game.profile.BuySuit(row)));
        Assert.Equal(PopupTypes.ClosetSpace, game.Screen.openedPopups[^1].type);

        // The closet is emptied again so that only the coins stand in the way: 250 less 200 leaves
        // 50, and the garment costs 100.
        game.Invoke(() =>
        {
            game.profile.saveData.usedInventory = 0;
            game.profile.UseMoney(200);
        });
        game.Await(game.Invoke(() => game.profile.BuySuit(row)));

        Assert.False(game.profile.IsSuitBought(1002));
        Assert.True(CatalogueRows.Read(game, 1002).locked);
        Assert.Equal(50, game.profile.GetMoney());
    }

    [Fact]
    public void Sale_EndsWithinItsHoursPaysWithinItsRangeAndDoubleWithBonus()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        game.Await(game.Invoke(() => game.profile.BuySuit(CatalogueRows.Read(game, 1002))));
        int sold = 0;
        game.Invoke(() => game.profile.OnSuitSold += id => sold++);

        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 1002))));
        Assert.True(game.profile.IsSuitOnSale(1002, out var info));
        // Putting a garment on sale costs 2 of the 10 energy.
        Assert.Equal(8, game.profile.GetEnergy());
        Assert.InRange(info!.endSale - info.startSale, TimeSpan.FromMinutes(6).Ticks, TimeSpan.FromMinutes(30).Ticks - 1);
        // The range is 0.6 to 1.2 times the price of 100, with the upper end excluded.
        Assert.InRange(info.endPrice, 60, 119);
        // The sale keeps its seed, and the price must be the first number drawn from it. Drawing
        // the duration first would change the price this check expects.
        var again = new Random(info.seed);
        Assert.Equal(again.Next(60, 120), info.endPrice);

        // The balance is noted before the early attempt, so a payment made too soon would show up
        // in the final total.
        int before = game.profile.GetMoney();
        game.Await(game.Invoke(() => game.profile.CompleteSuitSell(CatalogueRows.Read(game, 1002), true)));
        Assert.True(game.profile.IsSuitOnSale(1002, out _));
        // A sale lasts less than 30 minutes, so this passes its end whatever duration was drawn.
        game.clock.Advance(TimeSpan.FromMinutes(30));
        game.Await(game.Invoke(() => game.profile.CompleteSuitSell(CatalogueRows.Read(game, 1002), true)));

        // The bonus flag doubles the payment: an end price of 80 would add 160 coins.
        Assert.Equal(before + (2 * info.endPrice), game.profile.GetMoney());
        Assert.False(game.profile.IsSuitOnSale(1002, out _));
        Assert.Null(game.profile.GetSuitInfo(1002));
        Assert.Equal(0, game.profile.GetNumberOfSuitsInInventory());
        Assert.Equal(1, sold);
        Assert.True(CatalogueRows.Read(game, 1002).locked);
    }

    [Fact]
    public void Sale_Refusals_NoPlaceAlreadyOnSaleAndLockedRow()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        // The garment has not been bought, so its row is still locked and cannot be sold.
        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 1001))));
        Assert.Equal("InvalidDbSuit", game.MessageTexts[^1]);

        game.Await(game.Invoke(() => game.profile.BuySuit(CatalogueRows.Read(game, 1001))));
        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 1001))));
        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 1001))));
        Assert.Equal("TAlreadySale", game.MessageTexts[^1]);

        // The sale of 1001 already fills the single place. With canCollectFromSale set, the
        // refusal tells the player to collect, and the count of sales stays at 1.
        game.Invoke(() => game.profile.saveData.saleSpaces = 1);
        game.Invoke(() => game.profile.canCollectFromSale = true);
        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 2001))));
        Assert.Equal("TNoSlotsCollect", game.MessageTexts[^1]);
        Assert.Equal(1, game.profile.GetNumberOfSales());
    }

    [Fact]
    public void OwnDesign_IsPricedFromItsEffortWhenPutOnSale()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);

        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 2001))));

        Assert.True(game.profile.IsSuitOnSale(2001, out var info));
        // These are the effort bytes CatalogueRows.Blob gives by default, so they match the stored
        // design. The price worked out from them replaces the 40 in the catalogue, and the sale
        // range is taken from the new price.
        int price = ProfileManager.CalculateSuitPrice([1, 0, 7, 255]);
        Assert.Equal(price, CatalogueRows.Read(game, 2001).price);
        Assert.InRange(info!.endPrice, (int)Math.Floor(0.6 * price), (int)Math.Floor(1.2 * price) - 1);
    }

    [Fact]
    public void CancelAndGiveAway_ReleaseTheGarment()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        game.Await(game.Invoke(() => game.profile.BuySuit(CatalogueRows.Read(game, 1001))));
        game.Await(game.Invoke(() => game.profile.SellSuit(CatalogueRows.Read(game, 1001))));
        long cancelled = 0, given = 0;
        game.Invoke(() =>
        {
            game.profile.OnSaleCancel += id => cancelled = id;
            game.profile.OnSuitSold += id => given = id;
            // Cancelling ends the sale but leaves the garment owned, whereas giving it away below
            // also frees its closet place, locks the row and raises OnSuitSold.
            game.profile.CancelSuitSell(CatalogueRows.Read(game, 1001));
        });
        Assert.Equal(1001, cancelled);
        Assert.False(game.profile.IsSuitOnSale(1001, out _));
        Assert.True(game.profile.IsSuitBought(1001));

        game.Invoke(() => game.profile.GiveAway(CatalogueRows.Read(game, 1001)));

        Assert.Equal(1001, given);
        Assert.False(game.profile.IsSuitBought(1001));
        Assert.Equal(0, game.profile.GetNumberOfSuitsInInventory());
        Assert.True(CatalogueRows.Read(game, 1001).locked);
    }

    /// <summary>
    /// A one-byte array must yield 10 rather than fail, and an array of mostly 255s must stop at
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5 }, 10)]
    [InlineData(new byte[] { 2, 0, 10, 11 }, 10)]
    [InlineData(new byte[] { 2, 0, 10, 13 }, 12)]
    [InlineData(new byte[] { 20, 0, 10, 20, 10 }, 200)]
    [InlineData(new byte[] { 255, 0, 255, 255, 255, 255, 255 }, 200)]
    [InlineData(new byte[] { 10, 0, 3, 5, 2, 1 }, 28)]
    public void SuitPrice_FollowsTheEffortAndRoundsHalfToEven(byte[] data, int expected) =>
        Assert.Equal(expected, ProfileManager.CalculateSuitPrice(data));

    [Fact]
    public void Unlock_AnsweredYes_SpendsTheCoinsAndUnlocks()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        string[]? unlocked = null;
        // Null means the callback has not run, which a plain bool could not tell apart from an
        // answer of no.
        bool? answered = null;
        game.Invoke(() =>
        {
            game.profile.OnItemUnlocked += names => unlocked = names;
            game.profile.UnlockItem("p299", 300, ok => answered = ok);
        });
        var poor = (QuestionPopupData)game.Screen.openedPopups[^1].data!;
        Assert.Equal("QUnlockPoor", poor.text);
        // The price of 300 exceeds the 250 coins, so agreeing to this question must neither unlock
        // the item nor call back.
        game.Invoke(() => poor.positiveCallback!());
        Assert.Null(answered);

        game.Invoke(() => game.profile.UnlockItem("p299", 100, ok => answered = ok));
        game.Invoke(() => ((QuestionPopupData)game.Screen.openedPopups[^1].data!).positiveCallback!());

        Assert.True(answered);
        Assert.Equal(["p299"], unlocked!);
        Assert.False(game.profile.IsItemLocked("p299"));
        Assert.Equal(150, game.profile.GetMoney());
        Assert.True(game.Invoke(() => game.profile.SetBodyType("Grl1")));
        Assert.False(game.Invoke(() => game.profile.SetBodyType("Doll")));
    }

    [Theory]
    [InlineData("pattern", true, 40)]
    [InlineData("pattern", false, 40)]
    [InlineData("base garment", true, 25)]
    [InlineData("base garment", false, 25)]
    public void UnlockingContent_AsksOnlyForWhatTheContentMarksLocked(string kind, bool locked, int price)
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        game.Invoke(() =>
        {
            if (kind == "pattern")
                game.profile.UnlockPattern(new PatternData { name = "p64", isLocked = locked, price = (short)price }, null);
            else
                game.profile.UnlockBaseSuit(new BaseSuit { name = "TN23", locked = locked, price = price }, null);
        });

        // Content that is not marked locked opens no question at all. Both prices are below the
        // starting 250 coins, so the locked cases get the ordinary question, with the balance
        // first and the price second.
        if (!locked)
        {
            Assert.Empty(game.Screen.openedPopups);
            return;
        }

        var question = (QuestionPopupData)Assert.Single(game.Screen.openedPopups).data!;
        Assert.Equal("QUnlock", question.text);
        Assert.Equal([game.profile.GetMoney(), price], question.parameters!);
    }

    [Fact]
    public void DealHunt_WithNothingLeftToOffer_ShowsNoSuitAndReturnsTheEnergy()
    {
        using var folder = new TempFolder();
        // The only garment is the player's own design, so the hunt has nothing to offer and the
        // energy must be back at 10 afterwards.
        using var game = new ProfileHost(folder.Path, withDatabase: true, garmentList: [CatalogueRows.Blob(2001, user: 0)]);
        game.AwaitContent();

        game.Invoke(() => game.profile.NewDealHunt());
        game.RunUntil(() => !game.profile.dealSearchInProgress);

        Assert.Equal("MNoSuit", game.MessageTexts[^1]);
        Assert.Equal(10, game.profile.GetEnergy());
    }

    [Fact]
    public void DealHunt_FindsAnUnownedCatalogueGarmentAndDiscountsIt()
    {
        using var folder = new TempFolder();
        using var game = Game(folder);
        // Buying 1001 takes it out of the hunt, leaving 1002 and 1003. Either may be found, as the
        // draw is not fixed here.
        game.Await(game.Invoke(() => game.profile.BuySuit(CatalogueRows.Read(game, 1001))));

        game.Invoke(() => game.profile.NewDealHunt());
        game.RunUntil(() => !game.profile.dealSearchInProgress);

        var (type, data) = game.Screen.openedPopups[^1];
        Assert.Equal(PopupTypes.DBSuit, type);
        long found = ((DBSingleSuit)data!).id;
        Assert.Contains(found, new long[] { 1002, 1003 });
        Assert.Equal(found, game.profile.currentDealID);
        // Asking for the found garment's discount must return the current deal's own object, not a
        // newly drawn one.
        Assert.Same(game.profile.currentDealInfo, game.Invoke(() => game.profile.GetDiscountsInfo(found)));
        Assert.Equal(8, game.profile.GetEnergy());
    }
}
