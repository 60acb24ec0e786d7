using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

/// <summary>The colours page's content: the colour grid, its column size, the named palettes and the hilite levels.</summary>
public sealed class ColourPalettes
{
    public const string AssetName = "ColourPalettes";

    public Color[] allColors = [];
    public int colorsInColumn = 4;
    public NamedColours[] palettes = [];
    public float[] hiliteLevels = [];
}

/// <summary>One named palette: a localisation key and its colours.</summary>
public sealed class NamedColours
{
    public string name = "";
    public Color[] colors = [];
}
