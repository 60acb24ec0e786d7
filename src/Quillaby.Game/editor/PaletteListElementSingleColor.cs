using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One colour cell of a palette; a click chooses its colour.</summary>
public sealed class PaletteListElementSingleColor : Engine.Scenes.Component, IPointerDownHandler, IPointerClickHandler
{
    public Image? image;
    public PaletteListElement? parent;
    public int currentIndex;

    public void ChangeColor(int index, Color color)
    {
        currentIndex = index;
        if (Picture is { } picture)
            picture.Color = color;
        ToggleSingleColor(true);
    }

    public void ChangeSprite(Sprite? sprite)
    {
        if (Picture is { } picture)
            picture.Sprite = sprite;
    }

    public void ToggleSingleColor(bool show)
    {
        if (Owner.ActiveSelf != show)
            Owner.SetActive(show);
    }

    /// <summary>Takes the press, so that the click comes back to the cell and not to the list behind it.</summary>
    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == 0 && parent is { currentData: not null })
            parent.ChooseColor(currentIndex);
    }

    /// <summary>The cell's image, also before the cell was first active (a pooled cell may be coloured while hidden).</summary>
    private Image? Picture => image ??= GetComponent<Image>();

    protected override void OnCreate() => parent ??= FindParentElement();

    private PaletteListElement? FindParentElement()
    {
        for (var o = Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PaletteListElement>() is { } element)
                return element;
        }

        return null;
    }
}
