using Quillaby.Engine.Raylib;
using Quillaby.Engine.Rendering;

namespace Quillaby.Window.Tests;

/// <summary>A window for one test, opened and closed on the test's thread, stepped by hand at an unlimited frame rate.</summary>
internal sealed class TestWindow : IDisposable
{
    private readonly DrawList empty = new() { CanvasWidth = 1080, CanvasHeight = 1920 };

    public TestWindow(int width = 540, int height = 960) =>
        Platform = new RaylibPlatform(new RaylibPlatformOptions { WindowWidth = width, WindowHeight = height, EnableAudio = false });

    public RaylibPlatform Platform { get; }

    public RaylibRenderBackend Renderer => Platform.RaylibRenderer;

    /// <summary>One frame: window events, then the list (or nothing) drawn.</summary>
    public void Frame(DrawList? list = null)
    {
        Platform.BeginFrame(0);
        Renderer.Submit(list ?? empty);
    }

    /// <summary>Draws <paramref name="list"/> and returns the window's pixels of that frame.</summary>
    public CapturedFrame Capture(DrawList list)
    {
        Renderer.RequestCapture();
        Frame(list);
        return Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
    }

    /// <summary>
    /// Resizes and runs frames until the window reports the new size, then a few more: the X server resizes the
    /// GL drawable a frame or two after the window (bounded).
    /// </summary>
    public void Resize(int width, int height)
    {
        Platform.SetWindowSize(width, height);
        for (var i = 0; i < 60 && Platform.WindowSize != (width, height); i++)
            Frame();
        Assert.Equal((width, height), Platform.WindowSize);
        for (var i = 0; i < 10; i++)
            Frame();
    }

    public void Dispose() => Platform.Dispose();
}
