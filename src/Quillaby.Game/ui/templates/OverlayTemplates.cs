/*
 * Builds the two overlays that are not popups: the loading screen and the toast. The loading
 * screen gets one fading panel for each loading type, plus a status box and a leave button that
 * stand apart from the panels and are handed to the LoadingScreen component. The toast is a single
 * strip near the bottom whose clips are played through a CheckUncheckAnimation, which its
 * ToastMessage component holds.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The loading overlay with its panels, status text and leave control, and the toast.</summary>
internal static class OverlayTemplates
{
    public static SceneObject BuildLoading()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.Loading)).Stretch();
        var screen = root.With<LoadingScreen>().Get<LoadingScreen>();
        screen.loadingPanels =
        [
            Panel(root, "Default panel", LoadingScreenTypes.Default, "Loading"),
            Panel(root, "Server panel", LoadingScreenTypes.ServerConnect, "WaitForServer"),
            Panel(root, "Vote panel", LoadingScreenTypes.VoteConnect, "SendingVotes"),
        ];

        // Offsets are taken from the centre: the card of a panel sits at 60, this box at -230 and
        // the leave button at -420, so the three stack downwards without covering each other's
        // middle.
        var holder = root.Image("Status", Sprites.Get("panel"), UiTheme.Card).Size(760, 110).At(0, -230);
        screen.messageHolder = holder.Object;
        screen.lblStatusMessage = holder.Text("Text", UiTheme.NoteSize, UiTheme.SoftInk).Stretch(24).With<LabelLocalisator>().Get<LabelLocalisator>();

        var leave = root.KeyButton("Leave button", "Back", screen, nameof(LoadingScreen.BackButtonPress)).Size(420, UiTheme.ButtonHeight).At(0, -420);
        screen.autoShowHolder = leave.Object;
        return root.Object;
    }

    public static SceneObject BuildToast()
    {
        // The strip hangs from the bottom centre and lets clicks through to whatever lies under
        // it.
        var root = UiBuilder.On(new SceneObject(UiTemplates.Toast))
            .Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Size(900, 130).At(0, 260)
            .With<CanvasGroup>(g => g.BlocksRaycasts = false);
        root.Image("Background", Sprites.Get("popup_frame"), UiTheme.Toast).Stretch().Get<Image>().RaycastTarget = false;
        var label = root.Text("Text", UiTheme.BodySize, UiTheme.OnAccent).Stretch(28).With<LabelLocalisator>();

        var player = root.Object.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        // Fades in while rising from 200 to 260. The end value equals the resting height given to
        // At above, so change both together or the toast will settle somewhere else.
        player.AddClip(new AnimationClip("check") { Length = 1 }
            .SetCurve("", AnimationProperties.Alpha, Curve.EaseInOut(0, 0, 1, 1))
            .SetCurve("", AnimationProperties.AnchoredPositionY, Curve.EaseInOut(0, 200, 1, 260)), "check");
        // Has no position curve, so playing it alters only the alpha and leaves the height as it
        // is.
        player.AddClip(new AnimationClip("uncheck") { Length = 1 }
            .SetCurve("", AnimationProperties.Alpha, Curve.EaseInOut(0, 0, 1, 1)), "uncheck");
        var check = root.Object.AddComponent<CheckUncheckAnimation>();
        check.checkDuration = 0.3f;
        check.uncheckDuration = 0.25f;

        var toast = root.Object.AddComponent<ToastMessage>();
        toast.thisCheck = check;
        toast.lblToastText = label.Get<LabelLocalisator>();
        toast.visibleDuration = 1.5f;
        return root.Object;
    }

    private static LoadingPanel Panel(UiBuilder root, string name, LoadingScreenTypes type, string captionKey)
    {
        var panel = root.Child(name).Stretch();
        // The pop animation finds its target by the path "Card", so the image created below must
        // keep exactly that name.
        var script = TemplateParts.FadePanel(panel.Object, "Card");
        panel.Panel("Dim", color: UiTheme.Dim);
        var card = panel.Image("Card", Sprites.Get("popup_frame"), UiTheme.Card).Size(640, 300).At(0, 60);
        card.KeyText("Caption", captionKey, UiTheme.HeadingSize).Row(50, 90);
        card.Image("Bar", Sprites.Get("progress_frame")).Row(170, 56, 80);
        return new LoadingPanel { panelName = name, panelType = type, panel = script };
    }
}
