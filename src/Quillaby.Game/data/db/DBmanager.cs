using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>
/// Owner of the local database. Tickets are queued from the main thread at any time; late in every frame the
/// queue is worked (<see cref="DbScheduler"/>). At creation the schema check starts on a worker of its own and
/// nothing is scheduled until it has run; without a writable data folder every ticket is refused and the player told.
/// At the end of shutdown the queued writes are finished (<see cref="Close"/>).
/// </summary>
public partial class DBmanager : Singleton<DBmanager>
{
    public float timeout = 10f;
    public string databaseFolder = DbStartup.DefaultFolder;
    public string databaseName = DbStartup.DefaultName;

    private readonly DbScheduler scheduler = new(4);
    private DbCategories categories = new(null);
    private DbStartup? startup;

    public string databasePath => scheduler.databasePath;
    public string cachePath => scheduler.cachePath;
    public bool dbReady => scheduler.dbReady;

    /// <summary>Whether the database file was there at start; null until the start-up check began.</summary>
    public bool? databaseExisted => startup?.databaseExisted;

    /// <summary>Sets the garment category names by index (the shared settings' list).</summary>
    public void SetCategories(IReadOnlyList<string>? suitCategories) => categories = new DbCategories(suitCategories);

    public int AddDbQuery(DBjob job, string? commandText, params object?[]? parameters) => scheduler.AddDbQuery(job, commandText, parameters);

    public int AddDbQuery(string? commandText, params object?[]? parameters) => scheduler.AddDbQuery(commandText, parameters);

    public int AddDbQuery(string? commandText, bool useCache, object?[]? parameters) => scheduler.AddDbQuery(commandText, useCache, parameters);

    /// <summary>A job ticket writing one row; it starts only after the earlier writes of that row have ended.</summary>
    public int AddDbQuery(DbRowKey target, DBjob job, params object?[]? rows) => scheduler.AddDbQuery(target, job, rows);

    /// <summary>A plain statement writing one row; it starts only after the earlier writes of that row have ended.</summary>
    public int AddDbQuery(DbRowKey target, string? commandText, params object?[]? parameters) => scheduler.AddDbQuery(target, commandText, parameters);

    public int AddDbQuery(DBjob job, TransactionParameter[]? transactions) => scheduler.AddDbQuery(job, transactions);

    public bool CheckQuery(int id, out DbQuery? ticket) => scheduler.CheckQuery(id, out ticket);

    public bool CancelQuery(int id) => scheduler.CancelQuery(id);

    /// <summary>The caller will not collect this ticket: it leaves the queue once done, a failure is logged.</summary>
    public bool Forget(int id) => scheduler.Forget(id);

    /// <summary>Blocks until a running worker ended or the time passed; false at once when none runs.</summary>
    public bool WaitForWorker(TimeSpan limit) => scheduler.WaitForWorker(limit);

    public int GetCurrentNumberOfQueries() => scheduler.GetCurrentNumberOfQueries();

    public string GetCategoryName(int index) => categories.GetCategoryName(index);

    public int GetCategoryIndex(string? name) => categories.GetCategoryIndex(name);

    public int maxNumberOfThreads => scheduler.maxNumberOfThreads;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        Runtime.ShutDown += Close;
        if (!TryStart())
        {
            scheduler.RunWithoutDatabase(DbScheduler.NoDataFolderText);
            PlayerNotices.Instance?.Post(PlayerNotices.DataNotSavedKey);
        }

        StartRoutine(ContentStep());
    }

    protected override void LateUpdate() => Pass(Time.UnscaledDelta);

    /// <summary>Outside shutdown (the manager removed mid-game) the writes are finished at once.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (destroyed || Runtime.IsQuitting)
            return;
        Runtime.ShutDown -= Close;
        Close();
    }

    /// <summary>Starts the check; false without a data folder that can be written (the folder logged why).</summary>
    private bool TryStart()
    {
        var paths = Runtime.Paths;
        if (!paths.PersistentDataWritable)
            return false;
        try
        {
            startup = new DbStartup(scheduler, paths.PersistentDataPath, paths.TemporaryCachePath, databaseFolder, databaseName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The database folder in the data folder cannot be made ({e.Message}); nothing is saved this session");
            return false;
        }

        // The check may end in the shutdown drain, when no manager may be created any more.
        startup.GarmentsSetAside += () =>
        {
            if (!Runtime.IsQuitting)
                PlayerNotices.Instance?.Post(PlayerNotices.GarmentsSetAsideKey);
        };
        return true;
    }

    /// <summary>Polls the start-up check, then works the queue.</summary>
    private void Pass(float unscaledDelta)
    {
        if (destroyed || (startup is not null && !startup.Update()))
            return;
        scheduler.timeout = timeout;
        scheduler.RunPass(unscaledDelta);
    }

    private IEnumerator<Wait> ContentStep()
    {
        while (startup is not null && !startup.Update())
            yield return Wait.NextFrame;

        // The content step needs the profile: its build says what the database holds.
        ProfileManager? profile;
        while ((profile = Runtime.FindObjectOfType<ProfileManager>()) is not { isReady: true })
            yield return Wait.NextFrame;
        if (startup?.databaseExisted == true)
            profile.CheckDatabaseBuildNumber();
        else
            profile.RebuildDatabase();
    }
}
