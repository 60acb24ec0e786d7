using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>A selectable that raises <see cref="OnClick"/> on a click while interactable (a click on a disabled button is taken and dropped).</summary>
public class Button : Selectable, IPointerClickHandler
{
    [field: ReplacedOnCopy]
    public UiEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        Press();
    }

    /// <summary>Clicks from code: raises <see cref="OnClick"/> when active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        OnClick = new UiEvent();
    }
}
