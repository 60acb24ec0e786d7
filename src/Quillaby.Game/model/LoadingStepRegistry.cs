using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The running loading steps of a builder, by id from a counter; the builder's preparation is finished when it is
/// empty. A step that ends inside its own start (its content was already loaded) reports before it is entered, so
/// its id is removed one frame later instead. Whoever waits for the registry to empty resumes the moment the last
/// step leaves, whatever the order in which the frame runs the routines.
/// </summary>
public sealed class LoadingStepRegistry(Component owner)
{
    private readonly Dictionary<int, Routine> running = [];
    private readonly FrameSignal left = new(owner);
    private int counter;

    public int Count => running.Count;

    public bool IsEmpty => running.Count == 0;

    public bool Contains(int id) => running.ContainsKey(id);

    /// <summary>A fresh id without entering a step.</summary>
    public int NextId() => ++counter;

    /// <summary>Starts the step with a fresh id and enters it.</summary>
    public int Start(Func<int, IEnumerator<Wait>> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var id = NextId();
        running[id] = owner.StartRoutine(step(id));
        return id;
    }

    /// <summary>Called by a step as it ends.</summary>
    public void ReportEnd(int id)
    {
        if (running.Remove(id))
            Left();
        else
            owner.StartRoutine(RemoveNextFrame(id));
    }

    /// <summary>Goes on at once when no step is entered, else in the frame and at the moment the last one leaves.</summary>
    public IEnumerator<Wait> UntilEmpty()
    {
        while (!IsEmpty)
            yield return left.Next();
    }

    /// <summary>Stops every entered step and empties the registry.</summary>
    public void StopAll()
    {
        var routines = running.Values.ToArray();
        running.Clear();
        foreach (var routine in routines)
            owner.StopRoutine(routine);
    }

    private IEnumerator<Wait> RemoveNextFrame(int id)
    {
        yield return Wait.NextFrame;
        if (running.Remove(id))
            Left();
    }

    private void Left()
    {
        if (IsEmpty)
            left.Raise();
    }
}
