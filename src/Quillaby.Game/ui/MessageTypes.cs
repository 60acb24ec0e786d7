/*
 * Selects which MessagePopupStyle colours a MessagePopup; Info is the default.
 */
namespace Quillaby.Game.Ui;

public enum MessageTypes
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
