using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>A changer's registry of named scene objects, and the handler of navigations into a three-dimensional view.</summary>
public class From3dControl : Component
{
    [ReplacedOnCopy]
    private Dictionary<string, SceneObject> registered = new(StringComparer.Ordinal);

    public event Action<NavigationAction>? GoToIn3d;

    public void RegisterObject(SceneObject? obj)
    {
        if (obj is not null)
            RegisterObject(obj.Name, obj);
    }

    public void RegisterObject(string? name, SceneObject? obj)
    {
        if (obj is null)
            return;
        registered[string.IsNullOrEmpty(name) ? obj.Name : name] = obj;
    }

    /// <summary>The live object registered under <paramref name="name"/>; an entry whose object was destroyed is dropped.</summary>
    public bool TryGetRegisteredObject(string? name, out SceneObject? obj)
    {
        obj = null;
        if (string.IsNullOrEmpty(name) || !registered.TryGetValue(name, out var found))
            return false;
        if (!found.IsAlive())
        {
            registered.Remove(name);
            return false;
        }

        obj = found;
        return true;
    }

    public void RaiseGoToIn3d(NavigationAction action) => GoToIn3d?.Invoke(action);

    protected override void OnCopied(Component original, CloneMap map) => registered = new(StringComparer.Ordinal);
}
