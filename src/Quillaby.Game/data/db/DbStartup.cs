using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// The start-up check of the database: places the file, runs the schema on a worker of its own (outside the
/// ticket slots), then removes the stale cache copy and opens the scheduler. Polled once per frame.
/// </summary>
public class DbStartup
{
    public const string DefaultFolder = "data";
    public const string DefaultName = "data.db";

    private readonly DbScheduler scheduler;
    private readonly DBthread schemaWorker;

    /// <summary>
    /// Whether the database file was there before the check; decides the content step that follows. A damaged file
    /// that the check set aside counts as missing, so the garment list goes into the fresh one.
    /// </summary>
    public bool databaseExisted { get; private set; }

    /// <summary>Raised once when the check found the file unreadable and set it aside: the player's garments are gone from the closet.</summary>
    public event Action? GarmentsSetAside;

    public DbStartup(DbScheduler scheduler, string persistentDataPath, string temporaryCachePath, string databaseFolder = DefaultFolder, string databaseName = DefaultName)
    {
        this.scheduler = scheduler;
        string folder = Path.Combine(persistentDataPath, databaseFolder);
        Directory.CreateDirectory(folder);
        scheduler.databasePath = Path.Combine(folder, databaseName);
        scheduler.cachePath = Path.Combine(temporaryCachePath, databaseName);
        databaseExisted = File.Exists(scheduler.databasePath);
        schemaWorker = new DBthread
        {
            databasePath = scheduler.databasePath,
            readerExists = true,
            jobType = DBjob.CreateSingleSuitTable,
            setAsideDamagedFile = true,
            completion = scheduler.workersEnded,
        };
        scheduler.schemaWorker = schemaWorker;
        schemaWorker.Start();
    }

    /// <summary>True once the check has run and the scheduler is ready; a failed schema does not hold the game back.</summary>
    public bool Update()
    {
        if (scheduler.dbReady)
            return true;
        if (!schemaWorker.Update())
            return false;
        scheduler.schemaWorker = null;
        if (!schemaWorker.successful)
            Log.Error("Database schema check failed: " + schemaWorker.dbError);
        if (schemaWorker.damagedFileSetAside)
        {
            databaseExisted = false;
            GarmentsSetAside?.Invoke();
        }
        DeleteCacheCopy();
        scheduler.dbReady = true;
        return true;
    }

    private void DeleteCacheCopy()
    {
        try
        {
            if (File.Exists(scheduler.cachePath))
                File.Delete(scheduler.cachePath);
        }
        catch (IOException exception)
        {
            Log.Warning("Could not delete the database cache copy: " + exception.Message);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Warning("Could not delete the database cache copy: " + exception.Message);
        }
    }
}
