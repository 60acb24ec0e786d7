using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// A wait that ends in the next frame, or the moment <see cref="Raise"/> is called: a routine testing a condition
/// each frame through it also sees a change made later in the same frame by a routine the frame runs after it.
/// </summary>
public sealed class FrameSignal(Component owner)
{
    private Routine? pending;

    public Wait Next()
    {
        if (pending is not { IsRunning: true })
            pending = owner.StartRoutine(OneFrame());
        return Wait.For(pending);
    }

    /// <summary>Lets every waiter go on at once (they run inside this call).</summary>
    public void Raise()
    {
        if (pending is not { IsRunning: true } waiting)
            return;
        pending = null;
        waiting.Stop();
    }

    private static IEnumerator<Wait> OneFrame()
    {
        yield return Wait.NextFrame;
    }
}
