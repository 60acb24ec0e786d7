using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Sits in a tutorial template and connects its buttons to the popup showing it.</summary>
public sealed class TutorialButtonHolder : Component
{
    public TutorialPopup? parentPopup;
    public float autoClose;
    public int nextTutorial = -1;

    public void Ok()
    {
        var popup = parentPopup;
        if (popup is null)
            return;
        popup.ClosePopup(false);
        if (nextTutorial >= 0)
            ScreenManager.Instance?.OpenPopup(PopupTypes.Tutorial, nextTutorial);
    }

    public void NoMoreTuts() => parentPopup?.NoMoreTuts();
}
