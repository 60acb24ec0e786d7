using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

/// <summary>One swap colour: the colour painted in a texture that the player's colour replaces.</summary>
public sealed class ColorRangeMod
{
    public Color patternColor = Color.White;
    public float range;

    /// <summary>0 means not set.</summary>
    public float hueRange;
}
