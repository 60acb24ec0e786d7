/*
 * On each enable, sets the fitter's width-over-height ratio from the screen, so 1920 by 1080 gives
 * about 1.78; without a fitter or screen height nothing changes.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>Gives its picture the screen's own shape.</summary>
public sealed class AspectRatioAlbumPictureAdjuster : Component
{
    public AspectRatioFitter? _thisFitter;

    protected override void OnEnable()
    {
        _thisFitter ??= GetComponent<AspectRatioFitter>();
        var screen = Owner.Runtime.Screen;
        if (_thisFitter is not null && screen.Height > 0)
            _thisFitter.AspectRatio = (float)screen.Width / screen.Height;
    }
}
