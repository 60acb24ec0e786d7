using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

public static class Util
{
    /// <summary>Compares the object's own flag, so an object hidden only by its parent is left alone.</summary>
    public static void ToggleObject(SceneObject? obj, bool show)
    {
        if (EngineObjects.IsEmpty(obj) || obj!.ActiveSelf == show)
            return;
        obj.SetActive(show);
    }
}
