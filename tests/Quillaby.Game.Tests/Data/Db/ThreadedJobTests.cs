using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Tests.Data.Db;

public class ThreadedJobTests
{
    [Fact]
    public void WaitFor_JobFinishesLater_RoutineEndsInTheFrameItIsSeenDone()
    {
        using var host = HeadlessHost.Create();
        var job = new ControlledWorker();
        bool ended = false;
        host.Invoke(() => new SceneObject("waiter").AddComponent<Holder>().StartRoutine(Wait(job, () => ended = true)));

        host.Step(3);
        Assert.False(ended);
        job.Finish();
        host.Step();

        Assert.True(ended);
    }

    private static IEnumerator<Wait> Wait(ControlledWorker job, Action done)
    {
        yield return Engine.Routines.Wait.For(job.WaitFor());
        done();
    }

    private sealed class Holder : Component
    {
    }
}
