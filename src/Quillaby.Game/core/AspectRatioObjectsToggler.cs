using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Removes its object on screens taller (or shorter) than the threshold shape.</summary>
public sealed class AspectRatioObjectsToggler : Component
{
    public float tresholdAspectRatio = 1.61f;
    public bool showIfGreater = true;

    protected override void OnCreate()
    {
        var screen = Owner.Runtime.Screen;
        if (screen.Width <= 0)
            return;
        var ratio = (float)screen.Height / screen.Width;
        if ((ratio > tresholdAspectRatio && !showIfGreater) || (ratio < tresholdAspectRatio && showIfGreater))
            Owner.Destroy();
    }
}
