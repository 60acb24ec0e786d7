/*
 * Checks how the window's input reports the back key and the pointer, polling it directly without
 * a game runtime. One test presses Escape and polls frame by frame; the other resizes the window,
 * places the mouse and compares the canvas position. The shared collection keeps these tests from
 * running in parallel with the other window tests, as raylib has one window per process.
 */
using System.Numerics;
using Quillaby.Engine.Input;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class InputTests
{
    [Fact]
    public void Poll_EscapePressed_RaisesBackAndKeepsTheWindowOpen()
    {
        using var window = new TestWindow();
        using var keyboard = new FakeInput();
        Raylib_cs.Raylib.SetWindowFocused();
        window.Frame();

        keyboard.Down(FakeInput.Escape);
        var sawBack = false;
        // The key may need some frames to arrive, and the press is looked for after each one so
        // that it is not missed; the loop ends at the first sighting.
        for (var i = 0; i < 60 && !sawBack; i++)
        {
            window.Frame();
            sawBack = window.Platform.Input.Poll().IsKeyPressed(Key.Back);
        }

        keyboard.Up(FakeInput.Escape);
        for (var i = 0; i < 3; i++)
            window.Frame();

        Assert.True(sawBack, "Escape never showed up as the back key.");
        Assert.False(window.Platform.CloseRequested);
        // Raylib by default treats Escape as its exit key, which would make this true.
        Assert.False(Raylib_cs.Raylib.WindowShouldClose());
    }

    /// <summary>
    /// Canvas position is the mouse minus the bar, divided by the scale: (432 - 405) / 0.25 = 108.
    /// In the bars the result is not clamped, so x = 100 gives -1220 and the pointer counts as
    /// absent.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, bool> PointerCases => new()
    {
        // 1080 × 480: scale 0.25, canvas 270 wide from x = 405.
        { 1080, 480, new Vector2(540, 240), new Vector2(540, 960), true },
        { 1080, 480, new Vector2(432, 48), new Vector2(108, 192), true },
        { 1080, 480, new Vector2(100, 240), new Vector2(-1220, 960), false },
        // 270 × 960: scale 0.25, canvas 480 high from y = 240.
        { 270, 960, new Vector2(135, 360), new Vector2(540, 480), true },
        { 270, 960, new Vector2(135, 900), new Vector2(540, 2640), false },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void Poll_AfterResize_MapsTheMouseThroughTheLetterbox(int width, int height, Vector2 mouse, Vector2 canvas, bool present)
    {
        using var window = new TestWindow();
        window.Resize(width, height);

        Raylib_cs.Raylib.SetMousePosition((int)mouse.X, (int)mouse.Y);
        var state = window.Platform.Input.Poll();

        Assert.Equal(canvas.X, state.PointerPosition.X, 1f);
        Assert.Equal(canvas.Y, state.PointerPosition.Y, 1f);
        Assert.Equal(present, state.PointerPresent);
    }
}
