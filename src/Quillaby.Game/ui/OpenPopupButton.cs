using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Bound to a button: opens its popup without data.</summary>
public class OpenPopupButton : Component
{
    public PopupTypes popup;

    public void Open() => ScreenManager.Instance?.OpenPopup(popup, null);
}
