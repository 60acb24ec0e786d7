/*
 * Enabling the component or resizing its rectangle runs Apply, which turns the screen's safe area
 * into anchor fractions. The last applied area is kept in currentSafeFrame, so an unchanged one
 * ends the call early.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>Anchors its rectangle to the device's safe area, in fractions of the root canvas's pixels.</summary>
public sealed class ScreenSafeAreaResizer : Component, IRectSizeChangedHandler
{
    public Canvas? rootCanvas;
    public bool isInitialising;
    public Rect currentSafeFrame;
    public UiRect? _thisRect;

    public void OnRectSizeChanged(UiRect rect) => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (isInitialising)
            return;
        _thisRect ??= GetComponent<UiRect>();
        rootCanvas ??= Canvas.RootOf(Owner);
        var screen = Owner.Runtime.Screen;
        var safe = screen.SafeArea;
        if (_thisRect is null || safe == currentSafeFrame || screen.Width <= 0 || screen.Height <= 0)
            return;
        // If writing the anchors calls OnRectSizeChanged back, this flag makes the nested Apply
        // return at once.
        isInitialising = true;
        try
        {
            currentSafeFrame = safe;
            // Pixels divided by screen size: a safe X of 100 on a 2000-wide screen gives 0.05.
            _thisRect.AnchorMin = new System.Numerics.Vector2(safe.X / screen.Width, safe.Y / screen.Height);
            _thisRect.AnchorMax = new System.Numerics.Vector2((safe.X + safe.Width) / screen.Width, (safe.Y + safe.Height) / screen.Height);
        }
        finally
        {
            isInitialising = false;
        }
    }
}
