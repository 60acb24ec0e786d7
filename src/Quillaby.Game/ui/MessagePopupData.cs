namespace Quillaby.Game.Ui;

/// <summary>The data of the message box: keys, or raw texts where a flag says so.</summary>
public class MessagePopupData
{
    public string header = "Info";
    public bool headerRaw;
    public string? text;
    public bool textRaw;
    public object?[]? parameters;
    public string? secondParagraph;
    public bool secondParagraphRaw;
    public object?[]? paragraphParameters;
    public string buttonText = "Ok";
    public bool buttonTextRaw;
    public MessageTypes messageType = MessageTypes.Info;
    public Action? callback;
}
