using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Routines;

/// <summary>
/// Runs the routines of one runtime: in the routine phase after Update and in the end-of-frame phase.
/// A routine started during a phase is first looked at in the next phase it qualifies for, never twice in one.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime.Runtime runtime;
    private readonly List<Routine> routines = [];
    private long lastEndOfFrame = -1;

    internal RoutineRunner(Runtime.Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines waiting to be resumed.</summary>
    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine owned by nobody (it stops only by its handle); it runs at once up to its first yield.</summary>
    public Routine Start(IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(steps, owner: null);
        Start(routine);
        return routine;
    }

    internal void Start(Routine routine)
    {
        Step(routine);
        if (routine.IsRunning)
            routines.Add(routine);
    }

    internal void RunFramePhase()
    {
        var clock = runtime.Clock;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsReady(routine, clock))
                Step(routine);
        }

        routines.RemoveAll(r => !r.IsRunning);
    }

    internal void RunEndOfFramePhase()
    {
        var frame = runtime.Clock.FrameCount;
        lastEndOfFrame = frame;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.WaitKind == WaitKind.EndOfFrame && routine.Target <= frame)
                Step(routine);
        }

        routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>Advances a routine until it yields a wait that is not yet over, ends or fails.</summary>
    internal static void Step(Routine routine)
    {
        var runner = routine.Owner?.Runtime.Routines ?? Runtime.Runtime.Current.Routines;
        while (routine.IsRunning)
        {
            var top = routine.Top!;
            bool moved;
            routine.Stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                routine.Stepping = false;
                Log.Error($"Routine {routine.Name} failed in {Routine.MethodName(top)}", e);
                routine.Fail(e);
                return;
            }

            routine.Stepping = false;
            if (!routine.IsRunning)
            {
                // Stopped from inside its own step (it destroyed or deactivated its owner): dispose now that the step is over.
                routine.DisposeSteps();
                return;
            }

            if (!moved)
            {
                routine.Pop();
                if (routine.Top is null)
                {
                    routine.Finish();
                    return;
                }

                continue;
            }

            var wait = top.Current ?? Wait.NextFrame;
            if (wait.Kind == WaitKind.Nested)
            {
                routine.Push(wait.Nested!);
                continue;
            }

            if (wait.Kind == WaitKind.Routine && wait.Routine!.IsDone)
                continue;
            runner.Park(routine, wait);
            return;
        }
    }

    private void Park(Routine routine, Wait wait)
    {
        var clock = runtime.Clock;
        routine.Current = wait;
        routine.WaitKind = wait.Kind;
        routine.Target = wait.Kind switch
        {
            WaitKind.Frames => clock.FrameCount + wait.Amount,
            WaitKind.Seconds => clock.NowTicks + wait.Amount,
            WaitKind.RealSeconds => clock.RealNowTicks + wait.Amount,
            WaitKind.EndOfFrame => lastEndOfFrame >= clock.FrameCount ? clock.FrameCount + 1 : clock.FrameCount,
            _ => 0,
        };
        if (wait.Kind == WaitKind.Routine)
            wait.Routine!.AddWaiter(routine);
    }

    private static bool IsReady(Routine routine, Clock clock)
    {
        var wait = routine.Current!;
        try
        {
            return routine.WaitKind switch
            {
                WaitKind.Frames => clock.FrameCount >= routine.Target,
                WaitKind.Seconds => clock.NowTicks >= routine.Target,
                WaitKind.RealSeconds => clock.RealNowTicks >= routine.Target,
                WaitKind.Until => wait.Predicate!(),
                WaitKind.While => !wait.Predicate!(),
                WaitKind.Operation => wait.Operation!.IsDone,
                WaitKind.Routine => wait.Routine!.IsDone,
                _ => false,
            };
        }
        catch (Exception e)
        {
            Log.Error($"Routine {routine.Name} failed in its wait condition", e);
            routine.Fail(e);
            return false;
        }
    }
}
