namespace Quillaby.Engine.Input;

/// <summary>Where input comes from: the window, or a script in tests. Polled once per frame on the frame thread.</summary>
public interface IInputSource
{
    /// <summary>The input of the frame that is starting.</summary>
    InputState Poll();
}
