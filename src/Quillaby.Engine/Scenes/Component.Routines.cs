using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>
    /// Starts a step-wise routine owned by this component; it runs at once up to its first yield. It stops when
    /// this object is deactivated or destroyed (not when only this component is disabled), on
    /// <see cref="StopRoutine"/> and on <see cref="StopAllRoutines"/>. On an inactive object it is refused with an
    /// error log and the returned handle is already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(steps, this);
        if (IsDestroyed || !Owner.ActiveInHierarchy)
        {
            Quillaby.Engine.Runtime.Log.Error($"Routine {routine.Name} was not started: '{owner?.Name}' is inactive or destroyed");
            routine.Finish();
            return routine;
        }

        (routines ??= []).Add(routine);
        Runtime.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops one routine of this component (nothing happens when it has already ended).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        if (routines is null || routines.Count == 0)
            return;
        var running = routines.ToArray();
        routines.Clear();
        foreach (var routine in running)
            routine.Stop();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time (a routine of this component).</summary>
    public Routine After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(DelayedCall(Wait.Seconds(seconds), action));
    }

    /// <summary>Calls <paramref name="action"/> in the routine phase of the next frame (a routine of this component).</summary>
    public Routine NextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(DelayedCall(Wait.NextFrame, action));
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    private static IEnumerator<Wait> DelayedCall(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
