/*
 * Manages the garments a profile owns, the space they take, and the items and body types it
 * unlocks with coins. A purchase runs as a routine: BuySuit checks for space, lets Verify compare
 * the row with its stored blob and the profile, takes the money and only then marks the garment
 * bought. The saved record and the database row both hold the ownership state, so methods that
 * change it update the two together through UpdateRow. Unlocks go through a question popup whose
 * positive answer calls Unlock.
 */
using Quillaby.Engine.Routines;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    /// <summary>
    /// Coins for one place, so AddInventory(5, true) costs 100 at this price.
    /// </summary>
    public int inventoryPrice = 20;

    public bool HasInventorySpace() => saveData.usedInventory < saveData.inventorySpace;

    public int GetNumberOfSuitsInInventory() => saveData.usedInventory;

    public int GetNumberOfInventorySlots() => saveData.inventorySpace;

    public void BuyInventoryPopup() => ScreenManager.Instance?.OpenPopup(PopupTypes.ClosetSpace, null);

    public bool AddInventory(int places, bool withMoney)
    {
        // The money is taken before the space grows, so a refused payment changes nothing; without
        // withMoney the places are free.
        if (withMoney && !UseMoney(places * inventoryPrice))
            return false;
        saveData.inventorySpace += places;
        OnInventorySizeChange?.Invoke();
        SaveDataThisFrame();
        ScreenManager.Instance?.ShowMessage("InventoryAdded", false, "InventoryAddedText", false, MessageTypes.Info,
            [places, saveData.inventorySpace, saveData.usedInventory]);
        return true;
    }

    public void AddCustomSuit() => AddSuitCountToInventory(1);

    /// <summary>
    /// Does not check the space left; a caller that must respect the limit asks HasInventorySpace
    /// first.
    /// </summary>
    public void AddSuitCountToInventory(int count)
    {
        saveData.usedInventory += count;
        SaveDataThisFrame();
        OnInventorySizeChange?.Invoke();
    }

    /// <summary>Records a garment bought elsewhere (a competition style's garments).</summary>
    public void AddShopSuit(long suitId)
    {
        // Replaces any record the garment had. The space used is not raised and no event is sent
        // here; AddSuitCountToInventory and SignalSuitsPurchased do that.
        saveData.suits[suitId] = new ProfileSuitInfo { bought = true };
        saveData.onSale.Remove(suitId);
        SaveDataThisFrame();
    }

    public void SignalSuitsPurchased() => OnSuitsPurchased?.Invoke();

    public bool IsSuitBought(long id) => saveData.suits.TryGetValue(id, out var info) && info.bought;

    public ProfileSuitInfo? GetSuitInfo(long id) => saveData.suits.GetValueOrDefault(id);

    public bool IsSuitOnSale(long id, out ProfileSuitInfo? info)
    {
        info = null;
        return saveData.onSale.Count > 0 && saveData.onSale.TryGetValue(id, out info);
    }

    public long[] GetOnSaleIDs() => [.. saveData.onSale.Keys];

    public int GetNumberOfSales() => saveData.onSale.Count;

    public int GetNumberOfCompletedSales()
    {
        long now = GetTime();
        // Ended sales are still in onSale and keep taking a place in HaveSellSpace until their
        // entry is removed.
        return saveData.onSale.Values.Count(info => info.endSale <= now);
    }

    public int GetNumberOfSaleSlots() => saveData.saleSpaces;

    public bool HaveSellSpace() => saveData.onSale.Count < saveData.saleSpaces;

    /// <summary>
    /// Reads the row's garment back from the database and checks it against the row and the profile; the row is
    /// <see cref="DBSingleSuit.verified"/> afterwards only when it matched.
    /// </summary>
    public Routine VerifySuit(DBSingleSuit row) => StartRoutine(Verify(row));

    private IEnumerator<Wait> Verify(DBSingleSuit row)
    {
        row.saveData = null;
        // Reset first, so each early exit below leaves the row unverified.
        row.verified = false;
        var database = DBmanager.Instance;
        if (database is null)
            yield break;
        var query = new SelectQuery(nameof(DBSingleSuit));
        query.AddSelectParameter("saveData");
        query.AddWhereParameter("id", row.id);
        int id = database.AddDbQuery(DBjob.SingleBlob, query.GetCommand(), query.GetParameters());
        DbQuery? ticket;
        // The query is answered elsewhere, so the routine polls for its ticket once per frame
        // without holding up the game.
        while (!database.CheckQuery(id, out ticket))
            yield return Wait.NextFrame;
        if (!Succeeded(ticket) || ticket!.resultObject is not byte[] blob)
            yield break;
        var record = DBSingleSuit.DecodeSuitSaveData(blob);
        if (record is null || record.dbId != row.id)
            yield break;
        row.saveData = blob;
        bool changed = false;
        // The blob is the authority for price and user: a column that differs is overwritten with
        // the blob's value and written back below.
        if (row.price != record.price)
        {
            row.price = record.price;
            changed = true;
        }
        if (row.user != record.user)
        {
            row.user = record.user;
            changed = true;
        }
        // For a catalogue garment, locked must be the opposite of bought, so equal values mean a
        // mismatch. A garment that is bought but still locked in the row becomes unlocked here.
        if (row.user == -1 && row.locked == IsSuitBought(row.id))
        {
            row.locked = !IsSuitBought(row.id);
            changed = true;
        }
        // Set before the test for changes, since a row that needed no correction is verified as
        // well.
        row.verified = true;
        if (!changed)
            yield break;
        row.version++;
        var update = new UpdateQuery(nameof(DBSingleSuit));
        update.AddSetParameter("price", row.price);
        update.AddSetParameter("modifiedDate", UtcNowTicks);
        update.AddSetParameter("user", row.user);
        update.AddSetParameter("locked", row.locked);
        update.AddSetParameter("version", row.version);
        update.AddWhereParameter("id", row.id);
        UpdateRow(row.id, update);
    }

    public Routine BuySuit(DBSingleSuit row) => StartRoutine(Buy(row));

    private IEnumerator<Wait> Buy(DBSingleSuit row)
    {
        if (!HasInventorySpace())
        {
            BuyInventoryPopup();
            yield break;
        }
        // Runs the check inside this routine and waits for it, so the user, lock and price read
        // below are the corrected ones.
        yield return Wait.For(Verify(row));
        if (!row.verified)
        {
            ShowErrorMessage("InvalidDbSuit");
            yield break;
        }
        // Only a catalogue garment, with user -1, that is still locked can be bought.
        if (row.user != -1 || !row.locked)
        {
            ShowErrorMessage("DbVerifyError");
            yield break;
        }
        if (saveData.suits.TryGetValue(row.id, out var info) && info.bought)
        {
            if (info.onSale)
            {
                info.onSale = false;
                SaveDataThisFrame();
            }
            yield break;
        }
        if (info is null)
            saveData.suits[row.id] = info = new ProfileSuitInfo();
        // A discount rounds up to whole coins: a price of 75 with a multiplier of 0.5 costs 38.
        int price = GetDiscountsInfo(row.id) is { } discount
            ? (int)MathF.Ceiling(row.price * discount.discountMultiplyer)
            : row.price;
        // The last step that can refuse; everything below assumes the coins are gone, so a new
        // check belongs above it.
        if (!UseMoney(price))
            yield break;
        info.bought = true;
        saveData.usedInventory++;
        OnInventorySizeChange?.Invoke();
        OnSuitStatusChange?.Invoke();
        SaveDataThisFrame();
        row.locked = false;
        UpdateLock(row.id, false);
    }

    public void GiveAway(DBSingleSuit row)
    {
        // A garment without a record in the profile is left alone, so usedInventory is not lowered
        // for it.
        if (!saveData.suits.ContainsKey(row.id))
            return;
        saveData.onSale.Remove(row.id);
        saveData.suits.Remove(row.id);
        row.locked = true;
        saveData.usedInventory--;
        SaveDataThisFrame();
        var update = new UpdateQuery(nameof(DBSingleSuit));
        update.AddSetParameter("modifiedDate", GetTime());
        update.AddSetParameter("locked", true);
        // For a garment that is not from the catalogue the stored thumbnail is cleared too.
        if (row.user != -1)
            update.AddSetParameter("thumb", null);
        update.AddWhereParameter("id", row.id);
        UpdateRow(row.id, update);
        OnInventorySizeChange?.Invoke();
        OnSuitStatusChange?.Invoke();
        // Raised last, when the record and the row object already show the garment as gone.
        OnSuitSold?.Invoke(row.id);
    }

    /// <summary>
    /// Only the presence of the name counts; the byte stored with it is not read here.
    /// </summary>
    public bool IsItemLocked(string name) => !saveData.unlocked.ContainsKey(name);

    public void UnlockItem(string name, int price, CallbackHandler? callback)
    {
        // An item that is already unlocked ends here without the callback, unlike in
        // UnlockBodyType, which reports success.
        if (!IsItemLocked(name))
            return;
        int coins = saveData.money;
        ScreenManager.Instance?.OpenPopup(PopupTypes.Question, new QuestionPopupData
        {
            text = coins < price ? "QUnlockPoor" : "QUnlock",
            parameters = [coins, price],
            positiveCallback = () =>
            {
                // The balance shown in the question may be out of date by now, so Unlock takes the
                // money through UseMoney and its result decides. The callback runs only after a
                // successful unlock.
                if (!Unlock(name, price))
                    return;
                SaveDataThisFrame();
                callback?.Invoke(true);
            },
        });
    }

    /// <summary>Offers a pattern or detail marked locked in the content for its price.</summary>
    public void UnlockPattern(PatternData patternData, CallbackHandler? callback)
    {
        ArgumentNullException.ThrowIfNull(patternData);
        if (patternData.isLocked)
            UnlockItem(patternData.name, patternData.price, callback);
    }

    /// <summary>Offers a base garment marked locked in the content for its price.</summary>
    public void UnlockBaseSuit(BaseSuit baseSuit, CallbackHandler? callback)
    {
        ArgumentNullException.ThrowIfNull(baseSuit);
        if (baseSuit.locked)
            UnlockItem(baseSuit.name, baseSuit.price, callback);
    }

    public void UnlockBodyType(string name, int price, string localisedName, CallbackHandler? callback)
    {
        if (!IsItemLocked(name))
        {
            // A body type already owned needs no question, so the caller goes on at once as if it
            // had just been hired.
            callback?.Invoke(true);
            return;
        }
        int coins = saveData.money;
        bool poor = coins < price;
        ScreenManager.Instance?.OpenPopup(PopupTypes.Question, new QuestionPopupData
        {
            header = "QHHire",
            text = poor ? "QHirePoor" : "QHire",
            parameters = [localisedName, coins, price],
            positive = poor ? "Yes" : "Hire",
            positiveCallback = () =>
            {
                if (!Unlock(name, price))
                    return;
                callback?.Invoke(true);
                SaveDataThisFrame();
            },
        });
    }

    /// <summary>
    /// Returns false and keeps the current body when the named one is still locked.
    /// </summary>
    public bool SetBodyType(string name)
    {
        if (IsItemLocked(name))
            return false;
        saveData.currentGirl = name;
        SaveDataThisFrame();
        OnBodyChange?.Invoke();
        return true;
    }

    public string? GetBodyType() => saveData.currentGirl;

    /// <summary>
    /// Takes the money before the unlock is recorded, and does not save: both callers request the
    /// save themselves.
    /// </summary>
    private bool Unlock(string name, int price)
    {
        if (!UseMoney(price))
            return false;
        saveData.unlocked[name] = (byte)random.Next(0, 255);
        OnItemUnlocked?.Invoke([name]);
        return true;
    }

    private void UpdateLock(long id, bool locked)
    {
        var update = new UpdateQuery(nameof(DBSingleSuit));
        update.AddSetParameter("locked", locked);
        update.AddSetParameter("modifiedDate", UtcNowTicks);
        update.AddWhereParameter("id", id);
        UpdateRow(id, update);
    }

    /// <summary>
    /// The row key names the table and the id the update belongs to. The result is not awaited, so
    /// callers do not learn whether the write succeeded, and without a database manager it is
    /// skipped.
    /// </summary>
    private static void UpdateRow(long id, UpdateQuery update) =>
        DBmanager.Instance?.AddDbQuery(new DbRowKey(nameof(DBSingleSuit), id), update.GetCommand(), update.GetParametersAsObjectArray());

    private static void ShowErrorMessage(string textKey) =>
        ScreenManager.Instance?.ShowMessage("Error", false, textKey, false, MessageTypes.Error, null);
}
