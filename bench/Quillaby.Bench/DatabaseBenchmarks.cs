/*
 * Measures the local database through its worker thread and its scheduler, on two files in a
 * temporary folder. The insert file is emptied before each insert iteration, while the list file
 * is filled once in setup and only read afterwards. DBthread jobs go through RunWorker, which
 * waits for the end and turns a failure into an exception; the ticket measurements go through
 * DbScheduler, which needs repeated RunPass calls before CheckQuery reports a result. Setup also
 * prints how many paced frames such a ticket takes, outside the measured benchmarks.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Quillaby.Game.Data;
using SQLite;

namespace Quillaby.Bench;

/// <summary>
/// The local database: a bulk garment insert through the worker against the same library's bare transaction,
/// the wardrobe's listing of one garment type, and one small ticket from AddDbQuery to CheckQuery.
/// </summary>
[MemoryDiagnoser]
public class DatabaseBenchmarks
{
    private const int InsertRows = 2000;
    private const float FrameSeconds = 1f / 30f;

    private string folder = "";
    private string insertPath = "";
    private string listPath = "";
    private object?[] garments = [];
    private string listCommand = "";
    private object?[] listValues = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillaby-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        insertPath = Path.Combine(folder, "insert.db");
        listPath = Path.Combine(folder, "list.db");
        // Built once and shared by both insert benchmarks and the list file, so creating the rows
        // is not part of any measured time.
        garments = [.. Enumerable.Range(1, InsertRows).Select(i => (object?)Garment(i))];
        Schema(insertPath);
        Schema(listPath);
        RunWorker(new DBthread { databasePath = listPath, readerExists = true, jobType = DBjob.InsertNewEntry, parameters = garments });

        // Command text and values are prepared here, so the listing benchmark measures the worker
        // and the reading of rows, not the query building. Type 2 matches the odd ids, 1,000 of
        // the 2,000 rows.
        var query = new SelectQuery(DB.SingleSuitTable);
        query.AddWhereParameter("suitTypeID", new[] { (byte)2 });
        query.AddWhereParameter("user", 0);
        query.AddWhereParameter("locked", 0);
        query.AddSortParameter("modifiedDate");
        listCommand = query.GetCommand();
        listValues = query.GetParameters()!;
        ReportRoundTripFrames();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Both insert benchmarks write the same ids, so each iteration must begin with no rows. With
    /// an iteration setup BenchmarkDotNet by default runs the method once per iteration, so the
    /// table is empty for every insert.
    /// </summary>
    [IterationSetup(Targets = [nameof(InsertBareTransaction), nameof(InsertThroughWorker)])]
    public void EmptyTable()
    {
        using var db = Open(insertPath);
        db.Execute("DELETE FROM DBSingleSuit");
    }

    [Benchmark(Baseline = true)]
    public int InsertBareTransaction()
    {
        // Opening and closing the connection is part of the measured time.
        using var db = Open(insertPath);
        return db.InsertAll(garments, runInTransaction: true);
    }

    [Benchmark]
    public int InsertThroughWorker() =>
        RunWorker(new DBthread { databasePath = insertPath, readerExists = true, jobType = DBjob.InsertNewEntry, parameters = garments }).resultInt;

    [Benchmark]
    public int ListOneTypeByModifiedDate()
    {
        var worker = RunWorker(new DBthread { databasePath = listPath, readerExists = true, jobType = DBjob.MultipleSuit, commandText = listCommand, parameters = listValues });
        return ((List<DBSingleSuit>)worker.resultObject!).Count;
    }

    /// <summary>Frames run back to back: the time a small ticket needs when nothing else paces the frames.</summary>
    [Benchmark]
    public int SmallTicketRoundTrip()
    {
        // A fresh scheduler for each run, marked ready by hand because the list file already has
        // its table and rows.
        var scheduler = new DbScheduler { dbReady = true, databasePath = listPath };
        int id = scheduler.AddDbQuery(DBjob.SingleBlob, "SELECT saveData FROM DBSingleSuit WHERE id=?", 42L);
        int frames = 0;
        // The check comes before the pass, so the result equals the number of passes run. There is
        // no sleep between them, so the count depends on how fast the worker answers and is not a
        // number of game frames.
        while (!scheduler.CheckQuery(id, out _))
        {
            scheduler.RunPass(FrameSeconds);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Frames at the game's pace (30 per second): the caller polls in frame N+k after queueing in frame N,
    /// the pass runs late in each frame.
    /// </summary>
    private void ReportRoundTripFrames()
    {
        var scheduler = new DbScheduler { dbReady = true, databasePath = listPath };
        var frames = new List<int>();
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < 20; round++)
        {
            int id = scheduler.AddDbQuery(DBjob.SingleBlob, "SELECT saveData FROM DBSingleSuit WHERE id=?", 42L);
            int frame = 0;
            // The pass of the queueing frame itself, counted as frame 0.
            scheduler.RunPass(FrameSeconds);
            while (true)
            {
                // About one frame at 30 per second. The check follows before that frame's pass, so
                // a ticket answered during the first sleep counts as 1 frame.
                Thread.Sleep(33);
                frame++;
                if (scheduler.CheckQuery(id, out _))
                    break;
                scheduler.RunPass(FrameSeconds);
            }
            frames.Add(frame);
        }
        Console.WriteLine($"// Small ticket at 30 fps: frames until CheckQuery is true, min {frames.Min()} max {frames.Max()} over {frames.Count} tickets ({clock.ElapsedMilliseconds} ms)");
    }

    /// <summary>
    /// Values derive from i alone, so every run stores the same rows. Since 7 and 2,000 share no
    /// factor, i * 7 % 2000 gives each row a different minute out of id order (i = 285 gives 1995,
    /// i = 286 gives 2), so sorting by modifiedDate has real work to do.
    /// </summary>
    private static DBSingleSuit Garment(int i) => new()
    {
        id = i,
        name = "Garment " + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        suitTypeID = (byte)(i % 2 + 1),
        baseName = "base" + (i % 20).ToString(System.Globalization.CultureInfo.InvariantCulture),
        catId = (byte)(i % 5),
        createdDate = new DateTime(2024, 1, 1).AddMinutes(i),
        modifiedDate = new DateTime(2024, 1, 1).AddMinutes(i * 7 % InsertRows),
        price = i % 300,
        saveData = new byte[600],
        thumbSize = 120 + i % 40,
    };

    /// <summary>
    /// Blocks the caller until the worker is done. The outcome is read only after IsDone, and a
    /// failed job throws with the worker's error, so a benchmark cannot report the time of a failed
    /// query.
    /// </summary>
    private static DBthread RunWorker(DBthread worker)
    {
        worker.Start();
        SpinWait.SpinUntil(() => worker.IsDone);
        if (!worker.successful)
            throw new InvalidOperationException(worker.dbError);
        return worker;
    }

    private static void Schema(string path) =>
        RunWorker(new DBthread { databasePath = path, readerExists = true, jobType = DBjob.CreateSingleSuitTable });

    /// <summary>
    /// Creates the file if it is missing and stores dates as ticks; the caller owns the connection
    /// and must dispose it.
    /// </summary>
    private static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true));
}
