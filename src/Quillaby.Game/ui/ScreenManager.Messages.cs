/*
 * Turns short calls into message popups and toasts. The header and text overloads of ShowMessage
 * and ShowError lead to the one with raw flags, which logs the text and opens the message box;
 * toasts go to toastMessage and are skipped while it is not alive.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

public partial class ScreenManager
{
    public void ShowMessage(string header, string text) => ShowMessage(header, false, text, false, MessageTypes.Info, null);

    public void ShowError(string header, string text) => ShowMessage(header, false, text, false, MessageTypes.Error, null);

    public void ShowError(string header, string text, object?[]? parameters) =>
        ShowMessage(header, false, text, false, MessageTypes.Error, parameters);

    public void ShowMessage(string header, bool headerRaw, string text, bool textRaw, MessageTypes messageType, object?[]? parameters)
    {
        // What the player was told is the first thing a bug report needs; these are keys or our own texts.
        Log.Info($"{messageType} shown: {header}/{text}");
        var data = new MessagePopupData { header = header, headerRaw = headerRaw, text = text, textRaw = textRaw, messageType = messageType };
        // Assigned when given, so that otherwise the data keeps its own default instead of a null.
        if (parameters is not null)
            data.parameters = parameters;
        OpenPopup(PopupTypes.MessageBox, data);
    }

    /// <summary>
    /// Opens the box directly, so nothing is logged here and the message type stays at the data's
    /// default.
    /// </summary>
    public void ShowMessage(string header, string firstParagraph, string secondParagraph) =>
        OpenPopup(PopupTypes.MessageBox, new MessagePopupData { header = header, text = firstParagraph, secondParagraph = secondParagraph });

    /// <summary>One paragraph as a plain message; of more, the first two.</summary>
    public void ShowMessage(string header, string[] paragraphs)
    {
        ArgumentNullException.ThrowIfNull(paragraphs);
        // An empty array matches neither branch and opens nothing.
        if (paragraphs.Length == 1)
            ShowMessage(header, paragraphs[0]);
        else if (paragraphs.Length >= 2)
            ShowMessage(header, paragraphs[0], paragraphs[1]);
    }

    public void ShowToast(string key, bool useRaw, params object?[]? parameters)
    {
        // Raised before the toast and even when no toastMessage can show it; listeners receive the
        // key without its parameters.
        OnToastRequested?.Invoke(key);
        toastMessage.OrNull()?.ShowMessage(key, useRaw, parameters);
    }

    public void ShowToast(string[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Log.Info("Toast shown: " + string.Join(",", keys));
        toastMessage.OrNull()?.ShowMessage(keys);
    }
}
