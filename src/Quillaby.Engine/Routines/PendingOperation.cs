namespace Quillaby.Engine.Routines;

/// <summary>A pending operation that its owner completes by hand; <see cref="Complete"/> is safe from any thread.</summary>
public class PendingOperation : IPendingOperation
{
    private volatile bool isDone;

    public bool IsDone => isDone;

    public void Complete() => isDone = true;
}
