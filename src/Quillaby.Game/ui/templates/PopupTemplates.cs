/*
 * Builds the reusable popups whose words are supplied by their popup components: a message, a
 * question with an input field, and an input box. All three start from the shared popup frame,
 * store its panel script and their labels in the component, and place their buttons at the same
 * height. The question and the input box also share the helpers for the field and the pair of
 * answers, so a change there affects both.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The generic popups: the message box, the question and the input box.</summary>
internal static class PopupTemplates
{
    private const float BoxHeight = 760f;
    private const float TextTop = 180f;
    /// <summary>
    /// Leaves 48 between the buttons and the lower edge of the box, whatever the button height.
    /// </summary>
    private const float ButtonsTop = BoxHeight - UiTheme.ButtonHeight - 48f;

    public static SceneObject BuildMessage()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.MessagePopup));
        var popup = root.With<MessagePopup>().Get<MessagePopup>();
        var (box, header) = TemplateParts.PopupFrame(root, BoxHeight);
        popup.popupPanel = root.Get<SinglePanelScript>();
        popup.lblHeader = HeaderLabel(box);
        // Takes 180 to 440, and the second paragraph takes 450 to 590, so ten units separate them.
        popup.lblText = box.Text("Message text", UiTheme.BodySize).Row(TextTop, 260, 60).With<LabelLocalisator>().Get<LabelLocalisator>();
        popup.lblSecondParagraph = box.Text("Second paragraph", UiTheme.NoteSize + 4, UiTheme.SoftInk).Row(TextTop + 270, 140, 60)
            .With<LabelLocalisator>().Get<LabelLocalisator>();
        var button = box.KeyButton("Ok button", "", popup, nameof(BasePopup.ClosePopup)).Row(ButtonsTop, UiTheme.ButtonHeight, 220);
        // The caption is the button's child named "Text". The lookup is not checked, so renaming
        // that child would make the build throw here.
        popup.lblButton = button.Object.Find("Text")!.GetComponent<LabelLocalisator>();
        // Each message type recolours the same image, the header strip returned by PopupFrame. A
        // new type needs its own entry here to have a colour.
        popup.styles =
        [
            Style(MessageTypes.Info, header, UiTheme.InfoHeader),
            Style(MessageTypes.Warning, header, UiTheme.WarningHeader),
            Style(MessageTypes.Error, header, UiTheme.ErrorHeader),
        ];
        return root.Object;
    }

    public static SceneObject BuildQuestion()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.QuestionPopup));
        var popup = root.With<QuestionPopup>().Get<QuestionPopup>();
        var (box, _) = TemplateParts.PopupFrame(root, BoxHeight);
        popup.popupPanel = root.Get<SinglePanelScript>();
        popup.lblHeader = HeaderLabel(box);
        popup.lblQuestion = box.Text("Question", UiTheme.BodySize).Row(TextTop, 230, 60).With<LabelLocalisator>().Get<LabelLocalisator>();
        // The question ends at 180 + 230 = 410 and the field starts at 430.
        popup.inputField = InputBox(box, TextTop + 250);
        var (positive, negative) = AnswerButtons(box, popup, nameof(QuestionPopup.Positive), nameof(QuestionPopup.Negative));
        popup.lblPositive = positive.Object.Find("Text")!.GetComponent<LabelLocalisator>();
        popup.lblNegative = negative.Object.Find("Text")!.GetComponent<LabelLocalisator>();
        return root.Object;
    }

    public static SceneObject BuildInputBox()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.InputBox));
        var popup = root.With<InputBoxPopup>().Get<InputBoxPopup>();
        var (box, _) = TemplateParts.PopupFrame(root, BoxHeight);
        // PopupFrame creates "Dim", so this has to follow it. The added Button makes the dimmed
        // area clickable, and the binding sends that click to OutsideClick.
        root.Object.Find("Dim")!.AddComponent<Button>();
        UiBuilder.On(root.Object.Find("Dim")!).Bind(popup, nameof(InputBoxPopup.OutsideClick));
        popup.popupPanel = root.Get<SinglePanelScript>();
        popup.lblHeader = HeaderLabel(box);
        popup.lblMessage = box.Text("Message", UiTheme.BodySize).Row(TextTop, 230, 60).With<LabelLocalisator>().Get<LabelLocalisator>();
        popup.inputField = InputBox(box, TextTop + 250);
        var (positive, negative) = AnswerButtons(box, popup, nameof(InputBoxPopup.Positive), nameof(InputBoxPopup.Negative));
        // The answer objects are handed over here as well as their labels; BuildQuestion passes
        // only the labels.
        popup.positiveButton = positive.Object;
        popup.negativeButton = negative.Object;
        popup.lblPositive = positive.Object.Find("Text")!.GetComponent<LabelLocalisator>();
        popup.lblNegative = negative.Object.Find("Text")!.GetComponent<LabelLocalisator>();
        return root.Object;
    }

    private static LabelLocalisator HeaderLabel(UiBuilder box) =>
        box.Text("Header", UiTheme.HeadingSize, UiTheme.OnAccent).Row(24, 120, 24).With<LabelLocalisator>().Get<LabelLocalisator>();

    /// <summary>
    /// Makes a framed field at the given height. The InputField sits on the frame and needs both
    /// references: the frame's image as its target graphic and the child label that shows the typed
    /// text. Input is limited to 40 characters for both popups that use it.
    /// </summary>
    private static InputField InputBox(UiBuilder box, float top)
    {
        var frame = box.Image("Input", Sprites.Get("panel")).Row(top, 120, 70);
        var text = frame.Text("Text", UiTheme.BodySize, alignment: TextAlignment.MiddleLeft).Stretch(32);
        var field = frame.Object.AddComponent<InputField>();
        field.TargetGraphic = frame.Get<Image>();
        field.TextComponent = text.Get<TextLabel>();
        field.CharacterLimit = 40;
        return field;
    }

    // Centred in a row, so a hidden answer leaves the other in the middle.
    private static (UiBuilder Positive, UiBuilder Negative) AnswerButtons(UiBuilder box, Component popup, string positiveMethod, string negativeMethod)
    {
        var row = box.Child("Answers").Row(ButtonsTop, UiTheme.ButtonHeight, 60).With<HorizontalLayoutGroup>(g =>
        {
            // The group sets only spacing and alignment. With control and expansion off, each
            // button keeps the 340 width given below.
            g.Spacing = UiTheme.Gap * 2;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        // The negative answer is added first and so comes first in the row, although the returned
        // pair names the positive one first.
        var negative = row.KeyButton("No button", "", popup, negativeMethod).Size(340, UiTheme.ButtonHeight);
        var positive = row.KeyButton("Yes button", "", popup, positiveMethod).Size(340, UiTheme.ButtonHeight);
        return (positive, negative);
    }

    private static MessagePopupStyle Style(MessageTypes type, Image header, Quillaby.Engine.Mathematics.Color color) =>
        new() { messageType = type, stylePairs = [new StylePair { graphic = header, color = color }] };
}
