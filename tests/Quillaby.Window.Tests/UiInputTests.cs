/*
 * Injects mouse and key events into a real window and checks how the UI runtime answers them. The
 * constructor joins a runtime to the window's renderer and input and builds two buttons that log
 * their names in clicks. Tests send events through the fake input and then step Frames, which
 * handles window events before running the runtime's frame.
 */
using System.Numerics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;

namespace Quillaby.Window.Tests;

/// <summary>Real mouse and key events through the whole runtime: letterbox mapping, hit-testing, the back key.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiInputTests : IDisposable
{
    private readonly TestWindow window = new();
    private readonly FakeInput input = new();
    private readonly Runtime runtime;
    private readonly List<string> clicks = [];

    public UiInputTests()
    {
        runtime = new Runtime(new RuntimeOptions { Renderer = window.Platform.Renderer, Input = window.Platform.Input });
        using (runtime.Enter())
        {
            // Two buttons side by side, each half of the portrait canvas.
            var canvas = UiBuilder.Canvas();
            canvas.Button("Left", "Left", () => clicks.Add("Left")).Anchor(Vector2.Zero, new Vector2(0.5f, 1)).Size(0, 0);
            canvas.Button("Right", "Right", () => clicks.Add("Right")).Anchor(new Vector2(0.5f, 0), Vector2.One).Size(0, 0);
        }

        // Key presses normally go to the focused window, so focus is requested before a test sends
        // any.
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public void Dispose()
    {
        // The runtime goes first because it uses the window's renderer and input.
        runtime.Dispose();
        input.Dispose();
        window.Dispose();
    }

    /// <summary>
    /// The canvas is 9:16. At height 480 it is 270 wide, leaving (1080 - 270) / 2 = 405 on each
    /// side; at width 270 it is 480 high, leaving (960 - 480) / 2 = 240 above and below.
    /// </summary>
    [Theory]
    // 1080 × 480 letterboxes the canvas into x 405..675: x 450 is the left half, x 630 the right one.
    [InlineData(1080, 480, 450, 240, "Left")]
    [InlineData(1080, 480, 630, 240, "Right")]
    // 270 × 960 letterboxes it into y 240..720.
    [InlineData(270, 960, 60, 480, "Left")]
    [InlineData(270, 960, 210, 480, "Right")]
    public void Click_AfterResize_LandsOnTheControlUnderTheMouse(int width, int height, int x, int y, string expected)
    {
        Resize(width, height);
        Raylib_cs.Raylib.SetMousePosition(x, y);
        // The new pointer position gets a few frames to arrive before the button goes down.
        Frames(3);

        input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        input.ButtonUp(FakeInput.LeftButton);
        for (var i = 0; i < 60 && clicks.Count == 0; i++)
            Frames(1);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void Escape_ReachesTheBackHandlerAndLeavesTheWindowOpen()
    {
        var backs = 0;
        using (runtime.Enter())
            UiSystem.Current.BackKey.Register(() => ++backs > 0);
        Frames(1);

        input.Down(FakeInput.Escape);
        for (var i = 0; i < 60 && backs == 0; i++)
            Frames(1);
        input.Up(FakeInput.Escape);
        // Extra frames after the release give a second back call time to show up in the count.
        Frames(3);

        Assert.Equal(1, backs);
        // Escape is raylib's default exit key, so raylib's own flag is checked as well as the
        // platform's.
        Assert.False(window.Platform.CloseRequested);
        Assert.False(Raylib_cs.Raylib.WindowShouldClose());
    }

    private void Resize(int width, int height)
    {
        window.Platform.SetWindowSize(width, height);
        // A size change may take effect some frames later. Unlike TestWindow.Resize, this loop
        // also runs the runtime, so the UI sees the new size too.
        for (var i = 0; i < 60 && window.Platform.WindowSize != (width, height); i++)
            Frames(1);
        Assert.Equal((width, height), window.Platform.WindowSize);
        Frames(10);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Platform.BeginFrame(0);
            runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }
}
