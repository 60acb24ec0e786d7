/*
 * Starts DBthread workers for the database tests and blocks the calling test until they end. Job
 * and Statement fill in a worker and pass it to Run, which must attach the completion signal
 * before the thread starts. FreshDatabase builds on Job to create the garment table in a
 * TempFolder.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

internal static class WorkerRunner
{
    /// <summary>Runs a real worker on its thread and waits for it, at most 20 s.</summary>
    public static DBthread Run(DBthread worker)
    {
        worker.completion = new CompletionSignal();
        worker.Start();
        Assert.True(worker.completion.WaitPast(0, TimeSpan.FromSeconds(20)), "worker did not finish");
        return worker;
    }

    /// <summary>Waits until every one of <paramref name="workers"/> (sharing <paramref name="signal"/>) has ended.</summary>
    public static bool AllEnd(CompletionSignal signal, IReadOnlyCollection<DBthread> workers, TimeSpan limit) =>
        signal.WaitPast(workers.Count - 1, limit);

    public static DBthread Job(string path, DBjob job, string? command, params object?[] parameters) =>
        Run(new DBthread { databasePath = path, readerExists = true, jobType = job, commandText = command, parameters = parameters });

    /// <summary>
    /// Leaves readerExists and jobType at their defaults, unlike Job.
    /// </summary>
    public static DBthread Statement(string path, string? command, params object?[] parameters) =>
        Run(new DBthread { databasePath = path, commandText = command, parameters = parameters });

    public static string FreshDatabase(TempFolder folder)
    {
        string path = folder.File("data.db");
        var worker = Job(path, DBjob.CreateSingleSuitTable, null);
        // The worker's own error text becomes the failure message.
        Assert.True(worker.successful, worker.dbError);
        return path;
    }
}
