/*
 * Runs the timed sale of a garment from start to payout. Sell verifies the row, takes energy and
 * fixes the final price and end time at once, Collect pays that price after the end time, and
 * CancelSuitSell withdraws the garment unpaid. A garment on sale has one ProfileSuitInfo object
 * held by both saveData.suits and saveData.onSale, so a change through either is seen in both.
 * Sell and Collect are routines that wait for Verify, which must finish before they read
 * row.verified.
 */
using Quillaby.Engine.Routines;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    private const double CollectPause = 1.7;

    public (float min, float max) saleModifyMinMax = (0.6f, 1.2f);
    public (float min, float max) saleHoursMinMax = (0.1f, 0.5f);

    /// <summary>Falling-price schedules read by a developer tool; nothing fills them.</summary>
    public AuctionPrice[] currentAuction = [new(), new(), new()];

    /// <summary>Only picks the text of the no-sale-place message.</summary>
    public bool canCollectFromSale { get; set; }

    public int sellTime => 100000;

    public AuctionInfo GetAuctionInfo(AuctionPrice auction) => auction.GetAuctionInfo(GetTime());

    public Routine SellSuit(DBSingleSuit row) => StartRoutine(Sell(row));

    private IEnumerator<Wait> Sell(DBSingleSuit row)
    {
        if (!HaveSellSpace())
        {
            ScreenManager.Instance?.ShowMessage("HNoSlots", false, canCollectFromSale ? "TNoSlotsCollect" : "TNoSlots", false, MessageTypes.Info, null);
            yield break;
        }
        yield return Wait.For(Verify(row));
        if (!row.verified || row.locked)
        {
            ShowErrorMessage("InvalidDbSuit");
            yield break;
        }
        if (saveData.onSale.ContainsKey(row.id))
        {
            ScreenManager.Instance?.ShowMessage("HOnSale", false, "TAlreadySale", false, MessageTypes.Info, null);
            yield break;
        }
        var info = saveData.suits.GetValueOrDefault(row.id) ?? new ProfileSuitInfo { bought = true };
        // Energy is taken after the checks above, so a refused sale costs nothing.
        if (!UseEnergy(EnergySinkTypes.InitiateSuitSale))
            yield break;
        info.startSale = GetTime();
        info.onSale = true;
        info.seed = random.Next(int.MinValue, int.MaxValue);
        var draw = new Random(info.seed);
        // An own design is priced afresh from its record and its row updated; other garments, and
        // designs whose record does not decode, keep the price in the row.
        if (row.user == 0 && row.GetSaveData() is { } record)
        {
            row.price = CalculateSuitPrice(record.data ?? []);
            var update = new UpdateQuery(nameof(DBSingleSuit));
            update.AddSetParameter("price", row.price);
            update.AddWhereParameter("id", row.id);
            UpdateRow(row.id, update);
        }
        // The upper bound of Next is excluded: a price of 100 ends between 60 and 119 coins, and
        // the sale lasts 360 to 1799 seconds. Both come from info.seed, price first, so swapping
        // the draws changes the result for a given seed.
        info.endPrice = draw.Next((int)Math.Floor(saleModifyMinMax.min * row.price), (int)Math.Floor(saleModifyMinMax.max * row.price));
        int seconds = draw.Next((int)Math.Floor(saleHoursMinMax.min * 3600), (int)Math.Floor(saleHoursMinMax.max * 3600));
        info.endSale = info.startSale + seconds * TimeSpan.TicksPerSecond;
        saveData.suits[row.id] = info;
        saveData.onSale[row.id] = info;
        SaveDataThisFrame();
        OnSuitStatusChange?.Invoke();
        OnNewSale?.Invoke();
    }

    /// <summary>The price of an own design from its effort counters: 10 to 200 coins.</summary>
    public static int CalculateSuitPrice(byte[] data)
    {
        int d = Math.Min(Byte(data, 0), 20);
        int a = 0, b = 0, c = 0, e = 0;
        if (data.Length >= 3)
            c = Math.Min(Byte(data, 2), 10);
        if (data.Length >= 4)
            b = Math.Min(Byte(data, 3), 20);
        if (data.Length >= 5)
        {
            a = Math.Min(Byte(data, 4), 10);
            e = data.Length >= 6 ? Math.Min(Byte(data, 5) + Byte(data, 6), 10) : 0;
        }
        // A product of 40 or less gives the lowest price and 800 or more the highest. With d at 10
        // and the other four adding up to 42, x is 380 / 760 = 0.5 and the price 105. data[1] has
        // no part in it.
        double x = (d * (a + c + e + b) - 40) / 760.0;
        double price = x < 0 ? 10 : 10 + (190 * Math.Min(x, 1));
        return (int)Math.Round(price, MidpointRounding.ToEven);
    }

    public Routine CompleteSuitSell(DBSingleSuit row, bool withBonus) => StartRoutine(Collect(row, withBonus));

    private IEnumerator<Wait> Collect(DBSingleSuit row, bool withBonus)
    {
        yield return Wait.For(Verify(row));
        if (!row.verified)
        {
            ShowErrorMessage("InvalidDbSuit");
            yield break;
        }
        yield return Wait.NextFrame;
        // Checked after the waits: an earlier Collect has already removed the entry, so a second
        // one stops here instead of paying again.
        if (!saveData.onSale.TryGetValue(row.id, out var info) || GetTime() < info.endSale)
            yield break;
        AddMoney(SaturatingAdd(info.endPrice, withBonus ? info.endPrice : 0));
        row.locked = true;
        saveData.onSale.Remove(row.id);
        saveData.suits.Remove(row.id);
        saveData.usedInventory--;
        SaveDataThisFrame();
        UpdateLock(row.id, true);
        OnInventorySizeChange?.Invoke();
        OnSuitSold?.Invoke(row.id);
        OnAuctionStatusChange?.Invoke();
        yield return Wait.Seconds(CollectPause);
    }

    public void CancelSuitSell(DBSingleSuit row)
    {
        if (!saveData.onSale.TryGetValue(row.id, out var info))
            return;
        // The entry stays in saveData.suits with its sale values cleared; the energy spent on the
        // sale is not given back.
        info.onSale = false;
        info.endPrice = 0;
        info.startSale = 0;
        info.endSale = 0;
        info.eventAlreadyRaised = false;
        saveData.onSale.Remove(row.id);
        SaveDataThisFrame();
        OnSuitStatusChange?.Invoke();
        OnSaleCancel?.Invoke(row.id);
    }

    /// <summary>
    /// Counters missing from a short array count as 0.
    /// </summary>
    private static int Byte(byte[] data, int index) => index < data.Length ? data[index] : 0;
}
