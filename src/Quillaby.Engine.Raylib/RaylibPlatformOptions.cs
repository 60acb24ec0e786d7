namespace Quillaby.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibPlatformOptions
{
    public string Title { get; init; } = "Quillaby";

    /// <summary>Initial window size in window pixels; portrait, half the reference canvas.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Canvas size used for the letterbox until the first draw list brings its own.</summary>
    public int CanvasWidth { get; init; } = 1080;

    public int CanvasHeight { get; init; } = 1920;

    /// <summary>When false no sound device is opened and sounds play silently on the virtual backend.</summary>
    public bool EnableAudio { get; init; } = true;
}
