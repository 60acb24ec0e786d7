using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>A graphic of a message popup and the colour a message style gives it.</summary>
public sealed class StylePair
{
    public UiVisual? graphic;
    public Color color = Color.White;
}
