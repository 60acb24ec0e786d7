/*
 * Fills a list row from one item, switching the row off for null.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Online;

namespace Quillaby.Game.Ui;

/// <summary>One caption and detail pair; hides itself for a missing item.</summary>
public class InfoTextScrollViewElement : ScrollViewElement<InfoTextAndData>
{
    public LabelLocalisator? lblCaption;
    public LabelLocalisator? lblDetail;

    public override void PrepareElement(InfoTextAndData data)
    {
        // Runs before the null test, so the base is handed missing items as well.
        base.PrepareElement(data);
        if (data is null)
        {
            ToggleElement(false);
            return;
        }

        // Needed because a row hidden for an earlier missing item may be prepared again with a
        // real one.
        ToggleElement(true);
        lblCaption?.Initialise(data.captionKey, data.captionRaw);
        lblDetail?.Initialise(data.GetDetail(), data.IsDetailRaw());
    }
}
