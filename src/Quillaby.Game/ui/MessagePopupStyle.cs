namespace Quillaby.Game.Ui;

/// <summary>The colours a message popup takes for one kind of message.</summary>
public sealed class MessagePopupStyle
{
    public MessageTypes messageType;
    public StylePair[] stylePairs = [];
}
