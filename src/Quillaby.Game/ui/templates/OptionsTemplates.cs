/*
 * Builds three popups as scene trees in code: options, language choice, and news with a poll. Each
 * public method creates a root, attaches the popup component, has Frame add the dimmed box, header
 * text and panel script, then adds rows from the top down. Buttons are wired by method name to the
 * popup component, and the parts the popup must reach later are stored in its fields. Frame has to
 * run before any row is added, because it returns the box that the rows go into.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The options popup, the language popup and the news popup with its poll.</summary>
internal static class OptionsTemplates
{
    private const float RowHeight = UiTheme.ButtonHeight;
    private const float Step = UiTheme.ButtonHeight + UiTheme.Gap;
    /// <summary>
    /// Adds up the rows of BuildOptions: 180 for the header area, one Step for music and sound, 80
    /// for the quality label, one Step for the quality buttons and five for the list, which makes
    /// seven. The last 80 is 20 above the close button and 60 below it. A new row in the list needs
    /// one more Step here, or the close button slides towards the lower edge.
    /// </summary>
    private const float OptionsHeight = 180f + 7 * Step + 80f + RowHeight + 80f;
    /// <summary>
    /// Two buttons share a row with 60 at the left, between them and at the right, hence three
    /// gaps; the second starts at 60 + HalfWidth + 60.
    /// </summary>
    private const float HalfWidth = (UiTheme.PopupWidth - 3 * 60f) / 2;

    /// <summary>The poll of the news shown now: its id and the keys of its choices.</summary>
    public const byte PollId = 1;
    /// <summary>
    /// The position of a key is the number its button passes to UpdatesPopup.Toggle, so reordering
    /// the keys changes which choice a number means.
    /// </summary>
    public static readonly string[] PollChoices = ["PollChoice1", "PollChoice2", "PollChoice3"];

    public static SceneObject BuildOptions()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.OptionsPopup));
        var popup = root.With<OptionsPopup>().Get<OptionsPopup>();
        var box = Frame(root, popup, "Options", OptionsHeight);
        var top = 180f;
        popup.musicButton = box.KeyButton("Music button", "Music", popup, nameof(OptionsPopup.ToggleMusic)).Place(60, top, HalfWidth, RowHeight).Get<Image>();
        popup.soundButton = box.KeyButton("Sound button", "Sound", popup, nameof(OptionsPopup.ToggleSound)).Place(120 + HalfWidth, top, HalfWidth, RowHeight).Get<Image>();
        top += Step;
        box.KeyText("Quality label", "Quality", UiTheme.BodySize).Row(top, 70, 60);
        top += 80;
        string[] levels = ["QualityLow", "QualityMedium", "QualityHigh"];
        var third = (UiTheme.PopupWidth - 4 * 40f) / 3;
        // Three buttons leave four gaps of 40. Button 2 starts at 40 + 2 * (third + 40) and so
        // ends 40 before the right side. The index is both the argument of SetQuality and the
        // position in qualityButtons, so the two stay in step.
        for (var i = 0; i < levels.Length; i++)
        {
            popup.qualityButtons.Add(box.KeyButton("Quality " + i, levels[i], popup, nameof(OptionsPopup.SetQuality), i)
                .Place(40 + i * (third + 40), top, third, RowHeight).Get<Image>());
        }

        top += Step;
        (string Name, string Key, string Method)[] rows =
        [
            ("Language button", "Language", nameof(OptionsPopup.ChooseLanguage)),
            ("Tutorials button", "ResetTutorials", nameof(OptionsPopup.ResetTutorials)),
            ("Feedback button", "Feedback", nameof(OptionsPopup.Feedback)),
            ("Credits button", "Credits", nameof(OptionsPopup.ShowCredits)),
            ("Privacy button", "Privacy", nameof(OptionsPopup.ShowPrivacyPolicy)),
        ];
        foreach (var (name, key, method) in rows)
        {
            box.KeyButton(name, key, popup, method).Row(top, RowHeight, 60);
            top += Step;
        }

        box.KeyButton("Close button", "Ok", popup, nameof(BasePopup.ClosePopup)).Row(top + 20, RowHeight, 220);
        return root.Object;
    }

    public static SceneObject BuildLanguage()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.LanguagePopup));
        var popup = root.With<LanguagePopup>().Get<LanguagePopup>();
        var box = Frame(root, popup, "Language", 640f);
        // Each language is named in itself, so the buttons read the same whichever is chosen.
        box.Button("English button", "English", null, Sprites.Get("button_normal"), UiTheme.ButtonSize).Row(200, RowHeight, 100).Bind(popup, nameof(LanguagePopup.SetEnglish));
        box.Button("Serbian button", "Srpski", null, Sprites.Get("button_normal"), UiTheme.ButtonSize).Row(200 + Step, RowHeight, 100).Bind(popup, nameof(LanguagePopup.SetSrpski));
        box.KeyButton("Close button", "Cancel", popup, nameof(BasePopup.ClosePopup)).Row(200 + 2 * Step + 20, RowHeight, 220);
        return root.Object;
    }

    public static SceneObject BuildUpdates()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.UpdatesPopup));
        var popup = root.With<UpdatesPopup>(p => p.voteID = PollId).Get<UpdatesPopup>();
        var box = Frame(root, popup, "News", 1200f);
        box.KeyText("News text", "NewsText", UiTheme.BodySize).Row(170, 220, 60);
        // The holder covers the question and three choices: 80 for the question, then one Step for
        // each. The 3 here and in the position of the thanks text is written out, so it must
        // follow the length of PollChoices.
        var poll = box.Child("Poll").Row(400, 3 * Step + 80, 0);
        popup.toggleButtonsHolders = poll.Object;
        poll.KeyText("Question", "PollQuestion", UiTheme.BodySize).Row(0, 70, 60);
        for (var i = 0; i < PollChoices.Length; i++)
        {
            var row = poll.KeyButton("Choice " + i, PollChoices[i], popup, nameof(UpdatesPopup.Toggle), i).Row(80 + i * Step, RowHeight, 60);
            var mark = row.Image("Check", Sprites.Get("checkbox_checked")).Anchor(new(0, 0.5f), new(0, 0.5f)).Size(64, 64).At(60, 0);
            // The mark lies on top of its button, so it must not take the clicks meant for the
            // button.
            mark.Get<Image>().RaycastTarget = false;
            var player = mark.Object.AddComponent<ClipPlayer>();
            player.playAutomatically = false;
            // The clip runs alpha from 0 to 1 over one unit of time, while the durations for
            // checking and unchecking are set separately on the component below.
            player.AddClip(new AnimationClip("check").SetCurve("", AnimationProperties.Alpha, Curve.Linear(0f, 0f, 1f, 1f)), "check");
            var check = mark.Object.AddComponent<CheckUncheckAnimation>();
            check.checkDuration = 0.2f;
            check.uncheckDuration = 0.15f;
            popup.toggles.Add(check);
        }

        // The poll holder ends at 400 + 3 * Step + 80, so this line starts 10 below it.
        popup.thanksMessageHolder = box.KeyText("Thanks", "TVote", UiTheme.BodySize).Row(400 + 3 * Step + 90, 80, 60).Object;
        var buttonsTop = 1200f - RowHeight - 48f;
        // The close and vote buttons take the same place, 48 above the lower edge. The popup
        // receives both objects, so it can switch each one by itself.
        popup.okButtonHolder = box.KeyButton("Close button", "Ok", popup, nameof(BasePopup.ClosePopup)).Row(buttonsTop, RowHeight, 220).Object;
        popup.voteButtonsHolder = box.KeyButton("Vote button", "Send", popup, nameof(UpdatesPopup.Vote)).Row(buttonsTop, RowHeight, 220).Object;
        return root.Object;
    }

    private static UiBuilder Frame(UiBuilder root, BasePopup popup, string headerKey, float height)
    {
        var (box, _) = TemplateParts.PopupFrame(root, height);
        // PopupFrame is what puts the SinglePanelScript on the root, so this lookup has to come
        // after it.
        popup.popupPanel = root.Get<SinglePanelScript>();
        box.KeyText("Header", headerKey, UiTheme.HeadingSize, UiTheme.OnAccent).Row(24, 120, 24);
        return box;
    }
}
