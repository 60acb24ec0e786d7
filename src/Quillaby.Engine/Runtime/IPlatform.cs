using Quillaby.Engine.Audio;
using Quillaby.Engine.Input;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// What a desktop host gives the runtime: a window, its input and its renderer. The host loop is
/// <c>while (!platform.CloseRequested &amp;&amp; !runtime.QuitRequested) { platform.BeginFrame(runtime.Clock.TargetFrameRate); runtime.Frame(platform.FrameTime); }</c>,
/// all on the thread that created the window.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Window size in window pixels.</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>Real time since the previous frame.</summary>
    TimeSpan FrameTime { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Pointer and keys, already mapped to canvas pixels.</summary>
    IInputSource Input { get; }

    IRenderBackend Renderer { get; }

    /// <summary>The sound device, or null when there is none (the runtime then plays through a silent virtual backend).</summary>
    IAudioBackend? Audio => null;

    /// <summary>Called before each frame: pump window events, apply the frame rate the game asks for.</summary>
    void BeginFrame(int targetFrameRate);
}
