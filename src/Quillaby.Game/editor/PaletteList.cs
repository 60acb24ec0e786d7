using Quillaby.Engine.Mathematics;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A scrolling list of palettes; the colour in use is told to every shown palette so each highlights it.</summary>
public sealed class PaletteList : NewScrollViewEnhanced<PalettesWithNames, PaletteListElement>
{
    private Color selected;

    public event ColorChangeHandler? OnColorChange;

    public Color selectedColor
    {
        get => selected;
        set
        {
            selected = value;
            OnColorChange?.Invoke(value);
        }
    }
}
