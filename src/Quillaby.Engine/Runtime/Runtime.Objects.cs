using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Runtime;

public sealed partial class Runtime
{
    private const int MaxDestroyPasses = 16;

    private List<object> destroyQueue = [];
    private List<object> destroyBatch = [];

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> in the loaded scenes, in scene then hierarchy then
    /// component order. Destroyed objects are skipped; so are inactive ones unless <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in Scenes.IterationOrder)
        {
            foreach (var root in scene.RootList)
                root.CollectInChildren(found, includeInactive, firstOnly: false);
        }

        return found;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>(1);
        foreach (var scene in Scenes.IterationOrder)
        {
            foreach (var root in scene.RootList)
            {
                root.CollectInChildren(found, includeInactive, firstOnly: true);
                if (found.Count > 0)
                    return found[0];
            }
        }

        return null;
    }

    /// <summary>
    /// Copies <paramref name="template"/> and its whole tree under <paramref name="parent"/> (or as a root of the
    /// active scene). See <see cref="Component.OnCopied"/> for how components are copied. The copy's components get
    /// OnCreate/OnEnable once the whole tree is built, when it is active. The copy keeps the template's local placement
    /// under its new parent, or with <paramref name="keepWorldPlacement"/> stands where the template stands in the world
    /// (position, rotation and scale), whatever the parent's placement.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        ObjectDisposedException.ThrowIf(template.IsDestroyed, template);
        return ObjectCopier.Copy(this, template, parent, keepWorldPlacement);
    }

    /// <summary>
    /// Destroys an object and its children at the end of the frame (OnDisable, then OnDestroy children first).
    /// <see cref="SceneObject.IsDestroyed"/> is true at once, the tree's routines stop at once, and searches skip it.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
            return;
        obj.MarkDestroyed();
        destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame; <see cref="Component.IsDestroyed"/> is true at once.</summary>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed)
            return;
        component.MarkDestroyed();
        destroyQueue.Add(component);
    }

    internal void DestroyImmediate(SceneObject obj)
    {
        obj.MarkDestroyed();
        obj.FinishDestroy();
    }

    private void ProcessDestroyQueue()
    {
        // OnDestroy may destroy more; a few passes settle it, and a runaway chain waits for the next frame.
        for (var pass = 0; pass < MaxDestroyPasses && destroyQueue.Count > 0; pass++)
        {
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            foreach (var item in destroyBatch)
            {
                if (item is SceneObject obj)
                    obj.FinishDestroy();
                else
                    ((Component)item).FinishDestroy();
            }

            destroyBatch.Clear();
        }
    }
}
