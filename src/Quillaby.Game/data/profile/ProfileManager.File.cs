using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    /// <summary>Reads the profile file, or starts a new profile when there is none or it cannot be read.</summary>
    public void LoadFile()
    {
        isReady = false;
        var loaded = ProfileFile.Read(savePath);
        if (loaded is not null)
        {
            saveData = loaded;
            StartRoutine(CheckClosetCount());
        }
        else
        {
            saveData = NewProfile();
        }
        CallGameLoadEvent();
    }

    /// <summary>Writes the whole profile now; a failed write keeps the previous file and waits for the next change.</summary>
    public void SaveFile()
    {
        secondsCounter = 0;
        // Without a data folder nothing is saved this session; the player has been told once already.
        if (!Runtime.Paths.PersistentDataWritable)
            return;
        if (ProfileFile.Write(savePath, saveData))
            changedSinceWrite = false;
    }

    private ProfileSaveData NewProfile()
    {
        var record = new ProfileSaveData
        {
            rndID = UtcNowTicks,
            money = startingMoney,
            inventorySpace = startingInventory,
            currentGirl = defaultModel,
        };
        foreach (string name in defaultUnlocks)
            record.unlocked[name] = (byte)random.Next(1, 255);
        return record;
    }

    private void CallGameLoadEvent()
    {
        try
        {
            OnGameLoad?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Warning("A game-load subscriber failed: " + exception.Message);
        }
        isReady = true;
    }

    /// <summary>Counts the garments held once per profile, so a closet holding more than its places gets one to spare.</summary>
    private IEnumerator<Wait> CheckClosetCount()
    {
        yield return Wait.RealSeconds(1);
        if (saveData.inventoryChecked)
            yield break;
        var database = DBmanager.Instance;
        if (database is null)
            yield break;
        var query = new SelectQuery(nameof(DBSingleSuit));
        query.ToggleCount(true, "id");
        query.AddWhereParameter("locked", 0);
        int id = database.AddDbQuery(DBjob.CountSuits, query.GetCommand(), query.GetParameters());
        DbQuery? ticket;
        while (!database.CheckQuery(id, out ticket))
            yield return Wait.NextFrame;
        if (!ticket!.successful || ticket.GetResult<DBSuitCount>() is not { } result)
            yield break;
        saveData.usedInventory = result.count;
        if (result.count >= saveData.inventorySpace)
            saveData.inventorySpace = result.count + 1;
        saveData.inventoryChecked = true;
        SaveDataThisFrame();
        OnInventorySizeChange?.Invoke();
    }
}
