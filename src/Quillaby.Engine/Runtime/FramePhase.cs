namespace Quillaby.Engine.Runtime;

/// <summary>The frame phases that engine parts outside the core (UI, animation, rendering, audio) run in.</summary>
public enum FramePhase
{
    /// <summary>After start, before Update: pointer hit tests, UI events, the back key.</summary>
    InputDispatch,

    /// <summary>After the frame routines, before LateUpdate: animators, clips, tweens.</summary>
    Animation,

    /// <summary>After LateUpdate: UI layout.</summary>
    Layout,

    /// <summary>After layout, before <see cref="Render"/>: cameras draw into their targets and onto the screen under the interface.</summary>
    WorldRender,

    /// <summary>Fills <see cref="Runtime.DrawList"/>; the runtime submits it to the render backend afterwards.</summary>
    Render,

    /// <summary>Last in the frame, after destruction: audio stream refill.</summary>
    Audio,
}
