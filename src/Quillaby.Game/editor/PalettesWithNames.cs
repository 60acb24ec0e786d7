using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Editor;

/// <summary>A named run of colours, from a picture's pixels (rows from the bottom) or from an array.</summary>
public sealed class PalettesWithNames
{
    public string paletteName = "";
    public PixelTexture? paletteColors;
    public Color[] colors = [];
    public bool adjustSentColors;
    public float addSaturation;
    public float addValue;
    public Color lastSelectedColor;

    public int Length => colors.Length;

    public Color this[int index] => colors[index];

    /// <summary>Takes the picture's pixels when there is a readable picture; otherwise the colours stay.</summary>
    public void Initialise()
    {
        if (paletteColors is not { IsReadable: true } texture)
            return;
        var pixels = texture.Pixels;
        colors = new Color[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            colors[i] = pixels[i];
    }

    public void Initialise(Color[]? palette)
    {
        if (palette is null)
            Initialise();
        else
            colors = palette;
    }

    public void SelectColor(int index) => lastSelectedColor = colors[index];
}
