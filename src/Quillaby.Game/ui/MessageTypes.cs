namespace Quillaby.Game.Ui;

/// <summary>The kind of a message, which picks its colour style.</summary>
public enum MessageTypes
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
