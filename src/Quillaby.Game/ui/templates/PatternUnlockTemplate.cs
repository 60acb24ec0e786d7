/*
 * Builds the popup that offers a pattern for coins or for watching an advert. It lays out the
 * shared popup frame, then hands the popup component the two images, the category label and the
 * price label to fill in, and wires both buttons to that component by method name.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The pattern-unlock popup: the item's picture on its background, its category and price, coins or advert.</summary>
internal static class PatternUnlockTemplate
{
    private const float BoxHeight = 860f;

    public static SceneObject Build()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.PatternUnlockPopup));
        var popup = root.With<PatternUnlockPopup>().Get<PatternUnlockPopup>();
        var (box, _) = TemplateParts.PopupFrame(root, BoxHeight);
        // Available only after PopupFrame, which adds the panel script to the root.
        popup.popupPanel = root.Get<SinglePanelScript>();
        box.KeyText("Header", "HUnlockPattern", UiTheme.HeadingSize, UiTheme.OnAccent).Row(24, 120, 24);
        var frame = box.Image("Item background", Sprites.Get("panel")).Size(280, 280).At(0, 90);
        popup.background = frame.Get<Image>();
        popup.thumbnail = frame.Image("Thumbnail").Stretch(24).Get<Image>();
        popup.patternCategory = box.Text("Category", UiTheme.BodySize).Row(190, 70, 60).With<LabelLocalisator>().Get<LabelLocalisator>();
        // The price is handed over as a plain TextLabel, while the category goes through a
        // LabelLocalisator.
        popup.txtPrice = box.Text("Price", UiTheme.HeadingSize).Row(BoxHeight - 330, 80, 60).Get<TextLabel>();
        // Measured from the lower edge: the advert button ends 48 above it, and this one ends 24
        // above the advert button.
        box.KeyButton("Coins button", "UnlockWithCoins", popup, nameof(PatternUnlockPopup.UnlockPattern))
            .Row(BoxHeight - 2 * UiTheme.ButtonHeight - 72, UiTheme.ButtonHeight, 160);
        box.KeyButton("Advert button", "UnlockWithAdvert", popup, nameof(PatternUnlockPopup.WatchAds))
            .Row(BoxHeight - UiTheme.ButtonHeight - 48, UiTheme.ButtonHeight, 160);
        return root.Object;
    }
}
