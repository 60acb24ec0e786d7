using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Bound to the menu button: opens the side bar.</summary>
public class SideBarButton : Component
{
    public void Open() => ScreenManager.Instance?.ToggleSideBar(true);
}
