/*
 * Sends key and button events to the X server over a connection of its own, separate from the
 * window's. Keys are given as keysyms and translated to keycodes first, buttons go by number, and
 * each event is synchronised before the call returns. A press lasts until the matching release is
 * sent, so callers pair the two and run frames in between.
 */
using System.Runtime.InteropServices;

namespace Quillaby.Window.Tests;

/// <summary>Presses real keys and mouse buttons on the X display through the XTest extension, so they arrive as the window's own events.</summary>
internal sealed partial class FakeInput : IDisposable
{
    public const uint Escape = 0xff1b;
    public const uint LeftButton = 1;

    private readonly IntPtr display;

    public FakeInput()
    {
        // A null name makes Xlib use the display named by the DISPLAY variable.
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("The test display could not be opened.");
    }

    public void Down(uint keysym) => Send(keysym, 1);

    public void Up(uint keysym) => Send(keysym, 0);

    public void ButtonDown(uint button) => SendButton(button, 1);

    public void ButtonUp(uint button) => SendButton(button, 0);

    public void Dispose() => _ = XCloseDisplay(display);

    private void Send(uint keysym, int isPress)
    {
        var keycode = XKeysymToKeycode(display, (nuint)keysym);
        // Keycode 0 means that no key on the current keyboard layout produces this keysym.
        Assert.NotEqual(0, keycode);
        Assert.NotEqual(0, XTestFakeKeyEvent(display, keycode, isPress, 0));
        // XSync sends the buffered request and waits until the server has handled it; 0 keeps
        // events already queued.
        _ = XSync(display, 0);
    }

    private void SendButton(uint button, int isPress)
    {
        Assert.NotEqual(0, XTestFakeButtonEvent(display, button, isPress, 0));
        _ = XSync(display, 0);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
