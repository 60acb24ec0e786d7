using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Ui;

/// <summary>One named, coloured line of a <see cref="LineGraphWithGrid"/>.</summary>
public sealed class LineData
{
    public string name = "";
    public Vector2[] data = [];
    public Color color = Color.White;
}
