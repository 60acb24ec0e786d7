using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

/// <summary>A worker without a thread: the test decides when and how it finishes.</summary>
internal sealed class ControlledWorker : DBthread
{
    public bool started;
    public bool aborted;

    /// <summary>Acts as a worker whose commit has begun: it cannot be given up.</summary>
    public bool committing;

    public override void Start() => started = true;

    public override bool Abandon()
    {
        if (committing)
            return false;
        aborted = true;
        return true;
    }

    public void Finish(bool ok = true, int result = 0, object? resultObj = null, string error = "")
    {
        successful = ok;
        resultInt = result;
        resultObject = resultObj;
        dbError = error;
        IsDone = true;
    }
}

/// <summary>A scheduler whose workers are <see cref="ControlledWorker"/>s, stepped frame by frame.</summary>
internal sealed class SchedulerRig
{
    // Exact in binary, so "more than 1 s" lands on a known frame.
    public const float FrameSeconds = 1f / 32f;

    public readonly List<ControlledWorker> workers = [];
    public readonly DbScheduler scheduler;
    public int frames;

    public SchedulerRig(Func<DBthread>? factory = null)
    {
        scheduler = new DbScheduler(4, factory ?? (() =>
        {
            var worker = new ControlledWorker();
            workers.Add(worker);
            return worker;
        }))
        {
            dbReady = true,
            databasePath = "db-path",
            cachePath = "cache-path",
        };
    }

    public void Frame(float seconds = FrameSeconds)
    {
        frames++;
        scheduler.RunPass(seconds);
    }
}
