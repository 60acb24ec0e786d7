using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

public delegate void ChangeColorHandler();

/// <summary>One colour slot with a thumbnail; its button hands it to the chooser's sliders.</summary>
public sealed class ColorModificationControl : Component
{
    public ColorChooser? chooser;
    public Color chosenColor = Color.White;
    public Image? colorThumb;

    public event ChangeColorHandler? OnChangeColor;

    public void ChangeColor(Color color)
    {
        chosenColor = color;
        if (colorThumb is not null)
            colorThumb.Color = color;
        OnChangeColor?.Invoke();
    }

    public void ChangeThisColor() => chooser?.ChangeParent(this);
}
