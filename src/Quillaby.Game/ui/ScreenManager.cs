using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>
/// Stand-in of the interface facade until the pages and popups arrive: it keeps what it was asked to show, in
/// order, and writes each request to the log.
/// </summary>
public class ScreenManager : Singleton<ScreenManager>
{
    /// <summary>Popups asked for, with their data, oldest first.</summary>
    public readonly List<(PopupTypes type, object? data)> openedPopups = [];

    /// <summary>Toast keys asked for, oldest first.</summary>
    public readonly List<string> toasts = [];

    public bool OpenPopup(PopupTypes popup, object? data)
    {
        openedPopups.Add((popup, data));
        Log.Info(data is MessagePopupData message ? $"Popup {popup}: {message.header} / {message.text}" : $"Popup {popup}");
        return true;
    }

    public void ShowMessage(string header, string text) => ShowMessage(header, false, text, false, MessageTypes.Info, null);

    public void ShowError(string header, string text) => ShowMessage(header, false, text, false, MessageTypes.Error, null);

    public void ShowError(string header, string text, params object?[]? parameters) =>
        ShowMessage(header, false, text, false, MessageTypes.Error, parameters);

    public void ShowMessage(string header, bool headerRaw, string text, bool textRaw, MessageTypes messageType, object?[]? parameters)
    {
        var data = new MessagePopupData { header = header, headerRaw = headerRaw, text = text, textRaw = textRaw, messageType = messageType };
        if (parameters is not null)
            data.parameters = parameters;
        OpenPopup(PopupTypes.MessageBox, data);
    }

    public void ShowToast(string key, bool useRaw, params object?[]? parameters)
    {
        toasts.Add(key);
        Log.Info("Toast " + key);
    }
}
