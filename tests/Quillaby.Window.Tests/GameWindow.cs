/*
 * Starts the whole game against a real window and lets a test drive it frame by frame. The
 * property initialisers create the window and the fake input first, then the constructor builds a
 * runtime on that window's renderer and input and starts the scenes. Game time passes only through
 * Frames, which the clicks, key presses, captures and waits all call. Scene lookups go through
 * Enter, which makes this runtime current while the delegate runs.
 */
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>
/// The whole game started in the real window with a data folder of its own (removed on dispose), stepped at 30 frames
/// a second and driven by the real mouse and keyboard. With QUILLABY_SHOTS set to a folder, captures are saved there.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-game-" + Guid.NewGuid().ToString("N"));
    private readonly string? shots = Environment.GetEnvironmentVariable("QUILLABY_SHOTS");

    public GameWindow()
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Renderer = Window.Platform.Renderer,
            Input = Window.Platform.Input,
            Paths = AppPaths.Under(folder),
            PersistPreferences = false,
        });
        GameScenes.Start(Runtime);
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public TestWindow Window { get; } = new();

    public FakeInput Input { get; } = new();

    public Runtime Runtime { get; }

    public PageManager? Pages => Enter(() => Runtime.FindObjectOfType<PageManager>());

    public ScreenTypes Current => Pages?.currentPage?.screenType ?? ScreenTypes.None;

    /// <summary>
    /// False while there is no page manager, no current page or no page changer, so a wait on it
    /// also covers start-up.
    /// </summary>
    public bool PageSettled() => Pages is { IsChanging: false } pages && Enter(() => pages.currentPage?.pageChanger?.IsChangerReady() ?? false);

    public T Enter<T>(Func<T> read)
    {
        using (Runtime.Enter())
            return read();
    }

    /// <summary>The window point at the middle of <paramref name="rect"/> (the layout's screen is shown scaled).</summary>
    public (int X, int Y) Screen(UiRect rect)
    {
        // The width ratio scales both axes, which holds while the window keeps the layout's
        // proportions: at 540 over 1080, (540, 960) becomes (270, 480).
        var point = ScriptedInputExtensions.ScreenCenter(rect) * Window.Platform.WindowSize.Width / Runtime.Screen.Width;
        return ((int)point.X, (int)point.Y);
    }

    public void ClickAt(int x, int y)
    {
        Raylib_cs.Raylib.SetMousePosition(x, y);
        // The pointer rests over the target for some frames before the press, and the press is
        // held, so each state is seen by at least one frame.
        Frames(3);
        Input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        Input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    public void PressEscape()
    {
        Input.Down(FakeInput.Escape);
        Frames(2);
        Input.Up(FakeInput.Escape);
        Frames(2);
    }

    public CapturedFrame Capture(string name)
    {
        Window.Renderer.RequestCapture();
        Frames(1);
        var frame = Window.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            frame.SavePng(Path.Combine(shots, name + ".png"));
        }

        return frame;
    }

    public void FramesUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each step, so no frame runs when it already holds.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frames(1);
        }

        Assert.Fail($"The condition did not hold within {maxFrames} frames (page {Current}, settled {PageSettled()}).");
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Platform.BeginFrame(0);
            // A fixed step makes waits independent of machine speed: 15 frames are half a second
            // of game time.
            Runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }

    public void Dispose()
    {
        // The runtime goes first because it draws and reads input through the window; the folder
        // goes last, once the game has let go of it.
        Runtime.Dispose();
        Input.Dispose();
        Window.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
