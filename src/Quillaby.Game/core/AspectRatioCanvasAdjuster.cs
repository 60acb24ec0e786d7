/*
 * Runs once at creation and needs a CanvasScaler on the same object and a safe area with width.
 * With the defaults, a height-over-width ratio of 1.5 gives width 1000, while 2, or exactly the
 * threshold, gives 800.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>Picks the canvas's reference width by the safe area's shape; the reference height stays.</summary>
public sealed class AspectRatioCanvasAdjuster : Component
{
    public float tresholdAspectRatio = 1.61f;
    public float widthNumberForLower = 1000f;
    public float widthNumberForGreater = 800f;

    protected override void OnCreate()
    {
        var safe = Owner.Runtime.Screen.SafeArea;
        if (GetComponent<CanvasScaler>() is not { } scaler || safe.Width <= 0)
            return;
        var ratio = safe.Height / safe.Width;
        var width = ratio < tresholdAspectRatio ? widthNumberForLower : widthNumberForGreater;
        scaler.ReferenceResolution = scaler.ReferenceResolution with { X = width };
    }
}
