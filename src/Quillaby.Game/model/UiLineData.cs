using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A guide line the editor draws over the garment through the points of some bones.</summary>
public sealed class UiLineData
{
    public float width = 3;
    public Color color = Color.White;
    public List<SceneObject?> linePoints = [];
}
