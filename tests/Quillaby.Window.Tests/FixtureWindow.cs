using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Net;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>
/// One gallery fixture loaded into the real window, stepped at 30 frames a second and clicked with the real mouse.
/// With a data folder the fixture's saves go to a temporary folder, removed on dispose; a transport given replaces the
/// runtime's own network; with a stepped wall clock the time of day moves only with the frames.
/// </summary>
internal sealed class FixtureWindow : IDisposable
{
    private readonly string? folder;
    private readonly ManualClock steps = new();

    public FixtureWindow(string fixtureName, bool withDataFolder = false, IHttpTransport? http = null, bool steppedWallClock = false)
    {
        if (withDataFolder)
            folder = Path.Combine(Path.GetTempPath(), "quillaby-fixture-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions
        {
            Renderer = Window.Platform.Renderer,
            Input = Window.Platform.Input,
            Paths = folder is null ? null : AppPaths.Under(folder),
            Http = http,
            TimeProvider = steppedWallClock ? new SteppedWallClock(TimeProvider.System.GetUtcNow(), steps) : null,
        });
        var fixture = GalleryFixtures.Find(fixtureName)!;
        Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        using (Runtime.Enter())
            Runtime.Scenes.LoadScene(0);
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public TestWindow Window { get; } = new();

    public FakeInput Input { get; } = new();

    public Runtime Runtime { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Platform.BeginFrame(0);
            Runtime.Frame(steps.Next(1.0 / 30));
        }
    }

    /// <summary>Reads <paramref name="read"/> with the fixture's runtime current.</summary>
    public T Read<T>(Func<T> read)
    {
        using (Runtime.Enter())
            return read();
    }

    /// <summary>Presses and releases the left button over the centre of the control named <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        UiRect rect;
        using (Runtime.Enter())
            rect = Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name);
        // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
        var at = ScriptedInputExtensions.ScreenCenter(rect) / 2;
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        Frames(3);
        Input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        Input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    /// <summary>The window pixel of a canvas point (y up): the 1080 × 1920 canvas fills the window at half size.</summary>
    public static Vector2 WindowPoint(Vector2 canvas) => new(canvas.X / 2, (1920 - canvas.Y) / 2);

    /// <summary>Pixels inside the canvas rectangle whose colour clearly differs between two captures.</summary>
    public static int Changed(Quillaby.Engine.Raylib.CapturedFrame a, Quillaby.Engine.Raylib.CapturedFrame b, Rect canvasRect)
    {
        var (min, max) = (WindowPoint(new Vector2(canvasRect.XMin, canvasRect.YMax)), WindowPoint(new Vector2(canvasRect.XMax, canvasRect.YMin)));
        var count = 0;
        for (var y = (int)min.Y + 2; y < (int)max.Y - 2; y++)
        {
            for (var x = (int)min.X + 2; x < (int)max.X - 2; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                count += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>Drags with the left button between two window points, one step a frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Raylib_cs.Raylib.SetMousePosition((int)from.X, (int)from.Y);
        Frames(2);
        Input.ButtonDown(FakeInput.LeftButton);
        Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            Frames(1);
        }

        Input.ButtonUp(FakeInput.LeftButton);
        Frames(1);
    }

    /// <summary>Turns the wheel away from the user by <paramref name="notches"/> over a window point.</summary>
    public void WheelUp(Vector2 at, int notches)
    {
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        Frames(2);
        for (var i = 0; i < notches; i++)
        {
            Input.ButtonDown(4);
            Input.ButtonUp(4);
            Frames(2);
        }
    }

    /// <summary>Captures the next frame and keeps it as <paramref name="name"/> in the temporary "quillaby-shots" folder.</summary>
    public Quillaby.Engine.Raylib.CapturedFrame Shot(string name)
    {
        Window.Renderer.RequestCapture();
        Frames(1);
        var frame = Window.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        var shots = Path.Combine(Path.GetTempPath(), "quillaby-shots");
        Directory.CreateDirectory(shots);
        frame.SavePng(Path.Combine(shots, name));
        return frame;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Input.Dispose();
        Window.Dispose();
        if (folder is not null && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
