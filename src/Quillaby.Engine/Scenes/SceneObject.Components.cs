namespace Quillaby.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a component. On an object active in the hierarchy it gets OnCreate and OnEnable at once (OnStart next
    /// frame); on an inactive one they wait for its first activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known only at run time (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All live components of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }

        return found;
    }

    /// <summary>The first match on this object or its descendants (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>(1);
        CollectInChildren(found, includeInactive, firstOnly: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every match on this object and its descendants (depth first, in child order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive, firstOnly: false);
        return found;
    }

    /// <summary>The first match on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var obj = this; obj is not null; obj = obj.Parent)
        {
            if (includeInactive || obj.ActiveInHierarchy)
            {
                var match = obj.GetComponent<T>();
                if (match is not null)
                    return match;
            }
        }

        return null;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive, bool firstOnly) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy))
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
                if (firstOnly)
                    return;
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(found, includeInactive, firstOnly);
            if (firstOnly && found.Count > 0)
                return;
        }
    }

    internal Component Attach(Component component)
    {
        ThrowIfDestroyed();
        component.Bind(this);
        components.Add(component);
        Runtime.MarkStructureChanged();
        if (activeInHierarchy)
            component.Activate();
        return component;
    }
}
