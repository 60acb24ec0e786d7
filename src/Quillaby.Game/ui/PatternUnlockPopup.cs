/*
 * Shows the price, category and picture of one pattern, then waits for the player to pick
 * UnlockPattern or WatchAds. Both hand a callback to the profile, and the popup closes from inside
 * that callback, after the caller's own handler has run. They read currentData, so they do nothing
 * until Initialise has accepted a PatternUnlockPopupData. The picture arrives later through a
 * routine, which is stopped when new data comes in.
 */
using System.Globalization;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Ui;

/// <summary>
/// Unlocks one pattern or detail: with coins (the profile asks to confirm the price) or with a rewarded advert;
/// after either it runs the matching callback of its data and closes. A refused unlock leaves it open.
/// </summary>
public class PatternUnlockPopup : BasePopup
{
    public LabelLocalisator? patternCategory;
    public Image? background;
    public Image? thumbnail;
    public TextLabel? txtPrice;
    [ReplacedOnCopy]
    public PatternUnlockPopupData? currentData;

    private Routine? thumbnailLoad;

    public override PopupTypes popupType => PopupTypes.PatternUnlock;

    public override void Initialise(object? data)
    {
        if (data is not PatternUnlockPopupData unlock)
        {
            ClosePopup(false);
            return;
        }

        // Set before Prepare, because the picture callback there compares currentData with the
        // data it was started for.
        currentData = unlock;
        base.Initialise(data);
        Prepare(unlock);
    }

    public void UnlockPattern()
    {
        if (currentData?.patternData is not { } pattern || ProfileManager.Instance is not { } profile)
            return;
        // Captured so that the answer runs the callback of the data the purchase began with, even
        // if Initialise has replaced currentData meanwhile.
        var data = currentData;
        profile.UnlockPattern(pattern, success =>
        {
            if (!success)
                return;
            data.UnlockCallback?.Invoke();
            ClosePopup();
        });
    }

    public void WatchAds()
    {
        if (currentData is not { } data || ProfileManager.Instance is not { } profile)
            return;
        profile.ShowAds(() =>
        {
            data.AdsCallback?.Invoke();
            ClosePopup();
        });
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copy starts without data and without the routine reference, so its first Prepare
        // cannot stop the load of the popup it was copied from.
        currentData = null;
        thumbnailLoad = null;
    }

    private void Prepare(PatternUnlockPopupData data)
    {
        StopRoutine(thumbnailLoad);
        thumbnailLoad = null;
        if (data.patternData is not { } pattern)
            return;
        // Clears the previous pattern's picture at once, so it is not seen while the new one
        // loads.
        if (thumbnail is not null)
            (thumbnail.Sprite, thumbnail.Color) = (null, data.patternColor);
        thumbnailLoad = PatternThumbnail.Load(pattern, picture =>
        {
            // A picture that arrives after other data took over is dropped.
            if (thumbnail is not null && ReferenceEquals(currentData, data))
                thumbnail.Sprite = picture;
        });

        if (txtPrice is not null)
            txtPrice.Text = pattern.price.ToString(CultureInfo.InvariantCulture);
        patternCategory?.Initialise(pattern.patternCategory);
        if (background is not null)
            background.Color = data.backgroundColor;
    }
}
