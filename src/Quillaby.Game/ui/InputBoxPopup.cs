using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>
/// The popup that presents <see cref="InputBoxData"/>: header, message, an optional input, and yes and no buttons
/// whose callbacks get the input's text. It asks the quit question.
/// </summary>
public class InputBoxPopup : BasePopup
{
    public LabelLocalisator? lblHeader;
    public LabelLocalisator? lblMessage;
    public LabelLocalisator? lblPositive;
    public LabelLocalisator? lblNegative;
    public InputField? inputField;
    public SceneObject? positiveButton;
    public SceneObject? negativeButton;
    public InputBoxData? currentData;

    public override PopupTypes popupType => PopupTypes.InputBox;

    public override void Initialise(object? data)
    {
        if (data is not InputBoxData box)
            return;
        currentData = box;
        base.Initialise(data);
        lblHeader.OrNull()?.Initialise(box.headerText, box.headerUseRaw);
        lblMessage.OrNull()?.Initialise(box.messageText, box.messageUseRaw);
        lblPositive.OrNull()?.Initialise(box.positiveAnswerText, box.positiveAnswerTextRaw);
        lblNegative.OrNull()?.Initialise(box.negativeAnswerText);
        ToggleObject(positiveButton, box.showPositiveButton);
        ToggleObject(negativeButton, box.showNegativeButton);
        if (inputField.IsAlive())
        {
            ToggleObject(inputField!.Owner, box.showInputBox);
            inputField.Text = box.inputBoxUseRaw || string.IsNullOrEmpty(box.inputBoxText)
                ? box.inputBoxText ?? ""
                : LanguageManager.Instance?.GetWord(box.inputBoxText) ?? box.inputBoxText;
        }
    }

    /// <summary>Bound to the yes button.</summary>
    public void Positive() => Answer(currentData?.positiveCallback);

    /// <summary>Bound to the no button.</summary>
    public void Negative() => Answer(currentData?.negativeCallback);

    /// <summary>Bound to the dimmed area around the box.</summary>
    public void OutsideClick()
    {
        if (currentData is { clickOutsideIsNegativeAnswer: true })
            Negative();
    }

    private void Answer(Action<string>? callback)
    {
        if (!isOpen || dontAllowClose)
            return;
        var text = inputField.IsAlive() && inputField!.Owner.ActiveSelf ? inputField.Text : "";
        ClosePopup(false);
        callback?.Invoke(text);
    }
}
