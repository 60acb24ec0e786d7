using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>A scroll bar that says when the user holds it, so the list under it stops snapping meanwhile.</summary>
public class NewScrollbar : ScrollBar
{
    public event ScrollbarUserInputHandler? OnUserInput;

    public bool userInput { get; private set; }

    public override void OnPointerDown(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        base.OnPointerDown(e);
        userInput = true;
        OnUserInput?.Invoke(true);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        base.OnPointerUp(e);
        userInput = false;
        OnUserInput?.Invoke(false);
    }
}
