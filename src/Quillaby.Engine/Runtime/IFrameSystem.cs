namespace Quillaby.Engine.Runtime;

/// <summary>An engine part that runs once per frame in one <see cref="FramePhase"/> (registered with <see cref="Runtime.AddSystem"/>).</summary>
public interface IFrameSystem
{
    /// <summary>Runs on the frame thread with <see cref="Runtime.Current"/> set.</summary>
    void Run(Runtime runtime);
}
