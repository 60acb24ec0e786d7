/*
 * Hands the caption, message and type set on the component to the current screen manager; without
 * a manager the call does nothing.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Bound to a control: shows its fixed message.</summary>
public class ShowMessageHelper : Component
{
    public string caption = "";
    public bool rawCaption;
    public string message = "";
    public bool rawMessage;
    public MessageTypes messageType;

    public void ShowMessage() => ScreenManager.Instance?.ShowMessage(caption, rawCaption, message, rawMessage, messageType, null);
}
