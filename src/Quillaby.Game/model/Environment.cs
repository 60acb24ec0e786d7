using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>One scene background: the picture shown behind the model and the objects that belong to it.</summary>
public sealed class Environment
{
    public Renderer[] renderers = [];
    public string textureName = "";
    public SceneObject[] showObjects = [];
    public float currentPercent;
    public float velocity;
}
