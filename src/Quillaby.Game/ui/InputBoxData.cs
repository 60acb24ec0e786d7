/*
 * Carries the content and callbacks of one question or message to InputBoxPopup, which keeps the
 * object and reads its callbacks again when a button is pressed. The factory methods cover a
 * one-button message and a yes/no question, with the shorter overloads forwarding to the longest
 * with a width of 0. Whatever a factory does not set keeps its initial value.
 */
namespace Quillaby.Game.Ui;

/// <summary>The data of an input box: header, message, an optional input, and yes and no buttons with their callbacks.</summary>
public sealed class InputBoxData
{
    public string headerText = "";
    public bool headerUseRaw;
    public string messageText = "";
    public bool messageUseRaw;
    public bool showInputBox;
    /// <summary>
    /// Looked up through LanguageManager unless inputBoxUseRaw is set; if no word comes back, this
    /// text itself goes into the input.
    /// </summary>
    public string inputBoxText = "";
    public bool inputBoxUseRaw;
    public bool showPositiveButton = true;
    public string positiveAnswerText = "Ok";
    public bool positiveAnswerTextRaw;
    /// <summary>
    /// Runs after the popup has been told to close, and gets an empty string when the input is
    /// missing or hidden.
    /// </summary>
    public Action<string>? positiveCallback;
    public bool showNegativeButton = true;
    public string negativeAnswerText = "No";
    public Action<string>? negativeCallback;
    public InputBoxIconTypes iconType;
    public int popupWidth;
    /// <summary>
    /// An outside click takes the same path as the no button, even when that button is hidden.
    /// </summary>
    public bool clickOutsideIsNegativeAnswer;

    public static InputBoxData CreateMessageBox(InputBoxIconTypes icon, string headerKey, string messageKey, int popupWidth) => new()
    {
        iconType = icon,
        headerText = headerKey,
        messageText = messageKey,
        showNegativeButton = false,
        popupWidth = popupWidth,
    };

    public static InputBoxData CreateMessageBox(InputBoxIconTypes icon, string headerKey, string messageKey) =>
        CreateMessageBox(icon, headerKey, messageKey, 0);

    public static InputBoxData CreateMessageBox(string headerKey, string messageKey) =>
        CreateMessageBox(InputBoxIconTypes.None, headerKey, messageKey);

    public static InputBoxData CreateYesNoQuestionBox(
        string headerKey, string questionKey, Action<string>? positiveCallback, Action<string>? negativeCallback, int popupWidth) => new()
        {
            iconType = InputBoxIconTypes.Question,
            headerText = headerKey,
            messageText = questionKey,
            positiveAnswerText = "Yes",
            negativeAnswerText = "No",
            positiveCallback = positiveCallback,
            negativeCallback = negativeCallback,
            popupWidth = popupWidth,
        };

    public static InputBoxData CreateYesNoQuestionBox(
        string headerKey, string questionKey, Action<string>? positiveCallback, Action<string>? negativeCallback) =>
        CreateYesNoQuestionBox(headerKey, questionKey, positiveCallback, negativeCallback, 0);
}
