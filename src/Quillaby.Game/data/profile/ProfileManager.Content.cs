/*
 * Brings the database's garments up to the current build and then sets isDbReady.
 * CheckDatabaseBuildNumber picks the step from saveData.build: InsertGarmentList for zero or less,
 * UpdateGarmentOffsets for one. Both get their blobs from RequestGarmentList and run as routines.
 * A step that succeeds stores the new build and calls CheckDatabaseBuildNumber again, which then
 * finds nothing left to do; one that fails ends in ContentFailed, which lets the game go on.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>
/// The content step: the record's build says which garment list the database holds (0 none, 1 rows with outdated
/// thumbnails and blobs, 2 current). A step that fails leaves the build as it was, so the next start tries again.
/// </summary>
public partial class ProfileManager
{
    public const string GarmentListName = "ver1";
    public const int CurrentBuild = 2;

    /// <summary>
    /// Updates written in one transaction by UpdateGarmentOffsets.
    /// </summary>
    private const int OffsetBatch = 5000;
    private const double OffsetBatchPause = 0.5;

    public void RebuildDatabase()
    {
        // Build 0 also makes InsertGarmentList call GiveStartingSuits, so a rebuild replaces the
        // profile's garments with the starting ones.
        saveData.build = 0;
        CheckDatabaseBuildNumber();
    }

    public void CheckDatabaseBuildNumber()
    {
        if (saveData.build <= 0)
            TakeStartingContent(() => RequestGarmentList(InsertGarmentList));
        else if (saveData.build == 1)
            RequestGarmentList(UpdateGarmentOffsets);
        else
            isDbReady = true;
    }

    /// <summary>The shipped starting garments and unlocks, unless the scene gave its own garments.</summary>
    private void TakeStartingContent(Action then)
    {
        var loader = ABmanager.Instance;
        // A list that is already filled, by the scene or by an earlier load, is used as it is.
        if (loader is null || startingSuits.Length > 0)
        {
            then();
            return;
        }

        loader.GetAsset<StartingContent>(AssetBundleTypes.Other, StartingContent.AssetName, content =>
        {
            if (content is not null)
            {
                startingSuits = [.. content.startingSuits];
                foreach (string name in content.defaultUnlocks)
                    saveData.unlocked.TryAdd(name, (byte)random.Next(1, 255));
            }

            // Called even when the asset was not found; the garment list is still requested, only
            // without the shipped garments and unlocks.
            then();
        });
    }

    private void RequestGarmentList(Func<byte[][], int, IEnumerator<Wait>> step)
    {
        var loader = ABmanager.Instance;
        if (loader is null)
            return;
        loader.GetAsset<TextAsset>(AssetBundleTypes.CompletedSuits, GarmentListName, asset =>
        {
            var blobs = GarmentList.DecodeBlobs(asset?.Bytes);
            // A null list and an empty one both count as a failure, so the build is not raised
            // without any garments.
            if (blobs is not { Length: > 0 })
                ContentFailed($"The garment list \"{GarmentListName}\" is missing or empty");
            else
                StartRoutine(step(blobs, CurrentBuild));
        });
    }

    private IEnumerator<Wait> InsertGarmentList(byte[][] blobs, int targetBuild)
    {
        var database = DBmanager.Instance;
        if (database is null)
            yield break;
        var rows = GarmentList.ToRows(blobs);

        // Rows already there (a profile started again over a kept database) are kept as they are.
        var catalogue = new SelectQuery(nameof(DBSingleSuit));
        catalogue.AddSelectParameter("id");
        // User -1 marks catalogue rows, so garments of other users are not compared with the list.
        catalogue.AddWhereParameter("user", -1);
        int present = database.AddDbQuery(DBjob.MultipleSuit, catalogue.GetCommand(), catalogue.GetParameters());
        DbQuery? ticket;
        while (!database.CheckQuery(present, out ticket))
            yield return Wait.NextFrame;
        if (!Succeeded(ticket))
        {
            ContentFailed("The catalogue rows could not be listed: " + ticket!.errorMsg);
            yield break;
        }
        var known = new HashSet<long>(((IEnumerable<DBSingleSuit>?)ticket!.resultObject ?? []).Select(row => row.id));
        // Only ids the catalogue lacks are inserted, so a step repeated after a failure does not
        // add the same garment twice.
        var missing = rows.Where(row => !known.Contains(row.id)).ToArray<object?>();
        if (missing.Length > 0)
        {
            int insert = database.AddDbQuery(DBjob.InsertNewEntry, null, missing);
            while (!database.CheckQuery(insert, out ticket))
                yield return Wait.NextFrame;
            if (!Succeeded(ticket))
            {
                ContentFailed("The garment list could not be inserted: " + ticket!.errorMsg);
                yield break;
            }
        }
        // Read before it is overwritten, because only a build of exactly 0 hands out the starting
        // garments; a negative build gets the rows but keeps the profile's garments.
        int oldBuild = saveData.build;
        saveData.build = targetBuild;
        SaveDataThisFrame();
        if (oldBuild == 0)
            GiveStartingSuits();
        // With the build now at the target, this call sets isDbReady; if CurrentBuild is raised,
        // it is also where a further step would start.
        CheckDatabaseBuildNumber();
    }

    private IEnumerator<Wait> UpdateGarmentOffsets(byte[][] blobs, int targetBuild)
    {
        var database = DBmanager.Instance;
        if (database is null)
            yield break;
        bool failed = false;
        var pending = new List<(string command, object?[] values)>(OffsetBatch);
        using (var connection = OpenOwnConnection(database.databasePath))
        {
            for (int i = 0; i < blobs.Length; i++)
            {
                var record = DBSingleSuit.DecodeSuitSaveData(blobs[i]);
                if (record is not null)
                    pending.Add(OffsetUpdate(record, blobs[i]));
                // Goes on collecting until the batch is full or the last blob is reached. With
                // 12,000 readable blobs the batches hold 5,000, 5,000 and 2,000 updates. An
                // unreadable last blob still flushes what is pending.
                if (pending.Count < OffsetBatch && i < blobs.Length - 1)
                    continue;
                // The |= operator evaluates its right side even when failed is already true, so
                // later batches are written after one has failed.
                failed |= !RunBatch(connection, pending);
                // The transaction has ended by now, so other connections can use the database
                // during the pause.
                yield return Wait.RealSeconds(OffsetBatchPause);
                pending.Clear();
                yield return Wait.NextFrame;
            }
        }
        if (failed)
        {
            // The build stays at 1, so the next start writes all batches again; the updates set
            // fixed values, so repeating a finished batch changes nothing.
            ContentFailed("Some garment thumbnails could not be updated");
            yield break;
        }
        saveData.build = targetBuild;
        SaveDataThisFrame();
        CheckDatabaseBuildNumber();
    }

    /// <summary>
    /// Builds the command and its values without running them, so RunBatch can execute many inside
    /// one transaction. The row is found by the id inside the blob, not by its place in the list.
    /// </summary>
    private static (string command, object?[] values) OffsetUpdate(SuitSaveData record, byte[] blob)
    {
        var query = new UpdateQuery(nameof(DBSingleSuit));
        query.AddSetParameter("thumbSize", (int)record.tmbSize);
        query.AddSetParameter("thumbOffset", record.tmbOffset);
        query.AddSetParameter("saveData", blob);
        query.AddWhereParameter("id", record.dbId);
        return (query.GetCommand(), query.GetParametersAsObjectArray()!);
    }

    // Opened as the workers open theirs: a private cache and a busy wait, so a worker's lock does not fail it at once.
    private static SQLiteConnection OpenOwnConnection(string path)
    {
        var connection = new SQLiteConnection(new SQLiteConnectionString(path, DBthread.OpenFlags, storeDateTimeAsTicks: true));
        connection.BusyTimeout = DBthread.BusyTimeout;
        return connection;
    }

    private static bool RunBatch(SQLiteConnection connection, List<(string command, object?[] values)> updates)
    {
        try
        {
            // An exception rolls the whole transaction back, so one failing update undoes its
            // batch but not the batches before it.
            connection.RunInTransaction(() =>
            {
                foreach (var (command, values) in updates)
                    connection.Execute(command, values);
            });
            return true;
        }
        catch (SQLiteException exception)
        {
            Log.Warning("A batch of garment thumbnail updates failed: " + exception.Message);
            return false;
        }
    }

    /// <summary>Gives a new profile the starting garments, in shuffled order, and unlocks their rows.</summary>
    private void GiveStartingSuits()
    {
        // Ownership and space used are reset together, since the loop below counts each garment
        // into usedInventory from zero.
        saveData.suits = [];
        saveData.usedInventory = 0;
        for (int i = 0; i < startingSuits.Length; i++)
        {
            // Swaps places within startingSuits itself, so the field keeps the shuffled order
            // afterwards.
            int j = random.Next(startingSuits.Length);
            (startingSuits[i], startingSuits[j]) = (startingSuits[j], startingSuits[i]);
        }
        var database = DBmanager.Instance;
        long now = UtcNowTicks;
        foreach (long id in startingSuits)
        {
            saveData.suits[id] = new ProfileSuitInfo { bought = true };
            saveData.usedInventory++;
            var unlock = new UpdateQuery(nameof(DBSingleSuit));
            unlock.AddSetParameter("locked", 0);
            unlock.AddSetParameter("modifiedDate", now);
            unlock.AddWhereParameter("id", id);
            // Without a database manager the profile still receives its garments; only the row
            // updates are left out.
            database?.AddDbQuery(new DbRowKey(nameof(DBSingleSuit), id), unlock.GetCommand(), unlock.GetParametersAsObjectArray());
        }
        SaveDataThisFrame();
        OnInventorySizeChange?.Invoke();
        OnSuitStatusChange?.Invoke();
    }

    /// <summary>
    /// A ticket counts only when it is present, marked successful and free of an error text.
    /// </summary>
    private static bool Succeeded(DbQuery? ticket) => ticket is { successful: true } && string.IsNullOrEmpty(ticket.errorMsg);

    /// <summary>The game goes on without the step (it is tried again next start); the player hears of it once the intro is gone.</summary>
    private void ContentFailed(string problem)
    {
        Log.Warning(problem + "; the content step is tried again at the next start.");
        isDbReady = true;
        StartRoutine(ShowContentError());
    }

    private IEnumerator<Wait> ShowContentError()
    {
        while (Runtime.FindObjectOfType<IntroScene>() is not null)
            yield return Wait.NextFrame;
        ScreenManager.Instance?.ShowError("Error", "ContentMissing");
    }
}
