using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>Takes the presses and clicks on its area so that nothing behind it gets them.</summary>
public class EatClicks : Component, IPointerDownHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEvent e) => e.Use();

    public void OnPointerClick(PointerEvent e) => e.Use();
}
