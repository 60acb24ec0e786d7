namespace Quillaby.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, an active flag, a parent, ordered children, a 2D transform and components.
/// Created on the frame thread; a new object is a root of the scene being built or of the active scene.
/// Use <see cref="ObjectExtensions.IsAlive(SceneObject?)"/> where a destroyed object must count as gone.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private bool removed;

    /// <summary>Creates a root object in <see cref="Runtime.Runtime.Current"/>'s scene being built or active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, parent: null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (null: a root, as above).</summary>
    public SceneObject(string name, SceneObject? parent)
        : this(parent?.Runtime ?? global::Quillaby.Engine.Runtime.Runtime.Current, name, parent?.Scene, parent)
    {
    }

    internal SceneObject(Runtime.Runtime runtime, string name, Scene? scene, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        Runtime = runtime;
        Name = name;
        Scene = scene ?? runtime.Scenes.CreationScene;
        if (parent is null)
            Scene.AddRoot(this);
        else
            Parent = parent;
        parent?.children.Add(this);
        runtime.MarkStructureChanged();
        activeInHierarchy = ComputeActive();
    }

    public Runtime.Runtime Runtime { get; }

    public string Name { get; set; }

    public Scene Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>A free number for hit tests and cameras (the engine attaches no meaning to it).</summary>
    public int Layer { get; set; }

    /// <summary>True from the moment it is destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all parents active, and its scene loaded.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.RootList.IndexOf(this) : Parent.children.IndexOf(this);

    internal List<Component> ComponentList => components;

    internal List<SceneObject> ChildList => children;

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Activates or deactivates the object; components get OnEnable/OnDisable and routines stop on deactivation.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        ThrowIfDestroyed();
        activeSelf = active;
        RefreshActive(null);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root of its scene), last among the children.</summary>
    public void SetParent(SceneObject? parent)
    {
        ThrowIfDestroyed();
        if (parent == Parent)
            return;
        if (parent is not null)
        {
            if (parent.Runtime != Runtime)
                throw new InvalidOperationException("Objects of two runtimes cannot be joined.");
            for (var p = parent; p is not null; p = p.Parent)
            {
                if (p == this)
                    throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
            }
        }

        Detach();
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(this);
        else
        {
            parent.children.Add(this);
            MoveToScene(parent.Scene);
        }

        Runtime.MarkStructureChanged();
        RefreshActive(null);
    }

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped), shifting the others.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.RootList : Parent.children;
        var from = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (from == index)
            return;
        list.RemoveAt(from);
        list.Insert(index, this);
        Runtime.MarkStructureChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child with that name, or a path of names ("Panel/Title"); null when missing.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.Find(c => c.Name == part && !c.IsDestroyed);
            if (current is null)
                return null;
        }

        return current;
    }

    /// <summary>Keeps this object's tree alive across scene loads (moves its root to the persistent scene).</summary>
    public void KeepAcrossScenes()
    {
        ThrowIfDestroyed();
        var root = this;
        while (root.Parent is not null)
            root = root.Parent;
        root.MoveToRootOf(Runtime.Scenes.Persistent);
    }

    /// <summary>Destroys the object at the end of the frame (see <see cref="Runtime.Runtime.Destroy(SceneObject)"/>).</summary>
    public void Destroy() => Runtime.Destroy(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RefreshActive(List<Component>? collector)
    {
        var now = ComputeActive();
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (now)
            {
                if (collector is null)
                    component.Activate();
                else
                    collector.Add(component);
            }
            else
            {
                component.Deactivate();
            }

            if (activeInHierarchy != now)
                return;
        }

        for (var i = 0; i < children.Count; i++)
            children[i].RefreshActive(collector);
    }

    internal void MoveToRootOf(Scene scene)
    {
        if (Parent is null && Scene == scene)
            return;
        Detach();
        scene.AddRoot(this);
        MoveToScene(scene);
        Runtime.MarkStructureChanged();
        RefreshActive(null);
    }

    internal void CopyActiveSelf(bool active) => activeSelf = active;

    internal void ThrowIfDestroyed() => ObjectDisposedException.ThrowIf(IsDestroyed, this);

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        foreach (var component in components)
            component.StopAllRoutines();
        foreach (var child in children)
            child.MarkDestroyed();
    }

    /// <summary>End-of-frame part of destruction: OnDisable over the tree, OnDestroy children first, then detach.</summary>
    internal void FinishDestroy()
    {
        if (removed)
            return;
        DisableTree();
        DestroyTree();
        Detach();
        Runtime.MarkStructureChanged();
    }

    private void DisableTree()
    {
        activeInHierarchy = false;
        for (var i = 0; i < components.Count; i++)
            components[i].Deactivate();
        for (var i = 0; i < children.Count; i++)
            children[i].DisableTree();
    }

    private void DestroyTree()
    {
        removed = true;
        for (var i = 0; i < children.Count; i++)
            children[i].DestroyTree();
        for (var i = 0; i < components.Count; i++)
            components[i].FinishDestroy(detach: false);
    }

    private bool ComputeActive() => activeSelf && (Parent is null ? Scene.IsLoaded : Parent.activeInHierarchy);

    private void Detach()
    {
        if (Parent is null)
            Scene.RootList.Remove(this);
        else
            Parent.children.Remove(this);
        Parent = null;
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.MoveToScene(scene);
    }
}
