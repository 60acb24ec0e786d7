using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>An object an accessory hid, and whether it was active before.</summary>
public sealed class ObjectPriorState
{
    public SceneObject? go;
    public bool shown;
}
