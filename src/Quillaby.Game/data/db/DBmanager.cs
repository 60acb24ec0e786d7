using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>
/// Owner of the local database. Tickets are queued from the main thread at any time; late in every frame the
/// queue is worked (<see cref="DbScheduler"/>). At creation the schema check starts on a worker of its own and
/// nothing is scheduled until it has run.
/// </summary>
public class DBmanager : Singleton<DBmanager>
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

    public int GetCurrentNumberOfQueries() => scheduler.GetCurrentNumberOfQueries();

    public string GetCategoryName(int index) => categories.GetCategoryName(index);

    public int GetCategoryIndex(string? name) => categories.GetCategoryIndex(name);

    public int maxNumberOfThreads => scheduler.maxNumberOfThreads;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        var paths = Runtime.Paths;
        startup = new DbStartup(scheduler, paths.PersistentDataPath, paths.TemporaryCachePath, databaseFolder, databaseName);
        StartRoutine(StartupCheck());
    }

    protected override void LateUpdate()
    {
        scheduler.timeout = timeout;
        scheduler.RunPass(Time.UnscaledDelta);
    }

    private IEnumerator<Wait> StartupCheck()
    {
        while (!startup!.Update())
            yield return Wait.NextFrame;

        // The content step needs the profile: its build says what the database holds.
        ProfileManager? profile;
        while ((profile = Runtime.FindObjectOfType<ProfileManager>()) is not { isReady: true })
            yield return Wait.NextFrame;
        if (startup.databaseExisted)
            profile.CheckDatabaseBuildNumber();
        else
            profile.RebuildDatabase();
    }
}
