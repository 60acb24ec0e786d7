/*
 * Keeps scene objects by name for later lookup. Registering under a taken name replaces the entry,
 * and an empty name falls back to the object's own. A lookup asks the live interface manager
 * first, then this dictionary. Registering and unregistering raise no event; listeners hear only
 * RegisteredObjectsChanged.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

public partial class ScreenManager
{
    public void RegisterObject(SceneObject? obj)
    {
        if (obj is not null)
            RegisterObject(obj.Name, obj);
    }

    public void RegisterObject(string? name, SceneObject? obj)
    {
        if (obj is not null)
            registeredObjects[string.IsNullOrEmpty(name) ? obj.Name : name] = obj;
    }

    public void UnregisterObject(SceneObject? obj)
    {
        if (obj is not null)
            UnregisterObject(obj.Name, obj);
    }

    public void UnregisterObject(string? name, SceneObject? obj)
    {
        // The reference check keeps a late unregister by a replaced object from removing the newer
        // one under the same name.
        if (!string.IsNullOrEmpty(name) && registeredObjects.TryGetValue(name, out var stored) && ReferenceEquals(stored, obj))
            registeredObjects.Remove(name);
    }

    /// <summary>The focused changer's registry first, then this manager's own.</summary>
    public bool TryGetRegisteredObject(string name, out SceneObject? obj)
    {
        if (uiManager.IsAlive() && uiManager!.TryGetRegisteredObject(name, out obj))
            return true;
        obj = null;
        if (string.IsNullOrEmpty(name) || !registeredObjects.TryGetValue(name, out var stored))
            return false;
        // A dead object is dropped when a lookup meets it, so the name then counts as
        // unregistered.
        if (!stored.IsAlive())
        {
            registeredObjects.Remove(name);
            return false;
        }

        obj = stored;
        return true;
    }

    public void RegisteredObjectsChanged() => OnRegisteredObjectsChange?.Invoke();
}
